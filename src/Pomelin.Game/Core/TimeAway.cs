using System.Globalization;
using Pomelin.Engine;
using Pomelin.Game.State;

namespace Pomelin.Game.Core;

/// <summary>
/// How the game counts the time it did not see: between two moments of the local wall clock (at a start, from
/// the moments kept at the last save) and while it was open but not running frames (a machine asleep, see
/// <see cref="WallClockWatch"/>). A clock that went back counts as no time away at all, for the needs, the job
/// and the rounds alike, and says so once in the log: counting it backwards would refill the needs and lengthen
/// a job, counting it forwards would hand out rounds for time that never passed.
/// </summary>
public static class TimeAway
{
    /// <summary>
    /// Raised when the wall clock of a running game ran ahead of its frames: the game (its runtime) and the seconds
    /// to count once, as a start counts its time away. Listeners that live with a screen subscribe while enabled and
    /// answer only for their own game.
    /// </summary>
    public static event Action<Runtime, double>? Jumped { add => GameState.Current.Host.Jumped += value; remove => GameState.Current.Host.Jumped -= value; }

    // This game's own values (see Host in State/GameState.cs).
    static HostState Host => GameState.Current.Host;

    /// <summary>The seconds from <paramref name="from"/> to <paramref name="now"/> to count; none when the clock went back.</summary>
    public static double Seconds(DateTime from, DateTime now)
    {
        if (now >= from) return (now - from).TotalSeconds;
        ClockWentBack(from, now);
        return 0;
    }

    /// <summary>The same as <see cref="Seconds(DateTime, DateTime)"/> for a span already taken (now minus then).</summary>
    public static double Seconds(TimeSpan span, DateTime now)
    {
        if (span >= TimeSpan.Zero) return span.TotalSeconds;
        ClockWentBack(now - span, now);
        return 0;
    }

    /// <summary>One warning for one setback: every part that finds it in the same frame shares it.</summary>
    public static void ClockWentBack(DateTime from, DateTime now)
    {
        var rt = Runtime.TryCurrent;
        int frame = rt?.Time.FrameCount ?? -1;
        if (rt is not null && ReferenceEquals(Host.warned.Runtime, rt) && Host.warned.Frame == frame) return;
        Host.warned = (rt, frame);
        var inv = CultureInfo.InvariantCulture;
        Log.Warning($"The clock went back from {from.ToString("dd-MM-yy HH:mm:ss", inv)} to {now.ToString("dd-MM-yy HH:mm:ss", inv)}; no time away is counted");
    }

    /// <summary>Hands a jump of the wall clock to every listener (the watch calls it).</summary>
    public static void RaiseJumped(Runtime runtime, double seconds)
    {
        if (seconds <= 0) return;
        Log.Info($"The wall clock ran {seconds.ToString("0", CultureInfo.InvariantCulture)} s ahead of the game; counted as time away");
        var handlers = GameState.Of(runtime).Host.Jumped;
        if (handlers is null) return;
        foreach (Action<Runtime, double> h in handlers.GetInvocationList())
        {
            try { h(runtime, seconds); }
            catch (Exception e) { Log.Error("A time-away listener failed: " + e); }
        }
    }
}
