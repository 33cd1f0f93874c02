using Engine;

namespace XKExtension;

/// <summary>Lists of components in which a component counts once: identity is the engine's instance id.</summary>
public static class ComponentExtension
{
    public static bool SameID(this Component comp, Component other) => comp.GetInstanceID() == other.GetInstanceID();

    public static bool ContainComponent<T>(this IEnumerable<T> list, Component findItem) where T : Component
    {
        foreach (var element in list)
            if (element.SameID(findItem)) return true;
        return false;
    }

    public static void AddUniqueComponent<T>(this List<T> list, T item) where T : Component
    {
        if (!list.ContainComponent(item)) list.Add(item);
    }

    /// <summary>The first element with the identity of <paramref name="item"/>; null when none.</summary>
    public static T? FindComponent<T>(this List<T> list, Component item) where T : Component => list.Find(element => element.SameID(item));

    /// <summary>Removes and returns the first element with the identity of <paramref name="item"/>; null, with the list unchanged, when none.</summary>
    public static T? PopComponent<T>(this List<T> list, Component item) where T : Component => list.Remove(element => element.SameID(item));

    /// <summary>Removes every copy of <paramref name="item"/>.</summary>
    public static void RemoveComponent<T>(this List<T> list, Component item) where T : Component =>
        list.RemoveComponent(item.GetInstanceID());

    public static void RemoveComponent<T>(this List<T> list, int instanceID) where T : Component =>
        list.RemoveAll(element => element.GetInstanceID() == instanceID);

    public static List<Transform> ToTransforms<T>(this List<T> list) where T : Component => new(TransformExtension.ToTransforms(list));

    /// <summary>Null for an empty list; among equally near components the earliest wins.</summary>
    public static T? GetNearest<T>(this IEnumerable<T> list, Vector3 position) where T : Component =>
        list.GetBestByDistance(position, static (distance, best) => distance < best);

    /// <summary>Null for an empty list; among equally far components the earliest wins.</summary>
    public static T? GetFurthest<T>(this IEnumerable<T> list, Vector3 position) where T : Component =>
        list.GetBestByDistance(position, static (distance, best) => distance > best);

    /// <summary>
    /// Walks the components in order; one replaces the best so far when <paramref name="isBetter"/> holds for its
    /// squared distance against the best one's. Null for an empty list.
    /// </summary>
    public static T? GetBestByDistance<T>(this IEnumerable<T> list, Vector3 position, Func<float, float, bool> isBetter) where T : Component
    {
        T? best = null;
        float bestValue = 0f;
        foreach (var element in list)
        {
            float value = Vector3.DistanceSquared(position, element.transform.position);
            if (best is not null && !isBetter(value, bestValue)) continue;
            best = element;
            bestValue = value;
        }
        return best;
    }
}
