/*
 * Drives a CharacterController through small scenes and checks where it ends up, which collision
 * flags it reports and whether it is grounded. Each test makes its own host, adds a floor and any
 * walls, steps or ramps, then places the controller and calls Move, directly or through Walk. Move
 * takes a displacement, not a speed, and its result can be read as soon as it returns. The
 * controller's position is at its feet, so standing on ground at height 0 means a Y of one skin
 * width.
 */
namespace Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    const float DT = 1f / 60f;

    /// <summary>Moves once per frame at <paramref name="speed"/> across the ground, pressed down as a walker is.</summary>
    static void Walk(TestHost host, CharacterController controller, Vector3 speed, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The downward 2 m/s is about 0.033 m a frame and keeps the controller in touch with
            // the ground. The Y of the given speed is ignored.
            controller.Move(new Vector3(speed.X, -2f, speed.Z) * DT);
            host.RunFrame();
        }
    }

    [Fact]
    public void StandsOnTheFloorOneSkinAboveIt()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        var controller = PhysicsScene.Controller(new Vector3(0f, 1f, 0f));

        // 60 frames press down 2 m in all, enough to cover the 1 m drop and then rest on the
        // floor.
        Walk(host, controller, Vector3.Zero, 60);

        Assert.True(controller.isGrounded);
        Assert.Equal(CollisionFlags.Below, controller.collisionFlags);
        Assert.Equal(controller.skinWidth, controller.transform.position.Y, 0.005f);
        // The velocity reflects the movement achieved, not the downward push still being asked
        // for.
        Assert.Equal(0f, controller.velocity.Y, 0.01f);
    }

    [Fact]
    public void FallsUntilItLandsAndIsNotGroundedInTheAir()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        var controller = PhysicsScene.Controller(new Vector3(0f, 3f, 0f));

        var flags = controller.Move(new Vector3(0f, -1f, 0f));
        Assert.Equal(CollisionFlags.None, flags);
        Assert.False(controller.isGrounded);
        // Move adds no gravity of its own: the controller drops by exactly the 1 m asked for.
        Assert.Equal(2f, controller.transform.position.Y, 0.001f);

        flags = controller.Move(new Vector3(0f, -5f, 0f));
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.True(controller.isGrounded);
    }

    [Fact]
    public void SlidesAlongAWallItWalksInto()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        PhysicsScene.Box(new Vector3(2.5f, 1f, 0f), new Vector3(1f, 2f, 20f), name: "wall");
        var controller = PhysicsScene.Controller(new Vector3(0f, 0.1f, 0f));

        // Asks for 3 m along both X and Z. The wall's face at x = 2 stops the first, while the
        // second should be nearly all kept.
        Walk(host, controller, new Vector3(3f, 0f, 3f), 60);

        var p = controller.transform.position;
        Assert.Equal(2f - controller.radius - controller.skinWidth, p.X, 0.01f);
        Assert.True(p.Z > 2.5f, "slid along the wall: z = " + p.Z);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, controller.collisionFlags);
    }

    /// <summary>
    /// The rows lie on both sides of the step offset: 0.29 m must still be climbed and 0.45 m must
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.45f, false)]
    [InlineData(1f, false)]
    public void ClimbsStepsNoHigherThanTheStepOffset(float stepHeight, bool climbs)
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        // The box rests on the floor with its front face at z = 2 and its top at the step height.
        // The 3 m walk would end in the middle of it.
        PhysicsScene.Box(new Vector3(0f, stepHeight / 2f, 3f), new Vector3(4f, stepHeight, 2f), name: "step");
        var controller = PhysicsScene.Controller(new Vector3(0f, 0.1f, 0f));

        Walk(host, controller, new Vector3(0f, 0f, 3f), 60);

        var p = controller.transform.position;
        if (climbs)
        {
            Assert.Equal(stepHeight + controller.skinWidth, p.Y, 0.01f);
            Assert.True(p.Z > 2.5f, "walked onto the step: z = " + p.Z);
        }
        else
        {
            Assert.Equal(controller.skinWidth, p.Y, 0.01f);
            // Against a low step the rounded bottom meets the edge a little before the face.
            Assert.InRange(p.Z, 2f - controller.radius - controller.skinWidth - 0.01f, 2f - controller.radius - controller.skinWidth + 0.03f);
        }
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void WalksUpSlopesNoSteeperThanTheLimit(float degrees, bool climbs)
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        // A slab turned about X so its top rises toward +Z from its lower edge near z = 2.
        var ramp = PhysicsScene.Box(Vector3.Zero, new Vector3(4f, 0.2f, 20f), name: "ramp");
        var rise = Quaternion.Euler(-degrees, 0f, 0f);
        ramp.transform.rotation = rise;
        // Places the middle of the slab so that the lower edge of its top face lies on the floor
        // at z = 2. The offset is turned with the slab, so this holds for any angle.
        ramp.transform.position = new Vector3(0f, 0f, 2f) + rise * new Vector3(0f, -0.1f, 10f);
        var controller = PhysicsScene.Controller(new Vector3(0f, 0.1f, 0f));

        // 4.5 m are asked for, of which about 2 lead up to the ramp. The remaining 2.5 m would
        // rise about 1.4 m at 30 degrees if the forward speed is kept, well over the 1 m required.
        Walk(host, controller, new Vector3(0f, 0f, 3f), 90);

        var height = controller.transform.position.Y;
        // On the steep ramp a small rise is allowed, up to the step offset and 0.1 m more, but no
        // steady climb.
        if (climbs) Assert.True(height > 1f, "climbed to " + height);
        else Assert.True(height < controller.stepOffset + 0.1f, "climbed to " + height);
    }

    [Fact]
    public void NeverTunnelsThroughAThinWallAtSpeed()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        PhysicsScene.Box(new Vector3(3f, 1f, 0f), new Vector3(0.1f, 2f, 10f), name: "thin wall");
        var controller = PhysicsScene.Controller(new Vector3(0f, 0.1f, 0f));

        for (var i = 0; i < 30; i++)
        {
            // A third of a metre per call, over three times the wall's thickness, so testing only
            // the end position of a move could miss the wall. The limit is checked after each
            // call, against the wall's near face at x = 2.95.
            controller.Move(new Vector3(20f, -1f, 0f) * DT);
            Assert.True(controller.transform.position.X < 3f - 0.05f - controller.radius + 0.01f, "passed the wall at frame " + i);
        }
        Assert.True((controller.collisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void HitsAboveWhenRisingIntoACeiling()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        PhysicsScene.Box(new Vector3(0f, 3.5f, 0f), new Vector3(4f, 1f, 4f), name: "ceiling");
        var controller = PhysicsScene.Controller(new Vector3(0f, 0.1f, 0f));

        var flags = controller.Move(new Vector3(0f, 2f, 0f));

        Assert.Equal(CollisionFlags.Above, flags);
        // The ceiling's underside is at 3 and the controller is 2 m tall, so its feet stop at 1
        // less the skin width, although the move asked for 2.1.
        Assert.Equal(1f - controller.skinWidth, controller.transform.position.Y, 0.01f);
    }

    [Fact]
    public void ReportsEachHitToBehavioursOnItsObject()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        PhysicsScene.Box(new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 4f), name: "wall");
        var controller = PhysicsScene.Controller(new Vector3(0f, 0.1f, 0f));
        var log = controller.gameObject.AddComponent<ContactLog>();

        controller.Move(new Vector3(1f, -0.5f, 0f));

        // The order matters as well: the wall met by the sideways part is reported before the
        // floor met by the downward part.
        Assert.Equal(["Hit:wall", "Hit:floor"], log.Calls);
    }

    [Fact]
    public void PushesItselfOutOfGeometryItStartsIn()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        var controller = PhysicsScene.Controller(new Vector3(0f, -0.4f, 0f));

        // The move itself only goes down, so any rise must come from the controller freeing itself
        // from the floor.
        controller.Move(new Vector3(0f, -0.01f, 0f));

        Assert.True(controller.transform.position.Y >= controller.skinWidth - 0.01f, "still sunk: " + controller.transform.position.Y);
        Assert.True(controller.isGrounded);
    }

    [Fact]
    public void WhileDisabledItNeitherMovesNorCollidesButTransformWritesApply()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        var controller = PhysicsScene.Controller(new Vector3(0f, 1f, 0f));

        controller.enabled = false;
        Assert.Equal(CollisionFlags.None, controller.Move(new Vector3(0f, -5f, 0f)));
        // Compared without a tolerance, because a disabled controller must not move at all.
        Assert.Equal(1f, controller.transform.position.Y);
        controller.transform.position = new Vector3(5f, 1f, 0f);
        Assert.False(Engine.Physics.CheckSphere(new Vector3(5f, 1.5f, 0f), 0.1f));

        controller.enabled = true;
        // Enabling puts the collider where the transform was moved to in the meantime, without a
        // frame being run.
        Assert.True(Engine.Physics.CheckSphere(new Vector3(5f, 1.5f, 0f), 0.1f));
        controller.Move(new Vector3(0f, -5f, 0f));
        Assert.Equal(new Vector3(5f, controller.skinWidth, 0f), controller.transform.position, new Vector3Tolerance(0.01f));
    }

    [Fact]
    public void PassesThroughLayersTheMatrixKeepsApart()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        PhysicsScene.Box(new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 4f), layer: 10, name: "ghost wall");
        var controller = PhysicsScene.Controller(new Vector3(0f, 0.1f, 0f));

        Engine.Physics.IgnoreLayerCollision(0, 10);
        // Set as (0, 10) and read as (10, 0), so the rule must hold in both orders.
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(10, 0));
        controller.Move(new Vector3(3f, -0.1f, 0f));

        // The wall spans x = 1 to 2, so arriving at the full 3 m means the move went straight
        // through it.
        Assert.Equal(3f, controller.transform.position.X, 0.001f);
    }

    [Fact]
    public void SimpleMoveFallsUnderGravityAndWalksOnTheGround()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        var controller = PhysicsScene.Controller(new Vector3(0f, 2f, 0f));
        // The controller is assigned before the first frame runs, since Update uses it without a
        // null check.
        controller.gameObject.AddComponent<SimpleWalker>().controller = controller;

        host.RunSeconds(1.5f);

        Assert.True(controller.isGrounded);
        Assert.Equal(controller.skinWidth, controller.transform.position.Y, 0.01f);
        // 1 m/s for 1.5 s, counted from the start of the fall, so the sideways speed has to apply
        // in the air too.
        Assert.Equal(1.5f, controller.transform.position.X, 0.1f);
    }

    sealed class SimpleWalker : Behaviour
    {
        public CharacterController? controller;

        /// <summary>
        /// The upward 5 must have no effect: the test expects the controller to fall and stay on
        /// the ground.
        /// </summary>
        protected override void Update() => controller!.SimpleMove(new Vector3(1f, 5f, 0f));
    }
}

/// <summary>Compares vectors component by component within a tolerance.</summary>
internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// Measures the distance between the two points, so errors on several axes add up. Being 0.008
    /// off on two axes is 0.0113 in all and fails a tolerance of 0.01.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash code, and nearly equal ones could hash
    /// differently, so all get the same.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
