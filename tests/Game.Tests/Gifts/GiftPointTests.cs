/*
 * Plays through booster, skin, coin and vehicle gifts in the running shipped game, with the player
 * walking into each by the forward key. Every test opens its own GiftYard first, because the
 * managers read through Ins belong to the game it starts. The yard's Point places and configures a
 * gift point 3 m ahead and runs one frame, WalkIn tells whether the gift screen opened, and Back
 * puts the player at the start again. A second WalkIn needs Back before it, since the first walk
 * has already carried the player up to or past the point.
 */
using API.Ads;
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using XKExtension;

namespace Game.Tests.Gifts;

public sealed class GiftPointTests
{
    /// <summary>
    /// Whole seconds only: ShortSpeed casts this to int for TimeUse, so 2.5f would give a boost of
    /// 2 while the wait for its end would still allow 3.5 s.
    /// </summary>
    const float BOOST_SECONDS = 2f;

    /// <summary>A speed booster of a short use, with the shipped speed model.</summary>
    static SpeedBoosterQV ShortSpeed()
    {
        var booster = DataFixtures.Asset<SpeedBoosterQV>("gift_speed");
        booster.TimeUse = (int)BOOST_SECONDS;
        booster.ModelPrefab = Resources.Load<RecyclableObject>("Prefabs/Gifts/Boosters/Speed");
        return booster;
    }

    [Fact]
    public void ABoosterPointOffersItsBoosterIsHiddenAndInertWhileItRunsAndIsBackWhenItEnds()
    {
        using var yard = new GiftYard();
        var booster = ShortSpeed();
        var point = yard.Point<GetBoosterPointQV>("Prefabs/Gifts/BoosterPoint", p => p.With("booster", booster));
        // The model is already there after the single frame that Point runs once the booster has
        // been set.
        Assert.Equal(1, point.transform.Find("Main/ModelParent")!.childCount);
        Assert.True(point.IsActivated);

        Assert.True(yard.WalkIn(), "walking in opened no offer");
        Assert.Equal(booster.Name, GiftYard.Gift.nameText!.text);
        // The reward is called directly, not through the accept button, so no rewarded ad is made
        // ready here as it is in the skin test.
        GiftYard.Gift.GetReward();
        // This wait comes out of the 2 s boost, which still has to be running at the checks below.
        yard.Host.RunSeconds(Offers.CLOSE_SECONDS);

        Assert.True(BoosterManagerQV.Ins!.IsBoosting(booster));
        Assert.False(GiftYard.Shown(point));
        Assert.False(point.IsActivated);

        yard.Back();
        // A refused walk lasts the full 3 s, longer than the boost itself. What counts is that the
        // booster still runs when the player crosses the point.
        Assert.False(yard.WalkIn(), "a point whose booster runs offered it again");

        Assert.True(yard.Host.RunUntil(() => !BoosterManagerQV.Ins.IsBoosting(booster), BOOST_SECONDS + 1f), "the booster never ended");
        Assert.True(GiftYard.Shown(point));
        Assert.True(point.IsActivated);
        yard.Back();
        Assert.True(yard.WalkIn(), "the point is not offered again after its booster ended");
    }

    [Fact]
    public void ADeclinedOfferLeavesThePointAsItWasAndWalkingInAgainOffersItAgain()
    {
        using var yard = new GiftYard();
        var booster = ShortSpeed();
        var point = yard.Point<GetBoosterPointQV>("Prefabs/Gifts/BoosterPoint", p => p.With("booster", booster));

        Assert.True(yard.WalkIn(), "walking in opened no offer");
        Offers.Click(yard.Host, GiftYard.Gift.noThanksButton!);
        yard.Host.RunSeconds(Offers.CLOSE_SECONDS);

        Assert.False(Offers.IsShown(GiftYard.Gift));
        Assert.False(BoosterManagerQV.Ins!.IsBoosting(booster));
        Assert.True(GiftYard.Shown(point));
        Assert.True(point.IsActivated);
        // WalkIn stopped the player where the offer opened, so it has to step back to enter the
        // point afresh.
        yard.Back();
        Assert.True(yard.WalkIn(), "the declined point offered nothing the second time");
    }

    /// <summary>
    /// Loaded anew on each read, so the tests rely on every load showing the same ownership state
    /// as the skin handed to the point.
    /// </summary>
    static SkinDataQV Ninja => Resources.Load<SkinDataQV>("Datas/Skins/Ninja")!;

