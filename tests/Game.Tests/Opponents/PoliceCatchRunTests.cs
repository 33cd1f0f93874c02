/*
 * Plays one encounter from end to end with key presses and clicks: walking in, the catch, the
 * death, the revive through an ad and the escape. Each wait must succeed before the next input is
 * given, and the ad is made ready before anything else.
 */
using Engine;
using Game.Tests.Support;
using XKExtension.GUI;

namespace Game.Tests.Opponents;

/// <summary>A player's whole meeting with a police bot, played with keys and clicks in the shipped game.</summary>
public sealed class PoliceCatchRunTests
{
    const float DEATH_SCREEN_DELAY = 2f;

    [Fact]
    public void APlayerWalksIntoTheYardIsCaughtRevivesThroughAnAdAndGetsAway()
    {
        using var yard = new PoliceYard();
        Offers.ReadyRewarded(yard.Game);
        var bot = yard.Bot([new Vector3(4f, 0f, 4f)]);
        var player = PoliceYard.Player;
        var revive = GUIController.Ins.GetGUI<ReviveGUIJX>()!;

        yard.PutPlayer(PoliceYard.Centre + new Vector3(4f, 0f, -12f));
        // The player faces +z, 16 m straight in front of the guard point, so holding W leads to
        // the bot.
        yard.Host.Input.Press(KeyCode.W);
        Assert.True(yard.Host.RunUntil(() => bot.isAttacking, 8f), "never caught; the player stands at " + player.transform.position);
        yard.Host.Input.Release(KeyCode.W);
        Assert.True(yard.Host.RunUntil(() => !player.IsAlive, 1f), "the catch never killed");
        var died = Time.unscaledTime;
        Assert.True(yard.Host.RunUntil(() => Offers.IsShown(revive), DEATH_SCREEN_DELAY + 0.5f), "no revive offered");
        // Measured in unscaled time, so a change of time scale after the death doesn't alter the
        // result.
        Assert.Equal(DEATH_SCREEN_DELAY, Time.unscaledTime - died, 0.05f);

        Offers.Click(yard.Host, revive.acceptButton!);
        Assert.True(yard.Host.RunUntil(() => player.IsAlive && player.IsActivated, Offers.REWARDED_SECONDS + 2f), "never revived");
        Assert.True(player.IsInvincible);
        yard.Host.Input.Press(KeyCode.S);
        // The revived player is invincible, and a null ChasePlayer shows that the bot has let go
        // of it.
        Assert.True(yard.Host.RunUntil(() => bot.ChasePlayer is null, 6f), "never got away; the player stands at " + player.transform.position);
        yard.Host.Input.Release(KeyCode.S);

        Assert.True(player.IsAlive);
        Assert.IsType<GuardStateQV>(PoliceYard.StateOf(bot));
    }
}
