/*
 * Listens to the runtime's event source from construction until it is disposed, adding one to a
 * type's count for each allocation tick; the owner reads Types afterwards.
 */
using System.Diagnostics.Tracing;

namespace Throwdown.Benchmarks;

/// <summary>Samples the runtime's allocation ticks (about one per 100 KB) and counts them by type.</summary>
internal sealed class AllocationSampler : EventListener
{
    public readonly Dictionary<string, int> Types = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        if (i < 0) return;
        var name = e.Payload[i]?.ToString() ?? "?";
        // Ticks can arrive on different threads, so the count is read and raised under a lock.
        lock (Types) Types[name] = Types.GetValueOrDefault(name) + 1;
    }
}
