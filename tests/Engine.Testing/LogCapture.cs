namespace Engine.Testing;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<(LogType type, string text)> lines = new();

    public LogCapture() => Debug.LogReceived += OnLog;

    public IReadOnlyList<(LogType type, string text)> Lines => lines;

    /// <summary>Each line as it is captured, for a test that looks at the world at the moment of a line.</summary>
    public event Action<LogType, string>? Received;

    public IEnumerable<string> Errors => Of(LogType.Error);

    public IEnumerable<string> Warnings => Of(LogType.Warning);

    public IEnumerable<string> Exceptions => Of(LogType.Exception);

    /// <summary>Every line's text without its colour tags, in order.</summary>
    public List<string> Texts => lines.Select(l => RichText.Strip(l.text)).ToList();

    public List<string> Of(LogType type) => lines.Where(l => l.type == type).Select(l => l.text).ToList();

    /// <summary>Forgets the lines captured so far, for a long run that would otherwise hold every line it ever logged.</summary>
    public void Clear() => lines.Clear();

    public void Dispose() => Debug.LogReceived -= OnLog;

    void OnLog(LogType type, string text)
    {
        lines.Add((type, text));
        Received?.Invoke(type, text);
    }
}
