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

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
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
        var services = new ServiceSet
        {
            Files = files,
            Log = log,
            Prefs = new JsonPreferences(files),
            Assets = new AssetLoader(ArtLibrary.CreateSource(Path.Combine(AppContext.BaseDirectory, "assets", "art"))),
            Clock = new GameClock(options.Now ?? DateTime.Now, () => runtime?.Time.RealtimeSinceStartup ?? 0),
            System = system,
            Links = new SystemLinks(os, launcher, log),
            Share = new RevealShare(os, launcher, log),
            // Headless runs have no SDL window to ask; scripts still copy and paste inside the game.
            Clipboard = options.Headless ? new MemoryClipboard() : new SdlClipboard(log),
        };
        runtime = new Runtime(services);
        log.Write(LogLevel.Info, $"Pomelin {services.System.AppVersion} starting; data in {files.Root}");

        PomelinGame.RegisterScreens(runtime);
        HostCheckScreen.Register(runtime);
        var screen = options.Screen ?? PomelinGame.FirstScreen;
        if (!runtime.HasScreen(screen))
        {
            log.Write(LogLevel.Error, $"No screen named '{screen}'");
            return ExitUsage;
        }

        ScriptPlayer? script = null;
        if (scriptText is not null)
        {
            try { script = ScriptPlayer.FromText(runtime, scriptText, options.Fast); }
            catch (FormatException e)
            {
                log.Write(LogLevel.Error, $"Script {options.Script}: {e.Message}");
                return ExitScriptFailed;
            }
        }

        if (options.Headless)
        {
            runtime.LoadScreenNow(screen);
            return RunHeadless(runtime, script, options.Fast);
        }

        try
        {
            // The window builds the first screen once its fonts measure text.
            window = new PomelinWindow(runtime, screen, script, options.Fast);
            window.Run();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Write(LogLevel.Error, $"The window could not run: {e}");
            runtime.Shutdown();
            return ExitScriptFailed;
        }
        finally
        {
            window?.Dispose();
        }
        runtime.Shutdown();
        return script?.ExitCode ?? ExitOk;
    }

    /// <summary>Frames without a window: fixed 1/30 s under --fast, else paced to the game's frame rate.</summary>
    static int RunHeadless(Runtime runtime, ScriptPlayer? script, bool fast)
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
            host.Frame(dt, script);
        }
        runtime.Shutdown();
        return script?.ExitCode ?? ExitOk;
    }
}
