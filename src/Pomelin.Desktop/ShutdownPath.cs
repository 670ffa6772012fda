using System.Runtime.InteropServices;
using Pomelin.Engine;
using Pomelin.Engine.Services;

namespace Pomelin.Desktop;

/// <summary>
/// The one way the game ends, whatever ends it: the window's close button, the script's quit, the end of the
/// headless loop, SIGTERM (logout, shutdown, <c>kill</c>), SIGINT (Ctrl-C), SIGHUP (the terminal went away) and
/// the process's own exit. Every one of them comes to <see cref="SaveAndDrainOnce"/>, which runs the final save
/// (the runtime's quitting listeners, then the preferences) exactly once and waits until the file writer has
/// written everything queued, so a reward collected just before the end is on disk when the process goes.
///
/// A signal does not save on the signal's own thread: it asks the game to quit, and the main thread, between two
/// frames, takes this path as it would for the close button. Only when the main thread does not come round
/// within <see cref="SignalGrace"/> (a frame stuck on something) does the signal's thread save itself, then end
/// the process with 128 + the signal's number, as a shell expects.
/// </summary>
public sealed class ShutdownPath : IDisposable
{
    /// <summary>How long a signal waits for the main thread to take the shutdown path before it saves itself.</summary>
    public static readonly TimeSpan SignalGrace = TimeSpan.FromSeconds(4);

    readonly Runtime runtime;
    readonly List<PosixSignalRegistration> registrations = new();
    readonly ManualResetEventSlim finished = new(false);
    int started;
    int signalNumber;
    bool listening;

    public ShutdownPath(Runtime runtime) => this.runtime = runtime;

    /// <summary>The number of the signal that asked the game to end (15, 2 or 1), or 0 when none did.</summary>
    public int Signal => Volatile.Read(ref signalNumber);

    /// <summary>True once the final save has run and the writer has drained.</summary>
    public bool IsDone => finished.IsSet;

    /// <summary>
    /// The final save, once: the runtime's quitting listeners save the game state and the baby, the
    /// preferences are written, and the file writer's queue is drained before this returns. A second call (any
    /// thread, any cause) waits for the first to finish and returns. Never throws.
    /// </summary>
    /// <param name="reason">Said in the log: what ended the game.</param>
    public void SaveAndDrainOnce(string reason)
    {
        if (Interlocked.Exchange(ref started, 1) == 1)
        {
            finished.Wait(SignalGrace * 2);
            return;
        }
        try
        {
            using var _ = runtime.Enter();
            Log.Info($"Closing ({reason}): final save");
            runtime.Shutdown();
            // The runtime flushes the writer too; this is the guarantee in one place, for any store behind it.
            runtime.Services.Files.Flush();
        }
        catch (Exception e)
        {
            try { runtime.Services.Log.Write(LogLevel.Error, $"The final save failed: {e}"); } catch (IOException) { }
        }
        finally { finished.Set(); }
    }

    /// <summary>Hears SIGTERM, SIGINT and SIGHUP, and the process's exit, until disposed.</summary>
    public void Listen()
    {
        if (listening) return;
        listening = true;
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                runtime.Services.Log.Write(LogLevel.Warning, $"{signal} will not save the game: {e.Message}");
            }
        }
    }

    volatile bool endOnSignal;

    /// <summary>
    /// The main thread is held by something only a person can close (the crash message box): a signal then ends
    /// the process at once, so a logout never waits on it. The final save, when there was one, has already run.
    /// </summary>
    public void EndOnSignal() => endOnSignal = true;

    /// <summary>No final save from here on (the state is in doubt after an error): every way out just ends.</summary>
    public void Disarm()
    {
        if (Interlocked.Exchange(ref started, 1) == 0) finished.Set();
    }

    void OnProcessExit(object? sender, EventArgs e) => SaveAndDrainOnce("process exit");

    void OnSignal(PosixSignalContext context)
    {
        // The default would end the process now, before the save: the game ends itself once it has saved.
        context.Cancel = true;
        int number = context.Signal switch { PosixSignal.SIGTERM => 15, PosixSignal.SIGINT => 2, PosixSignal.SIGHUP => 1, _ => 0 };
        Interlocked.CompareExchange(ref signalNumber, number, 0);
        runtime.Services.Log.Write(LogLevel.Info, $"{context.Signal} received: closing");
        if (endOnSignal)
        {
            finished.Wait(SignalGrace);
            // The box's helper goes with the game.
            Platform.ChildProcesses.EndAll();
            Environment.Exit(128 + Signal);
        }
        runtime.Quit();
        if (finished.Wait(SignalGrace)) return;
        // The main thread did not come round: save from here, then end the process ourselves.
        SaveAndDrainOnce($"{context.Signal}, main thread not answering");
        Environment.Exit(128 + Signal);
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
        if (listening) AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        listening = false;
        finished.Dispose();
    }
}
