/*
 * Drives the checkpoint screen and the map in the shipped game. Opening the checkpoint screen adds
 * one step to the first skin not yet unlocked, then counts the shown percentage up over about a
 * second while the game is paused. Tests therefore set the skin's progress before opening, and run
 * the host past that second before reading the final figures. The way out goes through Next, or
 * through an ad for the skin, and Paused tells whether the screen has let go of the game.
 */
using Engine;
using Game.Tests.Support;
using XKExtension;
using XKExtension.GUI;
using static Game.Tests.Screens.ScreenSteps;

namespace Game.Tests.Screens;

/// <summary>The checkpoint screen's skin progress, offer and way on, and the map, in the shipped game.</summary>
public sealed class CheckPointScreenTests
{
    static ListShopDataQV Skins => DataManagerJX.Ins!.ShopSkins!;

    static SkinDataQV Skin(string id) => (SkinDataQV)Skins.GetData(id)!;

    /// <summary>The robot, the first locked skin, set to need <paramref name="total"/> steps with <paramref name="progress"/> done.</summary>
    static SkinDataQV RobotAt(int progress, int total = 4)
    {
        // Changes the loaded skin data in place. Call it before opening the screen, as the opening
        // itself adds a step: 2 of 4 becomes 3 of 4.
        var robot = Skin("skin_robot");
        robot.TotalUnlockProgress = total;
        robot.UnlockProgress = progress;
        return robot;
    }

    /// <summary>
    /// Reads the screen as it stands at this moment. Text and fill move while the progress counts
    /// up, so run the host first to see their end values.
    /// </summary>
    static (string text, float fill, bool button, bool unlockedGroup) Shown(CheckPointGUIJX screen) =>
        (screen.skinProgressText.text, screen.skinProgressImage.fillAmount, screen.getSkinButton.gameObject.activeSelf, screen.skinUnlockedGroup.activeSelf);

    /// <summary>
    /// Leaves half a second for the closing to finish before the screen is opened again.
    /// </summary>
    static void CloseAndSettle(ShippedGame game, CheckPointGUIJX screen)
    {
        screen.Close();
        game.Host.RunSeconds(0.5f);
    }

    [Fact]
    public void TwoStepsOfFourOpenAtHalfAndCountToThreeQuartersWhilePaused()
    {
        using var game = WithoutAds();
        var robot = RobotAt(2);

        var screen = Open<CheckPointGUIJX>();
        // No frame has run yet, so the screen still shows the progress from before this opening: 2
        // / 4 = 50%.
        Assert.Equal(("50%", 0.5f, false, false), Shown(screen));
        Assert.Equal(0f, Time.timeScale);
        game.Host.RunSeconds(0.5f);
        // Halfway through the count from 0.5 to 0.75 the fill is 0.625. It moves although
        // timeScale is 0, so it cannot depend on scaled time.
        Assert.Equal(0.625f, screen.skinProgressImage.fillAmount, 0.02f);
        game.Host.RunSeconds(0.6f);

        Assert.Equal(("75%", 0.75f, false, false), Shown(screen));
        Assert.Equal(3, robot.UnlockProgress);
        Assert.False(robot.IsUnlocked);
        Assert.Equal("+100", screen.coinText.text);
        Assert.Same(robot.Avatar, screen.skinImages[0].sprite);
    }

    [Fact]
    public void TheOpeningThatCompletesTheSkinUnlocksItAndOffersIt()
    {
        using var game = WithoutAds();
        var robot = RobotAt(3);
        var coins = DataManagerJX.Coin;

        var screen = Open<CheckPointGUIJX>();
        game.Host.RunSeconds(1.1f);

        Assert.Equal(("100%", 1f, true, true), Shown(screen));
        Assert.True(robot.IsUnlocked);
        Assert.False(robot.IsOwned);
        // Unlocking only makes the skin available: it is not yet owned, and the opening has not
        // changed the coins.
        Assert.Equal(coins, DataManagerJX.Coin);
    }

    [Fact]
    public void ALockedSkinThatNeedsNoStepsShowsFullAndIsOfferedAtOnce()
    {
        using var game = WithoutAds();
        // With 0 of 0 steps a plain division would have no usable result; the screen has to show
        // 100% from the start.
        var robot = RobotAt(0, total: 0);

        var screen = Open<CheckPointGUIJX>();
        Assert.Equal("100%", screen.skinProgressText.text);
        game.Host.RunSeconds(1.1f);

        Assert.Equal(("100%", 1f, true, true), Shown(screen));
        Assert.True(robot.IsUnlocked);
    }

    [Fact]
    public void TheNextOpeningTakesTheNextSkinNotYetUnlocked()
    {
        using var game = WithoutAds();
        RobotAt(3);
        var screen = Open<CheckPointGUIJX>();
        CloseAndSettle(game, screen);

        // The result is not kept because the closed screen is used again: the checks below read
        // the second opening through the first reference.
        Open<CheckPointGUIJX>();
        game.Host.RunSeconds(1.1f);

        Assert.Equal(1, Skin("skin_ninja").UnlockProgress);
        // One step shown as 20% means this skin needs five.
        Assert.Equal("20%", screen.skinProgressText.text);
        Assert.Same(Skin("skin_ninja").Avatar, screen.skinImages[0].sprite);
    }

