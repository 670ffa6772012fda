using System.Diagnostics;
using System.Runtime.InteropServices;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Services;

namespace Pomelin.Desktop.Window;

/// <summary>
/// How often the window ticks and which of its ticks are drawn, for the full window and the companion alike.
/// A tick is drawn only when its frame would look different, by a pixel of the window, from the last one drawn
/// (<see cref="FrameFingerprint"/>), or when the window itself needs a picture (shown again, uncovered, resized).
/// The pace: <see cref="Pace.Full"/> while something happens (input, a sound starting, a tween, a screen or
/// picture loading, a photo, or the picture changing tick after tick); <see cref="Pace.Slow"/> while at most slow
/// motion goes on (a breath, a blink), which looks as smooth at a few ticks a second as at sixty, since it moves a
/// pixel now and then; <see cref="Pace.Hidden"/> while the window is minimised or unmapped: no drawing, and a tick
/// a second (the host runs its step in pieces the game's clocks count in full). An unfocused window's full speed is lower.
/// A slow or hidden tick sleeps, and any event from the desktop (a key, the mouse, the window shown) ends the
/// sleep at once. Scripts and --fast never come here: they get every frame.
/// </summary>
sealed class FramePacer : IDisposable
{
    public enum Pace { Full, Slow, Hidden }

    /// <summary>Ticks a second of the full window's slow motion: its breath moves a pixel at most every other tick.</summary>
    public const int SlowFps = 10;
    /// <summary>The full speed of a window that does not have the keyboard.</summary>
    public const int UnfocusedFps = 20;
    /// <summary>Design pixels a second beyond slow motion (a breath moves ten at most; the prize balloon over a hundred).</summary>
    public const float FastMotion = 30;
    /// <summary>Moving fast or changing its look this many ticks running: something happens, so full speed (a blink is two ticks).</summary>
    public const int MovingAfter = 3;
    /// <summary>Full speed lasts this long after the last thing that happened.</summary>
    public const double HoldSeconds = 0.5;
    /// <summary>How often a napping tick looks for events from the desktop (when it cannot sleep on them).</summary>
    public const int WakeCheckMs = 20;
    /// <summary>Set (to anything) to log the pace and the count of drawn frames, once a second and at each change.</summary>
    public const string LogVariable = "POMELIN_PACE_LOG";

    const int QuitEvent = 0x100, WindowEvent = 0x200, FirstKeyEvent = 0x300, LastInputEvent = 0x7FF, FirstDropEvent = 0x1000, LastDropEvent = 0x1003;
    // SDL_WINDOWEVENT_SHOWN, EXPOSED, RESIZED, SIZE_CHANGED, MAXIMIZED, RESTORED, FOCUS_GAINED: the picture is wanted again.
    static readonly byte[] RedrawEvents = [1, 3, 5, 6, 8, 9, 12];

