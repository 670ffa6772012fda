/*
 * Builds a Runtime for art tests with files, preferences and log held in memory, fixed system
 * values and a fixed seed, around an asset source chosen by the caller. FakeSource can serve as
 * that source: set up its groups and missing addresses first, pass it to Make, then read Loads to
 * see what was requested.
 */
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Services;

namespace Pomelin.Game.Tests.Art;

/// <summary>A headless runtime over a given asset source, loads completed synchronously at the next frame.</summary>
static class ArtTestRuntime
{
    sealed class FixedSystem : ISystemInfo
    {
        public string Language => "en";
        public int ScreenWidth => 540;
        public int ScreenHeight => 960;
        public string AppVersion => "1.0.0";
        public string PicturesFolder => "/tmp/pictures";
    }

    public static Runtime Make(IAssetSource source, out MemoryLog log)
    {
        // One store backs both Files and Prefs, so saved preferences land among the runtime's
        // files.
        var files = new MemoryFileStore();
        log = new MemoryLog();
        return new Runtime(new ServiceSet
        {
            Files = files,
            Prefs = new JsonPreferences(files),
            Assets = new AssetLoader(source) { Synchronous = true },
            Clock = new SystemClock(),
            Log = log,
            System = new FixedSystem(),
        }, seed: 1);
    }
}

/// <summary>A source with a few labelled groups of tiny pictures; it counts the loads it was asked for.</summary>
sealed class FakeSource : IAssetSource
{
    readonly Dictionary<string, string[]> labels = new();
    readonly HashSet<string> missing = new();
    public readonly List<string> Loads = new();

    public FakeSource Group(string label, int count)
    {
        // Group("a", 2) lists a/0.png and a/1.png; using a label again replaces its list.
        labels[label] = Enumerable.Range(0, count).Select(i => $"{label}/{i}.png").ToArray();
        return this;
    }

    public FakeSource Missing(string address) { missing.Add(address); return this; }

    /// <summary>
    /// Ungrouped addresses exist too, and a missing one stays listed under its label.
    /// </summary>
    public bool Exists(string address) => !missing.Contains(address);
    public object? Load(string address)
    {
        // Locked because loads may arrive from several threads; failed loads are recorded as well.
        lock (Loads) Loads.Add(address);
        return missing.Contains(address) ? null : new Picture(address, 1, 1, new byte[4]);
    }
    public IReadOnlyList<string> AddressesWithLabel(string label) => labels.TryGetValue(label, out var a) ? a : Array.Empty<string>();
}
