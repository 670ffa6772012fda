using Pomelin.Engine.Services;

namespace Pomelin.Engine;

/// <summary>The game's log lines, at information, warning and error level.</summary>
public static class Log
{
    static readonly ConsoleLog fallback = new();
    // Jobs on the file writer thread log to the log of the runtime that queued them.
    [ThreadStatic] static ILog? threadSink;
    static ILog Sink => threadSink ?? Runtime.Ambient?.Services.Log ?? fallback;

    internal static ILog? SwapThreadSink(ILog? sink)
    {
        var previous = threadSink;
        threadSink = sink;
        return previous;
    }

    public static void Info(string message) => Sink.Write(LogLevel.Info, message);
    public static void Warning(string message) => Sink.Write(LogLevel.Warning, message);
    public static void Error(string message) => Sink.Write(LogLevel.Error, message);
}
