/*
 * Builds a game runtime for tests out of in-memory files, a recording picture source and a clock
 * that a test can set. The constructor first clears static game state, then wires the services
 * together and enters the runtime's scope, which stays open until Dispose. In between, a test
 * makes a baby with MakeBaby, moves time on with Steps and looks at the outcome through ReadSave,
 * Log or Source.Loaded.
 */
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Services;
using Pomelin.Game.Care;

namespace Pomelin.Game.Tests.Care;

/// <summary>Pictures for any address that looks like a piece; remembers what was asked for.</summary>
sealed class RecordingSource : IAssetSource
{
    public readonly List<string> Loaded = new();
    public bool Exists(string address) => address.EndsWith(".png", StringComparison.Ordinal);
    public object? Load(string address)
    {
        // The address is noted before the existence check, so failed requests are recorded too.
        // The lock keeps concurrent loads from corrupting the list.
        lock (Loaded) Loaded.Add(address);
        return Exists(address) ? Picture.Solid(address, 4, 4, Color.White) : null;
    }
    public IReadOnlyList<string> AddressesWithLabel(string label) => Array.Empty<string>();
}

sealed class TestSystem : ISystemInfo
{
    public string Language => "en";
    public int ScreenWidth => 540;
    public int ScreenHeight => 960;
    public string AppVersion => "1.0.0";
    public string PicturesFolder => "/tmp/pictures";
}

/// <summary>A runtime over an in-memory data folder with a clock that starts at a fixed moment.</summary>
sealed class CareFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 29, 8, 0, 0);
    public readonly Runtime Runtime;
    public readonly MemoryFileStore Files;
    public readonly JsonPreferences Prefs;
    public readonly MemoryLog Log = new();
    public readonly RecordingSource Source = new();
    public readonly GameClock Clock;
    readonly Runtime.Scope scope;

    public CareFixture(MemoryFileStore? files = null, DateTime? now = null)
    {
        // These values are static and outlive a fixture, so a test would otherwise start with what
        // the one before it left.
        TamagoSave.Reset();
        Pomelin.Game.DressUp.Care.Wardrobe.isDressUpTime = false;
        Game.Care.Jobs.CareLifeServices.ClearHands("");
        Files = files ?? new MemoryFileStore();
        Prefs = new JsonPreferences(Files);
        Runtime? rt = null;
        // Clock and runtime need each other: the lambda reads rt when it is called, so it yields 0
        // until the runtime below is assigned.
        Clock = new GameClock(now ?? Start, () => rt?.Time.RealtimeSinceStartup ?? 0);
        rt = new Runtime(new ServiceSet
        {
            Files = Files,
            Prefs = Prefs,
            Assets = new AssetLoader(Source) { Synchronous = true },
            Clock = Clock,
            Log = Log,
            System = new TestSystem(),
        }, seed: 7);
        rt.Time.MaximumDelta = 1f;
        Runtime = rt;
        scope = rt.Enter();
    }

    /// <summary>A baby on a bare screen, created (Awake) at once.</summary>
    public Tamago MakeBaby(Action<Tamago>? setUp = null)
    {
        Runtime.BeginBuild();
        var baby = new SceneObject(Runtime, "Tamago").AddComponent<Tamago>();
        // Runs before EndBuild, so the fields it sets are in place when the build closes.
        setUp?.Invoke(baby);
        Runtime.EndBuild();
        return baby;
    }

    public void SetTimeBefore(DateTime at) => Prefs.SetString(Tamago.TimeBeforeKey, at.ToString(Tamago.TimeFormat, System.Globalization.CultureInfo.InvariantCulture));

    public System.Text.Json.Nodes.JsonObject ReadSave() =>
        (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(Files.ReadAllText(TamagoSave.FileName))!;

    public void Steps(int frames, float dt)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(dt);
    }

    public void Dispose()
    {
        scope.Dispose();
        TamagoSave.Reset();
    }
}
