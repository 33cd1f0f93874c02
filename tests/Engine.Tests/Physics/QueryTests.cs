/*
 * Checks the casts, overlap tests and layer masks of the physics queries against colliders at
 * known places. Make builds a target in front of the origin, while Run and Overlaps put the
 * different query shapes behind one signature, so a test can try them all against the same
 * expectation. Queries are asked directly after the scene is built, without running a frame, so
 * they must see the current state of the colliders. The static query settings are changed only
 * after the host exists.
 */
namespace Engine.Tests.Physics;

public sealed class QueryTests
{
    public enum Target { Box, Sphere, Capsule, TurnedBox }

    public enum Cast { Ray, Sphere, Capsule, Box }

    // Every target is centred on (0, 0, 5) with its near surface at z = 4 on the Z axis (the turned box shows an edge).
    static Collider Make(Target target, int layer = 3, bool trigger = false)
    {
        var at = new Vector3(0f, 0f, 5f);
        // Box and TurnedBox both come from the last arm; the turn is applied below. The default
        // layer 3 is what the masks 1 << 3 and 1 << 4 in the tests are meant to hit and miss.
        Collider c = target switch
        {
            Target.Sphere => PhysicsScene.Sphere(at, 1f, layer, trigger),
            Target.Capsule => PhysicsScene.Capsule(at, 1f, 4f, layer, trigger),
            _ => PhysicsScene.Box(at, new Vector3(2f), layer, trigger),
        };
        // Turns a vertical edge toward the origin, at z = 5 - √2 = 3.59 instead of the face at 4.
        if (target == Target.TurnedBox) c.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
        return c;
    }

    /// <summary>Casts from the origin along +Z; rays are thin, the shapes reach 0.5 ahead of their centre.</summary>
    static bool Run(Cast cast, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int mask = LayerMask.EVERYTHING,
        QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        // The capsule's two points are its sphere centres, 0.5 above and below the origin, so
        // ahead of its centre it reaches just its radius, as the sphere does. The box takes half
        // extents, which gives it the same 0.5.
        var forward = Vector3.UnitZ;
        return cast switch
        {
            Cast.Ray => Engine.Physics.Raycast(Vector3.Zero, forward, out hit, maxDistance, mask, query),
            Cast.Sphere => Engine.Physics.SphereCast(Vector3.Zero, 0.5f, forward, out hit, maxDistance, mask, query),
            Cast.Capsule => Engine.Physics.CapsuleCast(new Vector3(0f, -0.5f, 0f), new Vector3(0f, 0.5f, 0f), 0.5f, forward, out hit, maxDistance, mask, query),
            _ => Engine.Physics.BoxCast(Vector3.Zero, new Vector3(0.5f), forward, out hit, Quaternion.Identity, maxDistance, mask, query),
        };
    }

    /// <summary>
    /// A hit distance is how far the centre travelled, so a shape stops this much earlier than a
    /// ray: 3.5 instead of 4 for a surface at z = 4.
    /// </summary>
    static float Reach(Cast cast) => cast == Cast.Ray ? 0f : 0.5f;

    [Theory]
    [InlineData(Target.Box, Cast.Ray)]
    [InlineData(Target.Box, Cast.Sphere)]
    [InlineData(Target.Box, Cast.Capsule)]
    [InlineData(Target.Box, Cast.Box)]
    [InlineData(Target.Sphere, Cast.Ray)]
    [InlineData(Target.Sphere, Cast.Sphere)]
    [InlineData(Target.Sphere, Cast.Capsule)]
    [InlineData(Target.Sphere, Cast.Box)]
    [InlineData(Target.Capsule, Cast.Ray)]
    [InlineData(Target.Capsule, Cast.Sphere)]
    [InlineData(Target.Capsule, Cast.Capsule)]
    [InlineData(Target.Capsule, Cast.Box)]
    public void CastsReportPointNormalDistanceAndCollider(Target target, Cast cast)
    {
        using var host = PhysicsScene.Host();
        var collider = Make(target);

        Assert.True(Run(cast, out var hit));

        Assert.Same(collider, hit.collider);
        Assert.Same(collider.transform, hit.transform);
        Assert.Equal(4f - Reach(cast), hit.distance, 0.01f);
        // The contact point lies on the target's surface, so unlike the distance it does not
        // depend on the cast shape.
        Assert.Equal(4f, hit.point.Z, 0.01f);
        // The normal points from the target back toward the caster, against the direction of the
        // cast.
        Assert.Equal(-1f, hit.normal.Z, 0.01f);
    }

