/*
 * Opens the skin shop of the launched game and checks which cells it lists, what each shows and
 * what its buttons do to the stored skins. Skin reaches a stored entry and Cell the cell that
 * displays it, so a test can change one side and read the other, while Shows turns a cell's active
 * parts into words to compare. Skins are brought into the wanted state before OpenShop, which
 * opens the screen and returns its list. The ordering rule is also tested alone, on made-up
 * entries in a bare host.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Support;
using XKExtension.GUI;
using static Game.Tests.Screens.ScreenSteps;

namespace Game.Tests.Screens;

/// <summary>The skin shop in the shipped game: Runner owned and worn at first, Robot and Ninja locked.</summary>
public sealed class SkinShopTests
{
    /// <summary>
    /// Declared in the order the shop lists them while Robot and Ninja are both locked.
    /// </summary>
    const string RUNNER = "skin_runner";
    const string ROBOT = "skin_robot";
    const string NINJA = "skin_ninja";

    static ShopDataQV Skin(string id) => DataManagerJX.Ins!.ShopSkins!.GetData(id)!;

    static SelectSkinListJX OpenShop(ShippedGame game)
    {
        var list = Open<SkinGUIJX>().list;
        // A frame for the new cells to start and hear their buttons.
        game.Host.RunFrame();
        return list;
    }

    /// <summary>
    /// Single throws when no cell holds the ID or when two do, so a doubled cell fails the test
    /// here.
    /// </summary>
    static SkinItemQV Cell(SelectSkinListJX list, string id) => list.UsingItems.Single(c => c.HoldingData!.ID == id);

    /// <summary>What a cell shows: "using", "use", "offer", with "locked" when it is.</summary>
    static string Shows(SkinItemQV cell)
    {
        // The words are added in a fixed order, so a locked cell with its reward button on reads
        // "locked offer". A cell with none of the four active gives an empty string.
        var shown = new List<string>();
        if (cell.lockedGroup.activeSelf) shown.Add("locked");
        if (cell.usingGroup.activeSelf) shown.Add("using");
        if (cell.useButton.gameObject.activeSelf) shown.Add("use");
        if (cell.rewardButton.gameObject.activeSelf) shown.Add("offer");
        return string.Join(" ", shown);
    }

    /// <summary>
    /// In the first row b and d are owned, c is only unlocked and a is locked, which gives "b d c
    /// a". Within a group the list order stays: b comes before d.
    /// </summary>
    public static TheoryData<string, string> Orders => new()
    {
        // each entry as id:state in list order, then the shop's order
        { "a:locked b:owned c:unlocked d:owned", "b d c a" },
        { "a:owned b:owned c:owned", "a b c" },
        { "a:locked b:unlocked c:locked d:unlocked", "b d a c" },
        { "a:unlocked b:locked c:owned", "c a b" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheShopListsOwnedThenUnlockedThenLockedSkinsEachInListOrder(string entries, string expected)
    {
        using var host = new TestHost();
        // "a:locked b:owned" becomes the pairs [a, locked] and [b, owned]. The IDs build the shop
        // and the states are matched back to its entries by position, so Datas must keep the order
        // of the IDs.
        var states = entries.Split(' ').Select(e => e.Split(':')).ToList();
        var list = DataFixtures.Shop<SkinDataQV>("skins", states.Select(s => s[0]).ToArray());
        foreach (var (entry, state) in list.Datas.Zip(states.Select(s => s[1])))
        {
            // An owned entry counts as unlocked too; "locked" leaves both flags false and
            // "unlocked" sets just the first.
            entry.IsUnlocked = state != "locked";
            entry.IsOwned = state == "owned";
        }

        Assert.Equal(expected, string.Join(" ", SkinGUIJX.ShopOrder(list.Datas).Select(e => e.ID)));
    }

    [Fact]
    public void OpeningSendsShowSelectSkinAndSelectsExactlyTheSkinInUseEvenAfterAnotherWasSelected()
    {
        using var game = WithoutAds();
        var list = OpenShop(game);
        Assert.Equal([RUNNER, ROBOT, NINJA], list.UsingItems.Select(c => c.HoldingData!.ID));
        Assert.Equal([RUNNER], list.UsingItems.Where(c => c.IsSelecting).Select(c => c.HoldingData!.ID));
        // The main button selects a skin without putting it on. Ninja is now selected while Runner
        // stays in use, so the next open has to move the selection back.
        Click(Cell(list, NINJA).mainButton);
        Assert.Equal([NINJA], list.UsingItems.Where(c => c.selectedGroup.activeSelf).Select(c => c.HoldingData!.ID));
        GUIController.Ins.Close<SkinGUIJX>();
        game.Host.RunSeconds(0.5f);

        // The result is not needed: the list from the first open is read again, so the reopened
        // shop must fill that same object.
        OpenShop(game);

        Assert.Equal([RUNNER], list.UsingItems.Where(c => c.IsSelecting && c.selectedGroup.activeSelf).Select(c => c.HoldingData!.ID));
        Assert.Equal([[], []], game.Events.Named("show_select_skin"));
    }

    [Fact]
    public void TheCellsShowEachState()
    {
        using var game = WithoutAds();
        // Unlocked but not owned, which gives each of the three cells a different state. It also
        // moves Ninja ahead of Robot, as the order check below expects.
        Skin(NINJA).Unlock();
        var list = OpenShop(game);

        Assert.Equal(["using", "offer", "locked offer"], new[] { RUNNER, NINJA, ROBOT }.Select(id => Shows(Cell(list, id))));
        Assert.Equal([RUNNER, NINJA, ROBOT], list.UsingItems.Select(c => c.HoldingData!.ID));
        var cell = Cell(list, ROBOT);
        Assert.Equal((cell.lockBGSprite, ROBOT), (cell.bgImage.sprite, cell.rewardButton.ID));
        Assert.Equal(Cell(list, NINJA).unlockBGSprite, Cell(list, NINJA).bgImage.sprite);
        Assert.Equal(Cell(list, RUNNER).usingBGSprite, Cell(list, RUNNER).bgImage.sprite);
    }

    [Fact]
    public void ALockedSkinsRewardButtonUnlocksAndOwnsItAndPutsItOnWhileEveryOtherCellDropsItsInUseState()
    {
        using var game = WithoutAds();
        var list = OpenShop(game);
        // With the ad answering at once, one click and one frame cover the whole chain from the
        // reward to the skin being worn.
        RewardEveryAd();

        Click(Cell(list, ROBOT).rewardButton.GetComponent<Button>()!);
        game.Host.RunFrame();

        var robot = Skin(ROBOT);
        Assert.True(robot.IsUnlocked && robot.IsOwned && robot.IsUsing, "the robot skin was not unlocked, owned and put on");
        // Runner is still owned, so it falls back from "using" to "use", while Ninja stays as it
        // was.
        Assert.Equal(["using", "use", "locked offer"], new[] { ROBOT, RUNNER, NINJA }.Select(id => Shows(Cell(list, id))));
        Assert.Equal(Cell(list, ROBOT).usingBGSprite, Cell(list, ROBOT).bgImage.sprite);
        Assert.Equal(Cell(list, RUNNER).ownBGSprite, Cell(list, RUNNER).bgImage.sprite);
        Assert.Equal([["id=" + ROBOT]], game.Events.Named("own"));
    }

    [Fact]
    public void UseOnAnOwnedUnselectedSkinPutsItOnSelectsItAndTheSelectedCellsMainButtonDoesNothing()
    {
        using var game = WithoutAds();
        Skin(ROBOT).Unlock();
        Skin(ROBOT).IsOwned = true;
        var list = OpenShop(game);
        var robot = Cell(list, ROBOT);
        Assert.Equal("use", Shows(robot));

        Click(robot.useButton);

        Assert.True(Skin(ROBOT).IsUsing && robot.IsSelecting && !Cell(list, RUNNER).IsSelecting, "use did not put on and select the robot");
        Assert.Equal(["using", "use"], new[] { robot, Cell(list, RUNNER) }.Select(Shows));
        // Read after the click, since the preview has to follow the newly selected skin. The name
        // is compared by its start only, so anything added after "Robot" is accepted.
        var model = list.preview.graphic.Model!;
        Assert.StartsWith("Robot", model.name, StringComparison.Ordinal);
        Assert.Equal(AnimationState.Dance, model.Animator.CurrentState);
        // The listener joins after the use click, so it can hear only a selection raised by the
        // main button of the cell that is selected already.
        var selected = new List<SkinItemQV>();
        robot.OnSelected += selected.Add;
        Click(robot.mainButton);
        Assert.Empty(selected);
    }

    [Fact]
    public void ThePreviewDancesWhileTheGameIsPaused()
    {
        using var game = WithoutAds();
        var list = OpenShop(game);
        var animator = list.preview.graphic.Model!.GetComponent<Animator>()!;
        // Into the dance, past the cross-fade.
        game.Host.RunSeconds(0.5f);
        // Two samples are taken half a second apart. With the time scale at 0 the normalized time
        // can differ only if the animator does not depend on game time.
        var before = animator.GetCurrentAnimatorStateInfo(0);

        game.Host.RunSeconds(0.5f);

        Assert.Equal(0f, Time.timeScale);
        Assert.True(before.IsName("Dance"), "the preview is not dancing");
        Assert.NotEqual(before.normalizedTime, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }
}