    [Fact]
    public void WithEverySkinUnlockedOnlyNextIsOffered()
    {
        using var game = WithoutAds();
        foreach (var skin in Skins.Datas) skin.Unlock();

        var screen = Open<CheckPointGUIJX>();

        Assert.Equal((false, true, false), (screen.skinGroup.activeSelf, screen.noSkinGroup.activeSelf, screen.getSkinButton.gameObject.activeSelf));
        screen.Next();
        Assert.False(Paused);
    }

    /// <summary>
    /// The fractions in eighths are exact in binary, so they give true halves: 12.5 goes down to 12
    /// and 37.5 up to 38, both even. 0.334 is no half and rounds as usual to 33.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.625f, "62%")]
    [InlineData(0.875f, "88%")]
    [InlineData(0.334f, "33%")]
    [InlineData(1f, "100%")]
    public void APercentageRoundsHalvesToTheEvenNeighbour(float fraction, string shown) =>
        Assert.Equal(shown, CheckPointGUIJX.PercentText(fraction));

    [Fact]
    public void TheRatePromptGetsATurnAtEveryOpeningOnceTheCountReachesTheRemoteLevel()
    {
        using var game = WithoutAds();
        var turns = new List<int>();

        for (var i = 0; i < 4; i++)
        {
            var screen = Open<CheckPointGUIJX>();
            // Read right after each opening: the first leaves the count at 0 and each later one
            // adds 1.
            turns.Add(PlayerDatas.RateCount);
            // The prompt does not come at every opening, hence the null check. It is closed so
            // that it cannot stand in the way of the next round.
            Object.FindObjectOfType<RateGUI>()?.Close();
            CloseAndSettle(game, screen);
        }

        Assert.Equal([0, 1, 2, 3], turns);
        Assert.Equal(4, CheckPointGUIJX.OpenCount);
    }

    /// <summary>
    /// At 2 checkpoints Next closes the screen within the call and asks for no ad. At 3 it requests
    /// the interstitial, and the screen closes one frame later.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void NextClosesTheScreenOnceTheInterstitialGateHasPassed(int checkPoints, int framesLater)
    {
        using var game = WithoutAds();
        DataManagerJX.CheckPointCount = checkPoints;
        var screen = Open<CheckPointGUIJX>();
        var ads = AdRequests();

        screen.Next();
        Assert.Equal(framesLater > 0, Paused);
        game.Host.RunFrames(framesLater);

        Assert.False(Paused);
        Assert.Equal(framesLater > 0 ? ["next_tps"] : [], ads);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGetSkinAdOwnsAndWearsTheSkinOnlyWhenRewarded(bool rewarded)
    {
        using var game = WithoutAds();
        var robot = RobotAt(3);
        if (rewarded) RewardEveryAd();
        var ads = AdRequests();
        var screen = Open<CheckPointGUIJX>();

        screen.GetSkin();
        game.Host.RunFrame();

        Assert.Contains("get_skin_skin_robot", ads);
        // Without a reward nothing is owned or worn and the screen keeps the game paused, so the
        // player can still choose Next.
        Assert.Equal((rewarded, rewarded, !rewarded), (robot.IsOwned, robot.IsUsing, Paused));
        if (rewarded) Assert.Equal([["id=skin_robot"]], game.Events.Named("own"));
        // After a reward the pause is already released; Next must then leave it released.
        screen.Next();
        Assert.False(Paused);
    }

    [Fact]
    public void TheMapListsEveryRoomInPlayOrder()
    {
        using var game = WithoutAds();

        var map = Open<MapGUIJX>();

        var rows = map.listItem.UsingItems;
        Assert.Equal(DataManagerJX.Ins!.Worlds!.AllRooms(), rows.Select(r => r.HoldingData));
        Assert.Equal(rows.Select(r => r.HoldingData!.Name), rows.Select(r => r.nameText.text));
        Assert.True(Paused);
    }

    [Theory]
    [InlineData("warehouse_3")]
    [InlineData("rooftops_2")]
    public void ARowClosesTheMapBeforeItTakesThePlayerToItsRoom(string roomID)
    {
        using var game = WithoutAds();
        var map = Open<MapGUIJX>();
        var row = map.listItem.UsingItems.Single(r => r.HoldingData!.ID == roomID);
        var whenClosed = new List<Vector3>();
        var before = game.Player.transform.position;
        // Notes where the player stands at the moment the map closes. Finding the old position
        // there, exactly once, proves that the map closed before the move.
        map.OnClose(() => whenClosed.Add(game.Player.transform.position));

        row.Teleport();

        Assert.Equal([before], whenClosed);
        Assert.False(Paused);
        // The room's object must exist before the player's place in it is tested, and up to 10 s
        // are allowed for getting there.
        Assert.True(game.Host.RunUntil(() => GameObject.Find(roomID) is not null && AtStartOf(game, roomID), 10f), "the player never reached " + roomID);
    }
}
