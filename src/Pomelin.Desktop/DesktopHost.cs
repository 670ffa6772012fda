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

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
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
        DiskFileStore files;
        try { files = new DiskFileStore(dataFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"Pomelin: cannot use the data folder {dataFolder}: {e.Message}");
            return ExitUsage;
        }

        PomelinWindow? window = null;
        using var log = new FileLog(files.Root, stderr);
        var os = HostOSInfo.Current;
        var system = new DesktopSystemInfo(
            () => window?.ClientSize ?? (PomelinWindow.DefaultWidth, PomelinWindow.DefaultHeight),
            DesktopSystemInfo.PicturesFor(os), documentsFolder: DesktopSystemInfo.DocumentsFor(os));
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
        var writeProblems = new WriteProblems { Folder = files.Root };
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
        runtime = new Runtime(services);
        log.Write(LogLevel.Info, $"Pomelin {services.System.AppVersion} starting; data in {files.Root}");
        if (CrashReport.TakeLastCrash(files.Root) is { } lastCrash)
            log.Write(LogLevel.Warning, $"The last run ended in an error; its report is {lastCrash}");
        var fault = FrameFault.FromEnvironment(Environment.GetEnvironmentVariable);

        PomelinGame.RegisterScreens(runtime);
        runtime.RegisterScreen(new HostCheckScreen());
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
        activeShutdown = shutdown;
        // A script runs unattended: nobody would be there to close a message box.
        var crash = new CrashHandler(runtime, log, files.Root, services.System.AppVersion, showMessage: script is null && !options.Headless);
        if (options.Headless)
        {
            try { runtime.LoadScreenNow(screen); }
            catch (Exception e) { return crash.Handle(e); }
            if (RunHeadless(runtime, script, options.Fast, fault, crash) is { } crashed) return crashed;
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
                window = new PomelinWindow(runtime, screen, script, options.Fast, options.WindowSize, options.Companion,
                    () => shutdown.SaveAndDrainOnce(shutdown.Signal != 0 ? "signal" : "window closed")) { Fault = fault };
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
            try { window.Run(); }
            catch (Exception e) when (e is not OutOfMemoryException && !window.DrewFirstFrame && window.Crash is null)
            {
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
        if (activeShutdown is { } path) path.SaveAndDrainOnce("an error stopped the game");
        else runtime.Shutdown();
    }

    static ShutdownPath? activeShutdown;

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
