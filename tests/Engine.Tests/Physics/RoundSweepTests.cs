/*
 * Builds 150 targets twice, as engine colliders and as static bodies in a separate Jitter world,
 * and draws one random cast near each. The casts run only after every target is placed. `Closed`
 * asks the engine and `General` asks the reference world, and both fill a `RaycastHit` so that
 * distance, point and normal can be compared. One seeded generator is passed through the helpers,
 * so adding, removing or reordering a draw changes the cases after it.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Tests.Physics;

/// <summary>
/// Sphere and capsule casts answer from closed forms; these cases compare them with the physics library's general
/// sweep on the same shape in a world of its own, over random poses, sizes and directions.
/// </summary>
public sealed class RoundSweepTests
{
    /// <summary>
    /// The numeric values go into the random seed, so reordering members here or in `Cast` changes
    /// which cases are drawn.
    /// </summary>
    public enum Target { Box, Sphere, Capsule }

    public enum Cast { Sphere, Capsule }

    const int CASES = 150;
    // Cases sit on a grid far enough apart that no cast reaches a neighbour, and near enough to the origin for float precision.
    const float SPACING = 50f;
    const int ROW = 6;
    /// <summary>
    /// A cast starts at most 8 from its centre, travels 30 and adds a half length of 1 and a radius
    /// of 1.2, so it stays within 40.2 of that centre. The next centre is 50 away and its shape
    /// reaches out about 2.6 at most.
    /// </summary>
    const float MAX_DISTANCE = 30f;
    // Cases this close to grazing could go either way in either answer; they are left out.
    const float GRAZE = 2e-3f;

    /// <summary>
    /// The points are the ends of the capsule's inner segment and coincide for a sphere. Direction
    /// has unit length, so a sweep parameter along it is also a distance.
    /// </summary>
    readonly record struct Query(Vector3 Point1, Vector3 Point2, float Radius, Vector3 Direction);

    [Theory]
    [InlineData(Target.Box, Cast.Sphere, false)]
    [InlineData(Target.Sphere, Cast.Sphere, false)]
    [InlineData(Target.Capsule, Cast.Sphere, false)]
    [InlineData(Target.Sphere, Cast.Capsule, false)]
    [InlineData(Target.Capsule, Cast.Capsule, false)]
    [InlineData(Target.Box, Cast.Capsule, false)]
    [InlineData(Target.Box, Cast.Sphere, true)]
    [InlineData(Target.Capsule, Cast.Capsule, true)]
    public void ClosedFormsAgreeWithTheGeneralSweep(Target target, Cast cast, bool onBody)
    {
        using var host = PhysicsScene.Host();
        using var reference = new World();
        // A capsule cast on a capsule gets seed 2001. `onBody` is not in the seed, but it makes
        // `Place` draw more numbers, so those cases differ too.
        var random = new System.Random(1000 * (int)target + (int)cast);
        var queries = new List<Query>();
        for (var i = 0; i < CASES; i++)
        {
            // Integer division fills x, then y, then z: case 149 gets cell (5, 0, 4), so its
            // centre is (250, 0, 200).
            var centre = new Vector3(i % ROW, i / ROW % ROW, i / (ROW * ROW)) * SPACING;
            var turn = Quaternion.Normalize(new Quaternion(Next(random, -1f, 1f), Next(random, -1f, 1f), Next(random, -1f, 1f), Next(random, -1f, 1f)));
            Place(target, centre, turn, onBody, random, reference);
            var radius = Next(random, 0.1f, 1.2f);
            var start = centre + Direction(random) * Next(random, 2.5f, 8f);
            // The aim point may lie up to 4.5 from the centre, outside many targets, which is what
            // produces misses as well as hits.
            var aim = centre + Direction(random) * Next(random, 0f, 4.5f) - start;
            var half = cast == Cast.Capsule ? Direction(random) * Next(random, 0.1f, 1f) : Vector3.Zero;
            queries.Add(new Query(start - half, start + half, radius, Vector3.Normalize(aim)));
        }

        var compared = 0;
        var hits = 0;
        foreach (var q in queries)
        {
            // A cast that misses by 0.001 still misses when 0.002 thinner but hits when 0.002
            // thicker, so the two answers differ and the case is skipped. The smallest radius is
            // 0.1, so the thinner one stays positive.
            var thinner = Closed(q with { Radius = q.Radius - GRAZE }, out _);
            var thicker = Closed(q with { Radius = q.Radius + GRAZE }, out _);
            if (thinner != thicker) continue;
            compared++;
            var closed = Closed(q, out var mine);
            var general = General(reference, q, out var theirs);
            Assert.True(closed == general, $"{q}: closed form {(closed ? "hits" : "misses")}, general sweep {(general ? "hits" : "misses")}");
            if (!closed) continue;
            hits++;
            Assert.True(MathF.Abs(mine.distance - theirs.distance) < 2e-3f, $"{q}: distance {mine.distance} against {theirs.distance}");
            Assert.True(Vector3.Distance(mine.point, theirs.point) < 1e-2f, $"{q}: point {mine.point} against {theirs.point}");
            // For unit normals, a dot product of 0.995 allows an angle of just under 6 degrees.
            Assert.True(Vector3.Dot(mine.normal, theirs.normal) > 0.995f, $"{q}: normal {mine.normal} against {theirs.normal}");
        }
        // At least 136 of the 150 cases must be compared, and between 31 and 119 must hit, so the
        // test cannot pass by skipping nearly everything or by seeing only one outcome.
        Assert.True(compared > CASES * 9 / 10, "most cases are far from grazing");
        Assert.True(hits > CASES / 5 && hits < CASES * 4 / 5, $"{hits} of {compared} cases hit: both hits and misses are compared");
    }

    /// <summary>
    /// Exact equality is enough to pick the sphere: its half vector is zero, so both points were
    /// computed as the same start.
    /// </summary>
    static bool Closed(Query q, out RaycastHit hit) => q.Point1 == q.Point2
        ? Engine.Physics.SphereCast(q.Point1, q.Radius, q.Direction, out hit, MAX_DISTANCE)
        : Engine.Physics.CapsuleCast(q.Point1, q.Point2, q.Radius, q.Direction, out hit, MAX_DISTANCE);

    static bool General(World world, Query q, out RaycastHit hit)
    {
        hit = default;
        var centre = (q.Point1 + q.Point2) * 0.5f;
        var axis = q.Point2 - q.Point1;
        // The capsule primitive lies along Y and is turned onto the query's axis. A sphere has no
        // axis, and normalizing a zero vector would give no usable rotation, so it keeps the
        // identity and becomes a capsule of half length zero.
        var turn = axis == Vector3.Zero ? Quaternion.Identity : Quaternion.FromToRotation(Vector3.UnitY, Vector3.Normalize(axis));
        // The filter drops results at lambda zero, so only contacts met after the start count as
        // hits.
        var found = world.DynamicTree.SweepCast(SupportPrimitives.CreateCapsule(q.Radius, axis.Length() * 0.5f), turn, centre, q.Direction, MAX_DISTANCE,
            null, static r => r.Lambda > 0f, out _, out _, out var pointB, out var normal, out var lambda);
        if (!found) return false;
        // The sweep's normal points the opposite way to the engine's, hence the minus sign.
        hit = new RaycastHit { point = pointB, normal = -Vector3.Normalize(normal), distance = lambda };
        return true;
    }

    /// <summary>A collider at the centre and turn; on a body, it is a turned child of a moving body placed beside it.</summary>
    static void Place(Target target, Vector3 centre, Quaternion turn, bool onBody, System.Random random, World reference)
    {
        var go = new GameObject("target");
        if (onBody)
        {
            var carrier = new GameObject("carrier");
            carrier.transform.SetPositionAndRotation(centre + Direction(random), Quaternion.Euler(0f, Next(random, 0f, 360f), 0f));
            carrier.AddComponent<Rigidbody>().isKinematic = true;
            go.transform.SetParent(carrier.transform, false);
        }
        // Setting the world pose after parenting cancels the carrier's offset and yaw, so the
        // reference body needs only the same centre and turn.
        go.transform.SetPositionAndRotation(centre, turn);
        RigidBodyShape shape;
        switch (target)
        {
            case Target.Box:
                var size = new Vector3(Next(random, 0.2f, 3f), Next(random, 0.2f, 3f), Next(random, 0.2f, 3f));
                go.AddComponent<BoxCollider>().size = size;
                shape = new BoxShape(size);
                break;
            case Target.Sphere:
                var radius = Next(random, 0.2f, 1.5f);
                go.AddComponent<SphereCollider>().radius = radius;
                shape = new SphereShape(radius);
                break;
            default:
                var r = Next(random, 0.2f, 1f);
                // The collider's height includes both round caps, while Jitter's length is the
                // straight part alone: radius 0.5 and height 2 give length 1.
                var height = 2f * r + Next(random, 0f, 2f);
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.radius = r;
                capsule.height = height;
                shape = new CapsuleShape(r, height - 2f * r);
                break;
        }
        var body = reference.CreateRigidBody();
        body.AddShape(shape);
        body.MotionType = MotionType.Static;
        body.Position = centre;
        body.Orientation = turn;
    }

    static float Next(System.Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>
    /// Draws points in a cube and keeps those inside the unit ball, since normalizing the corners
    /// too would favour diagonals. Very short vectors are rejected because dividing by a tiny
    /// length is imprecise.
    /// </summary>
    static Vector3 Direction(System.Random random)
    {
        while (true)
        {
            var v = new Vector3(Next(random, -1f, 1f), Next(random, -1f, 1f), Next(random, -1f, 1f));
            var length = v.Length();
            if (length > 0.1f && length <= 1f) return v / length;
        }
    }
}
