/*
 * Follows a grab by the catcher to its end: a hold of half a second, then either a shield offer or
 * a death. CatcherWithTheOfferDue runs the shipped game to play and makes the offer due, and the
 * tests then call OnPlayerEnter themselves instead of walking the player in. Player.OnDie records
 * whether a death allows a revive. Player and Gift are looked up anew at each use.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using XKExtension.GUI;

namespace Game.Tests.Map;

/// <summary>The shipped catcher in the shipped game, whose booster manager offers the shield on its grab.</summary>
public sealed class CatcherOfferTests
{
    /// <summary>
    /// The expected time from the grab to the offer or the death, in seconds.
    /// </summary>
    const float CATCH_TIME = 0.5f;

    static PlayerQV Player => GameplayManagerQV.Ins!.Player!;

    static GiftGUIJX Gift => GUIController.Ins.GetGUI<GiftGUIJX>()!;

    /// <summary>The shipped catcher, well away from the world, and a shield offer due at the room's first death.</summary>
    static TrapCharacterQV CatcherWithTheOfferDue(ShippedGame game)
    {
        Offers.RunToPlay(game);
        BoosterManagerQV.Ins!.With("numDieToShowShield", new List<int> { 0 });
        var catcher = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Kit/Catcher")!).GetComponent<TrapCharacterQV>()!;
        catcher.transform.position = new Vector3(200f, 0f, 200f);
        // Gives the new catcher a frame to start before a test lets it grab.
        game.Host.RunFrame();
        return catcher;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGrabbedPlayerOfferedTheShieldSurvivesByTakingItAndDiesWithNoReviveByDecliningIt(bool take)
    {
        using var game = new ShippedGame();
        var catcher = CatcherWithTheOfferDue(game);
        // Taking the shield plays a rewarded ad, so one has to be ready; declining needs none.
        if (take) Offers.ReadyRewarded(game);
        var deaths = new List<bool>();
        Player.OnDie += deaths.Add;
        var grabbed = Time.unscaledTime;

        catcher.OnPlayerEnter(Player);
        Assert.False(Player.IsActivated);
        Assert.True(game.Host.RunUntil(() => Offers.IsShown(Gift), 1f), "the shield offered");
        // The offer is noticed at the end of a frame, so the time may be off by up to two frames.
        Assert.Equal(CATCH_TIME, Time.unscaledTime - grabbed, 2f * game.Host.FrameDelta);
        Assert.False(Player.IsActivated, "held while the offer is open");
        Offers.Click(game.Host, take ? Gift.acceptButton! : Gift.noThanksButton!);
        // The limit leaves room for the whole rewarded ad, plus 3 s for the offer to close.
        Assert.True(game.Host.RunUntil(() => Player.IsActivated, Offers.REWARDED_SECONDS + 3f), "let go once the offer closed");

        Assert.Equal(take, Player.IsAlive);
        // Declining gives one death, with false for the revive; taking the shield gives none.
        Assert.Equal(take ? [] : [false], deaths);
        if (take)
        {
            Assert.True(Player.IsInvincible);
            game.Host.RunSeconds(0.3f);
            Assert.Equal("Pose", TriggerObjectTests.StateOf(catcher));
        }
    }

    [Fact]
    public void WithNoOfferDueTheShippedGameKillsAtOnceAfterTheHoldWithAReviveOffered()
    {
        using var game = new ShippedGame();
        var catcher = CatcherWithTheOfferDue(game);
        // Replaces the list set by the helper with an empty one, so that no death count brings an
        // offer.
        BoosterManagerQV.Ins!.With("numDieToShowShield", new List<int>());
        var deaths = new List<bool>();
        Player.OnDie += deaths.Add;

        catcher.OnPlayerEnter(Player);
        // Stops two frames short of the hold, with the player still alive; the death must then
        // come within 0.1 s, which bounds the hold from both sides.
        game.Host.RunSeconds(CATCH_TIME - 2f * game.Host.FrameDelta);
        Assert.True(Player.IsAlive);
        Assert.True(game.Host.RunUntil(() => !Player.IsAlive, 0.1f));

        Assert.Equal([true], deaths);
        Assert.False(Offers.IsShown(Gift));
    }

    [Fact]
    public void TwoCatchersGrabbingAtOnceEachFinishOnce()
    {
        using var game = new ShippedGame();
        var first = CatcherWithTheOfferDue(game);
        var second = Object.Instantiate(first.gameObject).GetComponent<TrapCharacterQV>()!;
        game.Host.RunFrame();
        var deaths = new List<bool>();
        Player.OnDie += deaths.Add;

        first.OnPlayerEnter(Player);
        second.OnPlayerEnter(Player);
        // The first catcher's ask opens the offer; the second, in the same frame, hears none is shown and kills.
        Assert.True(game.Host.RunUntil(() => !Player.IsAlive, 1f));
        // The one death is the second catcher's and allows a revive. The first catcher's offer is
        // still open and is declined next, which must not add another death.
        Assert.Equal([true], deaths);
        Offers.Click(game.Host, Gift.noThanksButton!);
        game.Host.RunSeconds(Offers.CLOSE_SECONDS);

        Assert.False(Offers.IsShown(Gift));
        Assert.True(Player.IsActivated);
        Assert.Equal([true], deaths);
    }
}