    [Theory]
    [InlineData(Cast.Ray)]
    [InlineData(Cast.Sphere)]
    [InlineData(Cast.Box)]
    public void CastsMeetTheEdgeOfATurnedBox(Cast cast)
    {
        using var host = PhysicsScene.Host();
        Make(Target.TurnedBox);

        Assert.True(Run(cast, out var hit));

        // A ray meets the edge at 5 - √2; a sphere touches it with its front; a box meets it with its face.
        Assert.Equal(5f - MathF.Sqrt(2f) - Reach(cast), hit.distance, 0.01f);
    }

    /// <summary>
    /// The mask rows keep a solid target on layer 3 and let it through or shut it out. The negative
    /// slack stops the cast 1 cm short. The trigger rows show that UseGlobal follows the global
    /// flag, while Ignore and Collide override it in both directions.
    /// </summary>
    [Theory]
    // mask, target is a trigger, policy, global flag, distance beyond the surface, expected
    [InlineData(LayerMask.EVERYTHING, false, QueryTriggerInteraction.UseGlobal, true, 0.01f, true)]
    [InlineData(1 << 3, false, QueryTriggerInteraction.UseGlobal, true, 0.01f, true)]
    [InlineData(1 << 4, false, QueryTriggerInteraction.UseGlobal, true, 0.01f, false)]
    [InlineData(~(1 << 3), false, QueryTriggerInteraction.Collide, true, 0.01f, false)]
    [InlineData(LayerMask.EVERYTHING, false, QueryTriggerInteraction.UseGlobal, true, -0.01f, false)]
    [InlineData(LayerMask.EVERYTHING, true, QueryTriggerInteraction.UseGlobal, true, 0.01f, true)]
    [InlineData(LayerMask.EVERYTHING, true, QueryTriggerInteraction.UseGlobal, false, 0.01f, false)]
    [InlineData(LayerMask.EVERYTHING, true, QueryTriggerInteraction.Ignore, true, 0.01f, false)]
    [InlineData(LayerMask.EVERYTHING, true, QueryTriggerInteraction.Collide, false, 0.01f, true)]
    public void CastsHonourMaskTriggerPolicyAndMaxDistance(int mask, bool trigger, QueryTriggerInteraction query, bool global, float slack, bool expected)
    {
        using var host = PhysicsScene.Host();
        // Set after the host is created and before the first query, since UseGlobal reads it when
        // the query is made.
        Engine.Physics.queriesHitTriggers = global;
        Make(Target.Sphere, trigger: trigger);

        // The limit applies to the centre's travel, so Reach is taken off first: with a slack of
        // 0.01 a ray may go 4.01 and a shape 3.51. The message names the cast that failed.
        foreach (var cast in Enum.GetValues<Cast>())
            Assert.True(expected == Run(cast, out _, 4f - Reach(cast) + slack, mask, query), cast.ToString());
    }

    public enum Probe { CheckSphere, CheckBox, CheckCapsule, OverlapSphere, OverlapBox, OverlapCapsule }

