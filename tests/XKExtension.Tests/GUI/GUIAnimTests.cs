/*
 * Tests GUIAnim, which plays the fade, move and scale animations of a screen together and calls
 * back when the awaited ones have ended. The nested Screen builds such a hierarchy, lets a test
 * adjust it before it wakes, then stops scaled time. Tests call Play or PlayAnim, run frames on
 * the host and read alpha, position, scale and the number of finishes. With linear easing, the
 * expected values follow directly from the elapsed time.
 */
using Engine;
using Engine.Testing;
using Engine.Tweening;
using Engine.UI;
using XKExtension.GUI;

namespace XKExtension.Tests.GUI;

public class GUIAnimTests
{
    /// <summary>
    /// A screen built in code with time scale 0: the root fades over the default 0.5 s; a child moves from y −200 to 0
    /// over 0.5 s after 0.25 s; a second child scales from 0.5 to 1 over 0.3 s; all linear.
    /// </summary>
    sealed class Screen : IDisposable
    {
        public readonly TestHost host = new();
        public readonly GUIAnim anim;
        public readonly CanvasGroup group;
        public readonly GraphicFade fade;
        public readonly GraphicMove move;
        public readonly GraphicScale scale;
        public readonly Button button;
        public int finished;

        public Screen(Action<Screen>? configure = null)
        {
            var root = new GameObject("screen");
            // The root stays inactive while it is built, because GUIAnim gathers its animations
            // when it wakes. Children, settings and the configure callback must all be in place
            // before the activation below.
            root.SetActive(false);
            root.AddComponent<Canvas>();
            anim = root.AddComponent<GUIAnim>();
            // Nothing here adds a CanvasGroup by hand; it comes along with the GUIAnim component.
            group = root.GetComponent<CanvasGroup>()!;
            fade = root.AddComponent<GraphicFade>();
            fade.visibleConfigs = new GraphicFadeConfig { Alpha = 1f, Ease = Ease.Linear };
            fade.hiddenConfigs = new GraphicFadeConfig { Alpha = 0f, Ease = Ease.Linear };
            // This delay has no effect on the timing: the cases below expect the fade to be at 0.3
            // after 0.15 s.
            fade.delayPlay = 1f;
            move = Child(root, "panel").AddComponent<GraphicMove>();
            move.delayPlay = 0.25f;
            move.visibleConfigs = new MoveConfigs { AnchorPosition = Vector2.Zero, Ease = Ease.Linear };
            move.hiddenConfigs = new MoveConfigs { AnchorPosition = new Vector2(0f, -200f), Ease = Ease.Linear };
            scale = Child(root, "badge").AddComponent<GraphicScale>();
            scale.visibleConfigs = new ScaleConfigs { Scale = Vector3.One, TimeDo = 0.3f, Ease = Ease.Linear };
            scale.hiddenConfigs = new ScaleConfigs { Scale = new Vector3(0.5f), TimeDo = 0.3f, Ease = Ease.Linear };
            button = Child(root, "button").AddComponent<Button>();
            button.gameObject.AddComponent<Image>();
            configure?.Invoke(this);
            root.SetActive(true);
            // From here on scaled time stands still, so an animation that ran on it would not move
            // at all.
            Time.timeScale = 0f;
        }

        static GameObject Child(GameObject parent, string name)
        {
            var go = new GameObject(name);
            go.AddComponent<RectTransform>();
            go.transform.SetParent(parent.transform, false);
            return go;
        }

        /// <summary>
        /// Counting the callbacks, instead of setting a flag, also reveals a finish that runs
        /// twice.
        /// </summary>
        public void Play(GraphicState state) => anim.PlayAnim(state, () => finished++);

        public float Y => ((RectTransform)move.transform).anchoredPosition.Y;

        public float Scale => scale.transform.localScale.X;

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// After 24 frames, 0.4 s, a show has alpha 0.4 / 0.5 = 0.8, and the move, 0.15 s past its
    /// delay, has done 0.3 of its way: -200 + 60 = -140. The last to end is the move at 0.25 + 0.5
    /// = 0.75 s, so 48 frames, 0.8 s, are past the finish. A hide keeps the same delay and runs the
    /// values backwards.
    /// </summary>
    [Theory]
    // frames at 1/60 s, then alpha, y and scale, and whether the finish has run
    [InlineData(GraphicState.Visible, 0, 0f, -200f, 0.5f, false)]
    [InlineData(GraphicState.Visible, 9, 0.3f, -200f, 0.75f, false)]
    [InlineData(GraphicState.Visible, 24, 0.8f, -140f, 1f, false)]
    [InlineData(GraphicState.Visible, 39, 1f, -40f, 1f, false)]
    [InlineData(GraphicState.Visible, 48, 1f, 0f, 1f, true)]
    [InlineData(GraphicState.Hidden, 0, 1f, 0f, 1f, false)]
    [InlineData(GraphicState.Hidden, 24, 0.2f, -60f, 0.5f, false)]
    [InlineData(GraphicState.Hidden, 48, 0f, -200f, 0.5f, true)]
    public void Show_and_hide_run_on_unscaled_time_while_the_game_is_paused(GraphicState state, int frames, float alpha, float y, float scale, bool finished)
    {
        using var screen = new Screen();
        screen.Play(state);
        screen.host.RunFrames(frames);

        Assert.Equal(alpha, screen.group.alpha, 0.01f);
        Assert.Equal(y, screen.Y, 0.5f);
        Assert.Equal(scale, screen.Scale, 0.01f);
        Assert.Equal(finished ? 1 : 0, screen.finished);
        // The scaled clock has not advanced, so the progress above came from unscaled time.
        Assert.Equal(0f, Time.time);
    }