    readonly FrameFingerprint fingerprint = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Stopwatch sinceTick = Stopwatch.StartNew();
    readonly ILog log;
    readonly bool logPace = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(LogVariable));
    readonly Sdl.EventFilter? watch;
    int woken, inputSeen, windowSeen;
    int lastShape, livelyRun;
    bool redraw = true;
    double busyUntil = double.NegativeInfinity, nextLog;
    int lastSounds, lastFrame;

    public FramePacer(ILog log)
    {
        this.log = log;
        try
        {
            watch = OnEvent;
            Sdl.AddEventWatch(watch, IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the watch nothing wakes a sleeping tick early: it naps to the end of its tick.
            watch = null;
        }
    }

    public Pace Current { get; private set; } = Pace.Full;
    public bool Focused { get; private set; } = true;
    /// <summary>The wall time from the tick before to this one (the host's own clock caps it at half a second).</summary>
    public double TickSeconds { get; private set; }
    /// <summary>
    /// Where the tick to draw differs from the frame drawn before it (design pixels), when it is the same frame with
    /// some quads moved; null when it must be drawn whole.
    /// </summary>
    public Pomelin.Engine.RectF? Damage { get; private set; }

    /// <summary>Frames drawn and shown so far.</summary>
    public long Drawn { get; private set; }

    /// <summary>Seconds between ticks at the current pace; 0 for the host's own fixed step (full speed, focused).</summary>
    public double Interval(int targetFps, int slowFps, double hiddenSeconds) => Current switch
    {
        Pace.Hidden => hiddenSeconds,
        Pace.Slow => 1.0 / Math.Max(1, Math.Min(slowFps, targetFps)),
        _ => Focused ? 0 : 1.0 / Math.Min(UnfocusedFps, Math.Max(1, targetFps)),
    };

    /// <summary>
    /// Sleeps out the rest of a tick of <paramref name="interval"/> seconds. True when an event from the desktop
    /// ended the sleep: the tick is then skipped, so that the host reads the event first and runs the next at full speed.
    /// </summary>
    public bool Wait(double interval)
    {
        if (interval > 0 && Volatile.Read(ref woken) == 0)
        {
            // Sleeps on the desktop's connection until an event comes or the tick is due; an event that is not
            // ours (it stays queued for the host) and a library without the watch fall back to short naps.
            bool nap = watch is null;
            for (double left = interval - sinceTick.Elapsed.TotalSeconds; left > 0.0005; left = interval - sinceTick.Elapsed.TotalSeconds)
            {
                int ms = (int)Math.Ceiling(left * 1000);
                if (nap || Sdl.WaitEventTimeout(IntPtr.Zero, ms) == 1 && Volatile.Read(ref woken) == 0)
                {
                    nap = true;
                    Thread.Sleep(Math.Min(WakeCheckMs, ms));
                    if (watch is not null) Sdl.PumpEvents();
                }
                if (Volatile.Read(ref woken) != 0) break;
            }
        }
        TickSeconds = sinceTick.Elapsed.TotalSeconds;
        sinceTick.Restart();
        if (Interlocked.Exchange(ref woken, 0) == 0 || Current == Pace.Full) return false;
        // Out of a sleep: full speed at once; the events themselves are read as the next tick starts.
        busyUntil = clock.Elapsed.TotalSeconds + HoldSeconds;
        if (Volatile.Read(ref windowSeen) != 0) redraw = true;
        // A hidden window's tick still runs, so that the time it slept is counted (the step after it is a short one).
        if (Current == Pace.Hidden) return false;
        Become(Pace.Full, lastFrame, "woken");
        return true;
    }

    /// <summary>The next tick is drawn whatever its picture (the window changed size, pictures are still uploading).</summary>
    public void Redraw() => redraw = true;

    /// <summary>
    /// After the game's step: whether this tick is drawn, and the pace of the next. <paramref name="busy"/> is
    /// something the host knows is going on; <paramref name="grain"/> is the design pixels of one window pixel.
    /// </summary>
    public bool AfterStep(Runtime runtime, bool busy, bool visible, bool focused, int soundsStarted, float grain)
    {
        double now = clock.Elapsed.TotalSeconds;
        lastFrame = runtime.Time.FrameCount;
        Focused = focused;
        bool input = Interlocked.Exchange(ref inputSeen, 0) != 0;
        if (Interlocked.Exchange(ref windowSeen, 0) != 0) redraw = true;
        if (soundsStarted != lastSounds) { lastSounds = soundsStarted; busy = true; }
        if (busy || input || runtime.Tweens.Count > 0) busyUntil = now + HoldSeconds;
        bool draw = false;
        Pace next;
        if (!visible)
        {
            next = Pace.Hidden;
            // Whatever it showed is gone: the first tick back is drawn.
            redraw = true;
            livelyRun = 0;
        }
        else
        {
            fingerprint.Grain = grain;
            fingerprint.Take(runtime);
            // Moving faster than slow motion, or changing its look tick after tick (a fade, a typed line): full speed.
            float dt = runtime.Time.UnscaledDeltaTime;
            bool lively = fingerprint.Shape != lastShape || dt > 0 && fingerprint.Moved / dt > FastMotion;
            lastShape = fingerprint.Shape;
            livelyRun = lively ? livelyRun + 1 : 0;
            if (livelyRun >= MovingAfter) busyUntil = now + HoldSeconds;
            draw = redraw || fingerprint.Differs;
            Damage = null;
            if (draw)
            {
                // Two pixels of the window around what moved by half a pixel or more, for the smoothing of its edges;
                // less is not drawn again (nor kept) until it adds up.
                if (!redraw) Damage = fingerprint.Damage(2 * grain, grain / 2);
                if (Damage is null) fingerprint.Keep();
                else fingerprint.KeepDamaged();
                redraw = false;
            }
            next = now < busyUntil ? Pace.Full : Pace.Slow;
        }
        Become(next, runtime.Time.FrameCount, null);
        if (logPace && now >= nextLog)
        {
            nextLog = now + 1;
            Log(runtime.Time.FrameCount, null);
        }
        return draw;
    }

    /// <summary>The host drew and showed a frame.</summary>
    public void CountDrawn() => Drawn++;

    void Become(Pace pace, int frame, string? why)
    {
        if (pace == Current) return;
        Current = pace;
        if (logPace) Log(frame, why);
    }

    void Log(int frame, string? why) =>
        log.Write(LogLevel.Info, $"Pace {Current.ToString().ToLowerInvariant()}{(why is null ? "" : " (" + why + ")")}: {Drawn} frames drawn by frame {frame}");

    /// <summary>Called by the window library for every event as it is queued, on the thread that pumps them (ours).</summary>
    int OnEvent(IntPtr userdata, IntPtr e)
    {
        uint type = (uint)Marshal.ReadInt32(e);
        if (type is >= FirstKeyEvent and <= LastInputEvent or >= FirstDropEvent and <= LastDropEvent) Volatile.Write(ref inputSeen, 1);
        // SDL_WindowEvent: type, timestamp and window id (4 bytes each), then the kind of window event.
        else if (type == WindowEvent) { if (Array.IndexOf(RedrawEvents, Marshal.ReadByte(e, 12)) >= 0) Volatile.Write(ref windowSeen, 1); }
        else if (type != QuitEvent) return 0;
        Volatile.Write(ref woken, 1);
        return 0;
    }

    public void Dispose()
    {
        if (watch is null) return;
        try { Sdl.DelEventWatch(watch, IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
