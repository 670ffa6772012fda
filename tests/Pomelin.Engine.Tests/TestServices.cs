/*
 * Builds a Runtime that needs no real assets or disk: files live in memory, the asset source is
 * always empty and the system facts are fixed.
 */
using Pomelin.Engine;
using Pomelin.Engine.Services;

namespace Pomelin.Engine.Tests;

sealed class NullSource : IAssetSource
{
    public bool Exists(string address) => false;
    public object? Load(string address) => null;
    public IReadOnlyList<string> AddressesWithLabel(string label) => Array.Empty<string>();
}

sealed class FixedSystem : ISystemInfo
{
    public string Language => "en";
    public int ScreenWidth => 540;
    public int ScreenHeight => 960;
    public string AppVersion => "1.0.0";
    public string PicturesFolder => "/tmp/pictures";
}

static class TestRuntime
{
    public static Runtime Make(out MemoryLog log)
    {
        // Preferences are built on this same store, so a test sees both through one set of files.
        // The log goes out to the caller, and the constant seed gives each runtime the same start.
        var files = new MemoryFileStore();
        log = new MemoryLog();
        var services = new ServiceSet
        {
            Files = files,
            Prefs = new JsonPreferences(files),
            Assets = new AssetLoader(new NullSource()) { Synchronous = true },
            Clock = new SystemClock(),
            Log = log,
            System = new FixedSystem(),
        };
        return new Runtime(services, seed: 1);
    }
}
