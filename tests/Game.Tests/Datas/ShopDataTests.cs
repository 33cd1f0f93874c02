/*
 * Checks shop lists and their entries: which entry is in use, what is locked or owned, and how
 * skin progress is measured. Lists are built by DataFixtures.Shop from a list ID and entry IDs.
 * The entry in use is saved under a key ending in the list's ID, so lists do not disturb one
 * another. Tests that read analytics start it before acting and run a frame before looking at the
 * events.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.Datas;

public sealed class ShopDataTests
{
    [Fact]
    public void AListWithNothingSavedUsesItsFirstEntry()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var skins = DataFixtures.Shop<SkinDataQV>("skins", "runner", "robot");

        Assert.Equal("runner", skins.UsingID);
        Assert.Same(skins.Datas[0], skins.Using);
        Assert.True(skins.Datas[0].IsUsing);
        Assert.False(skins.Datas[1].IsUsing);
    }

    [Fact]
    public void ASavedIDThatMatchesNoEntryUsesTheFirstWhileNoEntryIsInUse()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var skins = DataFixtures.Shop<SkinDataQV>("skins", "runner", "robot");
        // Saves an ID that is not in the list. Using falls back to the first entry, but IsUsing
        // compares with the saved ID, so it is false even for that entry.
        PlayerPrefs.SetString("using_item_skins", "retired_skin");

        Assert.Same(skins.Datas[0], skins.Using);
        Assert.All(skins.Datas, skin => Assert.False(skin.IsUsing));
    }

    [Fact]
    public void EachListKeepsItsOwnEntryInUse()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var skins = DataFixtures.Shop<SkinDataQV>("skins", "runner", "robot");
        var hats = DataFixtures.Shop<HatDataQV>("hats", "cap", "crown");

        // Only the hats list is changed; skins has nothing saved and stays on its first entry.
        hats.Datas[1].Use();

        Assert.Equal("crown", PlayerPrefs.GetString("using_item_hats"));
        Assert.Same(hats.Datas[1], hats.Using);
        Assert.Same(skins.Datas[0], skins.Using);
    }

    [Fact]
    public void OwningAnEntryUnlocksOwnsReportsAndPutsItOn()
    {
        var events = new AnalyticsEvents();
        using var game = new TestHost(GameHosts.Shipped(events));
        game.StartAnalytics();
        var skins = DataFixtures.Shop<SkinDataQV>("skins", "runner", "robot", "ninja");
        var changes = new List<(string list, string entry)>();
        void Changed(string list, ShopDataQV entry) => changes.Add((list, entry.ID));
        ListShopDataQV.OnChangeUsing += Changed;

        // A single Own call on a locked entry is enough: it unlocks, owns and puts on the entry,
        // raising one change.
        skins.Datas[2].Own("gift");
        game.RunFrame();
        ListShopDataQV.OnChangeUsing -= Changed;

        var ninja = skins.Datas[2];
        Assert.True(ninja.IsUnlocked);
        Assert.True(ninja.IsOwned);
        Assert.True(ninja.IsUsing);
        Assert.Equal([("skins", "ninja")], changes);
        Assert.Equal([["id=ninja"]], events.Named("own"));
    }

    [Fact]
    public void OwningFromTheMapPutsTheEntryOnWithoutTheOwnEvent()
    {
        var events = new AnalyticsEvents();
        using var game = new TestHost(GameHosts.Shipped(events));
        game.StartAnalytics();
        var skins = DataFixtures.Shop<SkinDataQV>("skins", "runner", "robot");

        // Leads to the same owned and in-use state as Own, but without the "own" report.
        skins.Datas[1].OwnMap();
        game.RunFrame();

        Assert.True(skins.Datas[1].IsOwned);
        Assert.True(skins.Datas[1].IsUsing);
        Assert.Empty(events.Named("own"));
    }

    [Fact]
    public void TheListAnswersWhatIsLockedOwnedAndReadyToOwn()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var skins = DataFixtures.Shop<SkinDataQV>("skins", "runner", "robot", "ninja", "pirate");
        // Sets up three states: runner is owned, ninja is unlocked but not owned, and robot and
        // pirate are untouched.
        skins.Datas[0].Own("");
        skins.Datas[2].Unlock();

        // Pirate is locked too, so this is the first locked entry in list order.
        Assert.Same(skins.Datas[1], skins.LockedSkin());
        Assert.Equal(["runner"], skins.OwnedSkins().Select(s => s.ID));
        Assert.Equal(["robot", "pirate"], skins.GetLockedSkins().Select(s => s.ID));
        Assert.Equal(["ninja"], skins.GetCanOwnSkins().Select(s => s.ID));
        // Unlike GetLockedSkins, this includes ninja, because it goes by what is not owned and not
        // by what is not unlocked.
        Assert.Equal(["robot", "ninja", "pirate"], skins.Datas.LockedDatas().Select(s => s.ID));

        foreach (var skin in skins.Datas) skin.Unlock();
        Assert.Null(skins.LockedSkin());
    }

    /// <summary>
    /// A total of 0 counts as complete, giving 1 and not a division by zero. Progress 1 of 3 gives
    /// a third and cannot unlock yet.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0f, false)]
    [InlineData(3, 1, 1f / 3f, false)]
    [InlineData(3, 3, 1f, true)]
    [InlineData(0, 0, 1f, true)]
    public void SkinProgressIsSavedPerSkinAndMeasuredAgainstItsTotal(int total, int progress, float percent, bool canUnlock)
    {
        using var game = new TestHost(GameHosts.Shipped());
        var skins = DataFixtures.Shop<SkinDataQV>("skins", "runner", "robot");
        var robot = (SkinDataQV)skins.Datas[1];
        robot.TotalUnlockProgress = total;

        robot.UnlockProgress = progress;

        // The default of -1 tells a saved 0 from a missing key.
        Assert.Equal(progress, PlayerPrefs.GetInt("get_skin_progress_robot", -1));
        Assert.Equal(0, ((SkinDataQV)skins.Datas[0]).UnlockProgress);
        Assert.Equal(percent, robot.UnlockPercent, 5);
        Assert.Equal(canUnlock, robot.CanUnlock);
    }
}
