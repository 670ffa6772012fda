using System.Globalization;

namespace Pomelin.Desktop.Platform;

/// <summary>
/// A test hook: with POMELIN_FAIL_AT_FRAME=N in the environment, frame N throws at the top of the frame loop,
/// so a test can see what an error in a frame leaves behind (the crash report, the final save).
/// </summary>
public sealed class FrameFault(int failAt)
{
    public const string Variable = "POMELIN_FAIL_AT_FRAME";
    int frame;

    public static FrameFault? FromEnvironment(Func<string, string?> env) =>
        int.TryParse(env(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? new FrameFault(n) : null;

    /// <summary>Counts a frame; throws on the chosen one.</summary>
    public void Tick()
    {
        if (++frame == failAt) throw new InvalidOperationException($"Frame {frame} failed on purpose ({Variable})");
    }
}
