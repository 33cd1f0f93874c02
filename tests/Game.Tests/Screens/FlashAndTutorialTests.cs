/*
 * Tests the flash, the tutorial screen and the moving hint on a bare host, without starting play.
 * Time passes only when a test runs the host, so each step is measured against the durations set
 * on the assets. The flash has to work while the game is paused and the hint has to stop with it,
 * which is why both are checked with timeScale at 0. The tutorial tests compare the pages on
 * screen with the data they were filled from.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Support;
using XKExtension;
using XKExtension.GUI;

namespace Game.Tests.Screens;

/// <summary>The shipped flash, tutorial screen and moving hint, on their own.</summary>
public sealed class FlashAndTutorialTests : IDisposable
{
    readonly TestHost host = new(GameHosts.Shipped());

    public void Dispose() => host.Dispose();

    static TutorialData Tutorial(string name) => Resources.Load<TutorialData>("Datas/Tutorials/" + name)!;

    [Fact]
    public void AFlashRunsItsActionWhenCoveredAndClosesAfterItsFadeOutWhilePaused()
    {
        // Paused from the start, so the flash can finish only if it runs on real time; the last
        // check confirms that nothing resumed the game.
        XKEManager.Ins.Pause();
        var flash = GUIController.Ins.Open<FlashGUIJX>()!;
        Assert.Equal((0.3f, 0.5f, 0.3f), (flash.timeFadeIn, flash.timeStay, flash.timeFadeOut));
        var covered = new List<float>();

        flash.Fade(() => covered.Add(flash.fadeImage.color.a));
        host.RunSeconds(0.15f);
        // 0.15 s is half of the 0.3 s fade-in, so alpha is about 0.5.
        Assert.Equal(0.5f, flash.fadeImage.color.a, 0.06f);
        host.RunSeconds(0.63f);
        // The action waits for the end of the stay, not of the fade-in: 0.3 + 0.5 = 0.8 s. It has
        // not run at 0.78 s and has run by 0.82 s, once and at full cover.
        Assert.Empty(covered);
        host.RunSeconds(0.04f);
        Assert.Equal([1f], covered);
        // The whole flash takes 1.1 s: still active at 1.08 s, closed by 1.12 s.
        host.RunSeconds(0.26f);
        Assert.True(flash.gameObject.activeSelf, "closed before its fade-out ended");
        host.RunSeconds(0.04f);

        Assert.False(flash.gameObject.activeSelf);
        Assert.Equal(0f, flash.fadeImage.color.a);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void AFlashWithoutAnActionStillClosesAfterItsTime()
    {
        var flash = GUIController.Ins.Open<FlashGUIJX>()!;

        flash.Fade(null);
        host.RunSeconds(1.15f);

        Assert.False(flash.gameObject.activeSelf);
    }

    [Fact]
    public void ATutorialShowsOnePageForEachOfItsPagesInAssetOrder()
    {
        var screen = GUIController.Ins.Open<TutorialGUI>()!;
        var blue = Tutorial("BlueHand");
        Assert.Equal(3, blue.Datas.Count);

        screen.SetTutorialData(blue);
        host.RunFrame();

        var pages = screen.page.UsingItems;
        Assert.Equal(blue.Datas, pages.Select(p => p.HoldingData));
        Assert.Equal(blue.Datas.Select(d => d.Title), pages.Select(p => p.title.text));
        Assert.Equal(blue.Datas.Select(d => d.Image), pages.Select(p => p.image.sprite));
        // The sibling index is the order under the parent, so pages in the right list but placed
        // in another order would fail.
        Assert.Equal([0, 1, 2], pages.Select(p => p.transform.GetSiblingIndex()));
        Assert.Equal(3, screen.page.scroll.PageCount);
        Assert.True(XKEManager.Ins.IsPaused);
    }

    [Fact]
    public void AShorterTutorialAfterALongerOneShowsOnlyItsPagesFromTheFirst()
    {
        var screen = GUIController.Ins.Open<TutorialGUI>()!;
        screen.SetTutorialData(Tutorial("BlueHand"));
        host.RunFrame();
        // Goes to the third page, which the two-page tutorial below does not have, so the screen
        // must return to the first page by itself.
        screen.page.scroll.GoToPage(2);
        host.RunSeconds(0.5f);

        screen.SetTutorialData(Tutorial("GreenHand"));
        host.RunSeconds(0.5f);

        Assert.Equal(["The green hand carries a charge.", "Grab a power source, then fire at a dead socket."],
            screen.page.UsingItems.Select(p => p.title.text));
        Assert.Equal((2, 0), (screen.page.scroll.PageCount, screen.page.scroll.CurrentPage));
    }

    [Fact]
    public void EveryGrabHandHasATutorialWithAPictureOnEachPage()
    {
        var hands = Resources.Load<ListGrabHandData>("Datas/_List/GrabHands")!.Datas;

        // Assert.All passes on an empty list, so the list is first shown to hold something.
        Assert.NotEmpty(hands);
        Assert.All(hands, hand => Assert.All(hand.Tutorial!.Datas, page =>
            Assert.True(page.Image is not null && page.Title.Length > 0, hand.ID + " has a page without a picture or title")));
    }

    MovingTutorialJX PlaceHint()
    {
        // The hint is put under a canvas of its own, and one frame is run so that its movement has
        // begun when the caller gets it.
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var hint = Object.Instantiate(Resources.Load<MovingTutorialJX>("GUI/Widgets/MovingTutorial")!, canvas.transform);
        host.RunFrame();
        return hint;
    }

    [Fact]
    public void TheHintsHandMovesAlongItsPathOnGameTime()
    {
        var hint = PlaceHint();
        var start = hint.paths[0].localPosition;
        // One frame of the tween (about 5 units of its path) has run since the hand was put at the first point.
        Assert.True(Vector3.Distance(start, hint.hand.localPosition) < 10f, "the hand started at " + hint.hand.localPosition);

        // A quarter of the path's time is enough to carry the hand well away from the start.
        host.RunSeconds(hint.time / 4f);
        Assert.True(Vector3.Distance(start, hint.hand.localPosition) > 50f, "the hand stayed near its start");
        var moved = hint.hand.localPosition;
        // With timeScale at 0 the hand must stay exactly where it is, unlike the flash, which goes
        // on.
        Time.timeScale = 0f;
        host.RunSeconds(0.5f);

        Assert.Equal(moved, hint.hand.localPosition);
    }

    /// <summary>
    /// Each axis is measured alone and without its sign: (0.01, 0.01) is about 0.014 long and still
    /// keeps the hint, while 0.011 on one axis hides it. Exactly 0.01 does not count as a move.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0.01f, true)]
    [InlineData(-0.01f, 0f, true)]
    [InlineData(0.011f, 0f, false)]
    [InlineData(0f, -0.011f, false)]
    public void TheHintHidesAtTheFirstMoveBeyondAHundredth(float x, float y, bool shown)
    {
        var hint = PlaceHint();

        hint.OnChangeMovementInput(new Vector2(x, y));
        // Input going back to zero must not bring a hidden hint back.
        hint.OnChangeMovementInput(Vector2.Zero);

        Assert.Equal(shown, hint.gameObject.activeSelf);
    }
}
