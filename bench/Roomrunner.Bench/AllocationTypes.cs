using System.Diagnostics.Tracing;

namespace Roomrunner.Bench;

/// <summary>
/// The types of what the process allocates while it listens, from the runtime's allocation samples (one about every
/// 100 KB): where a steady frame's bytes come from, for frames run long enough to pass a few samples.
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    const EventKeywords GC = (EventKeywords)0x1;

    readonly Dictionary<string, long> bytes = [];
    bool listening;

    public void Start() => listening = true;

    public string Stop()
    {
        listening = false;
        lock (bytes)
            return bytes.Count == 0 ? "none sampled" : string.Join(", ", bytes.OrderByDescending(b => b.Value).Take(12).Select(b => $"{b.Key} ~{b.Value / 1024} KB"));
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GC);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!listening || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.Payload is null) return;
        var type = e.PayloadNames!.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a]) : 100_000L;
        lock (bytes) bytes[type] = bytes.GetValueOrDefault(type) + amount;
    }
}
