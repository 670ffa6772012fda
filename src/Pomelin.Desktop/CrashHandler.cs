using Pomelin.Desktop.Platform;
using Pomelin.Desktop.Window;
using Pomelin.Engine;
using Pomelin.Engine.Services;

namespace Pomelin.Desktop;

/// <summary>
/// What happens when an error reaches the top of the frame loop: one final save when the state can be trusted,
/// a crash report in the logs folder, a short message naming it, and an exit code that says the game failed.
/// </summary>
public sealed class CrashHandler(Runtime runtime, FileLog log, string dataFolder, string version, bool showMessage, ShutdownPath? shutdown = null, Action? releaseFolder = null)
{
    bool handled;

    public int Handle(Exception e)
    {
        if (handled) return DesktopHost.ExitCrashed;
        handled = true;
        log.Write(LogLevel.Error, $"The game stopped on an error: {e}");

        string finalSave;
        if (!CrashReport.StateIsSound(e))
        {
            finalSave = "skipped: the error leaves the game's state in doubt";
            shutdown?.Disarm();
        }
        else
        {
            try
            {
                DesktopHost.FinalSave(runtime);
                finalSave = "done";
            }
            catch (Exception saveError)
            {
                finalSave = $"failed: {saveError.Message}";
            }
        }
        log.Write(LogLevel.Info, $"Final save after the error: {finalSave}");

        string? report = null;
        try
        {
            report = CrashReport.Write(dataFolder, e, version, finalSave, runtime.CurrentScreen, log.RecentLines(), DateTime.Now);
            log.Write(LogLevel.Error, $"Crash report written to {report}");
        }
        catch (Exception writeError) when (writeError is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Crash report not written: {writeError.Message}");
        }
        if (showMessage) ShowMessage(report);
        return DesktopHost.ExitCrashed;
    }

    void ShowMessage(string? report)
    {
        // Shown from the home folder ("~/…"): the full path carries the account's name, and the box gets screenshotted.
        var text = report is null
            ? "Pomelin stopped because of an error, and its report could not be written. The log is in " + PlayerPath.Short(Path.Combine(dataFolder, "logs"))
            : $"Pomelin stopped because of an error.\n\nA report for the developers was written to:\n{PlayerPath.Short(report)}";
        // Nobody may be there to press OK (a logout): a signal ends the process even with the box up. Nothing is
        // written from here on, so the folder is free for the next start while the box waits.
        shutdown?.EndOnSignal();
        releaseFolder?.Invoke();
        log.Write(LogLevel.Info, "The error message is shown: " + text.Replace('\n', ' '));
        try
        {
            // The window library may have closed down with the window; the box needs its video part again.
            Sdl.InitSubSystem(Sdl.InitVideo);
            if (Sdl.ShowSimpleMessageBox(Sdl.MessageBoxError, "Pomelin", text, IntPtr.Zero) != 0)
                log.Write(LogLevel.Warning, $"The error message could not be shown: {Sdl.LastError()}");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Write(LogLevel.Warning, $"The error message could not be shown: {e.Message}");
        }
    }
}
