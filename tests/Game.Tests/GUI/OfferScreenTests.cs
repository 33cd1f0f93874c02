/*
 * Checks the screens that offer a revive, a booster or a jetpack for watching an ad, through
 * timeouts, refusals, rewards and closing. Each test starts a game, runs it to play with the
 * Offers helper, opens an offer and then clicks or waits. An open offer pauses the game by setting
 * the time scale to 0, so its countdown has to run on real time, and many tests end by checking
 * that the pause was released. Rewarded ads must be made ready before the click in the tests that
 * expect a reward.
 */
using API.Ads;
using Engine;
using Game.Tests.Support;
using Sdk;
using XKExtension;
using XKExtension.GUI;

namespace Game.Tests.GUI;

/// <summary>The watch-an-ad offer screens over the shipped game, on the host's scripted clock and the simulated ad network.</summary>
public sealed class OfferScreenTests
{
    static PlayerQV Player => GameplayManagerQV.Ins!.Player!;

    static T Screen<T>() where T : BaseGUI => GUIController.Ins.GetGUI<T>()!;

    static BoosterQV Speed => Resources.Load<BoosterQV>("Datas/Boosters/Speed")!;

    [Fact]
    public void AReviveOfferLeftAloneClosesAfterFiveSecondsOfRealTimeWhileTheGameIsPaused()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        var revive = GUIController.Ins.Open<ReviveGUIJX>()!;
        // The waits and fill values below are worked out from this length.
        Assert.Equal(5f, revive.timeWait);
        var gameTime = Time.time;

        // 0.1 s of 5 s is left, so the bar stands at 0.1 / 5 = 0.02, while the game's own clock
        // has not moved.
        game.Host.RunSeconds(4.9f);
        Assert.True(Offers.IsShown(revive));
        Assert.Equal(0.02f, revive.progressImage!.fillAmount, 0.01f);
        Assert.Equal(gameTime, Time.time);

