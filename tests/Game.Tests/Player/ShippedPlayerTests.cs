using Engine;
using Game.Tests.Support;

namespace Game.Tests.Player;

/// <summary>The player of the shipped first scene, once play has begun in the first world.</summary>
public sealed class ShippedPlayerTests
{
    static PlayerQV PlayerOf(ShippedGame game) => game.Player.GetComponent<PlayerQV>()!;

    [Fact]
    public void AWorldLoadGivesControlAndTheKeysRunAndJumpThePlayerUnderTheThirdPersonCamera()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var player = PlayerOf(game);
        var host = game.Host;
        Assert.True(player.IsActivated);
        Assert.True(host.RunUntil(() => player.Mover.isGrounded, 120));
        var start = player.transform.position;
        var camera = Camera.main!.transform;
        Assert.Equal(4.5f, Vector3.Distance(player.Rotator.CFT.position, camera.position), 0.05f);

        host.Input.Press(KeyCode.W);
        host.RunFrames(30);
        host.Input.Press(KeyCode.Space);
        host.RunFrame();
        host.Input.Release(KeyCode.Space);
        host.RunFrames(10);

        var moved = player.transform.position;
        Assert.True(Vector3.Dot(moved - start, player.Rotator.CFT.forward with { Y = 0f }) > 1.5f, "ran along the camera's view: " + start + " to " + moved);
        Assert.True(moved.Y > start.Y + 0.5f, "jumped: " + moved);
        host.Input.Release(KeyCode.W);
        Assert.True(host.RunUntil(() => player.Mover.isGrounded, 120));
    }

    [Fact]
    public void TheSavedViewChosenDuringPlayBringsTheCameraToTheEyes()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var player = PlayerOf(game);

        DataManagerJX.ToggleView();
        game.Host.RunFrames(60);

        Assert.False(DataManagerJX.IsTPS);
        Assert.True(Vector3.Distance(player.Rotator.CFT.position, Camera.main!.transform.position) < 0.01f, "the camera at the eyes");
        Assert.False(player.Mover.CanClimb);
    }
}
