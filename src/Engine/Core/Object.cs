namespace Engine;

/// <summary>Base of everything the engine tracks by identity: objects, components and assets.</summary>
public abstract class Object
{
    static int lastInstanceId;

    string objectName = "";

    protected Object()
    {
        InstanceId = Interlocked.Increment(ref lastInstanceId);
    }

    /// <summary>Unique and stable for the whole process; printed in decimal inside tween ids.</summary>
    public int InstanceId { get; }

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>True once the end-of-frame destroy has run; the object then reads as missing.</summary>
    internal bool IsDestroyed { get; set; }

    public int GetInstanceID() => InstanceId;

    public override string ToString() => name;

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(Object? obj, float delay = 0f) => Runtime.Current.Destroyer.Destroy(obj, delay);

    public static T Instantiate<T>(T original) where T : Object => ObjectCloner.Instantiate(original, null, false, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : Object =>
        ObjectCloner.Instantiate(original, parent, worldPositionStays, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Object =>
        ObjectCloner.Instantiate(original, parent, false, (position, rotation));

    /// <summary>Moves the root of <paramref name="target"/> into the persistent scene.</summary>
    public static void DontDestroyOnLoad(Object target)
    {
        var go = target switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || !go.IsAlive) return;
        Runtime.Current.Scenes.MoveToPersistent(go.transform.root.gameObject);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in Runtime.Current.Scenes.AllRoots())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var root in Runtime.Current.Scenes.AllRoots()) root.GetComponentsInChildren(includeInactive, result, true);
        return result;
    }
}

public static class ObjectLiveness
{
    extension(Object? obj)
    {
        /// <summary>False for null and for destroyed objects; never throws.</summary>
        public bool IsAlive => obj is not null && !obj.IsDestroyed;
    }
}
