/*
 * Checks lifts and ships built from their prefabs: what starts them, how they travel, and what
 * brings them back. Place instantiates a prefab and sets its fields before a frame runs, and Mark
 * makes the points they travel between. A test starts a transporter either by moving a tagged
 * Walker into its trigger with Touch or by calling Go, then steps the host's clock and compares
 * positions with the time passed. Resets come from a reseter, a direct call or the player's
 * revival.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Character;

namespace Game.Tests.Transporters;

public sealed class TransporterTests
{
    /// <summary>
    /// The lifts here rise 4 units in this time, so they move at 2 units a second.
    /// </summary>
    const float LIFT_SECONDS = 2f;
    /// <summary>
    /// In units a second: a leg of 8 units takes 2 s.
    /// </summary>
    const float SHIP_SPEED = 4f;

    static TestHost Host() => CharacterCourse.Host();

    static Transform Mark(string name, Vector3 at, float yaw = 0f) =>
        new GameObject(name) { transform = { position = at, rotation = Quaternion.Euler(0f, yaw, 0f) } }.transform;

    /// <summary>A stand-in for the player's capsule: a small body tagged "Player", parked far away.</summary>
    static Rigidbody Walker()
    {
        // The body is kinematic, so it stays where a test puts it instead of falling. The "Player"
        // tag marks it as the player.
        var walker = new GameObject("Walker") { tag = "Player" };
        walker.transform.position = new Vector3(0f, 1f, -30f);
        walker.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.8f, 0.6f);
        walker.AddComponent<Rigidbody>().isKinematic = true;
        return walker.GetComponent<Rigidbody>()!;
    }

    /// <summary>The walker steps into the volume at <paramref name="at"/> for a frame, then away again.</summary>
    static void Touch(TestHost host, Rigidbody walker, Vector3 at)
    {
        // A touch costs two frames, one inside the volume and one away from it. Tests that measure
        // travel time must allow for them.
        walker.transform.position = at;
        host.RunFrame();
        walker.transform.position = new Vector3(0f, 1f, -30f);
        host.RunFrame();
    }

    /// <summary>
    /// The component must sit on the prefab's root, since the children are not searched. The fields
    /// are set after instantiation but before the next frame.
    /// </summary>
    static T Place<T>(string template, Action<T> setUp) where T : Component
    {
        var placed = Object.Instantiate(Resources.Load<GameObject>(template)!).GetComponent<T>()!;
        setUp(placed);
        return placed;
    }

    static GameObject GuideOf(Component transporter) => transporter.transform.Find("Guide")!.gameObject;

    [Fact]
    public void ALiftRunsToItsDestinationInItsTimeIgnoresTouchesOnTheWayAndStartsAgainOnlyAfterItsReset()
    {
        using var host = Host();
        var start = Mark("start", new Vector3(0f, 0f, 0f));
        var top = Mark("top", new Vector3(0f, 4f, 0f));
        var lift = Place<LiftQV>("Prefabs/Transporters/Lift", l => l.With("startPos", start).With("destination", top).With("timeMove", LIFT_SECONDS));
        // Moved off its start on purpose: being at the start after one frame then shows that the
        // lift went there by itself.
        lift.transform.position = new Vector3(3f, 0f, 0f);
        var reseter = Place<TransportReseterQV>("Prefabs/Transporters/Reseter", r => r.With("transporter", lift));
        reseter.transform.position = new Vector3(0f, 0f, 10f);
        var walker = Walker();
        host.RunFrame();
        Assert.Equal(start.position, lift.transform.position);
        Assert.False(lift.isMoved);
        Assert.True(GuideOf(lift).activeSelf);

        Touch(host, walker, new Vector3(0f, 0.8f, 0f));
        Assert.True(lift.isMoved);
        Assert.False(GuideOf(lift).activeSelf);
        // The two frames taken off are the ones Touch has used, so the lift should be halfway, at
        // 2 of its 4 units.
        host.RunSeconds(LIFT_SECONDS / 2f - 2f * host.FrameDelta);
        Assert.Equal(2f, lift.transform.position.Y, 0.1f);

        // Touched again halfway up: the lift goes on as it was.
        Touch(host, walker, lift.transform.position + new Vector3(0f, 0.8f, 0f));
        // Enough for the remaining half but not for a new run: a lift restarted by the second
        // touch would need the full 2 s and still be short of the top.
        host.RunSeconds(LIFT_SECONDS / 2f + 0.2f);
        Assert.Equal(top.position, lift.transform.position);

        // Touch lasts only two frames, so the lift has to be put back at once; travelling down
        // would take far longer.
        Touch(host, walker, reseter.transform.position + new Vector3(0f, 1f, 0f));
        Assert.Equal(start.position, lift.transform.position);
        Assert.False(lift.isMoved);
        Assert.True(GuideOf(lift).activeSelf);

        Touch(host, walker, new Vector3(0f, 0.8f, 0f));
        host.RunSeconds(LIFT_SECONDS + 0.2f);
        Assert.Equal(top.position, lift.transform.position);
    }

    [Fact]
    public void ALiftMovesOnlyInThePhysicsStep()
    {
        using var host = Host();
        // Two frames to a fixed step: a frame without one leaves the lift where it is.
        Time.fixedDeltaTime = 2f * host.FrameDelta;
        var lift = Place<LiftQV>("Prefabs/Transporters/Lift",
            l => l.With("startPos", Mark("start", Vector3.Zero)).With("destination", Mark("top", new Vector3(0f, 4f, 0f))).With("timeMove", LIFT_SECONDS));
        host.RunFrame();
        lift.Go();

        var heights = new List<float>();
        for (var frame = 0; frame < 8; frame++)
        {
            host.RunFrame();
            heights.Add(lift.transform.position.Y);
        }

        // Eight frames hold four physics steps, so there are four different heights, and frames 0
        // and 1, 2 and 3 and so on share one.
        Assert.Equal(4, heights.Distinct().Count());
        Assert.All(Enumerable.Range(0, 4), pair => Assert.Equal(heights[2 * pair], heights[2 * pair + 1]));
    }

    static ShipQV Ship(params Transform[] points)
    {
        // The ship is then parked away from the waypoints, so a test can see it move to its first
        // one, or stay put when there is none.
        var ship = Place<ShipQV>("Prefabs/Transporters/Ship", s => s.With("movePoints", points.ToList()).With("speed", SHIP_SPEED).With("rotationSpeed", 6f));
        ship.transform.position = new Vector3(20f, 0f, 20f);
        return ship;
    }

    /// <summary>
    /// Heading in degrees from the forward vector, between -180 and 180: forward along +Z gives 0
    /// and along +X gives 90.
    /// </summary>
    static float Yaw(Transform t) => MathF.Atan2(t.forward.X, t.forward.Z) * 180f / MathF.PI;

    [Fact]
    public void AShipWaitsAtItsFirstWaypointSailsItsPathAtItsSpeedAndKeepsItsLastHeading()
    {
        using var host = Host();
        var ship = Ship(Mark("a", Vector3.Zero, 30f), Mark("b", new Vector3(0f, 0f, 8f)), Mark("c", new Vector3(8f, 0f, 8f)));
        var walker = Walker();
        host.RunFrame();
        Assert.Equal(Vector3.Zero, ship.transform.position);
        // The position is taken at once but the heading is turned to over time, hence the wait of
        // up to 2 s for the mark's yaw of 30.
        Assert.True(host.RunUntil(() => MathF.Abs(Yaw(ship.transform) - 30f) < 1f, 2f), "the ship never turned to its first waypoint's heading");
        var trigger = ship.GetComponent<BoxCollider>()!;
        Assert.True(trigger.enabled);

        Touch(host, walker, new Vector3(0f, 1f, 0f));
        Assert.True(ship.isMoved);
        // The trigger is off during the voyage, so the walker cannot set the ship off again.
        Assert.False(trigger.enabled);
        Assert.False(GuideOf(ship).activeSelf);
        host.RunSeconds(1f);
        // One second at 4 units a second along +Z gives Z 4; the tolerance covers the frames spent
        // in Touch.
        Assert.Equal(SHIP_SPEED * 1f, ship.transform.position.Z, 0.3f);
        Assert.True(host.RunUntil(() => MathF.Abs(Yaw(ship.transform)) < 1f, 1f), "the ship never turned to its second waypoint");

        // The path is 8 + 8 = 16 units, which takes 4 s at this speed, with one more second as
        // slack.
        Assert.True(host.RunUntil(() => ship.transform.position == new Vector3(8f, 0f, 8f), 16f / SHIP_SPEED + 1f), "the ship never arrived");
        // The last mark has yaw 0, yet 90 is expected: the heading follows the leg from b to c
        // along +X and not the mark's own rotation.
        Assert.True(host.RunUntil(() => MathF.Abs(Yaw(ship.transform) - 90f) < 1f, 2f), "the ship never turned along its last leg");
        host.RunSeconds(2f);
        Assert.Equal(90f, Yaw(ship.transform), 1f);
        Assert.Equal(1f, ship.transform.up.Y, 1e-3f);
    }

    [Fact]
    public void AShipResetMidPathIsBackAtOnceAtItsFirstWaypointWithItsColliderOnAndStaysThere()
    {
        using var host = Host();
        var ship = Ship(Mark("a", Vector3.Zero), Mark("b", new Vector3(0f, 0f, 8f)));
        host.RunFrame();
        ship.Go();
        host.RunSeconds(1f);
        Assert.True(ship.transform.position.Z > 2f);

        ship.ResetPosition();
        // Asserted before another frame runs, so the reset has to take effect inside the call. The
        // second that follows shows that the old voyage does not go on.
        Assert.Equal(Vector3.Zero, ship.transform.position);
        Assert.True(ship.GetComponent<BoxCollider>()!.enabled);
        Assert.False(ship.isMoved);
        host.RunSeconds(1f);
        Assert.Equal(Vector3.Zero, ship.transform.position);
    }

    [Fact]
    public void AShipIsBackAtItsStartWhenThePlayerRevives()
    {
        using var host = Host();
        var rig = Player.PlayerRig.Standing(host);
        var ship = Ship(Mark("a", new Vector3(10f, 0f, 0f)), Mark("b", new Vector3(10f, 0f, 8f)));
        host.RunFrame();
        ship.Go();
        host.RunSeconds(1f);

        rig.Player.Die(false, true);
        rig.Player.Revive();

        // No frame runs between the revival and this check, so the ship must be returned during
        // the revive call itself.
        Assert.Equal(new Vector3(10f, 0f, 0f), ship.transform.position);
        Assert.False(ship.isMoved);
    }

    [Fact]
    public void AShipWithoutWaypointsStaysWhereItIsAndSaysSo()
    {
        using var host = Host();
        var ship = Ship();
        var walker = Walker();
        host.RunFrame();

        // The touch is aimed at the parking place, since with no waypoint the ship has not moved
        // from it.
        Touch(host, walker, ship.transform.position + new Vector3(0f, 1f, 0f));
        host.RunSeconds(0.5f);

        Assert.Equal(new Vector3(20f, 0f, 20f), ship.transform.position);
        Assert.Contains(host.Log.Texts, t => t.Contains("Ship", StringComparison.Ordinal) && t.Contains("no move points", StringComparison.Ordinal));
    }
}
