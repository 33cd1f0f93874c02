/*
 * Runs the click tutorial through XKEManager with simulated clicks, checking that its hole lets
 * touches through to the button, that it pauses time while shown and that it ends on the button's
 * click. Rig holds the canvas, the button and a list of what was heard, in order, from the button
 * and the finish callbacks. Each test makes its host before its Rig, shows the tutorial and
 * usually runs a frame before clicking. Pauses are counted by the manager, so several holders can
 * overlap.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.Tests.GUI;
using XKExtension.Tutorial;

namespace XKExtension.Tests.Tutorial;

/// <summary>The shipped click tutorial over a button off the screen's centre.</summary>
public class ClickTutorialTests
{
    static readonly Vector2 ButtonOffset = new(300f, -200f);
    /// <summary>
    /// The button is 200 by 80, reaching 100 to each side and 40 up and down from its centre. An
    /// offset of (-90, 30) is therefore just inside, and -110 is 10 past the left edge.
    /// </summary>
    static readonly Vector2 InsideHole = UiRig.ScreenCentre + ButtonOffset + new Vector2(-90f, 30f);
    static readonly Vector2 OutsideHole = UiRig.ScreenCentre + ButtonOffset + new Vector2(-110f, 0f);

    sealed class Rig
    {
        public readonly Canvas canvas = UiRig.Canvas();
        public readonly Button button;
        public readonly List<string> heard = new();

        public Rig()
        {
            button = UiRig.Add<Button>("Play", canvas.transform, ButtonOffset, new Vector2(200f, 80f));
            button.gameObject.AddComponent<Image>();
            button.onClick.AddListener(() => heard.Add("button"));
        }

        public void Show() => XKEManager.Ins.ShowClickTutorial(canvas, button, () => heard.Add("finish"));

        /// <summary>
        /// Null once a finished tutorial has gone back to the pool, so it also serves as the check
        /// that nothing shows.
        /// </summary>
        public ClickTutorial? Shown => canvas.GetComponentInChildren<ClickTutorial>();
    }

    [Fact]
    public void TheOverlayFitsItsHoleOverTheButtonPausesAndPlaysTheHand()
    {
        using var host = UiRig.ContentHost();
        var rig = new Rig();

        rig.Show();
        host.RunFrame();

        var tutorial = Assert.IsType<ClickTutorial>(rig.Shown);
        Assert.Equal(rig.canvas.transform, tutorial.transform.parent);
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), (tutorial.root!.anchorMin, tutorial.root.anchorMax, tutorial.root.offsetMin, tutorial.root.offsetMax));
        var hole = tutorial.mask!.GetWorldRect();
        var button = ((RectTransform)rig.button.transform).GetWorldRect();
        // Compared in world space because the hole and the button have different parents, so their
        // local rects would not be comparable.
        Assert.Equal((button.x, button.y, button.width, button.height), (hole.x, hole.y, hole.width, hole.height));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(XKEManager.Ins.IsPaused);
        // Three frames: the hand's animator has entered its tap.
        host.RunFrames(3);
        Assert.True(tutorial.handAnim!.GetCurrentAnimatorStateInfo(0).IsName("Tap"));
    }

    [Fact]
    public void ATouchOutsideTheHoleIsTakenAndOneInsideReachesTheButtonAndEndsTheTutorial()
    {
        using var host = UiRig.ContentHost();
        var rig = new Rig();
        rig.Show();
        host.RunFrame();
        var tutorial = rig.Shown!;

        UiRig.Click(host, OutsideHole);
        Assert.Empty(rig.heard);
        Assert.False(TutorialHoleController.IsInTutorialZone);
        Assert.Equal(0f, Time.timeScale);

        UiRig.Click(host, InsideHole);
        // Read after the tutorial has ended: the static flag still holds the answer for the last
        // touch.
        Assert.True(TutorialHoleController.IsInTutorialZone);
        Assert.Equal(["button", "finish"], rig.heard);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(XKEManager.Ins.IsPaused);
        Assert.True(tutorial.IsInPool);
        Assert.Null(rig.Shown);

        // The finished tutorial no longer listens to the button.
        UiRig.Click(host, InsideHole);
        Assert.Equal(["button", "finish", "button"], rig.heard);
    }

    [Fact]
    public void AShowWhileOneShowsIsIgnoredAndItsFinishNeverRuns()
    {
        using var host = UiRig.ContentHost();
        var rig = new Rig();
        rig.Show();
        // Called before any frame has run, so the first tutorial must already count as showing
        // when Show returns.
        XKEManager.Ins.ShowClickTutorial(rig.canvas, rig.button, () => rig.heard.Add("second finish"));
        host.RunFrame();
        Assert.Single(rig.canvas.GetComponentsInChildren<ClickTutorial>());

        UiRig.Click(host, InsideHole);
        Assert.Equal(["button", "finish"], rig.heard);
        // One click brings time back, so the ignored call took no pause; a second one held would
        // have kept the scale at 0.
        Assert.Equal(1f, Time.timeScale);

        // Once it is over the next one shows again.
        rig.Show();
        host.RunFrame();
        Assert.NotNull(rig.Shown);
        Assert.Equal(0f, Time.timeScale);
    }

    [Theory]
    // Another holder's pause outlives the tutorial.
    [InlineData("P", 0f, true)]
    [InlineData("", 1f, false)]
    // An unmatched release while it shows lets time run; the tutorial's own release then leaves the count at 0, so
    // the next pause holds.
    [InlineData("U", 1f, false)]
    [InlineData("U then P", 0f, true)]
    public void TheTutorialHoldsOnePauseAndItsReleaseNeverTakesTheCountBelowZero(string steps, float timeScale, bool paused)
    {
        using var host = UiRig.ContentHost();
        var rig = new Rig();
        var manager = XKEManager.Ins;
        // With "P" the count goes to 1 here, 2 while the tutorial shows and back to 1 after the
        // click, so time stays stopped.
        if (steps == "P") manager.Pause();
        rig.Show();
        host.RunFrame();
        // Covers both "U" cases: the count drops from 1 to 0 and the tutorial's own release leaves
        // it there. Were it to reach -1, the later Pause of "U then P" would only bring it to 0
        // and time would keep running.
        if (steps.StartsWith('U')) manager.UnPause();

        UiRig.Click(host, InsideHole);
        if (steps == "U then P") manager.Pause();

        Assert.Equal(["button", "finish"], rig.heard);
        Assert.Equal(timeScale, Time.timeScale);
        Assert.Equal(paused, manager.IsPaused);
    }

    [Fact]
    public void WithoutItsTemplateTheTutorialIsSkippedWithoutHoldingAPause()
    {
        // Scratch content starts empty: no template.
        using var host = new TestHost();
        var rig = new Rig();

        rig.Show();

        // Finish runs within the call, with no frame or click, so whatever waits on the tutorial
        // still goes on when the template cannot be loaded.
        Assert.Equal(["finish"], rig.heard);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(XKEManager.Ins.IsPaused);
        Assert.Contains(host.Log.Errors, e => e.Contains("Prefabs/ClickTutorial", StringComparison.Ordinal));
    }
}
