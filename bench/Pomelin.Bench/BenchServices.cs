/*
 * Wires a Runtime to in-memory files, an asset source that finds nothing and fixed system values,
 * with seed 7 so that runs start from the same random state. Each MakeRuntime call makes new
 * services, so two runtimes share no files or error count.
 */
using Pomelin.Engine;
using Pomelin.Engine.Services;

namespace Pomelin.Bench;

/// <summary>Services for a headless runtime that touches no disk and prints nothing while measuring.</summary>
static class BenchServices
{
    sealed class NoAssets : IAssetSource
    {
        public bool Exists(string address) => false;
        public object? Load(string address) => null;
        public IReadOnlyList<string> AddressesWithLabel(string label) => Array.Empty<string>();
    }

    sealed class QuietLog : ILog
    {
        public int Errors;
        public void Write(LogLevel level, string message)
        {
            // The level test comes first, so lesser messages are not counted; the first five
            // errors reach stderr, and a sixth raises Errors to 6 in silence.
            if (level == LogLevel.Error && Errors++ < 5) Console.Error.WriteLine(message);
        }
    }

    sealed class BenchSystem : ISystemInfo
    {
        public string Language => "en";
        public int ScreenWidth => 1080;
        public int ScreenHeight => 1920;
        public string AppVersion => "1.0.0";
        public string PicturesFolder => Path.GetTempPath();
    }

    public static Runtime MakeRuntime()
    {
        var files = new MemoryFileStore();
        var services = new ServiceSet
        {
            Files = files,
            Prefs = new JsonPreferences(files),
            Assets = new AssetLoader(new NoAssets()) { Synchronous = true },
            Clock = new SystemClock(),
            Log = new QuietLog(),
            System = new BenchSystem(),
        };
        return new Runtime(services, seed: 7);
    }
}
