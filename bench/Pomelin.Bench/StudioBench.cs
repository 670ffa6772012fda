using System.Diagnostics;
using System.Globalization;
using Pomelin.Art;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.DressUp;

namespace Pomelin.Bench;

/// <summary>
/// The real "Studio" screen dressing the doll, with a coat category of 150 pieces (the art's 120 coats and 30 more
/// that reuse their pictures), over the real background loader: how long opening the category takes, when the
/// last icon arrives, then update plus draw submission per frame once the whole grid is shown and warm.
/// </summary>
static class StudioBench
{
    public const string Screen = "Studio";
    public const int Pieces = 150;
    const string CoatFolder = "Assets/Clothes/Doll/Coat/", CoatIcons = "Assets/Clothes/Doll/Icons/Coat/";

    /// <summary>The art, with coats 121 to 150 answering with coats 1 to 30.</summary>
    sealed class MoreCoats(IAssetSource art) : IAssetSource
    {
        static string Map(string address)
        {
            foreach (var folder in new[] { CoatFolder, CoatIcons })
            {
                if (!address.StartsWith(folder, StringComparison.Ordinal)) continue;
                if (int.TryParse(address.AsSpan(folder.Length, address.Length - folder.Length - 4), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                    && n > 120 && n <= Pieces)
                    return folder + (n - 120).ToString(CultureInfo.InvariantCulture) + ".png";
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
        if (!rt.HasScreen(Screen)) return Skip("the game has no \"Studio\" screen");
        var loader = new AssetLoader(new MoreCoats(ArtLibrary.CreateSource(null)));
        rt.Services.Assets = loader;
        rt.LoadScreenNow(Screen);
        for (int i = 0; i < 10; i++) rt.Step(settings.Dt);
        var studio = rt.FindFirst<SetOutfit>();
        if (studio is null) return Skip("the studio has no dress-up controller");
        using (rt.Enter()) studio.SetAsDoll();
        CategoryOpening.WaitForLoads(rt, settings.Dt, loader);

        // Open once to draw every coat picture, so the figure below is the cached, everyday case too.
        var cold = CategoryOpening.Open(rt, studio, "Coat", settings.Dt, loader);
        using (rt.Enter()) studio.InstantiateCategory("Hair");
        CategoryOpening.WaitForLoads(rt, settings.Dt, loader);
        var warm = CategoryOpening.Open(rt, studio, "Coat", settings.Dt, loader);
        int buttons = studio.pieces.Count;
        if (buttons < Pieces) return Skip($"the coat category made {buttons} buttons, not {Pieces}");

        // Let the reveal finish before measuring the steady frame.
        for (int i = 0; i < 200; i++) rt.Step(settings.Dt);
        int shown = 0;
        foreach (var b in studio.buttons) if (b.GameObject.ActiveInHierarchy) shown++;

        // The wallet's save every 5 s writes a file; those frames are counted apart, as on the other screens.
        var stats = FrameLoop.Measure(rt, $"Studio, doll, coat category with {buttons} buttons", settings, FrameLoop.WalletSaveFrames(rt));
        // Once a desktop mouse has been seen, every frame looks for what is under it (hover): the same frame with the
        // mouse resting on a piece of the grid.
        rt.Input.PointerMove(new System.Numerics.Vector2(300, 1500));
        var hovered = FrameLoop.Measure(rt, "the same, the mouse over a piece", settings, FrameLoop.WalletSaveFrames(rt));
        var r = FrameLoop.ToResult("studio", stats, settings.Dt);
        r.Figures["buttons"] = buttons;
        r.Figures["buttonsShown"] = shown;
        r.Figures["p95MsMouseOver"] = hovered.P95Ms;
        r.Figures["bytesPerFrameMouseOver"] = hovered.BytesPerFrame;
        if (!hovered.WithinBudget) r.WithinBudget = false;
        r.Figures["openMsCold"] = cold.OpenMs;
        r.Figures["iconsMsCold"] = cold.IconsMs;
        r.Figures["openMsWarm"] = warm.OpenMs;
        r.Figures["iconsMsWarm"] = warm.IconsMs;
        r.Figures["openFrames"] = warm.Frames;
        // The first opening paints every picture; the budget is for a category whose pictures were drawn before.
        if (warm.IconsMs > 100 || warm.Frames > 1) r.WithinBudget = false;
        return r;
    }

    static BenchResult Skip(string why) =>
        BenchResult.Skip("studio", $"open in one frame, icons within 100 ms; p95 update+draw <= {FrameLoop.BudgetMs} ms, 0 B per frame once warm", why);
}
