/*
 * Plays the shipped game through its simulated keyboard and mouse and checks what reaches the
 * player, the camera and the animated model. A test creates a ShippedGame and calls RunToPlay
 * before it touches the player, since control and the world come from the game's own start. Input
 * then goes through host.Input and acts as frames are run, so presses, releases and drags are
 * spaced by frames. Results are read from the player's transform, its Rotator and the main camera.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using XKExtension.GUI;

namespace Game.Tests.Player;

/// <summary>The player of the shipped first scene, once play has begun in the first world.</summary>
public sealed class ShippedPlayerTests
{
    static PlayerQV PlayerOf(ShippedGame game) => game.Player.GetComponent<PlayerQV>()!;

    [Fact]
    public void ADeathOnAWorldObjectAndARevivePutThePlayerBackUnderTheGameplayHub()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var player = PlayerOf(game);
        var hub = GameplayManagerQV.Ins!.transform;
        var platform = new GameObject("Moving Platform");
        // Stands for riding on a world object: the player keeps its world position but is no
        // longer under the hub, so the revive has something to undo.
        player.transform.SetParent(platform.transform, true);

        player.Die(true, false);
        game.Host.RunSeconds(0.5f);
        player.Revive();

        Assert.Same(hub, player.transform.parent);
        Assert.True(player.IsAlive);
    }

    [Fact]
    public void TheKeyboardMovesThePlayerAlongTheCamerasYaw()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var player = PlayerOf(game);
        var host = game.Host;
        // A quarter turn of the look: 450 pixels at 0.2 degrees.
        DataManagerJX.SensitiveSeting = 0.5f;
        player.Rotator.UpdateInput(new Vector2(450f, 0f));
        // The look eases to its new yaw; the run is measured only after it has had time to arrive,
        // or the path would curve.
        host.RunSeconds(0.5f);
        var start = player.transform.position;
        var moves = 0;
        void Moved() => moves++;
        PlayerQV.OnMove += Moved;

        host.Input.Press(KeyCode.W);
        host.RunSeconds(0.5f);
        // Closes the counting window while W is still down. Half a second is about 30 frames, so
        // more than 25 calls means one in nearly every frame.
        PlayerQV.OnMove -= Moved;

        var run = player.transform.position - start;
        // W runs along +z at yaw 0, so after the quarter turn the run must go along +x with little
        // drift in z.
        Assert.True(run.X > 2f && MathF.Abs(run.Z) < 0.3f, "ran along +x: " + run);
        Assert.True(moves > 25, "OnMove while moving: " + moves);
        var facing = player.Graphic.transform.forward;
        // A forward X of 0.95 allows about 18 degrees between the model and the run.
        Assert.True(facing.X > 0.95f, "the model turns to the way it runs: " + facing);
    }

    [Fact]
    public void AWorldLoadGivesControlAndTheKeysRunAndJumpThePlayerUnderTheThirdPersonCamera()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var player = PlayerOf(game);
        var host = game.Host;
        Assert.True(player.IsActivated);
        // Having control does not mean standing: the start height is read only after landing,
        // since the jump is judged against it.
        Assert.True(host.RunUntil(() => player.Mover.isGrounded, 2f));
        var start = player.transform.position;
        var camera = Camera.main!.transform;
        Assert.Equal(4.5f, Vector3.Distance(player.Rotator.CFT.position, camera.position), 0.05f);

        host.Input.Press(KeyCode.W);
        host.RunSeconds(0.5f);
        host.Input.Press(KeyCode.Space);
        host.RunFrame();
        host.Input.Release(KeyCode.Space);
        // Ten frames: the jump has lifted the player.
        host.RunFrames(10);

        var moved = player.transform.position;
        // The dot product keeps only the part of the run that goes the camera's way. The forward
        // vector is flattened but not normalised, so a tilted camera makes the figure smaller than
        // the metres run, not larger.
        Assert.True(Vector3.Dot(moved - start, player.Rotator.CFT.forward with { Y = 0f }) > 1.5f, "ran along the camera's view: " + start + " to " + moved);
        Assert.True(moved.Y > start.Y + 0.5f, "jumped: " + moved);
        host.Input.Release(KeyCode.W);
        Assert.True(host.RunUntil(() => player.Mover.isGrounded, 2f));
    }

    [Fact]
    public void TheSavedViewChosenDuringPlayBringsTheCameraToTheEyes()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var player = PlayerOf(game);

        DataManagerJX.ToggleView();
        game.Host.RunSeconds(1f);

        Assert.False(DataManagerJX.IsTPS);
        Assert.True(Vector3.Distance(player.Rotator.CFT.position, Camera.main!.transform.position) < 0.01f, "the camera at the eyes");
        Assert.False(player.Mover.CanClimb);
    }

    /// <summary>
    /// The release gets a frame of its own, so a second tap of the same key counts as a new press
    /// and not as one long hold.
    /// </summary>
    static void Tap(TestHost host, KeyCode key)
    {
        host.Input.Press(key);
        host.RunFrame();
        host.Input.Release(key);
        host.RunFrame();
    }

    /// <summary>A drag of the mouse with its right button held, after the press frame.</summary>
    static void RightDrag(TestHost host, Vector2 step, int frames)
    {
        host.Input.PressMouse(1);
        // The button is seen as held before the mouse first moves, so the whole drag counts:
        // frames × step pixels.
        host.RunFrame();
        for (var i = 0; i < frames; i++)
        {
            host.Input.MoveMouseBy(step);
            host.RunFrame();
        }
        host.Input.ReleaseMouse(1);
        host.RunFrame();
    }

    [Fact]
    public void CCrouchesAndTheRightMouseButtonLooksButNotUnderAPopup()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var player = PlayerOf(game);
        var host = game.Host;
        host.RunSeconds(1f);
        var pivot = player.Rotator.transform;

        Tap(host, KeyCode.C);
        Assert.True(player.isCrouching);
        Tap(host, KeyCode.C);
        Assert.False(player.isCrouching);

        // 10 frames of 30 pixels at the default 0.2 degrees per pixel.
        RightDrag(host, new Vector2(30f, 0f), 10);
        host.RunSeconds(1f);
        Assert.Equal(60f, pivot.localEulerAngles.Y, 0.5f);

        // Crouch is off and the yaw is 60 at this point, so input leaking past the popup would
        // show: the tap as crouching, the drag as a yaw of 120.
        GUIController.Ins.Open<RateGUI>();
        host.RunFrame();
        Tap(host, KeyCode.C);
        RightDrag(host, new Vector2(30f, 0f), 10);
        host.RunSeconds(1f);
        Assert.False(player.isCrouching);
        Assert.Equal(60f, pivot.localEulerAngles.Y, 0.5f);
    }
}
