/*
 * Checks how rigidbodies move, rest, sleep and report solid collisions. Tests place a body, often
 * through Ball, run the host for a number of frames or seconds and compare the transform, the
 * velocity or a ContactLog. Resting heights follow from the shapes: a collider's centre settles
 * half its height above the surface under it. Comparisons after simulated motion allow a
 * tolerance, while exact ones mark values that the step must not disturb.
 */
namespace Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Radius 0.5 and default body settings, so gravity acts unless the test turns it off.
    /// </summary>
    static Rigidbody Ball(Vector3 at, string name = "ball")
    {
        var ball = PhysicsScene.Sphere(at, 0.5f, name: name);
        return ball.gameObject.AddComponent<Rigidbody>();
    }

    [Fact]
    public void FallsAndComesToRestOnTheFloor()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        var body = Ball(new Vector3(0f, 3f, 0f));

        // The ball has 2.5 m to fall before it touches, which takes about 0.7 s, so at this point
        // it is still in the air.
        host.RunSeconds(0.5f);
        Assert.True(body.velocity.Y < -3f, "falling at " + body.velocity.Y);
        host.RunSeconds(2.5f);

        Assert.Equal(0.5f, body.transform.position.Y, 0.02f);
        Assert.Equal(0f, body.velocity.Length(), 0.01f);
        Assert.True(body.IsSleeping());
    }

    [Fact]
    public void AFallingBodyDeactivatedAndShownAgainGoesOnAtTheSpeedItHad()
    {
        using var host = PhysicsScene.Host();
        var body = Ball(new Vector3(0f, 10f, 0f));
        host.RunSeconds(0.3f);
        // The signed Y velocity, so falling is negative and falling faster means a smaller number.
        var speed = body.velocity.Y;

        body.gameObject.SetActive(false);
        body.gameObject.SetActive(true);
        host.RunFrame();

        Assert.True(speed < -2f, "falling at " + speed);
        // One more step of gravity makes the value lower still. A body that lost its speed when it
        // was hidden would be near zero.
        Assert.True(body.velocity.Y <= speed, "falls on at " + body.velocity.Y);
    }

    [Fact]
    public void AThrownBoxSlidesToAStopOnTheFloor()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        var box = PhysicsScene.Box(new Vector3(0f, 1f, 0f), new Vector3(0.5f), name: "crate");
        var body = box.gameObject.AddComponent<Rigidbody>();
        // VelocityChange ignores the mass: the crate starts at 4 m/s sideways and 3 m/s upward.
        body.AddForce(new Vector3(4f, 3f, 0f), ForceMode.VelocityChange);

        host.RunSeconds(4f);

        var p = body.transform.position;
        Assert.True(p.X > 1f, "flew to x = " + p.X);
        // Half the crate's 0.5 edge, so it lies flat on the floor at y = 0.
        Assert.Equal(0.25f, p.Y, 0.05f);
        Assert.Equal(0f, body.velocity.Length(), 0.05f);
    }

    /// <summary>
    /// The input is 1.2 on a mass of 2. Force divides by the mass and spreads over a step: 1.2 / 2
    /// / 60 = 0.01. Acceleration skips the mass: 0.02. Impulse skips the time: 0.6. VelocityChange
    /// skips both: 1.2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.6f / 60f)]
    [InlineData(ForceMode.Acceleration, 2f, 1.2f / 60f)]
    [InlineData(ForceMode.Impulse, 2f, 0.6f)]
    [InlineData(ForceMode.VelocityChange, 2f, 1.2f)]
    public void ForceModesChangeVelocityByTheirRule(ForceMode mode, float mass, float expected)
    {
        using var host = PhysicsScene.Host();
        var body = Ball(new Vector3(0f, 10f, 0f));
        body.mass = mass;
        body.useGravity = false;

        body.AddForce(new Vector3(1.2f, 0f, 0f), mode);
        host.RunFrame();

        Assert.Equal(expected, body.velocity.X, 1e-4f);
        Assert.Equal(0f, body.velocity.Y);
    }

    [Fact]
    public void GravityOffAndFrozenAxesHoldStill()
    {
        using var host = PhysicsScene.Host();
        var floating = Ball(new Vector3(0f, 10f, 0f), "floating");
        floating.useGravity = false;
        var pinned = Ball(new Vector3(5f, 10f, 0f), "pinned");
        // Gravity stays on for this one, so only the constraint holds it up.
        pinned.constraints = RigidbodyConstraints.FreezePositionY;

        host.RunSeconds(0.5f);

        Assert.Equal(10f, floating.transform.position.Y, 1e-4f);
        Assert.Equal(10f, pinned.transform.position.Y, 1e-4f);
    }

    [Fact]
    public void ZeroTimeScaleFreezesBodies()
    {
        using var host = PhysicsScene.Host();
        var body = Ball(new Vector3(0f, 10f, 0f));
        // Ten frames of falling, then the clock stops.
        host.RunFrames(10);
        var held = body.transform.position;

        Time.timeScale = 0f;
        host.RunSeconds(0.5f);

        // Compared exactly: a single further step would already have moved the falling ball.
        Assert.Equal(held, body.transform.position);
    }

    [Fact]
    public void KinematicBodyFollowsItsParentAndDynamicBodiesLandOnIt()
    {
        using var host = PhysicsScene.Host();
        var hand = new GameObject("hand");
        var tray = PhysicsScene.Box(Vector3.Zero, new Vector3(2f, 0.2f, 2f), name: "tray");
        tray.transform.SetParent(hand.transform);
        var carried = tray.gameObject.AddComponent<Rigidbody>();
        carried.isKinematic = true;

        // Only the parent is moved. The ray is cast before any frame, so the tray's collider must
        // already have followed.
        hand.transform.position = new Vector3(3f, 1f, 0f);
        Assert.True(Engine.Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(tray, hit.collider);
        Assert.Same(carried, hit.rigidbody);

        var ball = Ball(new Vector3(3f, 3f, 0f));
        host.RunSeconds(2f);
        // Exact, because neither gravity nor the ball landing on it may shift a kinematic body.
        Assert.Equal(new Vector3(3f, 1f, 0f), carried.position);
        // The tray's top is at 1 + 0.1 = 1.1, and the ball's radius adds 0.5.
        Assert.Equal(1.6f, ball.transform.position.Y, 0.02f);
    }

    [Fact]
    public void ChildCollidersMoveWithTheBody()
    {
        using var host = PhysicsScene.Host();
        var root = new GameObject("cart");
        root.transform.position = new Vector3(0f, 5f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.useGravity = false;
        var wheel = PhysicsScene.Sphere(new Vector3(1f, 5f, 0f), 0.25f, name: "wheel");
        // The wheel keeps its world position when attached, which leaves it 1 m to the side of the
        // body.
        wheel.transform.SetParent(root.transform);
        Assert.True(Engine.Physics.CheckSphere(new Vector3(1f, 5f, 0f), 0.1f));
        // The wheel has no body of its own and finds the one on its parent.
        Assert.Same(body, wheel.attachedRigidbody);

        body.velocity = new Vector3(0f, 0f, 3f);
        host.RunSeconds(1f);

        Assert.Equal(3f, root.transform.position.Z, 0.01f);
        Assert.True(Engine.Physics.CheckSphere(new Vector3(1f, 5f, 3f), 0.1f));
        // The old place must be empty too, or the collider would have been copied rather than
        // moved.
        Assert.False(Engine.Physics.CheckSphere(new Vector3(1f, 5f, 0f), 0.1f));
    }

    [Fact]
    public void MovePositionPlacesTheBodyInTheNextStep()
    {
        using var host = PhysicsScene.Host();
        var body = Ball(Vector3.Zero);
        body.useGravity = false;

        body.MovePosition(new Vector3(2f, 3f, 4f));
        // The call only records the target; the transform does not change until the step.
        Assert.Equal(Vector3.Zero, body.transform.position);
        host.RunFrame();

        Assert.Equal(new Vector3(2f, 3f, 4f), body.transform.position);
    }

    [Fact]
    public void CollisionsReachBothObjectsWithNormalsTowardEachSide()
    {
        using var host = PhysicsScene.Host();
        var floor = PhysicsScene.Floor();
        var floorLog = floor.gameObject.AddComponent<ContactLog>();
        var body = Ball(new Vector3(0f, 1f, 0f));
        var ballLog = body.gameObject.AddComponent<ContactLog>();

        // Forty frames: the ball drops half a metre onto the floor and rests there.
        host.RunFrames(40);
        Assert.Equal("CollisionEnter:floor", ballLog.Calls[0]);
        Assert.Contains("CollisionStay:floor", ballLog.Calls);
        Assert.Equal("CollisionEnter:ball", floorLog.Calls[0]);
        var seenByBall = ballLog.Collisions[0];
        Assert.Same(floor, seenByBall.collider);
        Assert.True(seenByBall.contactCount > 0);
        // The normal points toward the object that receives the callback: up for the ball, down
        // for the floor.
        Assert.True(seenByBall.GetContact(0).normal.Y > 0.9f);
        Assert.True(floorLog.Collisions[0].GetContact(0).normal.Y < -0.9f);

        ballLog.Calls.Clear();
        // Puts the ball 4.5 m clear of the floor at once, so the next step finds the contact gone.
        body.position = new Vector3(0f, 5f, 0f);
        // Two frames: long enough for the exit to be reported, too short for the ball to fall back.
        host.RunFrames(2);
        Assert.Equal(["CollisionExit:floor"], ballLog.Calls);
    }

    [Fact]
    public void ACollisionMadeAgainAfterAnExitDescribesTheNewContact()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        // Its top is at y = 2.5, so a ball resting on it cannot be mistaken for one on the floor.
        var ledge = PhysicsScene.Box(new Vector3(20f, 2f, 0f), new Vector3(4f, 1f, 4f), name: "ledge");
        var body = Ball(new Vector3(0f, 1f, 0f));
        var ballLog = body.gameObject.AddComponent<ContactLog>();
        // Forty frames: the ball settles on the floor; two more report its exit when it is lifted onto the ledge.
        host.RunFrames(40);
        // The ball's underside is now 1 m above the ledge, a fall of about 0.45 s or 27 frames.
        // The velocity is cleared so that it drops straight down.
        body.position = new Vector3(20f, 4f, 0f);
        body.velocity = Vector3.Zero;
        host.RunFrames(2);
        Assert.Contains("CollisionExit:floor", ballLog.Calls);

        ballLog.Calls.Clear();
        host.RunFrames(60);

        Assert.Equal("CollisionEnter:ledge", ballLog.Calls[0]);
        // Clearing Calls left the floor's collision in this list, so the ledge's is taken from the
        // end.
        var onLedge = ballLog.Collisions[^1];
        Assert.Same(ledge, onLedge.collider);
        Assert.True(onLedge.contactCount > 0);
        Assert.True(onLedge.GetContact(0).normal.Y > 0.9f);
        // Details kept from the earlier contact would put this point near y = 0, the floor's
        // height.
        Assert.True(onLedge.GetContact(0).point.Y > 2.4f, "the contact is on the ledge's top");
    }
}
