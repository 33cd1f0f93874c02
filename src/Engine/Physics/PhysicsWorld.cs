using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine;

/// <summary>
/// The physics of one runtime: a Jitter world that mirrors the active colliders and rigid bodies, the layer
/// table and the global settings. It is stepped once per fixed step, after the behaviours' FixedUpdate.
/// Reach it with <c>Runtime.Current.GetSystem&lt;PhysicsWorld&gt;()</c>; components register themselves.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    const float DEFAULT_FRICTION = 0.6f;

    readonly World jitter = new();
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly Dictionary<ulong, Collider> byShapeId = new();
    readonly List<Collider> moving = new();
    readonly List<Rigidbody> movedBodies = new();
    readonly List<Collider> movedColliders = new();
    readonly List<Collider> triggers = new();
    bool triggersStale;
    readonly ContactTracker contacts;
    bool disposed;

    public PhysicsWorld()
    {
        jitter.BroadPhaseFilter = new SolidPairFilter(Layers);
        // Colliders are boxes, spheres and capsules: no triangle edges to smooth.
        jitter.NarrowPhaseFilter = null;
        Queries = new PhysicsQueries(this);
        contacts = new ContactTracker(this);
        Runtime.Current.AddStep(FramePhase.Physics, Step);
        // Jitter keeps its bodies in unmanaged memory; a host that quits hands it back at once.
        Application.quitting += Dispose;
    }

    internal LayerTable Layers { get; } = new();

    internal PhysicsQueries Queries { get; }

    internal Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal bool QueriesHitTriggers { get; set; } = true;

    internal DynamicTree Tree => jitter.DynamicTree;

    internal World Jitter => jitter;

    internal IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>The triggers among the colliders, in the colliders' order, so contacts are sent in the same order.</summary>
    internal IReadOnlyList<Collider> Triggers
    {
        get
        {
            if (!triggersStale) return triggers;
            triggersStale = false;
            triggers.Clear();
            foreach (var c in colliders)
                if (c.isTrigger) triggers.Add(c);
            return triggers;
        }
    }

    /// <summary>A collider came, went or became a trigger or a solid; the list of triggers is made again when next read.</summary>
    internal void TriggersChanged() => triggersStale = true;

    internal Collider? ColliderOf(ulong shapeId) => byShapeId.GetValueOrDefault(shapeId);

    internal bool IsDisposed => disposed;

    /// <summary>Brings the collider up to date at the next sync; its transform moved or its shape changed.</summary>
    internal void QueueSync(Collider c)
    {
        if (c.SyncQueued) return;
        c.SyncQueued = true;
        movedColliders.Add(c);
    }

    internal void QueueSync(Rigidbody rb)
    {
        if (rb.SyncQueued) return;
        rb.SyncQueued = true;
        movedBodies.Add(rb);
    }

    internal void Add(Collider c)
    {
        if (c.World is not null || disposed) return;
        c.World = this;
        c.Slot = colliders.Count;
        colliders.Add(c);
        TriggersChanged();
        c.Body = FindBody(c);
        Attach(c);
        c.transform.Watch(c);
    }

    internal void Remove(Collider c)
    {
        if (c.World != this) return;
        c.transform.Unwatch(c);
        Detach(c);
        var last = colliders[^1];
        colliders[c.Slot] = last;
        last.Slot = c.Slot;
        colliders.RemoveAt(colliders.Count - 1);
        TriggersChanged();
        c.Slot = -1;
        c.World = null;
        c.Body = null;
    }

    internal void Add(Rigidbody rb)
    {
        if (rb.World is not null || disposed) return;
        rb.World = this;
        rb.Slot = bodies.Count;
        bodies.Add(rb);
        rb.Bind(CreateBody());
        rb.RefreshMass();
        rb.transform.Watch(rb);
        // Colliders below that were static, or part of a body further up, now move with this one.
        rb.gameObject.GetComponentsInChildren(false, moving);
        foreach (var c in moving)
            if (c.World == this && c.Body != rb && FindBody(c) == rb) Rehome(c, rb);
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.World != this) return;
        rb.transform.Unwatch(rb);
        moving.Clear();
        foreach (var c in colliders)
            if (c.Body == rb) moving.Add(c);
        foreach (var c in moving) Detach(c);
        // The velocities are read off the body before Jitter frees its data.
        var body = rb.Body!;
        rb.Unbind();
        if (!disposed) jitter.Remove(body);
        var last = bodies[^1];
        bodies[rb.Slot] = last;
        last.Slot = rb.Slot;
        bodies.RemoveAt(bodies.Count - 1);
        rb.Slot = -1;
        rb.World = null;
        foreach (var c in moving)
        {
            c.Body = FindBody(c);
            if (!disposed) Attach(c);
        }
    }

    /// <summary>Brings the bodies and shapes whose transforms were written since the last call up to date.</summary>
    internal void SyncTransforms()
    {
        if (disposed || (movedBodies.Count == 0 && movedColliders.Count == 0)) return;
        foreach (var rb in movedBodies)
        {
            rb.SyncQueued = false;
            if (rb.World == this) rb.SyncFromTransform();
        }
        movedBodies.Clear();
        // A rehomed collider can queue again while the list is walked; it is taken in the same pass.
        for (var i = 0; i < movedColliders.Count; i++)
        {
            var c = movedColliders[i];
            c.SyncQueued = false;
            if (c.World == this) Sync(c);
        }
        movedColliders.Clear();
    }

    void Step()
    {
        if (disposed) return;
        var dt = Time.fixedDeltaTime;
        SyncTransforms();
        foreach (var rb in bodies) rb.BeforeStep(dt);
        jitter.Gravity = Gravity;
        jitter.Step(dt, false);
        foreach (var rb in bodies) rb.AfterStep();
        contacts.Update();
    }

    /// <summary>Hands Jitter's memory back; the world steps and answers nothing afterwards.</summary>
    public void Dispose()
    {
        disposed = true;
        jitter.Dispose();
    }

    RigidBody CreateBody()
    {
        var body = jitter.CreateRigidBody();
        body.Friction = DEFAULT_FRICTION;
        return body;
    }

    Rigidbody? FindBody(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Rigidbody>() is { } rb && rb.World == this) return rb;
        return null;
    }

    void Rehome(Collider c, Rigidbody? rb)
    {
        Detach(c);
        c.Body = rb;
        Attach(c);
    }

    void Attach(Collider c)
    {
        var t = c.transform;
        c.Geometry = c.BuildGeometry(Vector3.Abs(t.lossyScale));
        RigidBodyShape shape;
        if (c.Body is { } rb)
        {
            (c.OffsetTranslation, c.OffsetRotation) = OffsetWithin(c, rb);
            shape = c.Geometry.CreateOffset(c, c.OffsetTranslation, c.OffsetRotation);
            rb.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb.RefreshMass();
        }
        else
        {
            var body = CreateBody();
            shape = c.Geometry.CreateStandalone(c);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.MotionType = MotionType.Static;
            c.OwnBody = body;
            Place(c);
        }
        c.Shape = shape;
        c.SyncedVersion = t.Version;
        byShapeId[shape.ShapeId] = c;
    }

    void Detach(Collider c)
    {
        if (c.Shape is not { } shape) return;
        byShapeId.Remove(shape.ShapeId);
        if (!disposed)
        {
            if (c.OwnBody is { } own) jitter.Remove(own);
            else if (c.Body?.Body is { } body)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                c.Body.RefreshMass();
            }
        }
        c.OwnBody = null;
        c.Shape = null;
    }

    void Sync(Collider c)
    {
        var t = c.transform;
        if (t.Version == c.SyncedVersion) return;
        c.SyncedVersion = t.Version;
        // A new parent may put the collider on another rigid body, or take it off one.
        var carrier = FindBody(c);
        if (carrier != c.Body)
        {
            Rehome(c, carrier);
            return;
        }
        var geometry = c.BuildGeometry(Vector3.Abs(t.lossyScale));
        if (c.Body is { } rb)
        {
            var (translation, rotation) = OffsetWithin(c, rb);
            if (geometry == c.Geometry && Near(translation, c.OffsetTranslation) && Near(rotation, c.OffsetRotation)) return;
            Detach(c);
            Attach(c);
        }
        else if (geometry != c.Geometry)
        {
            Detach(c);
            Attach(c);
        }
        else
        {
            Place(c);
        }
    }

    static void Place(Collider c)
    {
        var body = c.OwnBody!;
        body.Position = c.ShapeCenter;
        body.Orientation = c.ShapeRotation * c.Geometry.Axis;
    }

    /// <summary>Where the collider's shape sits in its rigid body's frame.</summary>
    static (Vector3, Quaternion) OffsetWithin(Collider c, Rigidbody rb)
    {
        var frame = rb.transform;
        var inverse = Quaternion.Inverse(frame.rotation);
        var translation = inverse * (c.ShapeCenter - frame.position);
        var rotation = Quaternion.Normalize(inverse * c.ShapeRotation * c.Geometry.Axis);
        return (translation, rotation);
    }

    // Offsets are recomputed from world poses each time the body moves; float noise must not rebuild shapes.
    static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-8f;

    static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-6f;
}