    [Fact]
    public void ASkinTakenThroughItsAdIsOwnedAndWornTheEventCarriesTheWorldAndThePointIsGone()
    {
        using var yard = new GiftYard();
        Offers.ReadyRewarded(yard.Game);
        // Recording starts before the accept click, so that the one ad call it causes is in the
        // list.
        var adCalls = Offers.RecordAdCalls();
        var point = yard.Point<GetSkinPointQV>("Prefabs/Gifts/SkinPoint", p => p.With("shopData", Ninja));
        var model = point.GetComponentInChildren<CharacterModelQV>()!;
        Assert.Equal(AnimationState.Dance, model.Animator.CurrentState);
        Assert.Equal(Vector3.One, model.transform.localScale);

        Assert.True(yard.WalkIn(), "walking in opened no offer");
        Offers.Click(yard.Host, GiftYard.Gift.acceptButton!);
        Assert.True(yard.Host.RunUntil(() => Ninja.IsOwned, Offers.REWARDED_SECONDS + 2f), "the watched ad gave no skin");
        yard.Host.RunSeconds(Offers.CLOSE_SECONDS);

        Assert.Equal([AdName.Reward + " popup_get_skin_ninja True"], adCalls);
        Assert.True(Ninja.IsUsing);
        var worlds = DataManagerJX.Ins!.Worlds!;
        // Without this difference the event check below could not tell the world's ID from the
        // room's.
        Assert.NotEqual(worlds.GetLastUnlockedRoom().ID, worlds.GetLastUnlockedWorld().ID);
        Assert.Equal([["Stage_ID_New=" + worlds.GetLastUnlockedWorld().ID]], yard.Game.Events.Named("own_map"));
        Assert.False(GiftYard.Shown(point));
        // Shown looks only at the Main child, so the collider that would trigger an offer is
        // checked by itself.
        Assert.False(point.GetComponent<BoxCollider>()!.enabled);
    }

    [Fact]
    public void ASkinOwnedInTheShopHidesItsPointAtOnceAndAnotherSkinLeavesIt()
    {
        using var yard = new GiftYard();
        var point = yard.Point<GetSkinPointQV>("Prefabs/Gifts/SkinPoint", p => p.With("shopData", Ninja));
        var robot = Resources.Load<SkinDataQV>("Datas/Skins/Robot")!;

        // The other skin goes first, while the point is still shown; after Ninja is owned there
        // would be nothing left to see.
        robot.Own("shop");
        Assert.True(GiftYard.Shown(point));
        Assert.True(point.GetComponent<BoxCollider>()!.enabled);

        Ninja.Own("shop");
        // No frame runs after Own, so the point has to hide within that call.
        Assert.False(GiftYard.Shown(point));
        Assert.False(point.GetComponent<BoxCollider>()!.enabled);
        yard.Back();
        Assert.False(yard.WalkIn(), "the owned skin was offered");
    }

    [Fact]
    public void APointOfASkinAlreadyOwnedStartsHiddenWithoutAModel()
    {
        using var yard = new GiftYard();
        // Owned before the point exists, so the point meets an owned skin when it starts.
        Ninja.Own("shop");

        var point = yard.Point<GetSkinPointQV>("Prefabs/Gifts/SkinPoint", p => p.With("shopData", Ninja));

        Assert.False(GiftYard.Shown(point));
        Assert.False(point.GetComponent<BoxCollider>()!.enabled);
        // The argument includes inactive objects, so null means that no model was made, not that
        // one is hidden.
        Assert.Null(point.GetComponentInChildren<CharacterModelQV>(true));
    }

    [Fact]
    public void ACoinWalkedIntoIsPutAwayButNotReturnedToItsPool()
    {
        using var yard = new GiftYard();
        var template = Resources.Load<CoinQV>("Prefabs/Gifts/Coin")!;
        var coin = PoolObjects.Ins.Spawn(template, GiftYard.Centre + new Vector3(0f, 0f, 2f));
        yard.Host.RunFrame();

        // The key is pressed here instead of through WalkIn, which waits for a gift screen that a
        // coin does not open.
        yard.Host.Input.Press(KeyCode.W);
        Assert.True(yard.Host.RunUntil(() => !coin.gameObject.activeSelf, 3f), "the coin was never collected");
        yard.Host.Input.Release(KeyCode.W);

        Assert.False(coin.IsInPool);
        // A coin that had gone back to the pool could be handed out again here, so a different
        // instance confirms that it stayed out.
        Assert.NotSame(coin, PoolObjects.Ins.Spawn(template));
    }

    [Fact]
    public void AVehiclePointShowsItsVehicleAndAcceptingItGivesNothingOfItsOwn()
    {
        using var yard = new GiftYard();
        var bike = Resources.Load<VehicleDataQV>("Datas/Vehicles/HoverBike")!;
        var point = yard.Point<GetVehiclePointQV>("Prefabs/Gifts/VehiclePoint", p => p.With("currentVehicle", bike));
        Assert.Equal(1, point.transform.Find("Main/ModelParent")!.childCount);

        Assert.True(yard.WalkIn(), "walking in opened no offer");
        Assert.Equal(bike.Name, GiftYard.Gift.nameText!.text);
        GiftYard.Gift.GetReward();
        yard.Host.RunSeconds(Offers.CLOSE_SECONDS);

        // The reward has been called by now, yet the player rides nothing and the point stays on
        // offer, unlike a booster or skin point.
        Assert.False(GameplayManagerQV.Ins!.Player!.Graphic.HasVehicle);
        Assert.True(GiftYard.Shown(point));
        Assert.True(point.IsActivated);
    }
}
