using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Services;
using Pomelin.Game.Care;
using Pomelin.Game.Care.Kitchen;

namespace Pomelin.Game.Tests.Care;

sealed class AnyPicture : IAssetSource
{
    public bool Exists(string address) => address.EndsWith(".png", StringComparison.Ordinal);
    public object? Load(string address) => Exists(address) ? Picture.Solid(address, 4, 4, Color.White) : null;
    public IReadOnlyList<string> AddressesWithLabel(string label) => Array.Empty<string>();
}

sealed class LifeSystem : ISystemInfo
{
    public string Language => "en";
    public int ScreenWidth => 540;
    public int ScreenHeight => 960;
    public string AppVersion => "1.0.0";
    public string PicturesFolder => "/tmp/pictures";
}

/// <summary>A fresh game: memory data folder, fixed clock, seeded random, a new fridge and a new baby's state.</summary>
sealed class LifeFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 29, 8, 0, 0);
    public readonly Runtime Runtime;
    public readonly MemoryFileStore Files;
    public readonly JsonPreferences Prefs;
    public readonly MemoryLog Log = new();
    public readonly GameClock Clock;
    readonly Runtime.Scope scope;

    public LifeFixture(MemoryFileStore? files = null)
    {
        Files = files ?? new MemoryFileStore();
        TamagoSave.Reset();
        // Hands free: a test that ended with the soap, the shower or food in hand must not decide this one.
        Game.Care.Jobs.CareLifeServices.ClearHands("");
        FridgeStock.ResetToFirstRun();
        Prefs = new JsonPreferences(Files);
        Runtime? rt = null;
        Clock = new GameClock(Start, () => rt?.Time.RealtimeSinceStartup ?? 0);
        rt = new Runtime(new ServiceSet
        {
            Files = Files,
            Prefs = Prefs,
            Assets = new AssetLoader(new AnyPicture()) { Synchronous = true },
            Clock = Clock,
            Log = Log,
            System = new LifeSystem(),
        }, seed: 3);
        rt.Time.MaximumDelta = 1f;
        Runtime = rt;
        scope = rt.Enter();
    }

    /// <summary>Builds objects as a screen builder does: components wake once the block is done.</summary>
    public T Build<T>(Func<T> build)
    {
        Runtime.BeginBuild();
        try { return build(); }
        finally { Runtime.EndBuild(); }
    }

    public void Steps(int frames, float dt = 1f / 60)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(dt);
    }

    public System.Text.Json.Nodes.JsonObject ReadSave() =>
        (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(Files.ReadAllText(TamagoSave.FileName))!;

    public void Dispose()
    {
        scope.Dispose();
        TamagoSave.Reset();
        FridgeStock.ResetToFirstRun();
    }
}
