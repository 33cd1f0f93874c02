/*
 * Plays the revive and skip offers from the player's side: a death or an opened screen, a click on
 * a button, a simulated ad, and then the state the player is left in. Offers supplies the clicks,
 * the ad set-up and the waiting times, and the tests follow the screens through the GUI
 * controller. A rewarded ad is made ready before its offer is shown. Each test ends by checking
 * that the screen is gone and the time scale is back at 1.
 */
using API.Ads;
using Engine;
using Game.Tests.Support;
using XKExtension.GUI;

namespace Game.Tests.Hub;

/// <summary>A death answered by the revive offer, and the skip offer, through the hub, the screens and the simulated ads.</summary>
public sealed class ReviveOfferTests
{
    static PlayerQV Player => GameplayManagerQV.Ins!.Player!;

    /// <summary>The hub opens the death screen 2 s of real time after the death.</summary>
    const float DEATH_SCREEN_SECONDS = 2f;

    [Fact]
    public void AWatchedReviveBringsThePlayerBackShieldedAndIsSent()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        Offers.ReadyRewarded(game);
        var adCalls = Offers.RecordAdCalls();

        Player.Die(true, false);
        // The screen can be fetched before it is shown, so the wait asks whether it is shown and
        // not whether it exists.
        var revive = GUIController.Ins.GetGUI<ReviveGUIJX>()!;
        Assert.True(game.Host.RunUntil(() => Offers.IsShown(revive), DEATH_SCREEN_SECONDS + 0.5f), "no revive offer");
        Offers.Click(game.Host, revive.acceptButton!);
        Assert.True(game.Host.RunUntil(() => Player.IsAlive, Offers.REWARDED_SECONDS + 2f), "not revived");
        game.Host.RunSeconds(Offers.CLOSE_SECONDS);

        Assert.Equal([AdName.Reward + " revive_warehouse_1 True"], adCalls);
        Assert.True(Player.IsInvincible, "shielded");
        Assert.False(Offers.IsShown(revive));
        // Closed by its accept and again after the ad: one pause, released once.
        Assert.Equal(1f, Time.timeScale);
        Assert.Single(game.Events.Named("revive"));
        // The second entry of the event is its placement. Single also fails if the shield was
        // reported twice.
        Assert.Equal("placement=Revive", Assert.Single(game.Events.Named("use_booster"))[1]);

        var shield = Resources.Load<BoosterQV>("Datas/Boosters/Shield")!;
        // Part of the shield's time has already passed while the screen closed, so a further full
        // TimeUse is sure to reach its end.
        game.Host.RunSeconds(shield.TimeUse);
        Assert.False(Player.IsInvincible);
    }

    [Fact]
    public void AWatchedSkipMovesThePlayerOnToTheNextRoom()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        Offers.ReadyRewarded(game);
        var adCalls = Offers.RecordAdCalls();

        // Opened directly, with the player alive, so this covers the skip offer without a death.
        var skip = GUIController.Ins.Open<SkipGUIJX>()!;
        Offers.Click(game.Host, skip.acceptButton!);
        // The event marks the moment of the skip; the player's position is read later, once the
        // screen has had time to close.
        Assert.True(game.Host.RunUntil(() => game.Events.Named("skip").Count > 0, Offers.REWARDED_SECONDS + 2f), "never skipped");
        game.Host.RunSeconds(Offers.CLOSE_SECONDS);

        Assert.Equal([AdName.Reward + " skip_level_warehouse_1 True"], adCalls);
        Assert.True(Vector3.Distance(ShippedGame.StartPointOf("warehouse_2").position, Player.transform.position) < 0.5f,
            "at the next room's start: " + Player.transform.position);
        Assert.False(Offers.IsShown(skip));
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Goes through two screens in turn with no ad made ready, since neither declining nor
    /// replaying depends on one.
    /// </summary>
    [Fact]
    public void ADeclinedReviveOpensTheRestInPeaceScreenWhoseReplayPlaysTheRoomAgain()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);

        Player.Die(true, false);
        var revive = GUIController.Ins.GetGUI<ReviveGUIJX>()!;
        Assert.True(game.Host.RunUntil(() => Offers.IsShown(revive), DEATH_SCREEN_SECONDS + 0.5f), "no revive offer");
        Offers.Click(game.Host, revive.noThanksButton!);
        var rip = GUIController.Ins.GetGUI<RipGUIJX>()!;
        Assert.True(game.Host.RunUntil(() => Offers.IsShown(rip), 1f), "no rest-in-peace screen");
        // The pause has to pass from the closing revive screen to this one. The player stays dead
        // until the replay button is clicked.
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Player.IsAlive);

        Offers.Click(game.Host, rip.replayButton);
        Assert.True(game.Host.RunUntil(() => Player.IsAlive, 3f), "never replayed");
        game.Host.RunSeconds(Offers.CLOSE_SECONDS);

        Assert.False(Offers.IsShown(rip));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Vector3.Distance(ShippedGame.StartPointOf("warehouse_1").position, Player.transform.position) < 0.5f,
            "at the room's start: " + Player.transform.position);
        Assert.Single(game.Events.Named("replay"));
    }
}