    /// <summary>
    /// An Overlap probe counts as a find only if the allocating and the NonAlloc form both report
    /// exactly one collider. That fits scenes with a single target; a second one in reach would
    /// turn the answer to false.
    /// </summary>
    static bool Overlaps(Probe probe, Vector3 at, int mask, QueryTriggerInteraction query)
    {
        // Larger than the one hit expected, so a collider reported twice would show as a count of
        // 2 rather than being cut off.
        var results = new Collider[4];
        var up = new Vector3(0f, 0.5f, 0f);
        // The OverlapBox calls pass the default quaternion, all zeros, where CheckBox passes
        // Identity. Both have to act as an unturned box.
        return probe switch
        {
            Probe.CheckSphere => Engine.Physics.CheckSphere(at, 0.5f, mask, query),
            Probe.CheckBox => Engine.Physics.CheckBox(at, new Vector3(0.5f), Quaternion.Identity, mask, query),
            Probe.CheckCapsule => Engine.Physics.CheckCapsule(at - up, at + up, 0.5f, mask, query),
            Probe.OverlapSphere => Engine.Physics.OverlapSphere(at, 0.5f, mask, query).Length == 1
                && Engine.Physics.OverlapSphereNonAlloc(at, 0.5f, results, mask, query) == 1,
            Probe.OverlapBox => Engine.Physics.OverlapBox(at, new Vector3(0.5f), default, mask, query).Length == 1
                && Engine.Physics.OverlapBoxNonAlloc(at, new Vector3(0.5f), results, default, mask, query) == 1,
            _ => Engine.Physics.OverlapCapsule(at - up, at + up, 0.5f, mask, query).Length == 1
                && Engine.Physics.OverlapCapsuleNonAlloc(at - up, at + up, 0.5f, results, mask, query) == 1,
        };
    }

    [Theory]
    [InlineData(Target.Box)]
    [InlineData(Target.Sphere)]
    [InlineData(Target.Capsule)]
    public void OverlapsFindShapesTheyReachAndNotOnesJustOutOfReach(Target target)
    {
        using var host = PhysicsScene.Host();
        Make(target);

        foreach (var probe in Enum.GetValues<Probe>())
        {
            // The probes reach 0.5 ahead: from 3.6 they get to 4.1, past the surface at 4, and
            // from 3.4 only to 3.9.
            Assert.True(Overlaps(probe, new Vector3(0f, 0f, 3.6f), LayerMask.EVERYTHING, QueryTriggerInteraction.UseGlobal), probe.ToString());
            Assert.False(Overlaps(probe, new Vector3(0f, 0f, 3.4f), LayerMask.EVERYTHING, QueryTriggerInteraction.UseGlobal), probe.ToString());
        }
    }

    [Theory]
    [InlineData(1 << 4, false, QueryTriggerInteraction.UseGlobal, false)]
    [InlineData(1 << 3, false, QueryTriggerInteraction.UseGlobal, true)]
    [InlineData(LayerMask.EVERYTHING, true, QueryTriggerInteraction.UseGlobal, true)]
    [InlineData(LayerMask.EVERYTHING, true, QueryTriggerInteraction.Ignore, false)]
    public void OverlapsHonourMaskAndTriggerPolicy(int mask, bool trigger, QueryTriggerInteraction query, bool expected)
    {
        using var host = PhysicsScene.Host();
        Make(Target.Box, trigger: trigger);

        // At z = 4 the probe is centred on the box's face, so only the mask and the trigger policy
        // can stop it from being found.
        foreach (var probe in Enum.GetValues<Probe>())
            Assert.True(expected == Overlaps(probe, new Vector3(0f, 0f, 4f), mask, query), probe.ToString());
    }

