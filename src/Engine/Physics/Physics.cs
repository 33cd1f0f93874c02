/*
 * Turns scene queries given in engine vectors and rays into calls on the current world's
 * PhysicsQueries, which walks the tree and tests the shapes. A query fetches the world once,
 * builds a shape where it needs one and a QueryFilter, then runs a ray cast, sweep or overlap. The
 * "all" and overlap queries leave their results in the Hits and Found buffers, which belong to the
 * world and are overwritten by the next query, so they are copied out before returning. Gravity,
 * layer names, ignored layer pairs and the trigger default live in that world too; the class
 * itself holds no state.
 */
using Jitter2.Collision;

namespace Engine;

/// <summary>
/// Global physics settings and scene queries of the current runtime. Every query takes a maximum distance,
/// a layer mask (all layers unless given) and a trigger policy; the "all" and NonAlloc forms return hits
/// nearest first. Sweeps do not report colliders the shape already overlaps where it starts.
/// </summary>
public static class Physics
{
    /// <summary>
    /// PhysicsQueries swaps this for float.MaxValue before casting, so the tree is handed a finite
    /// limit.
    /// </summary>
    const float INFINITY = float.PositiveInfinity;
    /// <summary>
    /// -1 has all 32 bits set, so the filter's test, (mask &gt;&gt; layer) &amp; 1, gives 1 for
    /// layers 0 to 31.
    /// </summary>
    const int ALL = LayerMask.EVERYTHING;
    /// <summary>
    /// Leaves the choice to queriesHitTriggers, read when the query runs, so changing that setting
    /// affects later calls that name no policy.
    /// </summary>
    const QueryTriggerInteraction GLOBAL = QueryTriggerInteraction.UseGlobal;

    /// <summary>
    /// Looked up on each access rather than kept, so it follows Runtime.Current when that changes.
    /// LayerMask resolves layer names through it too.
    /// </summary>
    internal static PhysicsWorld World => Runtime.Current.GetSystem<PhysicsWorld>();

    public static Vector3 gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether queries that say <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers; on by default.</summary>
    public static bool queriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Names a layer (0-31) for <see cref="LayerMask"/>; content registers its own layers this way.</summary>
    public static void SetLayerName(int layer, string name) => World.Layers.SetName(layer, name);

    /// <summary>Stops (or restarts) solid contacts, triggers and controller collisions between two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.Layers.SetIgnored(layer1, layer2, ignore);

    /// <summary>
    /// SetIgnored writes the pair in both directions, so after IgnoreLayerCollision(8, 9) both (8,
    /// 9) and (9, 8) give true. A layer outside 0-31 throws. The queries below do not consult these
    /// pairs, only their own mask.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.Layers.IsIgnored(layer1, layer2);

    // Rays

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = INFINITY, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The direction need not have unit length: it is normalised before the cast, so distances are
    /// in world units. Direction (0, 0, 5) with maxDistance 10 reaches 10 units, not 50. A
    /// near-zero direction, or a maxDistance that is zero, negative or NaN, gives false, and on
    /// false hitInfo is default.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = INFINITY, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL)
    {
        // One local serves both the filter and the query, so the global trigger setting comes from
        // the same world that is searched.
        var world = World;
        return world.Queries.Raycast(origin, direction, maxDistance, Filter(world, layerMask, queryTriggerInteraction), out hitInfo);
    }

