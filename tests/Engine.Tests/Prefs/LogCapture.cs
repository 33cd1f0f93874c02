/*
 * Listens to the engine's log event from construction until `Dispose`, which must run or the event
 * keeps this instance alive and collecting.
 */
namespace Engine.Tests.Prefs;

/// <summary>Collects what the engine logs while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<(LogType Type, string Text)> lines = [];

    public LogCapture() => Engine.Debug.LogReceived += OnLog;

    /// <summary>
    /// Filtered anew on each enumeration, so later lines show up too.
    /// </summary>
    public IEnumerable<string> Errors => lines.Where(l => l.Type == LogType.Error).Select(l => l.Text);
    public IEnumerable<string> Warnings => lines.Where(l => l.Type == LogType.Warning).Select(l => l.Text);

    public void Dispose() => Engine.Debug.LogReceived -= OnLog;

    void OnLog(LogType type, string text) => lines.Add((type, text));
}
