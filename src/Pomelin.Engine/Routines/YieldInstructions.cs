namespace Pomelin.Engine.Routines;

/// <summary>Anything a routine can wait on that decides for itself when the wait is over.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting(Runtime runtime);
}

/// <summary>Waits scaled seconds, counted from the moment it is yielded (it can be reused).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits real seconds; the time scale does not touch it.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the frame's late updates, before the end-of-frame destroys.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes right after the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

public sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting(Runtime runtime) => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting(Runtime runtime) => condition();
}
