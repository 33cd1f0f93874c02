/*
 * Checks the reward, buy and jetpack buttons and the coin bar inside the running game, with a
 * simulated ad network deciding how ads end. InPlay starts the game, brings it into play and then
 * sets the coin balance. Offer builds a reward button by hand and counts its grants. Tests set
 * price, balance and ad outcome, call OnClick and read the grants, the coins left or the group
 * shown. Coin purchases settle inside the click, while ads need simulated seconds to load and
 * play.
 */
using API.Ads;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Support;
using Sdk;
using XKExtension.GUI;

namespace Game.Tests.GUI;

/// <summary>The widgets in the shipped game in play, over the simulated ad network.</summary>
public sealed class WidgetTests
{
    /// <summary>A reward button with its three groups and its price text, built as the templates build it.</summary>
    sealed class Offer
    {
        public readonly RewardButtonQV button;
        public readonly GameObject ads = new("ads"), buy = new("buy"), free = new("free");
        public readonly Text price;
        public int granted;

        /// <summary>
        /// The parts are put in by field name as strings, so renaming one of these fields on
        /// RewardButtonQV breaks this at run time and not at compile time. The ID and price are set
        /// before the button's first frame, which tests run themselves.
        /// </summary>
        public Offer(string id, int price)
        {
            var root = new GameObject("offer");
            root.AddComponent<Button>();
            this.price = new GameObject("price").AddComponent<Text>();
            button = root.AddComponent<RewardButtonQV>().With("adsGroup", ads).With("buyGroup", buy).With("freeGroup", free).With("priceText", this.price);
            button.ID = id;
            button.SetPrice(price);
            button.OnGetSucess += () => granted++;
        }

        /// <summary>
        /// Names the first active group in the order ads, buy, free.
        /// </summary>
        public string Shown => ads.activeSelf ? "ads" : buy.activeSelf ? "buy" : free.activeSelf ? "free" : "none";
    }

    /// <summary>In play with the balance given; with <paramref name="noFill"/> no rewarded ad ever loads.</summary>
    static ShippedGame InPlay(int coins, bool noFill = false)
    {
        // The fill rate is handed in through the game's constructor, ahead of RunToPlay, because
        // an ad could already be loaded by the time play begins.
        var game = new ShippedGame(_ =>
        {
            if (noFill) Sdks.Config.ads.rewarded.fillRate = 0f;
        });
        game.RunToPlay();
        // One frame for the screens opened with play to start.
        game.Host.RunFrame();
        // Set last, so the balance a test asks for is not touched by the steps that lead into
        // play.
        DataManagerJX.Coin = coins;
        return game;
    }

