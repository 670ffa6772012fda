using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Pomelin.Desktop.Window;

/// <summary>
/// With POMELIN_FRAME_LOG=FILE in the environment, the window keeps every frame's time on the main thread (its
/// updates and its draw), with the script line that frame played, the picture loads still pending, the time the
/// collector paused the process and the draw's changes of texture, and writes
/// them to FILE, one tab-separated line a frame, when it closes. The benchmark of first openings reads them.
/// </summary>
public sealed class FrameTimes
{
    public const string Variable = "POMELIN_FRAME_LOG";

    readonly string path;
    readonly List<(int Line, float UpdateMs, float DrawMs, int Pending, float CollectorMs, int Changes)> frames = new(1 << 16);
    TimeSpan paused = GC.GetTotalPauseDuration();
    long started;
    double updateMs;

    FrameTimes(string path) => this.path = path;

    public static FrameTimes? FromEnvironment(Func<string, string?> environment) =>
        environment(Variable) is { Length: > 0 } path ? new FrameTimes(path) : null;

    public void Start() => started = Stopwatch.GetTimestamp();

    /// <summary>An update ends; a tick that catches up runs several before its draw, and they all count.</summary>
    public void Updated() => updateMs += Stopwatch.GetElapsedTime(started).TotalMilliseconds;

    public void Drawn(int line, int pending, int textureChanges)
    {
        var pausedNow = GC.GetTotalPauseDuration();
        frames.Add((line, (float)updateMs, (float)Stopwatch.GetElapsedTime(started).TotalMilliseconds, pending, (float)(pausedNow - paused).TotalMilliseconds, textureChanges));
        paused = pausedNow;
        updateMs = 0;
    }

    public void Write()
    {
        var sb = new StringBuilder("line\tupdateMs\tdrawMs\tpending\tcollectorMs\ttextureChanges\n");
        foreach (var (line, update, draw, pending, collector, changes) in frames)
            sb.Append(CultureInfo.InvariantCulture, $"{line}\t{update:0.###}\t{draw:0.###}\t{pending}\t{collector:0.###}\t{changes}\n");
        try { File.WriteAllText(path, sb.ToString()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Console.Error.WriteLine($"{Variable}: {e.Message}"); }
    }
}
