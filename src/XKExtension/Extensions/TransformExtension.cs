using Engine;

namespace XKExtension;

/// <summary>Per-axis setters, hierarchy searches, range filters and yaw-only looks on transforms.</summary>
public static class TransformExtension
{
    public static void SetPositionX(this Transform t, float x) => t.position = t.position.WithX(x);
    public static void SetPositionY(this Transform t, float y) => t.position = t.position.WithY(y);
    public static void SetPositionZ(this Transform t, float z) => t.position = t.position.WithZ(z);

    public static void SetLocalPositionX(this Transform t, float x) => t.localPosition = t.localPosition.WithX(x);
    public static void SetLocalPositionY(this Transform t, float y) => t.localPosition = t.localPosition.WithY(y);
    public static void SetLocalPositionZ(this Transform t, float z) => t.localPosition = t.localPosition.WithZ(z);

    public static void SetLocalScaleX(this Transform t, float x) => t.localScale = t.localScale.WithX(x);
    public static void SetLocalScaleY(this Transform t, float y) => t.localScale = t.localScale.WithY(y);
    public static void SetLocalScaleZ(this Transform t, float z) => t.localScale = t.localScale.WithZ(z);

    public static void SetEulerAngleX(this Transform t, float x) => t.eulerAngles = t.eulerAngles.WithX(x);
    public static void SetEulerAngleY(this Transform t, float y) => t.eulerAngles = t.eulerAngles.WithY(y);
    public static void SetEulerAngleZ(this Transform t, float z) => t.eulerAngles = t.eulerAngles.WithZ(z);

    public static void SetLocalEulerAngleX(this Transform t, float x) => t.localEulerAngles = t.localEulerAngles.WithX(x);
    public static void SetLocalEulerAngleY(this Transform t, float y) => t.localEulerAngles = t.localEulerAngles.WithY(y);
    public static void SetLocalEulerAngleZ(this Transform t, float z) => t.localEulerAngles = t.localEulerAngles.WithZ(z);

    // Searches cover descendants only, never the transform they start from.

    /// <summary>Descendants named exactly <paramref name="name"/>, depth-first.</summary>
    public static List<GameObject> FindObjectsByName(this Transform t, string name) =>
        t.FindAll(child => child.name == name).ToGameObjects();

    public static List<GameObject> FindObjectsByNameContain(this Transform t, string name) =>
        t.FindAll(child => child.name.Contains(name, StringComparison.Ordinal)).ToGameObjects();

    /// <summary>Descendants whose name holds at least one of <paramref name="names"/>, depth-first.</summary>
    public static List<GameObject> FindObjectsByNameContain(this Transform t, List<string> names) =>
        t.FindAll(child => ContainsAny(child.name, names)).ToGameObjects();

    /// <summary>Descendants whose name holds one of <paramref name="names"/> and none of <paramref name="exceptNames"/>, depth-first.</summary>
    public static List<GameObject> FindObjectsByNameContain(this Transform t, List<string> names, List<string> exceptNames) =>
        t.FindAll(child => ContainsAny(child.name, names) && !ContainsAny(child.name, exceptNames)).ToGameObjects();

    public static List<GameObject> FindObjectsWithTag(this Transform t, string tag) => t.FindTransformsWithTag(tag).ToGameObjects();

    public static List<Transform> FindTransformsWithTag(this Transform t, string tag) => t.FindAll(child => child.CompareTag(tag));

    /// <summary>The shallowest descendant named exactly <paramref name="name"/>, breadth-first.</summary>
    public static GameObject? FindObjectByName(this Transform t, string name) => t.FindFirst(child => child.name == name);

    public static GameObject? FindObjectByNameContain(this Transform t, string name) =>
        t.FindFirst(child => child.name.Contains(name, StringComparison.Ordinal));

    public static GameObject? FindObjectWithTag(this Transform t, string tag) => t.FindFirst(child => child.CompareTag(tag));

    public static Queue<Transform> ChildsQueue(this Transform t) => new(t);

    public static List<Transform> ChildsList(this Transform t) => new(t);

