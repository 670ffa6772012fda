using Pomelin.Engine.Services;

namespace Pomelin.Engine;

/// <summary>The game's log lines, at information, warning and error level.</summary>
public static class Log
{
    static readonly ConsoleLog fallback = new();
    static ILog Sink => Runtime.TryCurrent?.Services.Log ?? fallback;
    public static void Info(string message) => Sink.Write(LogLevel.Info, message);
    public static void Warning(string message) => Sink.Write(LogLevel.Warning, message);
    public static void Error(string message) => Sink.Write(LogLevel.Error, message);
}
