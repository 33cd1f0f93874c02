/*
 * Splits destruction into a request step and an execution step. Destroy only queues a live object;
 * Flush moves due timed requests into the queue and empties it in batches through DestroyNow,
 * which picks the teardown by the object's kind. A game object is first deactivated, children
 * before parents, then its whole tree is destroyed and the parent lets go of it. The lifecycle
 * calls go through the shared Activation.
 */
namespace Engine;

/// <summary>Collects destroy requests and carries them out at the end of the frame.</summary>
internal sealed class Destroyer(Activation activation)
{
    readonly List<Object> pending = new();
    readonly List<(Object target, double time)> delayed = new();
    readonly List<Object> batch = new();

    public void Destroy(Object? obj, float delay)
    {
        if (!obj.IsAlive) return;
        if (delay > 0f)
        {
            // Stored as an absolute game time: a delay of 2 requested at time 10 is kept as 12,
            // and the first Flush at or after 12 takes it.
            delayed.Add((obj!, Time.timeAsDouble + delay));
            return;
        }
        if (!pending.Contains(obj!)) pending.Add(obj!);
    }

    /// <summary>Runs at the end of the frame: due delayed requests first, then this frame's.</summary>
    public void Flush()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].time > Time.timeAsDouble) continue;
            if (!pending.Contains(delayed[i].target)) pending.Add(delayed[i].target);
            delayed.RemoveAt(i);
        }
        // Destroying may queue further objects. They land in pending while batch is being
        // enumerated, and the loop repeats until none are left.
        while (pending.Count > 0)
        {
            batch.AddRange(pending);
            pending.Clear();
            foreach (var obj in batch) DestroyNow(obj);
            batch.Clear();
        }
    }

    public void DestroyNow(Object obj)
    {
        // An object may already have gone with its parent's tree earlier in the same batch.
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                Debug.LogError("Destroying a Transform is not allowed; destroy its game object instead (" + t.name + ").");
                break;
            case Component c:
                var owner = c.gameObject;
                activation.DestroyComponent(c);
                owner.RemoveComponent(c);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    void DestroyGameObject(GameObject go)
    {
        if (go.activeInHierarchy) Deactivate(go);
        var parent = go.transform.parent;
        if (parent is null) go.ownerScene?.RemoveRoot(go);
        DestroyTree(go);
        if (parent is not null) DetachFromParent(go, parent);
    }

    static void DetachFromParent(GameObject go, Transform parent)
    {
        var index = go.transform.GetSiblingIndex();
        // Checks that the slot still holds this transform, so a sibling is not removed by mistake.
        if (index >= 0 && index < parent.childCount && parent.GetChild(index) == go.transform) parent.RemoveChildAt(index);
    }

    void Deactivate(GameObject go)
    {
        for (var i = 0; i < go.transform.childCount; i++)
        {
            var child = go.transform.GetChild(i).gameObject;
            if (child.activeInHierarchy) Deactivate(child);
        }
        go.SetActiveInHierarchyFlag(false);
        activation.OnBecameInactive(go);
    }

    void DestroyTree(GameObject go)
    {
        foreach (var c in go.components) activation.DestroyComponent(c);
        for (var i = 0; i < go.transform.childCount; i++) DestroyTree(go.transform.GetChild(i).gameObject);
        go.IsDestroyed = true;
    }

    public void Clear()
    {
        pending.Clear();
        delayed.Clear();
    }
}
