using Engine;
using Game.Tests.Support;

namespace Game.Tests.Map;

/// <summary>The shipped worlds played with the keys: what the kit's pieces ask of a runner, the runner can do.</summary>
public sealed class KitCourseTests
{
    static float HighestWhile(ShippedGame game, float seconds, Action? each = null)
    {
        var top = float.NegativeInfinity;
        for (var frame = game.Host.FramesFor(seconds); frame > 0; frame--)
        {
            each?.Invoke();
            game.Host.RunFrame();
            top = MathF.Max(top, game.Player.transform.position.Y);
        }
        return top;
    }

    /// <summary>The game in play with the player standing at a room's start, facing into the room.</summary>
    static ShippedGame AtStartOf(string room)
    {
        var game = new ShippedGame();
        game.RunToPlay();
        game.Player.GetComponent<PlayerQV>()!.SetPosition(ShippedGame.StartPointOf(room), true);
        game.Host.RunSeconds(0.5f);
        return game;
    }

    /// <summary>Runs ahead for <paramref name="runUp"/> seconds, then jumps and keeps running.</summary>
    static void RunAndJump(ShippedGame game, float runUp)
    {
        game.Host.Input.Press(KeyCode.W);
        game.Host.RunSeconds(runUp);
        game.Host.Input.Press(KeyCode.Space);
        game.Host.RunFrame();
        game.Host.Input.Release(KeyCode.Space);
    }

    [Fact]
    public void AJumpOverTheStripedLedgeOfTheCrateMazeClimbsItAndTheRunGoesOnBehind()
    {
        using var game = AtStartOf("warehouse_2");
        var player = game.Player.GetComponent<PlayerQV>()!;

        // The ledge's face is 2 m ahead: jump just before it.
        RunAndJump(game, 0.25f);
        var top = HighestWhile(game, 3f);

        Assert.True(top > 1.9f, "climbed to " + top);
        Assert.True(player.IsAlive);
        Assert.True(game.Player.transform.position.Z > 16f + 9.5f, "past the ledge row: " + game.Player.transform.position);
    }

    [Fact]
    public void AJumpAtTheFirstGapOfTheConveyorHallLandsOnTheDeckBeyond()
    {
        using var game = AtStartOf("warehouse_3");
        var player = game.Player.GetComponent<PlayerQV>()!;

        // The gap opens 3 m ahead: jump at its near lip.
        RunAndJump(game, 0.55f);
        Assert.True(game.Host.RunUntil(() => game.Player.isGrounded, 2f));
        // Let go on landing: the narrow deck ends at the next gap.
        game.Host.Input.Release(KeyCode.W);
        game.Host.RunSeconds(0.5f);

        Assert.True(player.IsAlive);
        Assert.InRange(game.Player.transform.position.Z, 32f + 10f, 32f + 12f);
        Assert.Equal(0f, game.Player.transform.position.Y, 0.1f);
    }

    [Fact]
    public void RunningAtTheLadderOfTheShutterGateClimbsOntoTheTower()
    {
        using var game = AtStartOf("warehouse_4");

        game.Host.Input.Press(KeyCode.W);
        var top = HighestWhile(game, 5f);

        Assert.True(top > 3.9f, "climbed to " + top);
    }
}
