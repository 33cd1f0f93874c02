/*
 * Checks when trigger callbacks are sent, to which object and in what order. A test builds its
 * colliders through PhysicsScene, attaches a ContactLog to the objects it watches, runs frames on
 * the headless host and compares the recorded strings. Since the host runs one fixed step per
 * frame, a frame count is a step count, and a change made between two frames is seen by the step
 * of the next one. The logs keep growing, so tests clear or take them after the set-up frames to
 * leave only the calls under test.
 */
namespace Engine.Tests.Physics;

public sealed class ContactTests
{
    public enum Mover { Controller, Rigidbody, Transform }

    /// <summary>A trigger zone 2 m wide around x = 3; the mover starts at x = 0 and heads along +X at 6 m/s.</summary>
    sealed class Scene
    {
        /// <summary>
        /// Field initialisers run from top to bottom and before the constructor body, so the host
        /// exists before the zone is created. Keep this order.
        /// </summary>
        public readonly TestHost Host = PhysicsScene.Host();
        /// <summary>
        /// Covers x from 2 to 4 and y from 0 to 2, so a mover travelling at a height of about 1 m
        /// goes straight through it.
        /// </summary>
        public readonly BoxCollider Zone = PhysicsScene.Box(new Vector3(3f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true, name: "zone");
        public readonly ContactLog ZoneLog;
        public readonly Collider Moving;
        public readonly ContactLog MoverLog;
        /// <summary>
        /// Kept because Step has to choose how to move the object.
        /// </summary>
        readonly Mover mover;

        public Scene(Mover mover)
        {
            this.mover = mover;
            ZoneLog = Zone.gameObject.AddComponent<ContactLog>();
            // The Transform and Rigidbody cases share the sphere. The controller is placed by its
            // feet, the sphere by its centre, so both pass through the zone's height range.
            Moving = mover switch
            {
                Mover.Controller => PhysicsScene.Controller(new Vector3(0f, 0.2f, 0f), "mover"),
                _ => PhysicsScene.Sphere(new Vector3(0f, 1f, 0f), 0.4f, name: "mover"),
            };
            // Only this case is moved by the physics step itself. Gravity is off so that the
            // sphere keeps its height of 1 m, and the velocity is set once because nothing in the
            // scene slows it on purpose.
            if (mover == Mover.Rigidbody)
            {
                var body = Moving.gameObject.AddComponent<Rigidbody>();
                body.useGravity = false;
                body.velocity = new Vector3(6f, 0f, 0f);
            }
            MoverLog = Moving.gameObject.AddComponent<ContactLog>();
        }

        /// <summary>
        /// Moves the object first and runs the frame afterwards, so the step in that frame tests
        /// the new position.
        /// </summary>
        public void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // 0.1 m per frame, which at 60 frames a second equals the 6 m/s given to the
                // rigidbody.
                var step = new Vector3(6f / 60f, 0f, 0f);
                // A rigidbody matches neither branch: its velocity carries it during RunFrame.
                if (mover == Mover.Controller) ((CharacterController)Moving).Move(step);
                else if (mover == Mover.Transform) Moving.transform.position += step;
                Host.RunFrame();
            }
        }
    }

    /// <summary>
    /// Demands one enter, then nothing but stays, then one exit. More than three calls means at
    /// least two stays between the ends, so a zone that is merely touched for a step does not pass.
    /// The joined list is the failure message.
    /// </summary>
    static void AssertSequence(List<string> calls, string other)
    {
        Assert.Equal("TriggerEnter:" + other, calls[0]);
        Assert.Equal("TriggerExit:" + other, calls[^1]);
        Assert.True(calls.Count > 3, string.Join(",", calls));
        Assert.All(calls.Skip(1).SkipLast(1), c => Assert.Equal("TriggerStay:" + other, c));
    }

    [Theory]
    [InlineData(Mover.Controller)]
    [InlineData(Mover.Rigidbody)]
    [InlineData(Mover.Transform)]
    public void PassingThroughATriggerGivesEnterStaysAndExitToBothObjects(Mover mover)
    {
        var scene = new Scene(mover);
        using var host = scene.Host;

        // 90 frames of 0.1 m bring the mover to about x = 9, well past the zone's far face at x =
        // 4. The 0.4 m sphere overlaps the zone while its centre is between 1.6 and 4.4, roughly
        // 28 steps.
        scene.Step(90);

        AssertSequence(scene.MoverLog.Calls, "zone");
        AssertSequence(scene.ZoneLog.Calls, "mover");
        // Enter, stay and exit are reported to both sides in pairs, so the two logs must be
        // equally long.
        Assert.Equal(scene.MoverLog.Calls.Count, scene.ZoneLog.Calls.Count);
    }

    [Fact]
    public void AFallingBodyPassesThroughATrigger()
    {
        using var host = PhysicsScene.Host();
        // Spans y from 4.5 to 5.5. The rock of radius 0.3 enters when its centre reaches 5.8 and
        // is out at 4.2, after falling 3.8 m from 8.
        var zone = PhysicsScene.Box(new Vector3(0f, 5f, 0f), new Vector3(4f, 1f, 4f), trigger: true, name: "zone");
        var log = zone.gameObject.AddComponent<ContactLog>();
        // The rigidbody keeps its default settings, because the test relies on gravity to move it.
        PhysicsScene.Sphere(new Vector3(0f, 8f, 0f), 0.3f, name: "rock").gameObject.AddComponent<Rigidbody>();

        // With gravity near 9.8 m/s² the rock is through after about 0.9 s, which leaves time for
        // the exit to be recorded.
        host.RunSeconds(1.5f);

        AssertSequence(log.Calls, "rock");
    }

    [Fact]
    public void EnablingOrActivatingInsideATriggerEntersAtTheNextStep()
    {
        using var host = PhysicsScene.Host();
        var zone = PhysicsScene.Box(Vector3.Zero, new Vector3(4f), trigger: true, name: "zone");
        var log = zone.gameObject.AddComponent<ContactLog>();
        var late = PhysicsScene.Sphere(Vector3.Zero, 0.5f, name: "late");
        // Switched off before the first frame, so no step has seen this collider and no earlier
        // contact with the zone exists.
        late.enabled = false;
        var hidden = PhysicsScene.Sphere(Vector3.One, 0.5f, name: "hidden");
        hidden.gameObject.SetActive(false);
        // Three frames, in which neither a disabled nor an inactive collider may touch the zone.
        host.RunFrames(3);
        Assert.Empty(log.Calls);

        late.enabled = true;
        hidden.gameObject.SetActive(true);
        // Switching on sends nothing by itself; the callback has to wait for a step.
        Assert.Empty(log.Calls);
        host.RunFrame();

        // Both visitors enter in the same step and their order is not part of the rule, so the
        // calls are sorted before comparing.
        Assert.Equal(["TriggerEnter:hidden", "TriggerEnter:late"], log.Calls.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void DisablingDeactivatingOrDestroyingSendsNoExit()
    {
        using var host = PhysicsScene.Host();
        // Reaches 2 m from the origin on each axis. The three visitors, at most 1 m out per axis
        // with a radius of 0.5, lie wholly inside it.
        var zone = PhysicsScene.Box(Vector3.Zero, new Vector3(4f), trigger: true, name: "zone");
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var disabled = PhysicsScene.Sphere(Vector3.Zero, 0.5f, name: "disabled");
        var disabledLog = disabled.gameObject.AddComponent<ContactLog>();
        var deactivated = PhysicsScene.Sphere(Vector3.One, 0.5f, name: "deactivated");
        var destroyed = PhysicsScene.Sphere(-Vector3.One, 0.5f, name: "destroyed");
        // Two frames: all three have entered the zone and are staying.
        host.RunFrames(2);
        // Drops the enters and stays of the set-up, so what follows can only come from the three
        // removals.
        zoneLog.Calls.Clear();
        disabledLog.Calls.Clear();

        disabled.enabled = false;
        deactivated.gameObject.SetActive(false);
        Object.Destroy(destroyed.gameObject);
        // Five frames, in which none of the three may be seen again after the first.
        host.RunFrames(5);

        // A destroy waits for the end of the frame, so that frame's step still sees the collider.
        Assert.Equal(["TriggerStay:destroyed"], zoneLog.Calls);
        // The disabled side is not told of an exit either.
        Assert.Empty(disabledLog.Calls);
        zoneLog.Calls.Clear();

        // The pair was forgotten while the collider was off, so its return counts as a new entry
        // and not as another stay.
        disabled.enabled = true;
        host.RunFrame();
        Assert.Equal(["TriggerEnter:disabled"], zoneLog.Calls);
    }

    [Fact]
    public void DisablingAndEnablingWithinOneFrameIsInvisible()
    {
        using var host = PhysicsScene.Host();
        var zone = PhysicsScene.Box(Vector3.Zero, new Vector3(4f), trigger: true, name: "zone");
        var log = zone.gameObject.AddComponent<ContactLog>();
        var blink = PhysicsScene.Sphere(Vector3.Zero, 0.5f, name: "blink");
        // Two frames: the visitor is inside and staying.
        host.RunFrames(2);
        log.Calls.Clear();

        // Uses both ways of switching off, the component and then the whole object. No step runs
        // in between, so the next one finds the collider just as the last one left it.
        blink.enabled = false;
        blink.enabled = true;
        blink.gameObject.SetActive(false);
        blink.gameObject.SetActive(true);
        // Two frames, each a plain stay: switching off and on within a frame is no exit and no entry.
        host.RunFrames(2);

        Assert.Equal(["TriggerStay:blink", "TriggerStay:blink"], log.Calls);
    }

    [Fact]
    public void ATeleportWithTheControllerOffGivesExitAndEnterAtTheNextStep()
    {
        using var host = PhysicsScene.Host();
        // This zone spans x from -2 to 2 and the other from 18 to 22, so the player can be in only
        // one of them.
        PhysicsScene.Box(new Vector3(0f, 1f, 0f), new Vector3(4f), trigger: true, name: "here");
        PhysicsScene.Box(new Vector3(20f, 1f, 0f), new Vector3(4f), trigger: true, name: "there");
        var player = PhysicsScene.Controller(Vector3.Zero);
        var log = player.gameObject.AddComponent<ContactLog>();
        host.RunFrame();
        // Take empties the log as well, so the last assertion sees only what the teleport caused.
        Assert.Equal(["TriggerEnter:here"], log.Take());

        // Off, moved and on again without a step between. The pair is therefore still remembered,
        // and the old zone gets its exit, unlike a collider that stays disabled through a step.
        player.enabled = false;
        player.transform.position = new Vector3(20f, 0f, 0f);
        player.enabled = true;
        host.RunFrame();

        // Compared unsorted: the exit must come before the enter.
        Assert.Equal(["TriggerExit:here", "TriggerEnter:there"], log.Take());
    }

    /// <summary>
    /// Names the single change made to a resting pair: a position written on either side, a smaller
    /// radius, or the trigger flag flipped one way or the other.
    /// </summary>
    public enum RestingChange { VisitorMovedByTransform, ZoneMovedByTransform, ZoneShrunk, ZoneMadeSolid, SolidMadeTrigger }

    /// <summary>
    /// A pair that rested for a few steps is tested again the step after either side moved or changed. Every change
    /// leaves the two boxes overlapping, so only the test of the shapes themselves can tell the visitor left.
    /// </summary>
    [Theory]
    [InlineData(RestingChange.VisitorMovedByTransform, "TriggerExit:visitor")]
    [InlineData(RestingChange.ZoneMovedByTransform, "TriggerExit:visitor")]
    [InlineData(RestingChange.ZoneShrunk, "TriggerExit:visitor")]
    [InlineData(RestingChange.ZoneMadeSolid, "TriggerExit:visitor")]
    [InlineData(RestingChange.SolidMadeTrigger, "TriggerEnter:visitor")]
    public void ARestingPairIsTestedAgainWhenEitherSideChanges(RestingChange change, string expected)
    {
        using var host = PhysicsScene.Host();
        // Starts as a trigger except in the case that turns it into one later. In that case the
        // pair overlaps from the start without any trigger callback.
        var zone = PhysicsScene.Sphere(Vector3.Zero, 2f, trigger: change != RestingChange.SolidMadeTrigger, name: "zone");
        var log = zone.gameObject.AddComponent<ContactLog>();
        // 1.41 m from the zone's centre, so 1.11 m at its nearest: inside the 2 m zone, outside a 1 m one.
        var visitor = PhysicsScene.Sphere(new Vector3(1f, 1f, 0f), 0.3f, name: "visitor");
        // Three steps: entered, then two stays from remembered tests (or nothing while the zone is solid).
        host.RunFrames(3);
        log.Calls.Clear();

        // The radii add up to 2.3 m, or 1.3 m once the zone has shrunk. Moving the visitor puts
        // the centres 2.69 m apart, moving the zone 2.55 m, and shrinking leaves them at 1.41 m,
        // so each of these three separates the spheres.
        switch (change)
        {
            // Out past the zone's curve, still inside its box.
            case RestingChange.VisitorMovedByTransform: visitor.transform.position = new Vector3(1.9f, 1.9f, 0f); break;
            case RestingChange.ZoneMovedByTransform: zone.transform.position = new Vector3(-0.8f, -0.8f, 0f); break;
            case RestingChange.ZoneShrunk: zone.radius = 1f; break;
            // The shapes still overlap here. Losing the trigger flag alone must end the contact
            // with an exit.
            case RestingChange.ZoneMadeSolid: zone.isTrigger = false; break;
            case RestingChange.SolidMadeTrigger: zone.isTrigger = true; break;
        }
        // The first frame reports the change and the second shows that it is not reported twice.
        host.RunFrames(2);

        // Stays are left out because their number differs by case. Exactly one other call may
        // remain.
        Assert.Equal([expected], log.Calls.Where(c => !c.StartsWith("TriggerStay", StringComparison.Ordinal)));
    }

    /// <summary>A 2 m box turned 45° about Y meets a 0.5 m sphere by their shapes, not their boxes, whichever is the trigger.</summary>
    [Theory]
    [InlineData(1.2f, 1.2f, false, false)]
    [InlineData(1.2f, 1.2f, true, false)]
    [InlineData(1f, 1f, false, true)]
    [InlineData(1f, 1f, true, true)]
    [InlineData(1.35f, 0f, false, true)]
    [InlineData(0f, 0f, true, true)]
    [InlineData(1.9f, 0.3f, false, false)]
    public void ASphereAndATurnedBoxTouchWhereTheirShapesMeet(float x, float z, bool boxIsTrigger, bool touching)
    {
        using var host = PhysicsScene.Host();
        var box = PhysicsScene.Box(Vector3.Zero, new Vector3(2f), trigger: boxIsTrigger, name: "box");
        // The turn puts the corners on the X and Z axes at √2 = 1.41 and the faces 1 m out along
        // the diagonals. At (1.2, 1.2) the sphere's centre is 1.70 out, 0.70 from the face, so it
        // misses; at (1, 1) the gap is 0.41, so it touches. At (1.9, 0.3) the nearest point is the
        // corner, 0.57 away.
        box.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        // Takes the opposite flag, so exactly one of the two is a trigger.
        var sphere = PhysicsScene.Sphere(new Vector3(x, 0f, z), 0.5f, trigger: !boxIsTrigger, name: "sphere");
        var log = sphere.gameObject.AddComponent<ContactLog>();

        host.RunFrame();

        Assert.Equal(touching ? ["TriggerEnter:box"] : [], log.Calls);
    }

    [Fact]
    public void ABodyThatSleptInsideATriggerLeavesItWhenPushedOut()
    {
        using var host = PhysicsScene.Host();
        var zone = PhysicsScene.Box(Vector3.Zero, new Vector3(4f), trigger: true, name: "zone");
        var log = zone.gameObject.AddComponent<ContactLog>();
        var body = PhysicsScene.Sphere(Vector3.Zero, 0.5f, name: "rock").gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        host.RunFrames(2);
        // Forces the sleep rather than waiting for it; with gravity off the body has no motion to
        // keep it awake.
        body.Sleep();
        // Two steps asleep inside the zone, both stays.
        host.RunFrames(2);
        Assert.True(body.IsSleeping());
        log.Calls.Clear();

        // Setting the velocity has to wake the body. It is clear of the zone once its centre
        // passes x = 2.5, after about 0.2 s at 12 m/s.
        body.velocity = new Vector3(12f, 0f, 0f);
        host.RunSeconds(1f);

        // The exit must be last and only stays may come before it, so waking does not count as
        // entering again.
        Assert.Equal("TriggerExit:rock", log.Calls[^1]);
        Assert.All(log.Calls.SkipLast(1), c => Assert.Equal("TriggerStay:rock", c));
    }

    [Fact]
    public void TheLayerMatrixKeepsTriggersAndSolidContactsApart()
    {
        using var host = PhysicsScene.Host();
        // Covers both halves of the test: zone and ghost for triggers, ledge and faller for solid
        // contact.
        Engine.Physics.IgnoreLayerCollision(6, 7);
        var zone = PhysicsScene.Box(new Vector3(0f, 1f, 0f), new Vector3(4f), layer: 6, trigger: true, name: "zone");
        var log = zone.gameObject.AddComponent<ContactLog>();
        PhysicsScene.Box(new Vector3(10f, -0.5f, 0f), new Vector3(4f, 1f, 4f), layer: 6, name: "ledge");
        // Overlaps the zone from the first step, so only the layer pair can keep the log empty.
        PhysicsScene.Sphere(new Vector3(0f, 1f, 0f), 0.5f, layer: 7, name: "ghost");
        var falling = PhysicsScene.Sphere(new Vector3(10f, 2f, 0f), 0.5f, layer: 7, name: "faller");
        falling.gameObject.AddComponent<Rigidbody>();

        host.RunSeconds(1f);

        Assert.Empty(log.Calls);
        // The ledge's top is at y = 0, so a faller it had stopped would rest with its centre at
        // 0.5. A height below -1 is only reached by passing through.
        Assert.True(falling.transform.position.Y < -1f, "fell through the ledge: y = " + falling.transform.position.Y);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheOthersStillRun()
    {
        using var host = PhysicsScene.Host();
        var zone = PhysicsScene.Box(Vector3.Zero, new Vector3(4f), trigger: true, name: "zone");
        // Added before the log, so if callbacks run in the order of the components, a throw that
        // cut the others short would leave the log empty.
        zone.gameObject.AddComponent<Thrower>();
        var log = zone.gameObject.AddComponent<ContactLog>();
        var visitor = PhysicsScene.Sphere(Vector3.Zero, 0.5f, name: "visitor");
        var visitorLog = visitor.gameObject.AddComponent<ContactLog>();

        host.RunFrame();

        Assert.Equal(["TriggerEnter:visitor"], log.Calls);
        Assert.Equal(["TriggerEnter:zone"], visitorLog.Calls);
        // The exception ends up in the host's log instead of leaving RunFrame, and it is recorded
        // once.
        Assert.Single(host.Log.Exceptions);
    }

    sealed class Thrower : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