    /// <summary>Direct children whose own flag is on, whatever their parents' state.</summary>
    public static List<Transform> ActiveChilds(this Transform t)
    {
        var result = new List<Transform>();
        foreach (Transform child in t)
            if (child.gameObject.activeSelf) result.Add(child);
        return result;
    }

    static bool ContainsAny(string text, List<string> words) => words.Exists(word => text.Contains(word, StringComparison.Ordinal));

    static List<GameObject> ToGameObjects(this List<Transform> transforms) => transforms.ConvertAll(static x => x.gameObject);

    /// <summary>Each child before its own descendants, and those before the next child.</summary>
    static List<Transform> FindAll(this Transform t, Predicate<Transform> match)
    {
        var result = new List<Transform>();
        Collect(t, match, result);
        return result;

        static void Collect(Transform parent, Predicate<Transform> match, List<Transform> result)
        {
            foreach (Transform child in parent)
            {
                if (match(child)) result.Add(child);
                Collect(child, match, result);
            }
        }
    }

    /// <summary>Level by level, so a matching child beats a matching grandchild.</summary>
    static GameObject? FindFirst(this Transform t, Predicate<Transform> match)
    {
        var queue = t.ChildsQueue();
        while (queue.Count > 0)
        {
            var next = queue.Dequeue();
            if (match(next)) return next.gameObject;
            queue.AddRange(next.ChildsQueue());
        }
        return null;
    }

    /// <summary>True with the target exactly <paramref name="range"/> away.</summary>
    public static bool IsInRange(this Transform t, Vector3 target, float range) => t.position.IsInRange(target, range);

    /// <summary>The transforms strictly further than <paramref name="distance"/>.</summary>
    public static List<Transform> OutRange(this List<Transform> list, Vector3 position, float distance) =>
        list.FindAll(t => Vector3.DistanceSquared(t.position, position) > distance * distance);

    /// <summary>The transforms strictly between the two distances; both bounds are left out.</summary>
    public static List<Transform> InRange(this List<Transform> list, Vector3 position, float minDistance, float maxDistance) =>
        list.FindAll(t =>
        {
            float sqrDistance = Vector3.DistanceSquared(t.position, position);
            return minDistance * minDistance < sqrDistance && sqrDistance < maxDistance * maxDistance;
        });

    /// <summary>World positions of the transforms that still exist, in order.</summary>
    public static List<Vector3> ToVectors(this List<Transform> list) =>
        list.FindAll(static t => t.IsAlive).ConvertAll(static t => t.position);

    /// <summary>Transforms of the objects that still exist, in order.</summary>
    public static List<Transform> ToTransforms(this List<GameObject> list) =>
        list.FindAll(static go => go.IsAlive).ConvertAll(static go => go.transform);

    public static IEnumerable<Transform> ToTransforms<T>(this IEnumerable<T> list) where T : Component => list.Select(static c => c.transform);

    /// <summary>Length of the path over every area from the transform straight to the destination, without sampling; 0 without a path.</summary>
    public static float TotalNavmeshPathMagnitude(this Transform t, Vector3 destination) =>
        NavmeshExtension.PathLength(t.position, destination);

    /// <summary>Turns about the vertical axis only; a target straight above or below gives no turn.</summary>
    public static Quaternion GetCharacterLookRotation(this Transform t, Vector3 target)
    {
        var position = t.position;
        return Quaternion.LookRotation(new Vector3(target.X - position.X, 0f, target.Z - position.Z));
    }

    public static Quaternion GetCharacterLookRotation(this Transform t, Transform target) => t.GetCharacterLookRotation(target.position);

    public static void CharacterLook(this Transform t, Transform target) => t.rotation = t.GetCharacterLookRotation(target);

    /// <summary>Null for an empty sequence; the first among equals.</summary>
    public static T? Nearest<T>(this IEnumerable<T> list, Vector3 target) where T : Component => list.GetNearest(target);

    /// <summary>Null for an empty sequence; the first among equals.</summary>
    public static T? Furthest<T>(this IEnumerable<T> list, Vector3 target) where T : Component => list.GetFurthest(target);
}
