using Engine;

namespace Engine.Tests.Content;

/// <summary>A temporary content folder that a test writes documents into, with a fresh host reading it.</summary>
public sealed class ContentFolder : IDisposable
{
    readonly List<(LogType type, string message)> log = new();

    public ContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "roomrunner-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Host = Start();
    }

    public string Root { get; }

    public HeadlessHost Host { get; private set; }

    public IReadOnlyList<(LogType type, string message)> Log => log;

    public IEnumerable<string> Messages(LogType type) => log.Where(l => l.type == type).Select(l => l.message);

    /// <summary>Writes content/<paramref name="file"/>, e.g. "Resources/Prefabs/Box.json".</summary>
    public void Write(string file, string text) => File.WriteAllText(PathFor(file), text);

    public void Write(string file, byte[] bytes) => File.WriteAllBytes(PathFor(file), bytes);

    string PathFor(string file)
    {
        var path = Path.Combine(Root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    /// <summary>A one-object template whose only component has the given fields.</summary>
    public void WriteHolder(string path, string componentType, string fields) =>
        Write("Resources/" + path + ".json", "{ \"objects\": [ { \"name\": \"Holder\", \"components\": [ { \"type\": \"" + componentType + "\", \"fields\": " + fields + " } ] } ] }");

    /// <summary>A fresh host, for what it reads only when it starts (content/config).</summary>
    public void RestartHost()
    {
        Host.Dispose();
        Host = Start();
    }

    /// <summary>A host whose log, from its first line, goes to this folder's log.</summary>
    HeadlessHost Start() => new(new HostOptions { ContentDirectory = Root, BeforeStart = () => Debug.LogReceived += Capture });

    void Capture(LogType type, string message) => log.Add((type, message));

    public void Dispose()
    {
        Debug.LogReceived -= Capture;
        Host.Dispose();
        Directory.Delete(Root, true);
    }
}
