using Engine;

namespace XKExtension;

/// <summary>
/// Per-template queues of idle objects, kept as inactive children of the pool's persistent object, so objects that
/// come and go during play are reused instead of created and destroyed.
/// </summary>
public sealed class PoolObjects : AutoInstantiateSingletonXK<PoolObjects>
{
    readonly Dictionary<string, Queue<RecyclableObject>> instantiatedObjects = new(StringComparer.Ordinal);

    /// <summary>An object taken from the template's queue, or a new copy; it keeps the place it had.</summary>
    public T Spawn<T>(T template) where T : RecyclableObject => (T)GetNewObject(template);

    /// <summary>
    /// Made a child of <paramref name="parent"/> keeping its world scale, at the parent's origin with no local
    /// rotation; without a parent only the local position and rotation are zeroed.
    /// </summary>
    public T Spawn<T>(T template, Transform? parent) where T : RecyclableObject
    {
        var spawned = Spawn(template);
        var t = spawned.transform;
        if (parent.IsAlive) t.SetParent(parent, true);
        t.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        return spawned;
    }

    public T Spawn<T>(T template, Vector3 position) where T : RecyclableObject
    {
        var spawned = Spawn(template);
        spawned.transform.position = position;
        return spawned;
    }

    public T Spawn<T>(T template, Vector3 position, Quaternion rotation) where T : RecyclableObject
    {
        var spawned = Spawn(template, position);
        spawned.transform.rotation = rotation;
        return spawned;
    }

    /// <summary>The head of the template's queue, or a new copy when the queue is empty or its head was destroyed.</summary>
    public RecyclableObject GetNewObject(RecyclableObject template)
    {
        var poolName = template.PoolName;
        var taken = Dequeue(poolName);
        if (!taken.IsAlive)
        {
            taken = Instantiate(template);
            // The copy's object name is the engine's copy name, so the pool name is what ties it to its queue.
            taken.SetPoolName(poolName);
        }
        taken!.gameObject.SetActive(true);
        taken.IsInPool = false;
        taken.OnSpawn();
        return taken;
    }

    /// <summary>Returns the object to its queue; an object already idle is left alone and gets no hook.</summary>
    public void Destroy(RecyclableObject obj)
    {
        if (obj.IsInPool) return;
        obj.IsInPool = true;
        obj.gameObject.SetActive(false);
        obj.transform.SetParent(transform, true);
        Enqueue(obj);
        obj.OnRecycled();
    }

    public RecyclableObject? Dequeue(string poolName) =>
        instantiatedObjects.TryGetValue(poolName, out var queue) && queue.TryDequeue(out var head) ? head : null;

    public void Enqueue(RecyclableObject obj)
    {
        if (!instantiatedObjects.TryGetValue(obj.PoolName, out var queue))
        {
            queue = new Queue<RecyclableObject>();
            instantiatedObjects[obj.PoolName] = queue;
        }
        queue.Enqueue(obj);
    }
}