    [Fact]
    public void The_screen_takes_no_input_while_it_animates_when_so_set()
    {
        using var screen = new Screen(s => s.anim.animatingInteractable = false);
        screen.Play(GraphicState.Visible);
        // Ten frames: part way into the show.
        screen.host.RunFrames(10);
        Assert.False(screen.button.IsInteractable());
        // Forty frames more: past its end.
        screen.host.RunFrames(40);
        Assert.True(screen.button.IsInteractable());
    }

    [Fact]
    public void A_close_during_the_show_kills_it_so_only_the_close_finishes()
    {
        using var screen = new Screen();
        var events = new List<string>();
        screen.anim.PlayAnim(GraphicState.Visible, () => events.Add("shown"));
        // Twenty frames: part way into the show.
        screen.host.RunFrames(20);
        screen.anim.PlayAnim(GraphicState.Hidden, () => events.Add("hidden"));
        // A hide starts from the shown values, wherever the show had got to.
        Assert.Equal(1f, screen.group.alpha);
        // One second is longer than either animation takes, so a show that was still alive would
        // have reported by now.
        screen.host.RunSeconds(1f);
        Assert.Equal(["hidden"], events);
    }

    [Fact]
    public void A_scale_that_does_not_wait_lets_the_screen_finish_before_it_ends()
    {
        using var screen = new Screen(s =>
        {
            s.scale.mustWait = false;
            // At 0.8 s the scale has done 0.8 / 4 = 0.2 of its way from 0.5 to 1, which is 0.6,
            // while the finish came with the move at 0.75 s.
            s.scale.visibleConfigs.TimeDo = 4f;
        });
        screen.Play(GraphicState.Visible);
        screen.host.RunSeconds(0.8f);
        Assert.Equal(1, screen.finished);
        Assert.Equal(0.6f, screen.Scale, 0.01f);
    }

    [Fact]
    public void A_skipped_close_jumps_to_the_hidden_values_and_finishes_at_once()
    {
        using var screen = new Screen(s => s.anim.skipCloseAnim = true);
        screen.Play(GraphicState.Hidden);
        // No frame has run since the call, so the values and the callback were both handled inside
        // PlayAnim.
        Assert.Equal(1, screen.finished);
        Assert.Equal(0f, screen.group.alpha);
        Assert.Equal(-200f, screen.Y);
        Assert.Equal(0.5f, screen.Scale);
        // Skipping concerns the close; a show still has animations to play.
        Assert.True(screen.anim.NeedPlayAnim(GraphicState.Visible));
    }

    [Fact]
    public void Only_animations_active_when_it_wakes_and_left_to_it_are_run()
    {
        // Values the run animations would never end on, so any change shows that they ran.
        using var screen = new Screen(s =>
        {
            // The fade opts out by its flag and the scale by being inactive at wake-up. Had they
            // run, alpha would have ended at 0.6 and the scale at 2.
            s.fade.ControlByGUIAnim = false;
            s.fade.visibleConfigs.Alpha = 0.6f;
            s.scale.gameObject.SetActive(false);
            s.scale.visibleConfigs.Scale = new Vector3(2f);
        });
        screen.group.interactable = false;
        screen.Play(GraphicState.Visible);
        screen.host.RunSeconds(0.8f);
        Assert.Equal(1, screen.finished);
        // The flag was cleared before the show, so playing it switches the input back on, in
        // contrast to a screen without animations.
        Assert.True(screen.group.interactable);
        Assert.Equal(1f, screen.group.alpha);
        Assert.Equal(1f, screen.Scale);
        Assert.Equal(0f, screen.Y, 0.5f);
    }

    [Fact]
    public void Without_animations_the_finish_runs_at_once_and_the_input_flag_is_left_alone()
    {
        using var host = new TestHost();
        var anim = new GameObject("empty").AddComponent<GUIAnim>();
        var group = anim.GetComponent<CanvasGroup>()!;
        group.interactable = false;
        var finished = 0;

        anim.PlayAnim(GraphicState.Visible, () => finished++);

        // The callback must still run, or a caller waiting for the end of the animation would
        // hang.
        Assert.Equal(1, finished);
        Assert.False(group.interactable);
        // With nothing to play the answer is false, even though no state has been skipped by a
        // setting.
        Assert.False(anim.NeedPlayAnim(GraphicState.Hidden));
    }
}
