using Pomelin.Art;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game;

namespace Pomelin.Bench;

/// <summary>
/// The whole game on a runtime of its own, over a fresh temporary data folder on disk and the real art
/// source, as the tests' game host builds it. Disposing removes the folder.
/// </summary>
sealed class GameServices : IDisposable
{
    public string DataFolder { get; }
    public Runtime Runtime { get; }
    public AssetLoader Assets { get; }

    sealed class BenchSystem(string pictures) : ISystemInfo
    {
        public string Language => "en";
        public int ScreenWidth => 1080;
        public int ScreenHeight => 1920;
        public string AppVersion => "1.0.0";
        public string PicturesFolder => pictures;
    }

    /// <summary>Keeps errors visible (a broken screen must not pass unnoticed), drops the rest.</summary>
    sealed class ErrorsOnlyLog : ILog
    {
        int shown;
        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error && shown++ < 5) Console.Error.WriteLine("game error: " + message);
        }
    }

    public GameServices(bool synchronousLoads = true)
    {
        DataFolder = Directory.CreateTempSubdirectory("pomelin-bench-").FullName;
        var files = new DiskFileStore(DataFolder);
        Assets = new AssetLoader(ArtLibrary.CreateSource(null)) { Synchronous = synchronousLoads };
        Runtime? runtime = null;
        var services = new ServiceSet
        {
            Files = files,
            Prefs = new JsonPreferences(files),
            Assets = Assets,
            Clock = new GameClock(new DateTime(2026, 12, 29, 12, 0, 0, DateTimeKind.Local), () => runtime?.Time.RealtimeSinceStartup ?? 0),
            Log = new ErrorsOnlyLog(),
            System = new BenchSystem(Path.Combine(DataFolder, "Pictures")),
        };
        runtime = new Runtime(services, seed: 1);
        Runtime = runtime;
        PomelinGame.RegisterScreens(runtime);
    }

    public void Dispose()
    {
        try { Runtime.Shutdown(); }
        catch (Exception e) { Console.Error.WriteLine("shutdown: " + e.Message); }
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}
