namespace Engine;

/// <summary>A store that lives only as long as the process, for tests.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    public bool TryGet(string key, out PrefValue value) => values.TryGetValue(key, out value);
    public void Set(string key, PrefValue value) => values[key] = value;
    public void Delete(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    public void Commit() { }
}
