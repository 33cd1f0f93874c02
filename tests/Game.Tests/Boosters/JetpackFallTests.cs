using Engine;
using Game.Tests.Support;
using XKExtension.GUI;

namespace Game.Tests.Boosters;

public sealed class JetpackFallTests
{
    [Fact]
    public void APlayerWhoRunsIntoAGapOfTheFirstWorldTakesTheJetpackForAnAdAndFliesOut()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        Offers.ReadyRewarded(game);
        var host = game.Host;
        var player = GameplayManagerQV.Ins!.Player!;
        var jetpack = GUIController.Ins.GetGUI<JetpackGUI>()!;
        // In first person no ledge is climbed: the conveyor hall's first gap, 3 m ahead of its start, drops the
        // player towards the world's deadly ground.
        DataManagerJX.IsTPS = false;
        player.SetPosition(ShippedGame.StartPointOf("warehouse_3"), true);
        Assert.True(host.RunUntil(() => player.Mover.isGrounded, 2f));

        // Off the edge and no further, so that nothing but open air is overhead.
        host.Input.Press(KeyCode.W);
        Assert.True(host.RunUntil(() => player.transform.position.Y < -0.5f, 3f), "never went over the edge");
        host.Input.Release(KeyCode.W);
        Assert.True(host.RunUntil(() => Offers.IsShown(jetpack), 2f), "no jetpack offer on the fall");
        var offeredAt = player.transform.position;
        Assert.True(offeredAt.Y < -3f, "offered on the fall: " + offeredAt);
        Assert.Equal(0f, Time.timeScale);

        Offers.Click(host, jetpack.getButton!);
        Assert.True(host.RunUntil(() => !Offers.IsShown(jetpack), Offers.REWARDED_SECONDS + 2f), "the offer stays");
        Assert.True(player.IsFlying);
        host.Input.Press(KeyCode.LeftShift);
        host.RunSeconds(2f);
        host.Input.Release(KeyCode.LeftShift);

        Assert.True(player.IsAlive);
        Assert.True(player.transform.position.Y > 0.5f, "flew up out of the gap: " + player.transform.position);
        Assert.Equal("placement=popup", Assert.Single(game.Events.Named("use_booster"))[1]);
    }
}
