using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Which colliders a query may report.</summary>
internal readonly record struct QueryFilter(int Mask, bool HitTriggers, Collider? Exclude = null)
{
    public bool Accepts(Collider c) => c != Exclude && ((Mask >> c.gameObject.layer) & 1) != 0 && (HitTriggers || !c.isTrigger);
}

/// <summary>
/// Ray casts, shape sweeps and overlaps through Jitter's dynamic tree and narrow phase. The tree takes its
/// filters as delegates, so they are made once and read the running query from fields: nothing allocates.
/// Colliders a ray starts in, or a swept shape overlaps at its start, are not reported.
/// </summary>
internal sealed class PhysicsQueries
{
    readonly PhysicsWorld world;
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    readonly DynamicTree.SweepCastFilterPre sweepPre;
    readonly DynamicTree.SweepCastFilterPost sweepPost;
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<Collider> found = new();
    RaycastHit[] hits = new RaycastHit[16];
    int hitCount;
    QueryFilter filter;
    bool collecting;
    Vector3 rayOrigin;
    Vector3 rayDirection;

    public PhysicsQueries(PhysicsWorld world)
    {
        this.world = world;
        rayPre = Accepts;
        sweepPre = Accepts;
        rayPost = KeepRayHit;
        sweepPost = KeepSweepHit;
    }

    /// <summary>The hits of the last "all" query, nearest first; valid until the next query.</summary>
    public ReadOnlySpan<RaycastHit> Hits => hits.AsSpan(0, hitCount);

    /// <summary>The colliders of the last overlap query; valid until the next query.</summary>
    public List<Collider> Found => found;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, QueryFilter f, out RaycastHit hit)
    {
        hit = default;
        if (!Begin(ref direction, ref maxDistance, f, false)) return false;
        if (!world.Tree.RayCast(origin, direction, maxDistance, rayPre, rayPost, out var proxy, out var normal, out var lambda)) return false;
        hit = new RaycastHit { point = origin + direction * lambda, normal = Unit(normal), distance = lambda, collider = Owner(proxy!) };
        return true;
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, QueryFilter f)
    {
        if (!Begin(ref direction, ref maxDistance, f, true)) return 0;
        rayOrigin = origin;
        rayDirection = direction;
        world.Tree.RayCast(origin, direction, maxDistance, rayPre, rayPost, out _, out _, out _);
        SortHits();
        return hitCount;
    }

    public bool Sweep<T>(in T shape, Quaternion orientation, Vector3 origin, Vector3 direction, float maxDistance, QueryFilter f, out RaycastHit hit)
        where T : ISupportMappable
    {
        hit = default;
        if (!Begin(ref direction, ref maxDistance, f, false)) return false;
        if (!world.Tree.SweepCast(shape, orientation, origin, direction, maxDistance, sweepPre, sweepPost,
                out var proxy, out _, out var pointB, out var normal, out var lambda)) return false;
        hit = SweepHit(proxy!, pointB, normal, lambda);
        return true;
    }

    public int SweepAll<T>(in T shape, Quaternion orientation, Vector3 origin, Vector3 direction, float maxDistance, QueryFilter f)
        where T : ISupportMappable
    {
        if (!Begin(ref direction, ref maxDistance, f, true)) return 0;
        world.Tree.SweepCast(shape, orientation, origin, direction, maxDistance, sweepPre, sweepPost, out _, out _, out _, out _, out _);
        SortHits();
        return hitCount;
    }

    /// <summary>Fills <see cref="Found"/> with up to <paramref name="limit"/> colliders that overlap the shape.</summary>
    public int Overlap<T>(in T shape, Quaternion orientation, Vector3 position, QueryFilter f, int limit = int.MaxValue)
        where T : ISupportMappable
    {
        found.Clear();
        Gather(shape, orientation, position, f);
        foreach (var proxy in candidates)
        {
            if (found.Count >= limit) break;
            var s = (RigidBodyShape)proxy;
            var body = s.RigidBody;
            if (NarrowPhase.Overlap(shape, s, orientation, body.Orientation, position, body.Position)) found.Add(Owner(s));
        }
        return found.Count;
    }

    /// <summary>The way out of the deepest overlap: how far and where to move the shape so it just touches.</summary>
    public bool Penetration<T>(in T shape, Quaternion orientation, Vector3 position, QueryFilter f, out Vector3 push)
        where T : ISupportMappable
    {
        push = default;
        var deepest = 0f;
        Gather(shape, orientation, position, f);
        foreach (var proxy in candidates)
        {
            var s = (RigidBodyShape)proxy;
            var body = s.RigidBody;
            if (!NarrowPhase.MprEpa(shape, s, orientation, body.Orientation, position, body.Position,
                    out _, out _, out var normal, out var depth) || depth <= deepest) continue;
            deepest = depth;
            // The normal points from the shape into the other collider.
            push = -Unit(normal) * depth;
        }
        return deepest > 0f;
    }

    bool Begin(ref Vector3 direction, ref float maxDistance, QueryFilter f, bool collect)
    {
        world.SyncTransforms();
        filter = f;
        collecting = collect;
        hitCount = 0;
        var length = direction.Length();
        if (world.IsDisposed || length < Vector3Extensions.MIN_DIRECTION_LENGTH || !(maxDistance > 0f)) return false;
        direction /= length;
        if (float.IsPositiveInfinity(maxDistance)) maxDistance = float.MaxValue;
        return true;
    }

    void Gather<T>(in T shape, Quaternion orientation, Vector3 position, QueryFilter f) where T : ISupportMappable
    {
        world.SyncTransforms();
        filter = f;
        candidates.Clear();
        if (world.IsDisposed) return;
        ShapeHelper.CalculateBoundingBox(shape, orientation, position, out var box);
        var sink = new ProxySink(candidates);
        world.Tree.Query(ref sink, box);
        for (var i = candidates.Count - 1; i >= 0; i--)
            if (!Accepts(candidates[i])) candidates.RemoveAt(i);
    }

    bool Accepts(IDynamicTreeProxy proxy) => proxy is IColliderShape s && filter.Accepts(s.Owner);

    bool KeepRayHit(DynamicTree.RayCastResult r)
    {
        if (r.Lambda <= 0f) return false;
        if (!collecting) return true;
        Record(new RaycastHit { point = rayOrigin + rayDirection * r.Lambda, normal = Unit(r.Normal), distance = r.Lambda, collider = Owner(r.Entity!) });
        return false;
    }

    bool KeepSweepHit(DynamicTree.SweepCastResult r)
    {
        if (r.Lambda <= 0f) return false;
        if (!collecting) return true;
        Record(SweepHit(r.Entity!, r.PointB, r.Normal, r.Lambda));
        return false;
    }

    static RaycastHit SweepHit(IDynamicTreeProxy proxy, JVector pointB, JVector normal, float lambda) =>
        // Jitter's sweep normal points from the moving shape to the one it meets.
        new() { point = pointB, normal = -Unit(normal), distance = lambda, collider = Owner(proxy) };

    void Record(RaycastHit hit)
    {
        if (hitCount == hits.Length) Array.Resize(ref hits, hitCount * 2);
        hits[hitCount++] = hit;
    }

    void SortHits()
    {
        // Insertion sort: few hits, stable, and no comparer to allocate.
        for (var i = 1; i < hitCount; i++)
        {
            var item = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].distance > item.distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = item;
        }
    }

    static Collider Owner(IDynamicTreeProxy proxy) => ((IColliderShape)proxy).Owner;

    static Vector3 Unit(JVector v) => Vector3.Normalize(v);
}
