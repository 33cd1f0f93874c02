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
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<Collider> found = new();
    readonly Stack<int> stack = new();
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
        rayPost = KeepRayHit;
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

    /// <summary>
    /// The nearest hit of the shape swept from <paramref name="origin"/>. Given the shape's <paramref name="round"/>
    /// form, pairs with a closed form take it; every other pair takes the general sweep.
    /// </summary>
    public bool Sweep<T>(in T shape, Quaternion orientation, Vector3 origin, Vector3 direction, float maxDistance, QueryFilter f, out RaycastHit hit, RoundShape? round = null)
        where T : ISupportMappable
    {
        hit = default;
        if (!Begin(ref direction, ref maxDistance, f, false)) return false;
        return Traverse(shape, orientation, origin, direction, maxDistance, round, out hit);
    }

    public int SweepAll<T>(in T shape, Quaternion orientation, Vector3 origin, Vector3 direction, float maxDistance, QueryFilter f, RoundShape? round = null)
        where T : ISupportMappable
    {
        if (!Begin(ref direction, ref maxDistance, f, true)) return 0;
        Traverse(shape, orientation, origin, direction, maxDistance, round, out _);
        SortHits();
        return hitCount;
    }

    /// <summary>
    /// Walks the tree as Jitter's own sweep does: nodes whose boxes the swept box reaches before the nearest hit so
    /// far, nearer child first; a hit at or before the start (an overlap) is not reported.
    /// </summary>
    bool Traverse<T>(in T shape, Quaternion orientation, Vector3 origin, Vector3 direction, float maxDistance, RoundShape? round, out RaycastHit nearest)
        where T : ISupportMappable
    {
        nearest = default;
        var tree = world.Tree;
        if (tree.Root == DynamicTree.NullNode) return false;
        ShapeHelper.CalculateBoundingBox(shape, orientation, origin, out var box);
        JVector extents = (box.Max - box.Min) * 0.5f;
        JVector centre = (box.Max + box.Min) * 0.5f;
        JVector sweep = direction;
        var nodes = tree.Nodes;
        var best = maxDistance;
        var found = false;
        stack.Clear();
        stack.Push(tree.Root);
        while (stack.Count > 0)
        {
            ref readonly var node = ref nodes[stack.Pop()];
            if (node.IsLeaf)
            {
                if (node.Proxy is not { } proxy || !Accepts(proxy)) continue;
                if (!Test(shape, orientation, origin, direction, round, proxy, out var hit) || hit.distance > best || hit.distance <= 0f) continue;
                if (collecting)
                {
                    Record(hit);
                    continue;
                }
                best = hit.distance;
                nearest = hit;
                found = true;
                continue;
            }
            var leftHit = Reaches(centre, extents, sweep, nodes[node.Left].ExpandedBox, best, out var leftEnter);
            var rightHit = Reaches(centre, extents, sweep, nodes[node.Right].ExpandedBox, best, out var rightEnter);
            if (leftHit && rightHit)
            {
                var (near, far) = leftEnter < rightEnter ? (node.Left, node.Right) : (node.Right, node.Left);
                stack.Push(far);
                stack.Push(near);
            }
            else if (leftHit) stack.Push(node.Left);
            else if (rightHit) stack.Push(node.Right);
        }
        return found;
    }

    static bool Reaches(in JVector centre, in JVector extents, in JVector sweep, in TreeBox target, float best, out float enter)
    {
        var grown = new JBoundingBox(target.Min - extents, target.Max + extents);
        return grown.RayIntersect(centre, sweep, out enter) && enter <= best;
    }

    static bool Test<T>(in T shape, Quaternion orientation, Vector3 origin, Vector3 direction, RoundShape? round, IDynamicTreeProxy proxy, out RaycastHit hit)
        where T : ISupportMappable
    {
        var owner = (IColliderShape)proxy;
        if (round is { } r && owner.Placed is var target && RoundSweep.Covers(r, target.Kind))
        {
            var touched = RoundSweep.Sweep(r, origin, direction, target, out var distance, out var point, out var normal);
            hit = new RaycastHit { point = point, normal = normal, distance = distance, collider = owner.Owner };
            return touched;
        }
        hit = default;
        if (proxy is not ISweepTestable general || !general.Sweep(shape, orientation, origin, direction, out _, out var pointB, out var n, out var lambda)) return false;
        hit = SweepHit(proxy, pointB, n, lambda);
        return true;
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