    /// <summary>
    /// A price of 0 is free even with no coins. Otherwise the balance is compared with the price:
    /// 50 against 100 leads to the ad, while exactly 100 is already enough to buy.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "free")]
    [InlineData(0, 100, "ads")]
    [InlineData(50, 100, "ads")]
    [InlineData(100, 100, "buy")]
    [InlineData(150, 100, "buy")]
    public void TheRewardButtonShowsTheRoadAClickTakes(int coins, int price, string shown)
    {
        using var game = InPlay(coins);
        var offer = new Offer("use_booster_test", price);
        game.Host.RunFrame();

        Assert.Equal(shown, offer.Shown);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), offer.price.text);
    }

    [Fact]
    public void TheRewardButtonFollowsTheBalanceAndAPriceChange()
    {
        using var game = InPlay(50);
        var offer = new Offer("use_booster_test", 100);
        game.Host.RunFrame();
        Assert.Equal("ads", offer.Shown);

        // No frame runs between these changes and the reads. The button has to react to the
        // balance's change event and to SetPrice directly.
        DataManagerJX.Coin = 100;
        Assert.Equal("buy", offer.Shown);
        offer.button.SetPrice(200);
        Assert.Equal("ads", offer.Shown);
        offer.button.SetPrice(0);
        Assert.Equal("free", offer.Shown);
    }

    /// <summary>
    /// The price is taken once and the rest kept: 130 less 100 leaves 30. The grant has to be there
    /// when OnClick returns, since no frame is run after it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(100, 100, 1, 0)]
    [InlineData(130, 100, 1, 30)]
    public void AnAffordableOfferSpendsItsPriceAndGrantsAtOnce(int coins, int price, int granted, int left)
    {
        using var game = InPlay(coins);
        var offer = new Offer("use_booster_test", price);
        game.Host.RunFrame();

        offer.button.OnClick();

        Assert.Equal(granted, offer.granted);
        Assert.Equal(left, DataManagerJX.Coin);
    }

    [Fact]
    public void ASpendThatFailsGrantsNothingAndTurnsTheButtonToTheAd()
    {
        using var game = InPlay(100);
        var offer = new Offer("use_booster_test", 100);
        game.Host.RunFrame();
        // The balance changes without its event, as a restart's delete-all does.
        PlayerPrefs.SetInt("coin", 0);

        // The button still offers to buy, as it was not told of the change. The spend of 100 from
        // 0 fails, and the click has to end with no grant and the button showing the ad instead.
        offer.button.OnClick();

        Assert.Equal(0, offer.granted);
        Assert.Equal("ads", offer.Shown);
    }

    public static TheoryData<string, int> AdEndings => new()
    {
        { "rewarded", 1 },
        { "display failed", 0 },
        { "not ready", 0 },
    };

    [Theory]
    [MemberData(nameof(AdEndings))]
    public void AnOfferTooDearGoesToARewardedAdAndGrantsOnlyOnTheReward(string ending, int granted)
    {
        using var game = InPlay(0, noFill: ending == "not ready");
        var offer = new Offer("use_booster_test", 100);
        Assert.True(game.Host.RunUntil(() => AdManager.Ins!.IsAdsInited, 5f));
        // Waiting for a loaded ad keeps the endings apart: "display failed" must fail on showing
        // an ad that is ready, not on lacking one.
        if (ending != "not ready") Assert.True(game.Host.RunUntil(() => AdManager.Ins!.IsRewardedReady, 10f), "no rewarded ad loaded");
        if (ending == "display failed") Sdks.Config.ads.rewarded.failDisplay = true;
        var placements = new List<string>();
        AdManager.OnCallShowAds += (_, placement, _) => placements.Add(placement);

        offer.button.OnClick();
        game.Host.RunSeconds(15f);

        // One request under the button's ID is expected for all three endings, so the request is
        // announced even when no ad is ready.
        Assert.Equal(["use_booster_test"], placements);
        Assert.Equal(granted, offer.granted);
        Assert.Equal(0, DataManagerJX.Coin);
    }

    /// <summary>
    /// A price of 0 needs neither coins nor an ad, so the refusal cannot come from either. Running
    /// with 0 and with 500 coins shows that the balance is left alone.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(500)]
    public void ARewardButtonWithoutAnIdLogsTheErrorAndGrantsNothing(int coins)
    {
        using var game = InPlay(coins);
        var offer = new Offer("", 0);
        game.Host.RunFrame();

        offer.button.OnClick();

        Assert.Equal(0, offer.granted);
        Assert.Contains("ID is Empty. Cant use this button.", game.Host.Log.Errors);
        Assert.Equal(coins, DataManagerJX.Coin);
    }

    /// <summary>
    /// With 40 coins against a price of 50 the text is red and the click changes nothing; there is
    /// no ad to fall back on as with the reward button. Exactly 50 is enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(40, 50, true, 0, 40)]
    [InlineData(50, 50, false, 1, 0)]
    public void TheBuyButtonIsRedAndDoesNothingShortOfCoins(int coins, int price, bool red, int bought, int left)
    {
        using var game = InPlay(coins);
        var root = new GameObject("buy");
        root.AddComponent<Button>();
        var text = new GameObject("price").AddComponent<Text>();
        var buy = root.AddComponent<BuyButtonQV>().With("priceText", text);
        var count = 0;
        buy.OnBuy += () => count++;
        buy.SetPrice(price);
        game.Host.RunFrame();
        Assert.Equal(red ? Color.Red : Color.White, text.color);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), text.text);

        buy.OnClick();

        Assert.Equal(bought, count);
        Assert.Equal(left, DataManagerJX.Coin);
    }

    [Fact]
    public void TheCoinBarShowsTheBalanceAndFliesGainedCoinsIn()
    {
        using var game = InPlay(0);
        var bar = Object.FindObjectOfType<CoinBarQV>()!;
        var count = bar.GetComponentsInChildren<Text>(true).First(t => t.name == "Count");
        var icons = new List<int>();

        DataManagerJX.GetCoin(25, 3);
        Assert.Equal("25", count.text);
        // The icons are counted after each of 30 frames and the peak is compared, so it does not
        // matter in which frame they appear. GetCoin's second argument, 3, is the number expected.
        for (var i = 0; i < 30; i++)
        {
            game.Host.RunFrame();
            icons.Add(Object.FindObjectsOfType<JumpIcon>().Count(icon => icon.transform.IsChildOf(bar.transform)));
        }

        Assert.Equal(3, icons.Max());
        // Icons count as landed once no active one is left under the bar. An empty set also
        // passes, so this has to come after the peak has proved that icons were there.
        Assert.True(game.Host.RunUntil(() => Object.FindObjectsOfType<JumpIcon>().All(icon => !icon.transform.IsChildOf(bar.transform)), 5f),
            "the coins land");
    }

    [Theory]
    [InlineData("display failed")]
    [InlineData("not ready")]
    public void TheJetpackButtonWithoutItsAdGivesNoVehicle(string ending)
    {
        using var game = InPlay(0, noFill: ending == "not ready");
        if (ending != "not ready")
        {
            Assert.True(game.Host.RunUntil(() => AdManager.Ins!.IsRewardedReady, 10f), "no rewarded ad loaded");
            Sdks.Config.ads.rewarded.failDisplay = true;
        }
        var button = Object.FindObjectOfType<VehicleButtonQV>()!;

        button.OnClick();
        // The wait gives a vehicle granted late, after the failed ad, time to show up.
        game.Host.RunSeconds(12f);

        Assert.False(GameplayManagerQV.Ins!.Player!.Graphic.HasVehicle);
    }

    [Fact]
    public void TheJetpackButtonsAdPutsThePlayerOnTheJetpack()
    {
        using var game = InPlay(0);
        Assert.True(game.Host.RunUntil(() => AdManager.Ins!.IsRewardedReady, 10f), "no rewarded ad loaded");

        Object.FindObjectOfType<VehicleButtonQV>()!.OnClick();

        // The vehicle comes with the ad's reward and not with the click, hence the wait of up to
        // 15 s.
        Assert.True(game.Host.RunUntil(() => GameplayManagerQV.Ins!.Player!.Graphic.HasVehicle, 15f), "no vehicle");
        Assert.True(GameplayManagerQV.Ins!.Player!.IsFlying);
    }
}
