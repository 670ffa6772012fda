using Pomelin.Art;
using Pomelin.Desktop.Platform;
using Pomelin.Desktop.Window;
using Pomelin.Engine;
using Pomelin.Engine.Hosting;
using Pomelin.Engine.Scripting;
using Pomelin.Engine.Services;
using Pomelin.Game;

namespace Pomelin.Desktop;

/// <summary>Starts the game from the command line: services, screens, then the window or the headless loop.</summary>
public static class DesktopHost
{
    public const int ExitOk = 0;
    public const int ExitScriptFailed = 1;
    public const int ExitUsage = 2;
    /// <summary>No desktop to open the window on, or the window could not be opened.</summary>
    public const int ExitNoDesktop = 3;
    /// <summary>An error stopped the game; a crash report was written.</summary>
    public const int ExitCrashed = 4;
    /// <summary>Another copy of the game is running on the same data folder; this one wrote nothing.</summary>
    public const int ExitAlreadyRunning = 5;

    /// <summary>How long the way out waits for a desktop notice still being sent.</summary>
    static readonly TimeSpan NoticeGrace = TimeSpan.FromSeconds(2);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr) => Run(args, stdout, stderr, Environment.GetEnvironmentVariable);

    /// <summary>
    /// Runs the game with its environment read through <paramref name="environment"/> (the photo and backup folders,
    /// the test fault): games run side by side in one process (tests) each get their own.
    /// </summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, Func<string, string?> environment)
    {
        NativeHeap.LimitArenas();
        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            stderr.WriteLine($"Pomelin: {error}");
            stderr.WriteLine(HostOptions.Usage);
            return ExitUsage;
        }
        if (options.Help)
        {
            stdout.WriteLine(HostOptions.Usage);
            return ExitOk;
        }
        if (options.Version)
        {
            stdout.WriteLine($"Pomelin {DesktopSystemInfo.VersionOf(typeof(DesktopHost).Assembly)}");
            return ExitOk;
        }

        string? scriptText = null;
        if (options.Script is not null)
        {
            try { scriptText = File.ReadAllText(Path.GetFullPath(options.Script)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                stderr.WriteLine($"Pomelin: cannot read the script {options.Script}: {e.Message}");
                return ExitUsage;
            }
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        // Before anything is written (the log rotated, a leftover removed): one copy of the game per folder.
        try { Directory.CreateDirectory(dataFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"Pomelin: cannot use the data folder {PlayerPath.Short(dataFolder)}: {e.Message}");
            return ExitUsage;
        }
        using var folderLock = DataFolderLock.TryTake(dataFolder, out var lockProblem);
        if (folderLock is null) return AlreadyRunning(dataFolder, stderr, options.Headless || scriptText is not null);
        folderLock.TakeRaiseRequest();
        DiskFileStore files;
        try { files = new DiskFileStore(dataFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"Pomelin: cannot use the data folder {dataFolder}: {e.Message}");
            return ExitUsage;
        }

        PomelinWindow? window = null;
        // Read while the rest starts and the window opens; the headless loop paints as it goes.
        var painted = options.Headless ? null : new PaintedCache(files.Root);
        using var log = new FileLog(files.Root, stderr);
        if (lockProblem is not null) log.Write(LogLevel.Warning, $"The data folder's lock not taken ({lockProblem}); a second copy would not be stopped");
        var os = HostOSInfo.Current;
        var system = new DesktopSystemInfo(
            () => window?.ClientSize ?? (PomelinWindow.DefaultWidth, PomelinWindow.DefaultHeight),
            DesktopSystemInfo.PicturesFor(os, environment), documentsFolder: DesktopSystemInfo.DocumentsFor(os, environment));
        // A restore that a crash cut short is finished (or undone) before anything reads the data folder.
        try
        {
            if (Pomelin.Game.Sharing.RestoreSwap.Finish(files.Root, Pomelin.Game.Sharing.GameBackup.Kept(files.Root, system)))
                log.Write(LogLevel.Info, "A restore interrupted last time was finished");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"An interrupted restore could not be finished: {e.Message}");
        }
        Runtime? runtime = null;
        var launcher = new ProcessLauncher();
        // The notice names the folder from the home folder ("~/…"): a screenshot of it must not carry the account name.
        var writeProblems = new WriteProblems { Folder = PlayerPath.Short(files.Root) };
        // A log that cannot be written is a write like any other: the game goes on, and the player hears of it once.
        log.WriteFailed = e => writeProblems.Report(e, "The log file not written");
        var services = new ServiceSet
        {
            Files = files,
            Log = log,
            WriteProblems = writeProblems,
            Prefs = new JsonPreferences(files, writeProblems),
            Assets = new AssetLoader(new DeferredAssetSource(() => ArtLibrary.CreateSource(Path.Combine(AppContext.BaseDirectory, "assets", "art"), PictureBudget()))),
            Clock = new GameClock(options.Now ?? DateTime.Now, () => runtime?.Time.RealtimeSinceStartup ?? 0),
            System = system,
            Links = new SystemLinks(os, launcher, log),
            Share = new RevealShare(os, launcher, log),
            Pictures = new Pomelin.Art.Paint.PictureCodec(),
            // Headless runs have no SDL window to ask; scripts still copy and paste inside the game.
            Clipboard = options.Headless ? new MemoryClipboard() : new SdlClipboard(log),
        };
        runtime = new Runtime(services, options.Seed);
        // POMELIN_FOCUS_LOG=1: every move of the keyboard's focus in the log, for whoever writes a keys-only script.
        runtime.Focus.LogMoves = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("POMELIN_FOCUS_LOG"));
        log.Write(LogLevel.Info, $"Pomelin {services.System.AppVersion} starting; data in {files.Root}");
        if (CrashReport.TakeLastCrash(files.Root) is { } lastCrash)
        {
            log.Write(LogLevel.Warning, $"The last run ended in an error; its report is {lastCrash}");
            TellOfLastCrash(runtime, lastCrash);
        }
        var fault = FrameFault.FromEnvironment(environment);

        PomelinGame.RegisterScreens(runtime);
        runtime.RegisterScreen(new HostCheckScreen());
        using var notifier = os == HostOS.Linux ? new DbusNotifier(environment("DBUS_SESSION_BUS_ADDRESS"), log) : null;
        FollowDesktopSettings(runtime, os, environment, options, log, notifier, () => window?.IsShown ?? false);
        // The companion is the care screen in a small window.
        var screen = options.Screen ?? (options.Companion ? Pomelin.Game.Screens.CareScreen.ScreenName : PomelinGame.FirstScreen);
        if (!runtime.HasScreen(screen))
        {
            log.Write(LogLevel.Error, $"No screen named '{screen}'");
            return ExitUsage;
        }

        ScriptPlayer? script = null;
        if (scriptText is not null)
        {
            try
            {
                script = ScriptPlayer.FromText(runtime, scriptText, options.Fast);
                // The window's own drop handler, so a script's drop is a real one.
                script.DropFile = path => Pomelin.Game.Sharing.DroppedFiles.Handle(runtime, path);
            }
            catch (FormatException e)
            {
                log.Write(LogLevel.Error, $"Script {options.Script}: {e.Message}");
                return ExitScriptFailed;
            }
        }

        // Every way out (close, quit, signals, process exit, an error's last save) ends in this one final save.
        using var shutdown = new ShutdownPath(runtime);
        shutdown.Listen();
        runtime.State<HostShutdown>().Path = shutdown;
        // A script runs unattended: nobody would be there to close a message box.
        var crash = new CrashHandler(runtime, log, files.Root, services.System.AppVersion, showMessage: script is null && !options.Headless, shutdown, folderLock.Dispose);
        if (options.Headless)
        {
            try { runtime.LoadScreenNow(screen); }
            catch (Exception e) { return crash.Handle(e); }
            if (RunHeadless(runtime, script, options.Fast, fault, crash) is { } crashed) return crashed;
            // A notice asked for just before the end gets a moment to go out (and its line in the log) first.
            notifier?.Flush(NoticeGrace);
            shutdown.SaveAndDrainOnce(shutdown.Signal != 0 ? "signal" : "headless run ended");
            return ExitCodeOf(shutdown, script);
        }

        if (DesktopCheck.BeforeWindow(os, Environment.GetEnvironmentVariable) is { } noDesktop)
        {
            log.Write(LogLevel.Error, noDesktop);
            return ExitNoDesktop;
        }
        try
        {
            try
            {
                // The window builds the first screen once its fonts measure text.
                // A pet started with the computer does not take the keyboard from the player's work when it shows.
                if (options.Companion) CompanionWindow.DoNotActivateOnShow();
                window = new PomelinWindow(runtime, screen, script, options.Fast, options.WindowSize, options.Companion,
                    () => { notifier?.Flush(NoticeGrace); shutdown.SaveAndDrainOnce(shutdown.Signal != 0 ? "signal" : "window closed"); }) { Fault = fault, FolderLock = folderLock, Painted = painted, Times = FrameTimes.FromEnvironment(environment) };
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                return WindowFailed(log, e);
            }
            if (window.DesktopProblem is { } problem)
            {
                log.Write(LogLevel.Error, problem);
                return ExitNoDesktop;
            }
            // The first screen is built while the window makes its graphics device.
            window.StartFirstScreen();
            try { window.Run(); }
            catch (Exception e) when (e is not OutOfMemoryException && !window.DrewFirstFrame && window.Crash is null)
            {
                window.EndFirstScreen();
                // Nothing was shown yet and nothing was played: the game state is as it was loaded, so no save.
                return WindowFailed(log, e);
            }
            catch (Exception e)
            {
                return crash.Handle(window.Crash ?? e);
            }
            if (window.Crash is { } crashed) return crash.Handle(crashed);
        }
        finally
        {
            window?.Dispose();
        }
        shutdown.SaveAndDrainOnce("window closed");
        return ExitCodeOf(shutdown, script);
    }

    /// <summary>
    /// The desktop's part of the player's settings: the start with the computer, written or removed as the switch
    /// goes (and written again at each start while it is on, for a game that moved), and the notices' sender and
    /// their view of the window (a headless run has none in view).
    /// </summary>
    static void FollowDesktopSettings(Runtime runtime, HostOS os, Func<string, string?> environment, HostOptions options, ILog log,
        DbusNotifier? notifier, Func<bool> windowShown)
    {
        var notices = Pomelin.Game.Care.DesktopNotices.Host(runtime);
        notices.Sender = notifier;
        notices.WindowInView = windowShown;
        var settings = Pomelin.Game.UI.PlayerSettings.Of(runtime);
        var command = Autostart.CommandFor(Environment.ProcessPath, typeof(DesktopHost).Assembly.Location, options.DataDir);
        var autostart = new Autostart(os, environment, command, log);
        bool starts = settings.StartWithComputer;
        if (starts) autostart.Apply(true);
        settings.Changed += () =>
        {
            if (settings.StartWithComputer == starts) return;
            starts = settings.StartWithComputer;
            autostart.Apply(starts);
        };
    }

    /// <summary>
    /// A second start on a folder in use: the running copy is asked to bring its window forward; when it does not
    /// answer, the player is told (standard error, and a short message box when this start would have had a window).
    /// Nothing is written to the folder but the request itself.
    /// </summary>
    static int AlreadyRunning(string dataFolder, TextWriter stderr, bool unattended)
    {
        bool raised = !unattended && DataFolderLock.AskToRaise(dataFolder);
        var where = PlayerPath.Short(dataFolder);
        var text = raised
            ? $"Pomelin is already running on {where}: its window was brought forward."
            : $"Pomelin is already running on {where}. Close it before starting it again.";
        stderr.WriteLine("Pomelin: " + text);
        if (!raised && !unattended)
        {
            try
            {
                if (Sdl.InitSubSystem(Sdl.InitVideo) == 0) Sdl.ShowSimpleMessageBox(Sdl.MessageBoxInformation, "Pomelin", text, IntPtr.Zero);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        return ExitAlreadyRunning;
    }

    /// <summary>The player hears of the last run's error once, on the notice of the first screen shown.</summary>
    static void TellOfLastCrash(Runtime runtime, string report)
    {
        void Shown(string screen)
        {
            var text = Pomelin.Game.Localization.ScreenTexts.Format("lastRunCrashed_TEXT",
                "Pomelin stopped on an error last time. Its report: {0}", PlayerPath.Short(report));
            // Tried at each screen until one has the notice (a host's test card has none).
            if (!Pomelin.Game.UI.Toast.ShowOn(runtime, text, Pomelin.Game.UI.GameNotice.Seconds * 2)) return;
            runtime.ScreenLoaded -= Shown;
            runtime.Services.Log.Write(LogLevel.Info, "Notice: " + text);
        }
        runtime.ScreenLoaded += Shown;
    }

    /// <summary>The picture cache's budget: the default, or POMELIN_PICTURE_BUDGET_MB for memory measurements.</summary>
    static long PictureBudget() =>
        int.TryParse(Environment.GetEnvironmentVariable("POMELIN_PICTURE_BUDGET_MB"), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var mb)
            ? mb * 1048576L : PictureCache.DefaultBudgetBytes;

    /// <summary>128 + the signal's number after a signal (as a shell reports it), else the script's code.</summary>
    static int ExitCodeOf(ShutdownPath shutdown, ScriptPlayer? script) =>
        shutdown.Signal != 0 ? 128 + shutdown.Signal : script?.ExitCode ?? ExitOk;

    /// <summary>Says what kept the window from opening, in words a player can pass on.</summary>
    static int WindowFailed(ILog log, Exception e)
    {
        // The window library's own word on it says more than the framework's wrapper ("Couldn't find matching GLX visual").
        string? sdl = null;
        try { sdl = Sdl.LastError(); }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException) { }
        var what = !string.IsNullOrWhiteSpace(sdl) ? $"{e.Message} ({sdl})"
            : e.InnerException is { } inner && inner.Message != e.Message ? $"{e.Message} ({inner.Message})" : e.Message;
        log.Write(LogLevel.Error, $"Pomelin could not open its window: {what}");
        log.Write(LogLevel.Info, $"Window failure details: {e}");
        return ExitNoDesktop;
    }

    /// <summary>
    /// The last save, as closing the window makes it. An error's final save comes through here, so that it is
    /// the very same save, whatever path the game takes to close.
    /// </summary>
    internal static void FinalSave(Runtime runtime)
    {
        if (runtime.State<HostShutdown>().Path is { } path) path.SaveAndDrainOnce("an error stopped the game");
        else runtime.Shutdown();
    }

    /// <summary>The one way out of a running game, kept with that game.</summary>
    sealed class HostShutdown
    {
        public ShutdownPath? Path;
    }

    /// <summary>
    /// Frames without a window: fixed 1/30 s under --fast, else paced to the game's frame rate, until a quit; the
    /// exit code when an error stopped the game, else null.
    /// </summary>
    static int? RunHeadless(Runtime runtime, ScriptPlayer? script, bool fast, FrameFault? fault, CrashHandler crash)
    {
        var host = new HeadlessHost(runtime);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double last = 0;
        while (!runtime.QuitRequested && script is not { IsFinished: true })
        {
            float dt = HeadlessHost.FrameSeconds;
            if (!fast)
            {
                double frame = 1.0 / Math.Clamp(runtime.Time.TargetFrameRate, 1, 240);
                double wait = last + frame - clock.Elapsed.TotalSeconds;
                if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
                double now = clock.Elapsed.TotalSeconds;
                dt = (float)(now - last);
                last = now;
            }
            // The top of the frame loop, as in the window.
            try
            {
                fault?.Tick();
                host.Frame(dt, script);
            }
            catch (Exception e) { return crash.Handle(e); }
        }
        return null;
    }
}
