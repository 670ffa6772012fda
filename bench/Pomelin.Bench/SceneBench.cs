using System.Diagnostics;
using System.Globalization;
using Pomelin.Art;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.DressUp;

namespace Pomelin.Bench;

/// <summary>
/// The studio's scene composer with a food-prop category of 150 props (the art's foods, repeated), a few props on the
/// stage: how long opening the category takes, when the last icon arrives, then update plus draw submission per
/// frame once the whole grid is shown and warm.
/// </summary>
static class SceneBench
{
    public const int Props = 150;
    const string Folder = "Assets/Clothes/DraggableFood/", Icons = "Assets/Clothes/DraggableIcons/Food/";

    /// <summary>The art, with props past the last food answering with the foods from the first.</summary>
    sealed class MoreFood(IAssetSource art, int foods) : IAssetSource
    {
        string Map(string address)
        {
            foreach (var folder in new[] { Folder, Icons })
            {
                if (!address.StartsWith(folder, StringComparison.Ordinal)) continue;
                if (int.TryParse(address.AsSpan(folder.Length, address.Length - folder.Length - 4), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                    && n > foods && n <= Props)
                    return folder + ((n - 1) % foods + 1).ToString(CultureInfo.InvariantCulture) + ".png";
            }
            return address;
        }
        public bool Exists(string address) => art.Exists(Map(address));
        public object? Load(string address) => art.Load(Map(address));
        public IReadOnlyList<string> AddressesWithLabel(string label) => art.AddressesWithLabel(label);
    }

    public static BenchResult Run(FrameLoop.Settings settings)
    {
        using var game = new GameServices(synchronousLoads: false);
        var rt = game.Runtime;
        int foods = Pomelin.Art.Props.PropsProvider.Draggables[0].Count;
        var loader = new AssetLoader(new MoreFood(ArtLibrary.CreateSource(null), foods));
        rt.Services.Assets = loader;
        rt.LoadScreenNow(StudioBench.Screen);
        for (int i = 0; i < 10; i++) rt.Step(settings.Dt);
        var studio = rt.FindFirst<SetOutfit>();
        if (studio is null) return Skip("the studio has no dress-up controller");
        using (rt.Enter())
        {
            studio.SetAsDoll();
            studio.EnableInstances();
            for (int i = 1; i <= 6; i++) studio.SpawnProp("Food", i);
        }
        CategoryOpening.WaitForLoads(rt, settings.Dt, loader);

        var cold = CategoryOpening.Open(rt, studio, "Draggable,Food", settings.Dt, loader);
        using (rt.Enter()) studio.InstantiateCategory("Background");
        CategoryOpening.WaitForLoads(rt, settings.Dt, loader);
        var warm = CategoryOpening.Open(rt, studio, "Draggable,Food", settings.Dt, loader);
        int buttons = studio.pieces.Count;
        if (buttons < Props) return Skip($"the food category made {buttons} buttons, not {Props}");
        for (int i = 0; i < 200; i++) rt.Step(settings.Dt);

        // Save frames are told by the wallet's save timer starting over: the saved event itself comes a frame late.
        var stats = FrameLoop.Measure(rt, $"Studio scene composer, food props with {buttons} buttons", settings, FrameLoop.WalletSaveFrames(rt));
        var r = FrameLoop.ToResult("scenes", stats, settings.Dt);
        r.Figures["buttons"] = buttons;
        r.Figures["openMsCold"] = cold.OpenMs;
        r.Figures["iconsMsCold"] = cold.IconsMs;
        r.Figures["openMsWarm"] = warm.OpenMs;
        r.Figures["iconsMsWarm"] = warm.IconsMs;
        if (warm.IconsMs > 100 || warm.Frames > 1) r.WithinBudget = false;
        return r;
    }

    static BenchResult Skip(string why) =>
        BenchResult.Skip("scenes", $"open in one frame, icons within 100 ms; p95 update+draw <= {FrameLoop.BudgetMs} ms, 0 B per frame once warm", why);
}