    [Fact]
    public void CastsDoNotReportWhatTheyStartInside()
    {
        using var host = PhysicsScene.Host();
        // Reaches 1 m each way from the origin, so the ray and the 0.5 shapes all start wholly
        // inside it.
        PhysicsScene.Box(Vector3.Zero, new Vector3(2f), name: "around");
        var beyond = PhysicsScene.Box(new Vector3(0f, 0f, 6f), new Vector3(2f), name: "beyond");

        foreach (var cast in Enum.GetValues<Cast>())
        {
            Assert.True(Run(cast, out var hit), cast.ToString());
            Assert.Same(beyond, hit.collider);
        }
        // The form that returns all hits must leave the surrounding box out as well.
        Assert.Equal(["beyond"], Engine.Physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ).Select(h => h.collider!.name));
    }

    [Fact]
    public void AllAndNonAllocReturnHitsNearestFirst()
    {
        using var host = PhysicsScene.Host();
        // Created in the order 9, 3, 6, so results in creation order would not pass for sorted
        // ones.
        foreach (var z in new[] { 9f, 3f, 6f }) PhysicsScene.Box(new Vector3(0f, 0f, z), Vector3.One, name: "at " + z);
        // One slot fewer than there are boxes: the nearest two must be kept, and the count must be
        // what was written, not what was found.
        var buffer = new RaycastHit[2];

        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(["at 3", "at 6", "at 9"], Engine.Physics.RaycastAll(ray).Select(h => h.collider!.name));
        Assert.Equal(2, Engine.Physics.RaycastNonAlloc(ray, buffer));
        Assert.Equal(["at 3", "at 6"], buffer.Select(h => h.collider!.name));
        Assert.Equal([2.5f, 5.5f], buffer.Select(h => MathF.Round(h.distance, 3)));
        // Here the distance does the cutting. The third box begins at z = 8.5, which the 0.25
        // sphere reaches only after 8.25, beyond the limit of 7.
        Assert.Equal(2, Engine.Physics.SphereCastNonAlloc(Vector3.Zero, 0.25f, Vector3.UnitZ, buffer, 7f));
        Assert.Equal(["at 3", "at 6"], buffer.Select(h => h.collider!.name));
    }

    [Fact]
    public void QueriesSeeTransformWritesAtOnce()
    {
        using var host = PhysicsScene.Host();
        var box = PhysicsScene.Box(new Vector3(0f, 0f, 5f), Vector3.One);

        // No frame runs between this write and the query, so the query itself has to pick up the
        // new transform. The near face is at 8 - 0.5 = 7.5.
        box.transform.position = new Vector3(0f, 0f, 8f);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(7.5f, hit.distance, 0.001f);

        // The box is now 3 deep, so its near face moves to 8 - 1.5 = 6.5.
        box.transform.localScale = new Vector3(1f, 1f, 3f);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(6.5f, hit.distance, 0.001f);
        Assert.Equal(new Vector3(1f, 1f, 3f), box.bounds.size);

        // The centre is in local units and is scaled with the object: -1 becomes -3, the box sits
        // at z = 5 and its face at 5 - 1.5 = 3.5.
        box.center = new Vector3(0f, 0f, -1f);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(3.5f, hit.distance, 0.001f);
    }

    [Fact]
    public void DisabledAndInactiveCollidersAreNotFound()
    {
        using var host = PhysicsScene.Host();
        var box = PhysicsScene.Box(new Vector3(0f, 0f, 5f), Vector3.One);

        box.enabled = false;
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        // A disabled collider reports empty bounds at the origin, not the last ones it had.
        Assert.Equal(default, box.bounds);
        box.enabled = true;
        box.gameObject.SetActive(false);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        box.gameObject.SetActive(true);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void LayerNamesAndMasks()
    {
        using var host = PhysicsScene.Host();

        // Default is bit 0 and Water bit 4, giving 17. A name that no layer has adds nothing to
        // the mask, whereas NameToLayer answers -1 for it.
        Assert.Equal(1 | 1 << 4, LayerMask.GetMask("Default", "Water", "no such layer"));
        Assert.Equal(9, LayerMask.NameToLayer("PickItem"));
        Assert.Equal("Ignore Raycast", LayerMask.LayerToName(2));
        Assert.Equal(-1, LayerMask.NameToLayer("Goo"));

        // Giving layer 12 a name already in use moves the name: layer 9 is left with an empty one,
        // so a name never leads to two layers here.
        Engine.Physics.SetLayerName(12, "PickItem");
        Assert.Equal(12, LayerMask.NameToLayer("PickItem"));
        Assert.Equal("", LayerMask.LayerToName(9));

        // LayerMask converts to and from int implicitly, and the bits pass through unchanged.
        LayerMask mask = 1 << 12;
        int value = mask;
        Assert.Equal(1 << 12, value);
        Assert.Equal(LayerMask.GetMask("PickItem"), mask.value);
        // Layers are the 32 bits of an int, so 31 is the last valid index.
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Physics.SetLayerName(32, "x"));
    }
}
