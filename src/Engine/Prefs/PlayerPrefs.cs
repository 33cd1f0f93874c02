namespace Engine;

/// <summary>
/// The game's key-value store. Values keep their type: reading a key with another type's getter gives the default.
/// Writes are kept in memory and made durable by <see cref="EndFrame"/> (called by the host) or <see cref="Save"/>.
/// </summary>
public static class PlayerPrefs
{
    // Each run starts on an empty memory store until its host opens the saves.
    static readonly PerRun<IPrefsStore> current = new(() => new MemoryPrefsStore());

    /// <summary>Chosen by the host at start-up for its run; the caller keeps ownership of the previous store.</summary>
    public static void Use(IPrefsStore store) => current.Set(store ?? throw new ArgumentNullException(nameof(store)));

    public static IPrefsStore Store => current.Get();

    // Keys already reported as saved with another type this run: a setting read every frame warns once.
    static readonly PerRun<HashSet<string>> mistypedReported = new(() => new HashSet<string>(StringComparer.Ordinal));

    public static int GetInt(string key, int defaultValue = 0) => TryRead(key, PrefKind.Int, out var value) ? value.IntValue : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => TryRead(key, PrefKind.Float, out var value) ? value.FloatValue : defaultValue;

    public static string GetString(string key, string defaultValue = "") => TryRead(key, PrefKind.String, out var value) ? value.StringValue : defaultValue;

    public static void SetInt(string key, int value) => Store.Set(key, PrefValue.FromInt(value));
    public static void SetFloat(string key, float value) => Store.Set(key, PrefValue.FromFloat(value));
    public static void SetString(string key, string value) => Store.Set(key, PrefValue.FromString(value));

    public static bool HasKey(string key) => Store.TryGet(key, out _);
    public static void DeleteKey(string key) => Store.Delete(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Commits at once.</summary>
    public static void Save() => Store.Commit();

    /// <summary>The host's end-of-frame and quit hook: one transaction for the frame's writes, nothing when none.</summary>
    public static void EndFrame() => Store.Commit();

    /// <summary>The key's value when it is saved with that type; a value of another type (a hand-edited store) reads as missing, with a warning.</summary>
    static bool TryRead(string key, PrefKind kind, out PrefValue value)
    {
        if (!Store.TryGet(key, out value)) return false;
        if (value.Kind == kind) return true;
        if (mistypedReported.Get().Add(key))
            Debug.LogWarning("Saved value '" + key + "' is " + Article(value.Kind) + ", not " + Article(kind) + "; using the default.");
        return false;
    }

    static string Article(PrefKind kind) => kind == PrefKind.Int ? "an int" : "a " + kind.ToString().ToLowerInvariant();
}
