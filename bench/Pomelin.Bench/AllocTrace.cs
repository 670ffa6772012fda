using System.Diagnostics.Tracing;

namespace Pomelin.Bench;

/// <summary>With BENCH_TRACE set, prints the type of every sampled allocation (one per ~100 KB) to find who allocates.</summary>
sealed class AllocTrace : EventListener
{
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        Console.WriteLine("alloc tick: " + e.Payload![i]);
    }
}