        game.Host.RunSeconds(0.1f + Offers.CLOSE_SECONDS);
        Assert.False(Offers.IsShown(revive));
        Assert.Equal(0f, revive.progressImage.fillAmount);
    }

    [Fact]
    public void ARefusedAdLeavesTheBarFrozenAndTheOfferOpenUntilNoThanks()
    {
        // Makes rewarded ads fail to load, so the click on accept gets a refusal.
        using var game = new ShippedGame(host => Sdks.Config.ads.rewarded.failLoad = true);
        Offers.RunToPlay(game);
        var revive = GUIController.Ins.Open<ReviveGUIJX>()!;
        var adCalls = Offers.RecordAdCalls();

        game.Host.RunSeconds(2f);
        Offers.Click(game.Host, revive.acceptButton!);
        // After 2 of 5 s the bar is at about 0.6. The range below it leaves room for the time the
        // click takes.
        var frozen = revive.progressImage!.fillAmount;
        // Another full countdown length passes; had the count gone on after the refusal, the offer
        // would have closed by now.
        game.Host.RunSeconds(revive.timeWait);

        Assert.Equal([AdName.Reward + " revive_warehouse_1 False"], adCalls);
        Assert.True(Offers.IsShown(revive));
        Assert.Equal(frozen, revive.progressImage.fillAmount);
        Assert.InRange(frozen, 0.5f, 0.65f);
        Assert.True(Player.IsAlive, "nothing was granted or denied");

        Offers.Click(game.Host, revive.noThanksButton!);
        game.Host.RunSeconds(Offers.CLOSE_SECONDS);
        Assert.False(Offers.IsShown(revive));
    }

    [Fact]
    public void AGiftThatTimesOutClosesWithNothingGrantedAndNothingOpened()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        var finished = 0;

        BoosterManagerQV.Ins!.ShowGetBooster(Speed, () => finished++);
        var gift = Screen<GiftGUIJX>();
        Assert.Equal("Run faster for a while.", gift.descText!.text);
        game.Host.RunSeconds(gift.timeWait + Offers.CLOSE_SECONDS);

        Assert.False(Offers.IsShown(gift));
        // The callback reports the end of the offer, not a reward: it runs once although no
        // booster was granted.
        Assert.Equal(1, finished);
        Assert.False(Player.IsSpeedUp);
        Assert.Empty(game.Events.Named("use_booster"));
        // Inactive screens are searched too, so this also rules out one that was created and
        // hidden.
        Assert.Null(Object.FindObjectOfType<RipGUIJX>(true));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void AWatchedGiftGrantsItsBoosterOnceAndClosesTheOffer()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        Offers.ReadyRewarded(game);
        var adCalls = Offers.RecordAdCalls();

        BoosterManagerQV.Ins!.ShowGetBooster(Speed, null);
        var gift = Screen<GiftGUIJX>();
        Offers.Click(game.Host, gift.acceptButton!);
        Assert.True(game.Host.RunUntil(() => Player.IsSpeedUp, Offers.REWARDED_SECONDS + 2f));
        game.Host.RunSeconds(Offers.CLOSE_SECONDS);

        // The ad call carries a placement name with the booster in it, while the game event below
        // carries plain popup.
        Assert.Equal([AdName.Reward + " popup_get_booster_speed True"], adCalls);
        Assert.False(Offers.IsShown(gift));
        Assert.Equal("placement=popup", Assert.Single(game.Events.Named("use_booster"))[1]);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void AWatchedJetpackAdPutsTheJetpackOnAndTheScreenClosesOneFrameLaterWithoutAnInterstitial()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        Offers.ReadyRewarded(game);
        var jetpack = GUIController.Ins.Open<JetpackGUI>()!;
        game.Host.RunFrame();
        Assert.Equal(jetpack.booster.Description, jetpack.desText!.text);
        // -1 stands for not yet; both variables hold frame numbers, so the order of boost and
        // close can be checked to the frame.
        var boosted = -1;
        var closed = -1;
        void Changed(BoosterQV booster, bool on)
        {
            if (on) boosted = Time.frameCount;
        }
        // The events are static and outlast this game, so the handlers are named functions that
        // can be taken off again below.
        BoosterManagerQV.OnUpdateBoosterState += Changed;
        jetpack.OnClose(() => closed = Time.frameCount);
        var interstitials = 0;
        void Shown() => interstitials++;
        AdManager.OnInterShowed += Shown;

        Offers.Click(game.Host, jetpack.getButton!);
        Assert.True(game.Host.RunUntil(() => closed >= 0, Offers.REWARDED_SECONDS + 2f));
        game.Host.RunSeconds(Offers.CLOSE_SECONDS);
        BoosterManagerQV.OnUpdateBoosterState -= Changed;
        AdManager.OnInterShowed -= Shown;

        // The boost comes first and the close exactly one frame later.
        Assert.Equal(boosted + 1, closed);
        Assert.Equal(0, interstitials);
        Assert.True(Player.IsFlying);
        Assert.False(Offers.IsShown(jetpack));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ASecondCloseOfAnOfferReleasesNoPauseThatAnotherScreenHolds()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        // The gift and the revive are now both open, and each holds a pause of its own.
        BoosterManagerQV.Ins!.ShowGetBooster(Speed, null);
        var revive = GUIController.Ins.Open<ReviveGUIJX>()!;

        revive.Close();
        // The second close must not count again: one of two pauses is released and the gift's
        // remains. Releasing twice would start the game under the open gift.
        revive.Close();
        game.Host.RunSeconds(Offers.CLOSE_SECONDS);
        Assert.True(XKEManager.Ins.IsPaused, "the gift still holds its pause");
        Assert.Equal(0f, Time.timeScale);

        Offers.Click(game.Host, Screen<GiftGUIJX>().noThanksButton!);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(XKEManager.Ins.IsPaused);
    }

    [Fact]
    public void AReopenedOfferIsNotDeniedByTheCountdownOfItsEarlierOpening()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        var revive = GUIController.Ins.Open<ReviveGUIJX>()!;
        game.Host.RunSeconds(3f);
        // The popup's own close buttons leave the countdown running.
        Offers.Click(game.Host, revive.closeButtons[0]);
        game.Host.RunSeconds(Offers.CLOSE_SECONDS);

        GUIController.Ins.Open<ReviveGUIJX>();
        // The first countdown had about 2 s left when its popup was closed, so it would end well
        // within this wait if it could still deny the offer. The new one has 0.5 of 5 s left, a
        // fill of 0.1.
        game.Host.RunSeconds(revive.timeWait - 0.5f);

        Assert.True(Offers.IsShown(revive));
        Assert.Equal(0.1f, revive.progressImage!.fillAmount, 0.02f);
    }

    [Fact]
    public void AJumpKeyPressedUnderAnOfferDoesNotJumpWhenTheOfferCloses()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        // Jumping is tested from the ground, so that a missing jump is not due to the player being
        // in the air.
        Assert.True(game.Host.RunUntil(() => Player.Mover.isGrounded, 2f));
        var jumps = 0;
        void Jumped() => jumps++;
        PlayerQV.OnJump += Jumped;
        var height = Player.transform.position.Y;

        BoosterManagerQV.Ins!.ShowGetBooster(Speed, null);
        game.Host.RunFrame();
        // The key goes down and up again while the game is paused under the offer.
        game.Host.Input.Press(KeyCode.Space);
        game.Host.RunFrame();
        game.Host.Input.Release(KeyCode.Space);
        Offers.Click(game.Host, Screen<GiftGUIJX>().noThanksButton!);
        // A second of running game gives a remembered key press time to show, both as an event and
        // as a change in height.
        game.Host.RunSeconds(1f);
        PlayerQV.OnJump -= Jumped;

        Assert.Equal(0, jumps);
        Assert.Equal(height, Player.transform.position.Y, 0.05f);
    }
}
