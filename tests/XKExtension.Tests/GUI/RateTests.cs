/*
 * Exercises when the rate popup appears and what a tap, a dismissal or both together announce,
 * using the repository's own popup template. The constructor swaps the static URL opener for a
 * list and subscribes another list to the static rating event, so tests read results from those
 * lists instead of opening a browser. Dispose undoes both before it ends the host. Most timing is
 * counted in host frames, because the popup closes itself some time after a rating.
 */
using Engine;
using Engine.Testing;
using XKExtension.GUI;

namespace XKExtension.Tests.GUI;

/// <summary>The rate rule and the shipped rate popup.</summary>
public sealed class RateTests : IDisposable
{
    readonly TestHost host = new(new TestHostOptions { Content = TestContent.Repository });
    /// <summary>
    /// Keeps the opener found at construction so that Dispose can put it back; it is static and
    /// would otherwise go on feeding this test's list.
    /// </summary>
    readonly Action<string> urlOpener = Application.UrlOpener;
    readonly List<string> opened = new();
    readonly List<int> ratings = new();

    public RateTests()
    {
        Application.UrlOpener = opened.Add;
        RateGUI.OnRate += ratings.Add;
    }

    public void Dispose()
    {
        // This makes a new delegate, but it equals the subscribed one because target and method
        // are the same, so the removal works.
        RateGUI.OnRate -= ratings.Add;
        Application.UrlOpener = urlOpener;
        host.Dispose();
    }

    RateGUI Popup => GUIController.Ins.GetGUI<RateGUI>()!;

    /// <summary>Lets the popup's stars start, so their buttons answer.</summary>
    RateGUI OpenPopup()
    {
        var popup = GUIController.Ins.Open<RateGUI>()!;
        host.RunSeconds(0.5f);
        return popup;
    }

    /// <summary>
    /// Gives one flag per star in list order, true where the star shows the popup's active sprite;
    /// a rating of 3 reads as three true and two false.
    /// </summary>
    static List<bool> Lit(RateGUI popup) => popup.stars.Select(s => s.starImage!.sprite == popup.activeSprite).ToList();

    [Fact]
    public void The_first_and_the_fifth_turn_open_the_popup_and_every_turn_finishes_once()
    {
        var finished = new List<int>();
        var shownOn = new List<int>();
        for (var turn = 1; turn <= 6; turn++)
        {
            // A for loop has one variable for all its passes, so the callback captures a copy;
            // otherwise a late finish would record whatever turn the loop had reached.
            var current = turn;
            GameExtensions.RateApp(() => finished.Add(current));
            if (GUIController.Ins.GetGUI<RateGUI>() is { gameObject.activeSelf: true } popup)
            {
                shownOn.Add(turn);
                // While the popup is up the turn must still be waiting; its callback comes only
                // after the close below.
                Assert.DoesNotContain(turn, finished);
                popup.OnClickClose();
                host.RunSeconds(0.5f);
            }
            Assert.Equal(turn, finished.Last());
        }
        Assert.Equal([1, 5], shownOn);
        Assert.Equal([1, 2, 3, 4, 5, 6], finished);
        Assert.Equal(6, PlayerDatas.RateCount);
    }

    [Fact]
    public void Once_the_store_page_has_opened_no_turn_shows_the_popup()
    {
        // Four turns already counted make the next one the fifth, which would open the popup if
        // the store page had not been visited.
        PlayerDatas.RateCount = 4;
        GameExtensions.OpenGoogleStore();
        var finished = 0;

        GameExtensions.RateApp(() => finished++);

        Assert.Equal(1, finished);
        Assert.True(PlayerDatas.IsRatedApp);
        Assert.Equal(["https://play.google.com/store/apps/details?id=" + Application.identifier], opened);
        Assert.False(GUIController.Ins.GetGUI<RateGUI>()!.gameObject.activeSelf);
    }

    [Fact]
    public void A_low_rating_lights_its_stars_is_announced_at_once_and_closes_half_a_real_second_later_while_paused()
    {
        var popup = OpenPopup();
        Time.timeScale = 0f;

        // Stars are indexed from 0, so index 2 gives a rating of 3 and lights indices 0 to 2.
        popup.stars[2].GetComponent<Engine.UI.Button>()!.onClick.Invoke();

        Assert.Equal([true, true, true, false, false], Lit(popup));
        Assert.Equal([3], ratings);
        // Twenty-eight frames: just short of the half second.
        host.RunFrames(28);
        // At 60 frames a second 28 frames are about 0.47 s, so the popup still counts as open; 4
        // more reach 0.53 s, and the 30 after that cover the closing animation.
        Assert.Equal(1, BasePopupGUI.OpeningCount);
        // Past the half second, and the half-second close animation through.
        host.RunFrames(4 + 30);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(0, BasePopupGUI.OpeningCount);
        Assert.Empty(opened);
        Assert.False(PlayerDatas.IsRatedApp);
    }

    [Fact]
    public void A_top_rating_opens_the_store_page_and_then_closes_and_a_second_tap_is_ignored()
    {
        var popup = OpenPopup();
        var storeOpenWhenClosing = false;
        // Reads the list at the moment of closing, which proves the order: the store page was
        // requested before the close callback ran.
        popup.OnClose(() => storeOpenWhenClosing = opened.Count == 1);

        popup.stars[4].Click();
        popup.stars[0].Click();
        // Thirty-two frames: the half-second close animation through.
        host.RunFrames(32);

        Assert.Equal([5], ratings);
        Assert.Equal([true, true, true, true, true], Lit(popup));
        Assert.True(storeOpenWhenClosing);
        Assert.Equal(1, PlayerPrefs.GetInt("is_rated_app"));
    }

    [Fact]
    public void Dismissing_announces_no_rating()
    {
        var popup = OpenPopup();
        // Starts at -1 so that a callback that never ran can't pass for a count of zero.
        var ratingsWhenClosing = -1;
        popup.OnClose(() => ratingsWhenClosing = ratings.Count);

        popup.closeButton!.onClick.Invoke();

        // The close callback sees an empty list, yet the list ends as [0]: a dismissal raises the
        // event with 0, after the close callback.
        Assert.Equal(0, ratingsWhenClosing);
        Assert.Equal([0], ratings);
    }

    [Fact]
    public void A_close_after_a_rating_announces_nothing_more_and_the_popup_closes_only_once()
    {
        var popup = OpenPopup();
        popup.stars[4].Click();
        popup.closeButton!.onClick.Invoke();
        var closedAgain = false;
        // Registered once the button's close is under way, so it would run only if the rating's
        // delayed close started a second one.
        popup.OnClose(() => closedAgain = true);

        host.RunSeconds(1f);

        Assert.Equal([5], ratings);
        Assert.False(closedAgain);
        Assert.Single(opened);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void Each_opening_resets_the_choice()
    {
        var popup = OpenPopup();
        popup.stars[1].Click();
        host.RunSeconds(1f);

        OpenPopup();
        popup.stars[3].Click();

        // Index 1 gives 2 and index 3 gives 4. The popup is one reused instance, so without a
        // reset the second choice would be ignored like a second tap.
        Assert.Equal([2, 4], ratings);
        Assert.Same(popup, Popup);
    }
}
