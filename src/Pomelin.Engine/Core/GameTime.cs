/*
 * Keeps one runtime's clocks, which Advance moves on by one frame per call. Real time is only kept
 * from running backwards, while game time is also capped by MaximumDelta and multiplied by
 * TimeScale. The static Time class stores nothing and forwards to the current runtime's instance,
 * so its readings follow whichever runtime is current.
 */
namespace Pomelin.Engine;

/// <summary>Frame timing of one runtime. Read it through <see cref="Time"/> from game code.</summary>
public sealed class GameTime
{
    public const float DefaultFixedDelta = 0.02f;
    /// <summary>A long stall (debugger, window drag) never turns into one giant step.</summary>
    public float MaximumDelta { get; set; } = 1f / 3f;
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = DefaultFixedDelta;
    public int TargetFrameRate { get; set; } = 60;

    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled seconds since start.</summary>
    public double TimeSinceStart { get; internal set; }
    /// <summary>
    /// Sums the unscaled, uncapped deltas, so it runs on at TimeScale 0; AudioSource times its
    /// voices by it.
    /// </summary>
    public double RealtimeSinceStartup { get; internal set; }
    public double FixedTime { get; internal set; }
    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    internal float FrameDelta;

    internal void Advance(float realDelta)
    {
        UnscaledDeltaTime = MathF.Max(0, realDelta);
        RealtimeSinceStartup += UnscaledDeltaTime;
        // The cap comes before the scale: with the default cap, a 2 s stall at TimeScale 2 gives
        // 2/3 s here, while UnscaledDeltaTime stays 2.
        FrameDelta = MathF.Min(UnscaledDeltaTime, MaximumDelta) * TimeScale;
        DeltaTime = FrameDelta;
        TimeSinceStart += FrameDelta;
        FrameCount++;
    }
}

/// <summary>Shortcut to the running game's time.</summary>
public static class Time
{
    static GameTime T => Runtime.Current.Time;
    public static float DeltaTime => T.DeltaTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float FixedDeltaTime => T.FixedDeltaTime;
    public static double TimeSinceStart => T.TimeSinceStart;
    public static double RealtimeSinceStartup => T.RealtimeSinceStartup;
    public static int FrameCount => T.FrameCount;
    public static float TimeScale { get => T.TimeScale; set => T.TimeScale = value; }
    public static int TargetFrameRate { get => T.TargetFrameRate; set => T.TargetFrameRate = value; }
}
