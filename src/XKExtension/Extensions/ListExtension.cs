namespace XKExtension;

/// <summary>
/// List helpers that never fail on an empty list: single-element reads and pops give the element type's
/// default value instead. Random picks use the engine's random source.
/// </summary>
public static class ListExtension
{
    /// <summary>A shallow copy in the same order.</summary>
    public static List<T> Clone<T>(this List<T> list) => new(list);

    public static T? FirstElement<T>(this List<T> list) => list.Count == 0 ? default : list[0];

    public static T? LastElement<T>(this List<T> list) => list.Count == 0 ? default : list[^1];

    /// <summary>-1 for an empty list.</summary>
    public static int LastIndex<T>(this List<T> list) => list.Count - 1;

    public static T? GetElementClamp<T>(this List<T> list, int index) =>
        list.Count == 0 ? default : list[Math.Clamp(index, 0, list.Count - 1)];

    /// <summary>In [0, Count); 0 for an empty list.</summary>
    public static int RandomIndex<T>(this List<T> list) => Random.Range(0, list.Count);

    public static T? RandomElement<T>(this List<T> list) => list.Count == 0 ? default : list[list.RandomIndex()];

    public static T? PopFirstElement<T>(this List<T> list) => list.Count == 0 ? default : list.PopAt(0);

    public static T? PopLastElement<T>(this List<T> list) => list.Count == 0 ? default : list.PopAt(list.Count - 1);

    public static T? PopRandomElement<T>(this List<T> list) => list.Count == 0 ? default : list.PopAt(list.RandomIndex());

    static T PopAt<T>(this List<T> list, int index)
    {
        var element = list[index];
        list.RemoveAt(index);
        return element;
    }

    public static void Swap<T>(this List<T> list, int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    /// <summary>Removes and returns the first match; default, with the list unchanged, when none matches.</summary>
    public static T? Remove<T>(this List<T> list, Predicate<T> match)
    {
        int index = list.FindIndex(match);
        return index < 0 ? default : list.PopAt(index);
    }

    public static bool Contain<T>(this List<T> list, Predicate<T> match) => list.Exists(match);

    /// <summary>
    /// Up to <paramref name="count"/> random elements. Without repeats each position comes out at most once;
    /// with them a position repeats only after every position has come out in the current round.
    /// </summary>
    public static List<T> RandomElements<T>(this List<T> list, int count, bool allowRepeat)
    {
        var result = new List<T>();
        var pool = list.Clone();
        if (pool.Count == 0) return result;
        while (count > 0)
        {
            result.Add(pool.PopRandomElement()!);
            count--;
            if (pool.Count > 0) continue;
            if (!allowRepeat) break;
            pool = list.Clone();
        }
        return result;
    }

    /// <summary>A shuffled copy; the list itself is left as it is.</summary>
    public static List<T> Mix<T>(this List<T> list)
    {
        var pool = list.Clone();
        var result = new List<T>(pool.Count);
        while (pool.Count > 0) result.Add(pool.PopRandomElement()!);
        return result;
    }

    public static void Add<T>(this List<T> list, List<T> additionList) => list.AddRange(additionList);

    public static List<T> ReverseList<T>(this List<T> list)
    {
        var result = list.Clone();
        result.Reverse();
        return result;
    }

    /// <summary>Last to first; the count is read when iteration starts and each element when it is reached.</summary>
    public static IEnumerable<T> ReverseEnumerable<T>(this List<T> list)
    {
        for (int i = list.Count - 1; i >= 0; i--) yield return list[i];
    }

    /// <summary>Index 0 leaves the queue first.</summary>
    public static Queue<T> ToQueue<T>(this List<T> list) => new(list);

    public static List<TValue> ValueList<TKey, TValue>(this Dictionary<TKey, TValue> dictionary) where TKey : notnull =>
        new(dictionary.Values);

    /// <summary>Front to back; the queue is left as it is.</summary>
    public static List<T> ValueList<T>(this Queue<T> queue) => new(queue);

    public static HashSet<TKey> KeyHashset<TKey, TValue>(this Dictionary<TKey, TValue> dictionary) where TKey : notnull =>
        new(dictionary.Keys);
}
