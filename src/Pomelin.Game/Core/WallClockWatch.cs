using Pomelin.Engine;

namespace Pomelin.Game.Core;

/// <summary>
/// Watches the wall clock against the frames, on every screen (one object that lives through every change of
/// screen). Frames count at most a third of a second each, so a machine that sleeps with the game open loses that
/// time: the needs, the job and the round countdown stop, and the periodic save then rewrites the stamps as if it
/// never passed. When the wall clock has run more than <see cref="Threshold"/> seconds ahead of the frames, the
/// gap is counted once as time away (<see cref="TimeAway.Jumped"/>), as a start counts it. A clock that went back
/// counts nothing and the watch starts again from it.
/// </summary>
public sealed class WallClockWatch : Component
{
    public const string ObjectName = "WallClockWatch";

    /// <summary>How far ahead of the frames the wall clock may run (frame hitches, clock drift) before it counts.</summary>
    public const double Threshold = 5;

    DateTime since;
    double counted;
    bool started;

    /// <summary>Makes the watch for a runtime (once); call before the first screen loads.</summary>
    public static WallClockWatch Install(Runtime runtime)
    {
        using var _ = runtime.Enter();
        foreach (var root in runtime.Roots)
            if (root.Name == ObjectName && root.GetComponent<WallClockWatch>() is { } existing) return existing;
        var obj = new SceneObject(runtime, ObjectName);
        runtime.DontDestroyOnLoad(obj);
        return obj.AddComponent<WallClockWatch>();
    }

    protected override void LateUpdate()
    {
        var now = Runtime.Services.Clock.Now;
        if (!started)
        {
            Restart(now);
            return;
        }
        // What the frames let the game live through: real time, capped as the frame time is, whatever the time scale.
        counted += Math.Min(Time.UnscaledDeltaTime, Runtime.Time.MaximumDelta);
        double wall = (now - since).TotalSeconds;
        if (wall < 0)
        {
            TimeAway.ClockWentBack(since, now);
            Restart(now);
            return;
        }
        double gap = wall - counted;
        if (gap <= Threshold) return;
        Restart(now);
        TimeAway.RaiseJumped(Runtime, gap);
    }

    void Restart(DateTime now)
    {
        since = now;
        counted = 0;
        started = true;
    }
}
