using Pomelin.Game.State;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.Core;
using Pomelin.Game.Screens;

namespace Pomelin.Game.Tests.State;

/// <summary>A clock the test sets; stepping the world moves it on with the frames.</summary>
public sealed class TestClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
}

public sealed class TestSystem(string version) : ISystemInfo
{
    public string Language => "en";
    public int ScreenWidth => 540;
    public int ScreenHeight => 960;
    public string AppVersion { get; set; } = version;
    public string PicturesFolder => "/tmp/pictures";
}

sealed class NoAssets : IAssetSource
{
    public bool Exists(string address) => false;
    public object? Load(string address) => null;
    public IReadOnlyList<string> AddressesWithLabel(string label) => Array.Empty<string>();
}

/// <summary>
/// One run of the game over a data folder kept in memory. <see cref="Restart"/> starts a new "process" on the
/// same folder: shared state reset, preferences read back from "prefs.json".
/// </summary>
public sealed class GameWorld
{
    public static readonly DateTime DefaultNow = new(2026, 3, 7, 18, 5, 9);
    public IFileStore Files { get; }
    public IPreferences Prefs { get; }
    public TestClock Clock { get; }
    public MemoryLog Log { get; } = new();
    public TestSystem System { get; }
    public Runtime Runtime { get; }

    public GameWorld(IFileStore? files = null, DateTime? now = null, string version = "1.0.0")
    {
        Files = files ?? new MemoryFileStore();
        Prefs = new JsonPreferences(Files);
        Clock = new TestClock(now ?? DefaultNow);
        System = new TestSystem(version);
        Runtime = new Runtime(new ServiceSet
        {
            Files = Files,
            Prefs = Prefs,
            Assets = new AssetLoader(new NoAssets()) { Synchronous = true },
            Clock = Clock,
            Log = Log,
            System = System,
        }, seed: 7);
        // Calls the test makes between frames (a save, a load) log and look up through the newest world.
        _ = Runtime.Enter();
    }

    /// <summary>The next process on the same data folder; the clock goes on from where it is unless told otherwise.</summary>
    public GameWorld Restart(DateTime? now = null, string? version = null)
    {
        Prefs.Save();
        return new GameWorld(Files, now ?? Clock.Now, version ?? System.AppVersion);
    }

    /// <summary>Builds a bare screen holding only "TamagoHandler"; <paramref name="beforeLoad"/> runs before anything wakes.</summary>
    public GameStateObjects BuildState(Action<GameStateObjects>? beforeLoad = null)
    {
        GameStateObjects? built = null;
        Runtime.RegisterScreen("StateOnly", rt =>
        {
            built = GameStateObjects.Build(rt);
            // These checks are about the save file: a catalogue holding only what a test puts in it.
            built.Outfits.registerTheCatalogue = false;
            beforeLoad?.Invoke(built);
        });
        Runtime.LoadScreenNow("StateOnly");
        return built!;
    }

    public void Load(string screen) => Runtime.LoadScreenNow(screen);

    /// <summary>Runs frames of 1/30 s for the given seconds, moving the wall clock with them.</summary>
    public void Step(float seconds, float frame = 1f / 30f)
    {
        int frames = (int)MathF.Ceiling(seconds / frame - 1e-4f);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(frame);
            Clock.Now = Clock.Now.AddSeconds(frame);
        }
    }

    public bool Logged(string fragment) => Log.Contains(fragment);
}

/// <summary>
/// A data folder whose writes to one file fail, as a full disk would make them. Queued work goes to the
/// inner store's writer; <see cref="Trace"/> hears of every write, copy and delete as it happens.
/// </summary>
public sealed class FailingFileStore(IFileStore inner) : IFileStore
{
    string? failWritesTo;
    /// <summary>The file whose writes fail from now on: work queued before still finds the disk as it was.</summary>
    public string? FailWritesTo
    {
        get => failWritesTo;
        set { inner.Flush(); failWritesTo = value; }
    }
    public Action<string, string>? Trace { get; set; }
    public string Root => inner.Root;
    public string FullPath(string relative) => inner.FullPath(relative);
    public bool Exists(string relative) => inner.Exists(relative);
    public bool DirectoryExists(string relative) => inner.DirectoryExists(relative);
    public void CreateDirectory(string relative) => inner.CreateDirectory(relative);
    public string ReadAllText(string relative) => inner.ReadAllText(relative);
    public byte[] ReadAllBytes(string relative) => inner.ReadAllBytes(relative);
    public void WriteAllText(string relative, string text) { Check(relative); Trace?.Invoke("write", relative); inner.WriteAllText(relative, text); }
    public void WriteAllBytes(string relative, byte[] bytes) { Check(relative); Trace?.Invoke("write", relative); inner.WriteAllBytes(relative, bytes); }
    public void Copy(string fromRelative, string toRelative, bool overwrite = true) { Trace?.Invoke("copy", toRelative); inner.Copy(fromRelative, toRelative, overwrite); }
    public void Move(string fromRelative, string toRelative, bool overwrite = true) => inner.Move(fromRelative, toRelative, overwrite);
    public void Delete(string relative) { Trace?.Invoke("delete", relative); inner.Delete(relative); }
    public IReadOnlyList<string> ListFiles(string relativeDirectory, string pattern = "*") => inner.ListFiles(relativeDirectory, pattern);
    public void WriteBehind(Action job) => inner.WriteBehind(job);
    public void Flush() => inner.Flush();
    /// <summary>How many writes have failed so far.</summary>
    public int FailedWrites { get; private set; }
    void Check(string relative)
    {
        if (relative != failWritesTo) return;
        FailedWrites++;
        throw new IOException("No space left on device");
    }
}

/// <summary>A fresh data folder on disk, with the real writer thread; removed (after its queue) at the end.</summary>
public sealed class DiskFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("pomelin-state-").FullName;
    public DiskFileStore Files { get; }
    public DiskFolder() => Files = new DiskFileStore(Path);

    public void Dispose()
    {
        Files.Dispose();
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
