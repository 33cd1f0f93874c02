/*
 * Holds a snapshot of a preferences store that can be read from disk, advanced by one reported
 * frame of writes, and compared with another. Open reads what the file really holds, while With
 * builds what it should hold from the child's report. SameAs then decides whether the two agree
 * and Difference words the mismatch. A snapshot's values do not change once it is built, so
 * several can be derived from the same one.
 */
using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Testing;
using Microsoft.Data.Sqlite;

namespace Game.Tests.Reliability;

/// <summary>Every key of a store with its typed value, as the crash child reports a frame's writes and as the file holds them.</summary>
sealed class SavedState
{
    readonly SortedDictionary<string, PrefValue> values;

    /// <summary>
    /// Keeps the dictionary it is given without copying, so callers must pass one that nothing else
    /// goes on changing.
    /// </summary>
    SavedState(SortedDictionary<string, PrefValue> values) => this.values = values;

    public static SavedState Empty => new(new SortedDictionary<string, PrefValue>(StringComparer.Ordinal));

    public bool TryGet(string key, out PrefValue value) => values.TryGetValue(key, out value);

    /// <summary>
    /// Opens the data folder's store as the game does, failing unless it opens cleanly (nothing logged, nothing set
    /// aside), and reads every key it holds.
    /// </summary>
    public static SavedState Open(string dataFolder)
    {
        var read = new SortedDictionary<string, PrefValue>(StringComparer.Ordinal);
        // Capturing starts before the store is constructed, so that whatever opening it logs is
        // seen by the check below.
        using (var log = new LogCapture())
        using (var store = new SqlitePrefsStore(dataFolder))
        {
            Assert.Empty(Directory.GetFiles(dataFolder, SqlitePrefsStore.FILE_NAME + ".corrupt-*"));
            foreach (var key in Keys(store.FilePath))
            {
                // The keys come from the table itself, so a row the store skipped while loading
                // fails here instead of going unnoticed.
                Assert.True(store.TryGet(key, out var value), "the store did not load its row " + key);
                read[key] = value;
            }
            Assert.False(log.Lines.Any(l => l.type is LogType.Error or LogType.Warning or LogType.Exception),
                "the store did not open cleanly: " + string.Join(" | ", log.Lines.Select(l => l.text)));
        }
        return new SavedState(read);
    }

    /// <summary>This state with a frame's writes as the child says them (see PrefsCrashChild's ReportingStore).</summary>
    public SavedState With(string writes)
    {
        // Copied because the caller may still need this state: the committed and in-flight states
        // are both compared with the file.
        var next = new SortedDictionary<string, PrefValue>(values, StringComparer.Ordinal);
        using var document = JsonDocument.Parse(writes);
        var root = document.RootElement;
        // Clear, then deletes, then sets: a key that is both cleared or deleted and set in one
        // frame ends up with its set value.
        if (root.GetProperty("clear").GetBoolean()) next.Clear();
        foreach (var key in root.GetProperty("delete").EnumerateArray()) next.Remove(key.GetString()!);
        foreach (var set in root.GetProperty("set").EnumerateArray())
        {
            var text = set[2].GetString()!;
            // Each set is an array of three strings: key, the kind as a number, and the value as
            // invariant text.
            next[set[0].GetString()!] = (PrefKind)int.Parse(set[1].GetString()!, CultureInfo.InvariantCulture) switch
            {
                PrefKind.Int => PrefValue.FromInt(int.Parse(text, CultureInfo.InvariantCulture)),
                PrefKind.Float => PrefValue.FromFloat(float.Parse(text, CultureInfo.InvariantCulture)),
                _ => PrefValue.FromString(text),
            };
        }
        return new SavedState(next);
    }

    /// <summary>
    /// Equal counts plus every key here matching there rules out extra keys on either side: {a}
    /// against {a, b} fails on the count.
    /// </summary>
    public bool SameAs(SavedState other) =>
        values.Count == other.values.Count && values.All(v => other.values.TryGetValue(v.Key, out var o) && Same(v.Value, o));

    /// <summary>The keys where the two differ, for a failure's message.</summary>
    public string Difference(SavedState other) => string.Join(", ", values.Keys.Union(other.values.Keys)
        .Where(k => !(values.TryGetValue(k, out var a) && other.values.TryGetValue(k, out var b) && Same(a, b)))
        .Select(k => k + ": " + Show(this, k) + " / " + Show(other, k)));

    static string Show(SavedState state, string key) => state.values.TryGetValue(key, out var v) ? v.Kind + " " + Text(v) : "absent";

    /// <summary>
    /// Comparing text makes a saved NaN equal to itself, which == on floats would not; the kind is
    /// compared too, so int 1 differs from string "1".
    /// </summary>
    static bool Same(PrefValue a, PrefValue b) => a.Kind == b.Kind && Text(a) == Text(b);

    static string Text(PrefValue value) => value.Kind switch
    {
        PrefKind.Int => value.IntValue.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => value.FloatValue.ToString("R", CultureInfo.InvariantCulture),
        _ => value.StringValue,
    };

    static List<string> Keys(string file)
    {
        // A separate read-only connection cannot alter the store being examined, and without
        // pooling its file handle is released on dispose.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM prefs";
        using var reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read()) keys.Add(reader.GetString(0));
        return keys;
    }
}
