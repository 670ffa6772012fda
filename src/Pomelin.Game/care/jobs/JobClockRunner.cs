using Pomelin.Engine;

namespace Pomelin.Game.care.jobs;

/// <summary>
/// Keeps the job clock running on every screen: one object that lives through every change of screen.
/// </summary>
public sealed class JobClockRunner : Component
{
    public const string ObjectName = "JobClock";

    float lastSeen = float.NaN;

    /// <summary>Makes the runner for a runtime (once); call before the first screen loads.</summary>
    public static JobClockRunner Install(Runtime runtime)
    {
        using var _ = runtime.Enter();
        foreach (var root in runtime.Roots)
            if (root.Name == ObjectName && root.GetComponent<JobClockRunner>() is { } existing) return existing;
        var obj = new SceneObject(runtime, ObjectName);
        runtime.DontDestroyOnLoad(obj);
        return obj.AddComponent<JobClockRunner>();
    }

    protected override void LateUpdate()
    {
        if (Tamago.isJobTime)
        {
            // The care screen's baby may already have counted this frame (its own tick, or the time away
            // of a status update): count only frames in which nobody else moved the clock.
            if (Tamago.jobTime.Equals(lastSeen)) JobClock.Tick(Time.DeltaTime);
            else JobClock.TryFinish();
        }
        lastSeen = Tamago.jobTime;
    }
}
