/*
 * Lets killers ask the booster manager for a shield offer and checks what each hears, when, and
 * that it hears it once. DieAndRevive raises the death count that decides about an offer, and
 * KillerAsks makes one request and refuses the gift screen if it opened. An answer of true means
 * that the offer was shown, not that the shield was taken, and it is held back until the screen
 * closes.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using XKExtension.GUI;

namespace Game.Tests.Boosters;

/// <summary>The shield offered through the gift screen just before a killing blow, by the deaths in the room.</summary>
public sealed class ShieldOfferTests
{
    static PlayerQV Player => GameplayManagerQV.Ins!.Player!;

    static GiftGUIJX Gift => GUIController.Ins.GetGUI<GiftGUIJX>()!;

    // Alive again at once, so the hub's death screen finds nothing to offer.
    static void DieAndRevive()
    {
        Player.Die(true, false);
        Player.Revive();
    }

    static void RefuseTheOpenOffer(ShippedGame game)
    {
        // Stops with a clear message when a request neither answered nor opened the screen.
        Assert.True(Offers.IsShown(Gift), "the gift screen is open");
        Offers.Click(game.Host, Gift.noThanksButton!);
    }

    /// <summary>What one killer hears: whether the offer was made, once its screen closed unwatched.</summary>
    static bool KillerAsks(ShippedGame game)
    {
        var answers = new List<bool>();
        BoosterManagerQV.Ins!.CheckShowShield(answers.Add);
        // No answer yet means the offer is open and waiting. A refusal to offer has already
        // answered false inside the call, so there is nothing to close.
        if (answers.Count == 0) RefuseTheOpenOffer(game);
        // Fails on a missing answer as well as on a repeated one.
        return Assert.Single(answers);
    }

    [Fact]
    public void WithTwoListedTheShieldIsOfferedOnceAfterTheSecondDeathInARoomAndAgainInTheNextRoom()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        BoosterManagerQV.Ins!.With("numDieToShowShield", new List<int> { 2 });
        var room2 = GameObject.Find("warehouse_2")!.GetComponent<CheckPointQV>()!;
        var answers = new List<bool>();

        // The requests come at 0, 1, 2, 2 and 3 deaths in the first room, then at 1 and 2 in the
        // next. Only the first request at 2 deaths in each room is offered.
        answers.Add(KillerAsks(game));
        DieAndRevive();
        answers.Add(KillerAsks(game));
        DieAndRevive();
        answers.Add(KillerAsks(game));
        answers.Add(KillerAsks(game));
        DieAndRevive();
        answers.Add(KillerAsks(game));
        // Entering the next checkpoint starts the count afresh; without that the deaths would go
        // on from 3 and never match 2 again.
        room2.OnPlayerEnter(Player);
        DieAndRevive();
        answers.Add(KillerAsks(game));
        DieAndRevive();
        answers.Add(KillerAsks(game));

        Assert.Equal([false, false, true, false, false, false, true], answers);
    }

    [Fact]
    public void TheOfferOfTheNextDeathAtAListedCountComesAgain()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        BoosterManagerQV.Ins!.With("numDieToShowShield", new List<int> { 1, 2 });

        DieAndRevive();
        var first = KillerAsks(game);
        // Still at one death, whose offer has been used up; the next death reaches the listed 2
        // and is offered again.
        var again = KillerAsks(game);
        DieAndRevive();
        var next = KillerAsks(game);

        Assert.Equal((true, false, true), (first, again, next));
    }

    [Fact]
    public void TwoKillersInOneFrameEachHearOnceAndOnlyTheFirstWaitsForTheOffer()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        // The list is left as shipped here, so the test relies on an offer being due at two
        // deaths.
        DieAndRevive();
        DieAndRevive();
        var first = new List<bool>();
        var second = new List<bool>();

        BoosterManagerQV.Ins!.CheckShowShield(first.Add);
        BoosterManagerQV.Ins.CheckShowShield(second.Add);
        Assert.Empty(first);
        Assert.Equal([false], second);
        RefuseTheOpenOffer(game);
        // Gives the screen time to close, so a late or doubled answer would be seen.
        game.Host.RunSeconds(Offers.CLOSE_SECONDS);

        Assert.Equal([true], first);
        Assert.Equal([false], second);
    }

    [Fact]
    public void AGiftOfferThatReplacesTheShieldOfferClosesItFirstSoBothCallersFinishOnce()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        DieAndRevive();
        DieAndRevive();
        var shield = new List<bool>();
        var giftFinished = 0;

        BoosterManagerQV.Ins!.CheckShowShield(shield.Add);
        BoosterManagerQV.Ins.ShowGetBooster(Resources.Load<BoosterQV>("Datas/Boosters/Speed")!, () => giftFinished++);
        // No frame has run since the second offer, so the first caller was answered from inside
        // that call.
        Assert.Equal([true], shield);
        Assert.Equal("Speed", Gift.nameText!.text);
        Assert.Equal(0, giftFinished);
        RefuseTheOpenOffer(game);
        game.Host.RunSeconds(Offers.CLOSE_SECONDS);

        Assert.Equal([true], shield);
        Assert.Equal(1, giftFinished);
        Assert.False(Offers.IsShown(Gift));
        // Refusing the gift ends the offer without starting its booster.
        Assert.False(Player.IsSpeedUp);
    }
}