    public static bool Raycast(Ray ray, float maxDistance = INFINITY, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL) =>
        Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = INFINITY, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL) =>
        Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Finds hits beyond the nearest because the ray's post filter records each hit and then
    /// rejects it, so the tree keeps searching the full distance.
    /// </summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = INFINITY, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL)
    {
        var world = World;
        world.Queries.RaycastAll(origin, direction, maxDistance, Filter(world, layerMask, queryTriggerInteraction));
        // With no hit this is an empty array, not null: the hit count is reset before the query
        // can give up on bad input.
        return world.Queries.Hits.ToArray();
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = INFINITY, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Writes the nearest hits into <paramref name="results"/> in order of distance; returns how many.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = INFINITY, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL) =>
        RaycastNonAlloc(ray.origin, ray.direction, results, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Surplus hits are dropped only after sorting, so the nearest survive: with hits at 7, 2 and 5
    /// and room for two, those at 2 and 5 are written and the count is 2.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = INFINITY, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL)
    {
        var world = World;
        world.Queries.RaycastAll(origin, direction, maxDistance, Filter(world, layerMask, queryTriggerInteraction));
        return CopyHits(world, results);
    }

    // Spheres

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = INFINITY, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL)
    {
        var world = World;
        // The sphere goes in twice: as a support shape for the general sweep, and as a RoundShape
        // for the target kinds that RoundSweep covers. Identity will do for the orientation, since
        // turning a sphere changes nothing.
        return world.Queries.Sweep(SupportPrimitives.CreateSphere(radius), Quaternion.Identity, origin, direction, maxDistance, Filter(world, layerMask, queryTriggerInteraction), out hitInfo, Ball(radius));
    }

    public static bool SphereCast(Ray ray, float radius, float maxDistance = INFINITY, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL) =>
        SphereCast(ray.origin, radius, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// hitInfo.distance is how far the centre travels before contact, not how far away
    /// hitInfo.point is: a sphere of radius 1 heading straight at a wall 5 units from its centre
    /// hits at 4.
    /// </summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = INFINITY, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL) =>
        SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = INFINITY, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL)
    {
        var world = World;
        world.Queries.SweepAll(SupportPrimitives.CreateSphere(radius), Quaternion.Identity, origin, direction, maxDistance, Filter(world, layerMask, queryTriggerInteraction), Ball(radius));
        return world.Queries.Hits.ToArray();
    }

    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = INFINITY, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL)
    {
        var world = World;
        world.Queries.SweepAll(SupportPrimitives.CreateSphere(radius), Quaternion.Identity, origin, direction, maxDistance, Filter(world, layerMask, queryTriggerInteraction), Ball(radius));
        return CopyHits(world, results);
    }

    /// <summary>
    /// A sphere is a round shape whose axis has no length, hence the zero vector where CapsuleCast
    /// passes its half axis. The radius loses its sign, so -0.5 becomes 0.5.
    /// </summary>
    static RoundShape Ball(float radius) => new(MathF.Abs(radius), Vector3.Zero);

    // Capsules and boxes

    /// <summary>Sweeps the capsule whose end spheres are centred on <paramref name="point1"/> and <paramref name="point2"/>.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance = INFINITY, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL) =>
        CapsuleCast(point1, point2, radius, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = INFINITY, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL)
    {
        var world = World;
        // Reduces the end points to what the capsule shape needs: a centre, a turn, and half the
        // distance between the points, which leaves out the radius.
        var (center, orientation, halfLength) = QueryCapsule.Between(point1, point2);
        // RoundShape is given no orientation, so the half axis is turned into world space here.
        // The capsule lies along its local Y: a half length of 2 turned 90 degrees about Z gives
        // (-2, 0, 0).
        var round = new RoundShape(MathF.Abs(radius), Vector3.Transform(new Vector3(0f, halfLength, 0f), orientation));
        return world.Queries.Sweep(SupportPrimitives.CreateCapsule(radius, halfLength), orientation, center, direction, maxDistance, Filter(world, layerMask, queryTriggerInteraction), out hitInfo, round);
    }

    /// <summary>Sweeps a box; a default (all-zero) orientation means no rotation.</summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation = default, float maxDistance = INFINITY, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL) =>
        BoxCast(center, halfExtents, direction, out _, orientation, maxDistance, layerMask, queryTriggerInteraction);

    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hitInfo, Quaternion orientation = default, float maxDistance = INFINITY, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL)
    {
        var world = World;
        // No RoundShape is passed, so boxes take the general sweep against every target. Half
        // extents count by size alone: (-1, 2, 1) is the same box as (1, 2, 1).
        return world.Queries.Sweep(SupportPrimitives.CreateBox(Vector3.Abs(halfExtents)), Turn(orientation), center, direction, maxDistance, Filter(world, layerMask, queryTriggerInteraction), out hitInfo);
    }

    // Overlaps

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL)
    {
        var world = World;
        // The limit of 1 ends the search at the first overlapping collider, as only its existence
        // matters. Unlike SphereCast, this does see colliders already around the position.
        return world.Queries.Overlap(SupportPrimitives.CreateSphere(radius), Quaternion.Identity, position, Filter(world, layerMask, queryTriggerInteraction), 1) > 0;
    }

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL)
    {
        var world = World;
        return world.Queries.Overlap(SupportPrimitives.CreateBox(Vector3.Abs(halfExtents)), Turn(orientation), center, Filter(world, layerMask, queryTriggerInteraction), 1) > 0;
    }

    /// <summary>
    /// The shape reaches a radius beyond each point: points 2 apart with radius 0.5 make a capsule
    /// 3 long.
    /// </summary>
    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL)
    {
        var world = World;
        var (center, orientation, halfLength) = QueryCapsule.Between(start, end);
        return world.Queries.Overlap(SupportPrimitives.CreateCapsule(radius, halfLength), orientation, center, Filter(world, layerMask, queryTriggerInteraction), 1) > 0;
    }

    /// <summary>
    /// Colliders come in the order the tree yields them, not by distance. The tree picks candidates
    /// by bounding box, the filter thins them, and the narrow phase decides.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL)
    {
        var world = World;
        world.Queries.Overlap(SupportPrimitives.CreateSphere(radius), Quaternion.Identity, position, Filter(world, layerMask, queryTriggerInteraction));
        return world.Queries.Found.ToArray();
    }

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL)
    {
        var world = World;
        // The array's length caps the search itself, so the copy fits. Which colliders are kept
        // when it fills depends on tree order, not nearness; an empty array finds nothing and
        // returns 0.
        world.Queries.Overlap(SupportPrimitives.CreateSphere(radius), Quaternion.Identity, position, Filter(world, layerMask, queryTriggerInteraction), results.Length);
        return CopyFound(world, results);
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL)
    {
        var world = World;
        world.Queries.Overlap(SupportPrimitives.CreateBox(Vector3.Abs(halfExtents)), Turn(orientation), center, Filter(world, layerMask, queryTriggerInteraction));
        return world.Queries.Found.ToArray();
    }

    /// <summary>
    /// A return value equal to results.Length may mean that more colliders overlap, since the
    /// search stops there without saying so.
    /// </summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation = default, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL)
    {
        var world = World;
        world.Queries.Overlap(SupportPrimitives.CreateBox(Vector3.Abs(halfExtents)), Turn(orientation), center, Filter(world, layerMask, queryTriggerInteraction), results.Length);
        return CopyFound(world, results);
    }

    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL)
    {
        var world = World;
        var (center, orientation, halfLength) = QueryCapsule.Between(point0, point1);
        world.Queries.Overlap(SupportPrimitives.CreateCapsule(radius, halfLength), orientation, center, Filter(world, layerMask, queryTriggerInteraction));
        // Empty, not null, when nothing overlaps or the world is disposed, because Found is
        // cleared before the search starts.
        return world.Queries.Found.ToArray();
    }

    public static int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results, int layerMask = ALL, QueryTriggerInteraction queryTriggerInteraction = GLOBAL)
    {
        var world = World;
        var (center, orientation, halfLength) = QueryCapsule.Between(point0, point1);
        world.Queries.Overlap(SupportPrimitives.CreateCapsule(radius, halfLength), orientation, center, Filter(world, layerMask, queryTriggerInteraction), results.Length);
        return CopyFound(world, results);
    }

    /// <summary>
    /// Bit n of layerMask lets layer n in, so 8 (1 &lt;&lt; 3) accepts layer 3 alone. UseGlobal and
    /// any undefined value fall to the last arm. Exclude stays null, so no collider is singled out.
    /// </summary>
    static QueryFilter Filter(PhysicsWorld world, int layerMask, QueryTriggerInteraction interaction) =>
        new(layerMask, interaction switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => world.QueriesHitTriggers,
        });

    /// <summary>
    /// An omitted orientation arrives as all zeros; normalising that would divide by zero and
    /// spread NaN into the shape's box. Other values are scaled to unit length: (0, 0, 0, 2)
    /// becomes (0, 0, 0, 1).
    /// </summary>
    static Quaternion Turn(Quaternion orientation) =>
        orientation == default ? Quaternion.Identity : Quaternion.Normalize(orientation);

    static int CopyHits(PhysicsWorld world, RaycastHit[] results)
    {
        var hits = world.Queries.Hits;
        var count = Math.Min(hits.Length, results.Length);
        // Slots past the count keep their old contents, so callers must go by the returned number
        // and not by scanning for empty entries.
        hits[..count].CopyTo(results);
        return count;
    }

    static int CopyFound(PhysicsWorld world, Collider[] results)
    {
        var found = world.Queries.Found;
        // Nothing is trimmed here: the overlap must have been run with results.Length as its
        // limit, or CopyTo throws when Found is longer than the array.
        found.CopyTo(0, results, 0, found.Count);
        return found.Count;
    }
}
