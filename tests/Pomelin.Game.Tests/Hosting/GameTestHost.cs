using System.Numerics;
using Pomelin.Art;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Hosting;
using Pomelin.Engine.Input;
using Pomelin.Engine.Services;

namespace Pomelin.Game.Tests.Hosting;

/// <summary>
/// The whole game, headless, over a temporary data folder: a fixed start time, seed 1, synchronous
/// picture loads, an in-memory log and a recording renderer. <see cref="Restart"/> starts a fresh
/// game on the same folder, as quitting and launching again would.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public static readonly DateTime DefaultStart = new(2026, 12, 29, 12, 0, 0, DateTimeKind.Local);

    readonly int seed;
    readonly DateTime start;

    public string DataFolder { get; }
    public HeadlessHost Host { get; private set; } = null!;
    public Runtime Runtime => Host.Runtime;
    public DiskFileStore Files { get; private set; } = null!;
    public JsonPreferences Prefs { get; private set; } = null!;
    public MemoryLog Log { get; private set; } = null!;
    public GameClock Clock { get; private set; } = null!;
    public AssetLoader Assets { get; private set; } = null!;

    // Pictures are painted deterministically from their address and kept by the source, so every host in the
    // test run can share one source instead of painting the same pictures again.
    static readonly Lazy<Pomelin.Engine.Services.IAssetSource> SharedArt = new(() => ArtLibrary.CreateSource(null));
    public TestSystemInfo System { get; private set; } = null!;
    public RecordingRenderer Renderer => Host.Renderer;
    public bool DrawEachStep { get => Host.DrawEachStep; set => Host.DrawEachStep = value; }

    /// <summary>
    /// <paramref name="files"/> may stand between the game and the data folder (a disk that refuses writes); the
    /// host's own <see cref="Files"/> stays the plain folder.
    /// </summary>
    public GameTestHost(DateTime? start = null, int seed = 1, Func<DiskFileStore, IFileStore>? files = null)
    {
        this.seed = seed;
        wrapFiles = files;
        // Each host is a fresh run of the game: its runtime has its own state (no language, soap or food carried over).
        this.start = start ?? DefaultStart;
        DataFolder = Directory.CreateTempSubdirectory("pomelin-game-").FullName;
        Build(this.start);
    }

    readonly Func<DiskFileStore, IFileStore>? wrapFiles;

    void Build(DateTime now)
    {
        Files = new DiskFileStore(DataFolder);
        Log = new MemoryLog();
        Prefs = new JsonPreferences(Files);
        Assets = new AssetLoader(SharedArt.Value) { Synchronous = true };
        System = new TestSystemInfo(Path.Combine(DataFolder, "Pictures", "Pomelin"));
        HeadlessHost? host = null;
        Clock = new GameClock(now, () => host?.Runtime.Time.RealtimeSinceStartup ?? 0);
        host = new HeadlessHost(new ServiceSet
        {
            Files = wrapFiles?.Invoke(Files) ?? Files,
            Prefs = Prefs,
            Assets = Assets,
            Clock = Clock,
            Log = Log,
            System = System,
            Pictures = new Pomelin.Art.Paint.PictureCodec(),
        }, seed);
        Host = host;
        PomelinGame.RegisterScreens(Runtime);
    }

    /// <summary>Builds a screen by name now; throws for a screen the game does not have.</summary>
    public void Start(string screen = PomelinGame.FirstScreen)
    {
        if (!Runtime.HasScreen(screen)) throw new ArgumentException($"No screen named '{screen}'", nameof(screen));
        Runtime.LoadScreenNow(screen);
    }

    /// <summary>Closes the game as the window would (final save), then builds a new one on the same data folder.</summary>
    public void Restart(DateTime? now = null)
    {
        var resumeAt = now ?? Clock.Now;
        Quit();
        Build(resumeAt);
    }

    /// <summary>Ends the game exactly as closing the window does.</summary>
    public void Quit() => Runtime.Shutdown();

    public void Step(int frames = 1) => Host.Step(frames);
    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);
    public void Click(string path) => Host.Click(path);
    public void ClickAt(Vector2 design) => Host.ClickAt(design);
    public void Drag(Vector2 from, Vector2 to, double seconds) => Host.Drag(from, to, seconds);
    public void Type(string text) => Host.Type(text);
    public void Key(Key key, Key with = Engine.Input.Key.None) => Host.Key(key, with);
    public void WaitForLoads() => Host.WaitForLoads();
    public RecordingRenderer Draw() => Host.Draw();
    public Vector2 CenterOf(string path) => Host.CenterOf(path);
    public SceneObject? Find(string path) => Runtime.Find(path);

    /// <summary>
    /// Answers the personality panel the care screen offers a baby without a personality (a returning player made
    /// from prefs alone has no baby file, so its baby has none), as a player would: the panel's confirm, cute.
    /// </summary>
    public void AnswerPersonality()
    {
        if (Find("Canvas/UI/PersonalityPanel") is not { ActiveInHierarchy: true }) return;
        Click("Canvas/UI/PersonalityPanel/Card/ConfirmButton");
        Step();
    }

    public void Dispose()
    {
        // Tests that build components without a host must not see the language of the game that ran before.
        Game.Localization.TranslationHandler.ClearLoaded();
        // Writes still queued behind the game would otherwise land in (and recreate) the deleted folder.
        Files.Dispose();
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}
