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
            return bytes.Count == 0 ? "none sampled" : string.Join(", ", bytes.OrderByDescending(b => b.Value).Take(12).Select(b => $"{b.Key}{Owners(b.Key)} ~{b.Value / 1024} KB"));
    }

    /// <summary>For a compiler-made type (a closure, an iterator), the game types it may belong to: the samples name it without its owner.</summary>
    static string Owners(string type)
    {
        if (!type.StartsWith('<')) return "";
        var owners = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name is "Engine" or "Engine.Raylib" or "Game" or "KWBot" or "XKExtension" or "Publisher" or "Sdk")
            .SelectMany(a => a.GetTypes())
            .Where(t => t.Name == type && t.DeclaringType is not null)
            .Select(t => t.DeclaringType!.Name)
            .ToList();
        return owners.Count == 0 ? "" : " (in " + string.Join(" or ", owners) + ")";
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
