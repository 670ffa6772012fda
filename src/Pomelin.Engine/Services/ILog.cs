namespace Pomelin.Engine.Services;

public enum LogLevel { Info, Warning, Error }

public interface ILog
{
    void Write(LogLevel level, string message);
}

/// <summary>Keeps every line in memory; tests read it, and it can pass lines on to another log.</summary>
public sealed class MemoryLog(ILog? next = null) : ILog
{
    readonly List<(LogLevel Level, string Message)> lines = new();
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;
    public void Write(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
        next?.Write(level, message);
    }
    public bool Contains(string fragment)
    {
        lock (lines) return lines.Exists(l => l.Message.Contains(fragment, StringComparison.Ordinal));
    }
}

/// <summary>Writes to standard error.</summary>
public sealed class ConsoleLog : ILog
{
    public void Write(LogLevel level, string message) =>
        Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
}
