using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Pomelin.Desktop.Platform;

/// <summary>
/// What an error that stopped the game leaves for the player to pass on: "logs/crash-STAMP.txt" with the
/// version, the system, the error and its stack and the last log lines; and a note the next start reads, once,
/// to say that the last run ended in an error.
/// </summary>
public static class CrashReport
{
    public const string MarkerName = "last-crash.txt";

    /// <summary>
    /// Whether the game's state can still be trusted to be saved after <paramref name="e"/>. Errors that say the
    /// process itself is broken (memory, the stack, the runtime) could save a half-made state over a good one.
    /// </summary>
    public static bool StateIsSound(Exception e) => e switch
    {
        OutOfMemoryException or InsufficientExecutionStackException or AccessViolationException or SEHException
            or InvalidProgramException or BadImageFormatException or TypeLoadException or MissingMemberException => false,
        AggregateException a => a.InnerExceptions.All(StateIsSound),
        _ => e.InnerException is null || StateIsSound(e.InnerException),
    };

    /// <summary>Writes the report and the note for the next start; returns the report's path.</summary>
    public static string Write(string dataFolder, Exception e, string version, string finalSave, string? screen,
        IReadOnlyList<string> lastLines, DateTime now)
    {
        var logs = Path.Combine(dataFolder, "logs");
        Directory.CreateDirectory(logs);
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(logs, $"crash-{stamp}.txt");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(logs, $"crash-{stamp}-{n}.txt");

        var text = new StringBuilder()
            .AppendLine(CultureInfo.InvariantCulture, $"Pomelin {version} stopped on an error at {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}")
            .AppendLine(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.ProcessArchitecture} process")
            .AppendLine(CultureInfo.InvariantCulture, $"Screen: {screen ?? "none"}")
            .AppendLine(CultureInfo.InvariantCulture, $"Final save: {finalSave}")
            .AppendLine()
            .AppendLine(e.ToString())
            .AppendLine()
            .AppendLine(CultureInfo.InvariantCulture, $"The last {lastLines.Count} log lines:");
        foreach (var line in lastLines) text.AppendLine(line);
        WriteAtomically(path, text.ToString());
        WriteAtomically(Path.Combine(logs, MarkerName), path);
        return path;
    }

    /// <summary>The report of the last run when it ended in an error, once: the note is gone after this.</summary>
    public static string? TakeLastCrash(string dataFolder)
    {
        var marker = Path.Combine(dataFolder, "logs", MarkerName);
        try
        {
            if (!File.Exists(marker)) return null;
            var path = File.ReadAllText(marker).Trim();
            File.Delete(marker);
            return path.Length > 0 ? path : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>A crash report is written once and read by people, but a torn one helps nobody.</summary>
    static void WriteAtomically(string path, string text)
    {
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = new UTF8Encoding(false).GetBytes(text);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
