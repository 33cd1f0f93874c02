/*
 * Keeps the behaviours for one hook sorted by order and lets the hook add or remove members while
 * the list is walked. During a walk, Remove leaves a hole in the array and Add puts the entry in
 * pending; when the outermost ForEach ends, Flush closes the holes and inserts what waited. The
 * members set changes at once, so Count and Contains are right even in the middle of a walk.
 */
namespace Engine;

/// <summary>
/// Behaviours that receive one hook, kept in execution order (class order, then registration).
/// Changes during iteration are deferred so a frame walks a stable list without allocating.
/// </summary>
internal sealed class BehaviourList
{
    struct Entry
    {
        public Behaviour? item;
        public int order;
        public long sequence;
    }

    Entry[] entries = new Entry[64];
    int count;
    int removed;
    /// <summary>
    /// Depth of nested walks; entries may be moved only at 0.
    /// </summary>
    int iterating;
    readonly List<Entry> pending = new();
    readonly HashSet<Behaviour> members = new(ReferenceEqualityComparer.Instance);
    long nextSequence;

    public int Count => members.Count;

    public void Add(Behaviour behaviour, int order)
    {
        if (!members.Add(behaviour)) return;
        var entry = new Entry { item = behaviour, order = order, sequence = nextSequence++ };
        // Inserting now would shift entries under the walk, which could then call one twice.
        if (iterating > 0) pending.Add(entry);
        else Insert(entry);
    }

    public void Remove(Behaviour behaviour)
    {
        if (!members.Remove(behaviour)) return;
        // A behaviour added and removed within the same walk is still in pending and has no slot
        // in the array.
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].item != behaviour) continue;
            pending.RemoveAt(i);
            return;
        }
        for (var i = 0; i < count; i++)
        {
            if (entries[i].item != behaviour) continue;
            entries[i].item = null;
            removed++;
            break;
        }
        if (iterating == 0) Compact();
    }

    public bool Contains(Behaviour behaviour) => members.Contains(behaviour);

    /// <summary>Calls <paramref name="call"/> on every member present when the walk began and still present.</summary>
    public void ForEach(Action<Behaviour> call)
    {
        iterating++;
        try
        {
            // Fixed for the walk; removed members show up as null and are skipped.
            var n = count;
            for (var i = 0; i < n; i++)
            {
                var item = entries[i].item;
                if (item is null) continue;
                try
                {
                    call(item);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            iterating--;
            if (iterating == 0) Flush();
        }
    }

    /// <summary>
    /// The walk depth is left alone, so a walk in progress finds empty slots and still ends in
    /// balance.
    /// </summary>
    public void Clear()
    {
        Array.Clear(entries, 0, count);
        count = 0;
        removed = 0;
        pending.Clear();
        members.Clear();
    }

    void Flush()
    {
        if (removed > 0) Compact();
        if (pending.Count == 0) return;
        foreach (var e in pending) Insert(e);
        pending.Clear();
    }

    void Compact()
    {
        var w = 0;
        for (var r = 0; r < count; r++)
            if (entries[r].item is not null) entries[w++] = entries[r];
        // Clears the tail so that the array does not keep removed behaviours alive: A, null, C
        // becomes A, C, null.
        Array.Clear(entries, w, count - w);
        count = w;
        removed = 0;
    }

    void Insert(Entry entry)
    {
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        // Searches from the end and stops at an equal order, so newcomers follow their equals: 0
        // put into -5, 0, 10 lands at index 2.
        var at = count;
        while (at > 0 && entries[at - 1].order > entry.order) at--;
        Array.Copy(entries, at, entries, at + 1, count - at);
        entries[at] = entry;
        count++;
    }
}
