/*
 * Drives the player over ramps, stairs and slopes, beside walls and through the started game, and
 * checks that it keeps to the ground, the camera keeps out of bodies and walls, and input acts
 * only when it should. The courses are built from boxes, and the physics tests push the player
 * with direct input, while the last two press real keys in a ShippedGame. Conditions given to
 * RunUntil often double as probes: they renew the input and record faults on the way, so a slip of
 * a single frame is caught even if the end state looks right.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using XKExtension.GUI;
using static Game.Tests.Character.CharacterCourse;
using static Game.Tests.Player.PlayerRig;

namespace Game.Tests.Player;

/// <summary>The controller as a new player feels it, on courses built for each complaint.</summary>
public sealed class PlayerFeelTests
{
    static float Radians(float degrees) => degrees * MathF.PI / 180f;

    /// <summary>A slab whose top face rises along +z at the angle from (z0, y0) to the height.</summary>
    static void Slope(float z0, float y0, float degrees, float height, string name = "slope")
    {
        // The slab is as long as the slope line itself. At 60° and 6 m high the run is 6 / tan 60°
        // = 3.46 m and the length √(3.46² + 6²) = 6.93 m. The angle must lie above 0° and below
        // 90°.
        var run = height / MathF.Tan(Radians(degrees));
        var length = MathF.Sqrt(run * run + height * height);
        var normal = new Vector3(0f, MathF.Cos(Radians(degrees)), -MathF.Sin(Radians(degrees)));
        // Centres the box on the middle of the slope line, then sinks it by half its 0.5 m
        // thickness against the normal, so that the top face and not the box's middle starts at
        // (z0, y0). The negative pitch raises the +z end.
        Box(new Vector3(0f, y0 + height / 2f, z0 + run / 2f) - normal * 0.25f, new Vector3(4f, 0.5f, length), name, euler: new Vector3(-degrees, 0f, 0f));
    }

    /// <summary>Down from a 3 m platform ending at z = 0 to the floor: a 30° ramp, or stairs of 0.25 m by 0.35 m.</summary>
    static void WayDown(string way)
    {
        Box(new Vector3(0f, 1.5f, -5f), new Vector3(4f, 3f, 10f), "platform");
        if (way == "30° ramp")
        {
            // A 3 m drop at 30° runs 5.20 m forward and is √(27 + 9) = 6 m long. The normal leans
            // to +z here because the ramp falls that way, and the pitch is positive for the same
            // reason.
            var run = 3f / MathF.Tan(Radians(30f));
            var normal = new Vector3(0f, MathF.Cos(Radians(30f)), MathF.Sin(Radians(30f)));
            Box(new Vector3(0f, 1.5f, run / 2f) - normal * 0.25f, new Vector3(4f, 0.5f, MathF.Sqrt(run * run + 9f)), "ramp", euler: new Vector3(30f, 0f, 0f));
            return;
        }
        // Eleven solid blocks standing on the floor, their tops going from 2.75 m down to 0.25 m.
        // The floor serves as the twelfth step, and the last block ends at z = 3.85.
        for (var step = 1; step < 12; step++)
        {
            var top = 3f - step * 0.25f;
            Box(new Vector3(0f, top / 2f, (step - 0.5f) * 0.35f), new Vector3(4f, top, 0.35f), "step " + step);
        }
    }

    [Theory]
    [InlineData("30° ramp")]
    [InlineData("stairs")]
    public void RunningDownARampOrStairsStaysOnTheGround(string way)
    {
        using var host = Host();
        WayDown(way);
        var rig = Standing(host, new Vector3(0f, 3f, -2f));
        // Counts landings from the mover and from the player alike; a run that never leaves the
        // ground raises neither.
        var landings = 0;
        rig.Mover.OnEnterGround += (_, _) => landings++;
        rig.Player.OnLanded += _ => landings++;
        // Keeps positions instead of a count, so a failure shows where on the course contact was
        // lost.
        var airborne = new List<Vector3>();
        var falling = 0;

        Assert.True(host.RunUntil(() =>
        {
            rig.Player.OnChangeMovementInput(Vector2.UnitY);
            if (!rig.Mover.isGrounded) airborne.Add(rig.Mover.transform.position);
            if (rig.Player.Graphic.Model!.Animator.CurrentState == AnimationState.Falling) falling++;
            // Beyond the foot of both courses, 5.20 m for the ramp and 3.85 m for the stairs, so
            // the change back to level floor is tested too.
            return rig.Mover.transform.position.Z > 7f;
        }, 3f), "ran down");

        Assert.True(rig.Mover.transform.position.Y < 0.2f, "at the bottom: " + rig.Mover.transform.position);
        Assert.Empty(airborne);
        Assert.Equal(0, falling);
        Assert.Equal(0, landings);
    }

    [Fact]
    public void ASlopeExactlyAtTheLimitIsWalkedUpOnTheGround()
    {
        using var host = Host();
        var rig = Standing(host, new Vector3(0f, 0f, -1f));
        // Read from the built controller, which is why the slope comes after the rig: the test
        // follows the prefab if its limit changes.
        var limit = rig.Mover.Controller.slopeLimit;
        Slope(0f, 0f, limit, 2f);
        host.RunFrame();
        var airborne = 0;

        Assert.True(host.RunUntil(() =>
        {
            rig.Player.OnChangeMovementInput(Vector2.UnitY);
            if (!rig.Mover.isGrounded) airborne++;
            // Ends short of the 2 m top, so that running off the upper edge does not count as
            // leaving the ground.
            return rig.Mover.transform.position.Y > 1.8f;
        }, 4f), "walked up: " + rig.Mover.transform.position);
        Assert.Equal(0, airborne);
    }

    [Fact]
    public void ASlopePastTheLimitCannotBeClimbedByJumpingAgainAndAgain()
    {
        using var host = Host();
        var rig = Standing(host, new Vector3(0f, 0f, -0.5f));
        Slope(0f, 0f, 60f, 6f);
        var jump = rig.Actions.GetInputData(GameInput.InputKeyBind.Jump);
        var highest = 0f;

        // Pushing into the slope and pressing the jump every fifth of a second for four seconds.
        for (var press = 0; press < 20; press++)
        {
            jump.PressDown(rig);
            for (var frame = 0; frame < 12; frame++)
            {
                rig.Player.OnChangeMovementInput(Vector2.UnitY);
                host.RunFrame();
                // The key is let go after one frame, so the next round is a fresh press and not a
                // held key.
                if (frame == 0) jump.PressUp(rig);
                // Tracks the peak over all frames, as the player may have slid down again by the
                // end.
                highest = MathF.Max(highest, rig.Mover.transform.position.Y);
            }
        }

        // One jump rises about 1.7 m; a second one from the slope would take the player higher.
        Assert.True(highest < 2.2f, "highest: " + highest);
    }

    [Fact]
    public void BesideAWallTheCameraNeverLooksFromInsideTheBodyOrBeyondTheWall()
    {
        using var host = Host();
        // A corner: a wall to the right and one behind, the player close to both.
        Box(new Vector3(1.45f, 2f, 0f), new Vector3(2f, 4f, 6f), "wall right");
        Box(new Vector3(0f, 2f, -1.45f), new Vector3(6f, 4f, 2f), "wall behind");
        var rig = Standing(host, new Vector3(0.05f, 0f, 0.05f));
        DataManagerJX.SensitiveSeting = 0.5f;
        var body = rig.Player.Graphic.Model!.transform.Find("Body")!.gameObject;
        var seen = new List<string>();
        var nearSteps = 0;

        // A full turn and back in steps of 15°, now and then looking up or down.
        for (var step = 0; step < 48; step++)
        {
            // The upward and downward looks alternate four steps apart with equal size, so the
            // tilt cancels out instead of building up over the turn.
            rig.Pivot.UpdateInput(new Vector2(step < 24 ? 75f : -75f, step % 8 == 0 ? 60f : step % 8 == 4 ? -60f : 0f));
            // Twenty frames: the pivot eases to its new angles.
            host.RunFrames(20);
            var camera = rig.MainCamera.transform.position;
            var near = Vector3.Distance(camera, rig.FollowPoint) < 1f;
            if (near) nearSteps++;
            var axis = (camera - rig.Mover.transform.position) with { Y = 0f };
            // Treats the body as an upright cylinder: the camera is inside if it is closer to the
            // axis than the radius and lower than the capsule's height.
            var inBody = axis.Length() < rig.Mover.Controller.radius && camera.Y < rig.Mover.Controller.height;
            if (Physics.CheckSphere(camera, 0.05f, 1, QueryTriggerInteraction.Ignore)) seen.Add(step + ": in a wall at " + camera);
            if (inBody && body.activeInHierarchy) seen.Add(step + ": inside the shown body at " + camera);
            // The model must be hidden exactly when the camera is within 1 m of the follow point,
            // so equal values are the fault: near and shown, or far and hidden.
            if (near == body.activeInHierarchy) seen.Add(step + ": the model " + (near ? "shown" : "hidden") + " with the camera " + Vector3.Distance(camera, rig.FollowPoint) + " away");
        }

        Assert.Empty(seen);
        // At least one step of the 48 must be near and at least one far; otherwise one half of the
        // rule would have passed untested.
        Assert.InRange(nearSteps, 1, 47);
    }

    [Fact]
    public void TheModelComesBackWhenTheCameraHasRoomAgainAndStaysHiddenInFirstPerson()
    {
        using var host = Host();
        Box(new Vector3(0f, 2f, -1.45f), new Vector3(6f, 4f, 2f), "wall behind");
        var rig = Standing(host, new Vector3(0f, 0f, 0.05f));
        var body = rig.Player.Graphic.Model!.transform.Find("Body")!.gameObject;
        Assert.False(body.activeInHierarchy, "the camera is pressed against the player's back");

        // Walking forward leads away from the wall, and the input is cleared afterwards so the
        // model is judged at rest.
        rig.Player.OnChangeMovementInput(Vector2.UnitY);
        host.RunSeconds(1f);
        rig.Player.OnChangeMovementInput(Vector2.Zero);
        // Two frames: the camera has its room back.
        host.RunFrames(2);
        Assert.True(body.activeInHierarchy, "walked away from the wall");

        // Here the camera has room, so the model can be hidden only on account of the view.
        DataManagerJX.IsTPS = false;
        host.RunFrames(2);
        Assert.False(body.activeInHierarchy);
        DataManagerJX.IsTPS = true;
        host.RunFrames(2);
        Assert.True(body.activeInHierarchy);
    }

    [Fact]
    public void ReleasingTheMoveKeyAtFullSpeedStopsWithinAFewCentimetres()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var player = game.Player;
        var host = game.Host;
        Assert.True(host.RunUntil(() => player.isGrounded, 2f));

        host.Input.Press(KeyCode.W);
        host.RunSeconds(0.6f);
        // Guards the measurement: a player that never reached full speed would stop short for the
        // wrong reason.
        Assert.True(player.Velocity.Z > 4.9f, "at full speed: " + player.Velocity);
        var released = player.transform.position;
        host.Input.Release(KeyCode.W);
        host.RunSeconds(1f);

        var slid = Vector3.Distance(released with { Y = 0f }, player.transform.position with { Y = 0f });
        // At 60 frames a second, 4.9 m/s covers about 8 cm per frame, so 5 cm leaves no room for
        // even one more frame at full speed.
        Assert.True(slid < 0.05f, "slid " + slid + " m after the release");
    }

    [Fact]
    public void NoMoveKeyReachesThePlayerBehindTheLoadingScreenOrUnderAPopup()
    {
        using var game = new ShippedGame();
        var host = game.Host;
        var player = game.Player;
        // The world is loaded and the player placed while the loading screen still shows.
        Assert.True(host.RunUntil(() => WorldLoaderQV.Ins is { IsInitialized: true } && !game.PlayerParked, ShippedGame.START_UP_SECONDS));
        var placed = player.transform.position;
        host.Input.Press(KeyCode.W);
        host.Input.Press(KeyCode.D);
        var frames = 0;
        var strayed = 0f;
        Assert.True(host.RunUntil(() =>
        {
            // Returns before measuring once the game is ready, so movement allowed from then on is
            // not held against the player.
            if (AppManagerJX.Ins!.IsInitialized) return true;
            frames++;
            // Keeps the farthest distance, so a player that strays and is put back is still
            // caught.
            strayed = MathF.Max(strayed, ((player.transform.position - placed) with { Y = 0f }).Length());
            return false;
        }, ShippedGame.START_UP_SECONDS));
        // Without this check a start-up that finished at once would pass with no frame measured.
        Assert.True(frames > 10, "the keys were held behind the loading screen for " + frames + " frames");
        Assert.True(strayed < 0.001f, "strayed " + strayed + " m");
        // The keys must be up before the popup opens, or leftover movement would blur the second
        // half of the test.
        host.Input.ReleaseAll();
        // Twenty frames: the player stands again.
        host.RunFrames(20);
        var popup = GUIController.Ins.Open<RateGUI>()!;
        var before = player.transform.position;
        host.Input.Press(KeyCode.W);
        host.RunSeconds(1f);
        Assert.True(((player.transform.position - before) with { Y = 0f }).Length() < 0.001f, "moved under the popup to " + player.transform.position);

        popup.Close();
        Assert.True(host.RunUntil(() => !BasePopupGUI.HasOpeningPopup, 2f));
        host.RunSeconds(0.5f);
        // W has been held down since before the popup closed, so movement must resume without a
        // new press.
        Assert.True(Vector3.Distance(before, player.transform.position) > 1f, "moves once the popup is gone");
    }
}
