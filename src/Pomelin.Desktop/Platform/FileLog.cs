using System.Globalization;
using System.Text;
using Pomelin.Engine.Services;

namespace Pomelin.Desktop.Platform;

/// <summary>
/// The game's log: every line to standard error and to "logs/pomelin.log" in the data folder.
/// Loads log from worker threads, so writes are serialised. A log file that cannot be opened
/// leaves the game logging to standard error only.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string RelativePath = "logs/pomelin.log";
    readonly object gate = new();
    readonly TextWriter console;
    StreamWriter? file;

    public string? FilePath { get; }

    public FileLog(string dataFolder, TextWriter? console = null)
    {
        this.console = console ?? Console.Error;
        var path = Path.Combine(dataFolder, "logs", "pomelin.log");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            this.console.WriteLine($"[warning] Log file not opened, logging to stderr only: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        var tag = level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (gate)
        {
            console.WriteLine($"[{tag}] {message}");
            if (file is null) return;
            try { file.WriteLine($"{stamp} [{tag}] {message}"); }
            catch (IOException) { file = null; }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
