using System.Globalization;
using System.Text.Json;
using Engine;

namespace PrefsCrashChild;

/// <summary>
/// Wraps the game's store and says on stdout what each frame commits: "pending N {writes}" before the commit and
/// "committed N" once it is durable, or "frame N" for a frame with nothing to commit. A reader that saw "committed N"
/// knows the file holds frame N's writes; one that saw only "pending N" knows the file holds frame N's or the frame before's.
/// </summary>
sealed class ReportingStore(SqlitePrefsStore inner, TextWriter output) : IPrefsStore, IDisposable
{
    // A null value is a delete, as in the store's own pending set.
    readonly Dictionary<string, PrefValue?> writes = new(StringComparer.Ordinal);
    bool cleared;
    int frame;

    public bool TryGet(string key, out PrefValue value) => inner.TryGet(key, out value);

    public void Set(string key, PrefValue value)
    {
        inner.Set(key, value);
        writes[key] = value;
    }

    public void Delete(string key)
    {
        inner.Delete(key);
        writes[key] = null;
    }

    public void DeleteAll()
    {
        inner.DeleteAll();
        writes.Clear();
        cleared = true;
    }

    public void Commit()
    {
        frame++;
        if (!inner.HasChanges)
        {
            output.WriteLine("frame " + frame);
            return;
        }
        output.WriteLine("pending " + frame + " " + Describe());
        inner.Commit();
        // A commit that failed keeps its writes pending for the next one; only a durable one is said.
        if (inner.HasChanges) return;
        writes.Clear();
        cleared = false;
        output.WriteLine("committed " + frame);
    }

    public void Dispose() => inner.Dispose();

    /// <summary>{"clear": bool, "set": [[key, kind, value text]], "delete": [key]}, values in invariant round-trip form.</summary>
    string Describe() => JsonSerializer.Serialize(new
    {
        clear = cleared,
        set = writes.Where(w => w.Value is not null).Select(w => new[] { w.Key, ((int)w.Value!.Value.Kind).ToString(CultureInfo.InvariantCulture), Text(w.Value.Value) }),
        delete = writes.Where(w => w.Value is null).Select(w => w.Key),
    });

    static string Text(PrefValue value) => value.Kind switch
    {
        PrefKind.Int => value.IntValue.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => value.FloatValue.ToString("R", CultureInfo.InvariantCulture),
        _ => value.StringValue,
    };
}
