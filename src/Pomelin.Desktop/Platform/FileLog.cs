using System.Globalization;
using System.Text;
using Pomelin.Engine.Services;

namespace Pomelin.Desktop.Platform;

/// <summary>
/// The game's log: every line to standard error and to "logs/pomelin.log" in the data folder.
/// Loads log from worker threads, so writes are serialised. A log file that cannot be opened
/// leaves the game logging to standard error only.
///
/// Each start moves the last run's log aside (pomelin.log → pomelin.1.log …, the last <see cref="KeptLogs"/>
/// runs kept), and a log that outgrows <see cref="MaxBytes"/> while running is moved aside the same way, so the
/// folder never grows without end. A line that comes again within <see cref="RepeatWindow"/> (an error thrown
/// every frame, say) is written once and then counted; the count follows when the window has passed.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string RelativePath = "logs/pomelin.log";
    public const int KeptLogs = 5;
    public const long DefaultMaxBytes = 4L * 1024 * 1024;
    public const int RecentCount = 200;
    public static readonly TimeSpan RepeatWindow = TimeSpan.FromSeconds(10);
    const int MaxTracked = 128;

    readonly object gate = new();
    readonly TextWriter console;
    readonly Func<DateTime> now;
    readonly Dictionary<(LogLevel, string), Seen> repeats = new();
    readonly List<(LogLevel, string)> expired = new();
    readonly string[] recent = new string[RecentCount];
    int recentNext, recentCount;
    StreamWriter? file;
    /// <summary>When the log file was closed by a failed write (null while it is open or was never opened).</summary>
    DateTime? closedAt;
    int missedLines;
    public static readonly TimeSpan ReopenAfter = TimeSpan.FromSeconds(30);

    record struct Seen(DateTime First, int Count);

    public string? FilePath { get; }
    public long MaxBytes { get; }

    public FileLog(string dataFolder, TextWriter? console = null, long maxBytes = DefaultMaxBytes, Func<DateTime>? clock = null)
    {
        this.console = console ?? Console.Error;
        now = clock ?? (() => DateTime.Now);
        MaxBytes = maxBytes;
        var path = Path.Combine(dataFolder, "logs", "pomelin.log");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Another copy of the game may hold the log open: then this run adds to it rather than logging nowhere.
            try { Rotate(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                this.console.WriteLine($"[warning] Last run's log not moved aside: {e.Message}");
            }
            file = Open(path);
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            this.console.WriteLine($"[warning] Log file not opened, logging to stderr only: {e.Message}");
        }
    }

    /// <summary>The log file of an earlier run: 1 is the last one.</summary>
    public static string OlderLog(string logPath, int age) =>
        Path.Combine(Path.GetDirectoryName(logPath)!, $"{Path.GetFileNameWithoutExtension(logPath)}.{age}{Path.GetExtension(logPath)}");

    static StreamWriter Open(string path) =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), new UTF8Encoding(false)) { AutoFlush = true };

    /// <summary>pomelin.log becomes pomelin.1.log, pomelin.1.log becomes pomelin.2.log…; the oldest goes.</summary>
    static void Rotate(string path)
    {
        if (!File.Exists(path)) return;
        File.Delete(OlderLog(path, KeptLogs));
        for (int age = KeptLogs - 1; age >= 1; age--)
        {
            var older = OlderLog(path, age);
            if (File.Exists(older)) File.Move(older, OlderLog(path, age + 1), overwrite: true);
        }
        File.Move(path, OlderLog(path, 1), overwrite: true);
    }

    public void Write(LogLevel level, string message)
    {
        var at = now();
        Exception? failed;
        lock (gate)
        {
            ReportExpiredRepeats(at);
            var key = (level, message);
            if (repeats.TryGetValue(key, out var seen)) repeats[key] = seen with { Count = seen.Count + 1 };
            else
            {
                // A flood of different lines must not make every write walk a long list.
                if (repeats.Count >= MaxTracked) ReportAllRepeats(at);
                repeats[key] = new Seen(at, 0);
                Emit(level, message, at);
            }
            failed = failure;
            failure = null;
        }
        if (failed is not null) WriteFailed?.Invoke(failed);
    }

    /// <summary>The last lines written (oldest first), for a crash report.</summary>
    public IReadOnlyList<string> RecentLines()
    {
        lock (gate)
        {
            var lines = new List<string>(recentCount);
            int start = (recentNext - recentCount + RecentCount) % RecentCount;
            for (int i = 0; i < recentCount; i++) lines.Add(recent[(start + i) % RecentCount]);
            return lines;
        }
    }

    void ReportExpiredRepeats(DateTime at)
    {
        expired.Clear();
        foreach (var (key, seen) in repeats)
            if (at - seen.First >= RepeatWindow || at < seen.First) expired.Add(key);
        foreach (var key in expired) ReportRepeats(key, at);
    }

    void ReportAllRepeats(DateTime at)
    {
        expired.Clear();
        foreach (var key in repeats.Keys) expired.Add(key);
        foreach (var key in expired) ReportRepeats(key, at);
    }

    void ReportRepeats((LogLevel Level, string Message) key, DateTime at)
    {
        var seen = repeats[key];
        repeats.Remove(key);
        if (seen.Count == 0) return;
        var seconds = Math.Max(1, (int)Math.Round((at - seen.First).TotalSeconds));
        Emit(key.Level, $"Repeated {seen.Count} more time{(seen.Count == 1 ? "" : "s")} in {seconds} s: {key.Message}", at);
    }

    void Emit(LogLevel level, string message, DateTime at)
    {
        var tag = level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
        var line = $"{at.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{tag}] {message}";
        recent[recentNext] = line;
        recentNext = (recentNext + 1) % RecentCount;
        recentCount = Math.Min(recentCount + 1, RecentCount);
        console.WriteLine($"[{tag}] {message}");
        if (file is null && !TryReopen(at)) return;
        try
        {
            file!.WriteLine(line);
            if (file.BaseStream.Length > MaxBytes && FilePath is not null)
            {
                file.Dispose();
                file = null;
                Rotate(FilePath);
                file = Open(FilePath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Closing flushes what the failed write left in the buffer, and on a full disk that fails too: the
            // handle is let go all the same, and the game goes on logging to standard error.
            CloseQuietly();
            closedAt = at;
            missedLines = 1;
            console.WriteLine($"[warning] Log file closed, logging to stderr only: {e.Message}");
            failure ??= e;
        }
    }

    /// <summary>After a failed write, the file is tried again every <see cref="ReopenAfter"/>: space may have come back.</summary>
    bool TryReopen(DateTime at)
    {
        if (closedAt is not { } since || FilePath is null) return false;
        if (at - since < ReopenAfter && at >= since) { missedLines++; return false; }
        closedAt = at;
        StreamWriter? reopened = null;
        try
        {
            reopened = Open(FilePath);
            reopened.WriteLine($"{at.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [info] Log file open again ({missedLines} line(s) went to standard error only)");
            file = reopened;
            closedAt = null;
            missedLines = 0;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Still full: the half-written line must not be flushed later by the collector, off this thread.
            if (reopened is not null)
            {
                file = reopened;
                CloseQuietly();
            }
            missedLines++;
            return false;
        }
    }

    void CloseQuietly()
    {
        var f = file;
        file = null;
        if (f is null) return;
        try { f.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
    }

    /// <summary>
    /// The first failure to write the log file since it was last open, taken once (the host tells the player
    /// through its write problems, outside the log's lock).
    /// </summary>
    Exception? failure;

    /// <summary>Called, outside the log's lock, the first time a write to the log file fails after it worked.</summary>
    public Action<Exception>? WriteFailed { get; set; }

    public void Dispose()
    {
        lock (gate)
        {
            ReportAllRepeats(now());
            CloseQuietly();
            closedAt = null;
        }
    }
}
