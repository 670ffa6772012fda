using Pomelin.Engine;

namespace Pomelin.Game.Care.Jobs;

/// <summary>
/// Keeps the job clock running on every screen: one object that lives through every change of screen.
/// </summary>
public sealed class JobClockRunner : Component
{
    public const string ObjectName = "JobClock";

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

    // The only counter of frame time for jobs: the baby does not tick it, and the time away is taken off once,
    // when the baby's file is read.
    protected override void LateUpdate() => JobClock.Tick(Time.DeltaTime);
}
