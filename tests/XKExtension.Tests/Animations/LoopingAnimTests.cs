/*
 * Checks the looping animations one kind at a time: where each starts, where it is after a given
 * time, and what Stop leaves behind. Kind builds most of them on an inactive object, and the tests
 * then run frames and read the transform, colour, text or offset. Time.timeScale is set to 0 to
 * tell the kinds that run on real time, which keep moving, from those on game time, which stand
 * still. Expected values follow from 60 frames a second and the durations set in each test.
 */
using Engine;
using Engine.Testing;
using Engine.Tweening;
using Engine.UI;
using XKExtension.Animation;
using XKExtension.Tests.GUI;

namespace XKExtension.Tests.Animations;

public class LoopingAnimTests
{
    /// <summary>
    /// In frames, at the host's 60 a second.
    /// </summary>
    const int HALF_SECOND = 30;
    /// <summary>Frames after a stop by which the animation has put its object back.</summary>
    const int STOP_FRAMES = 5;

    /// <summary>The kind on a new inactive object, so its settings are in place before it wakes.</summary>
    static T Kind<T>(Action<T>? set = null, Vector3? localPosition = null) where T : LoopingAnim
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        // Placed before it wakes, as the yoyo and the shake move around the place they find.
        if (localPosition is { } p) go.transform.localPosition = p;
        var anim = go.AddComponent<T>();
        set?.Invoke(anim);
        go.SetActive(true);
        return anim;
    }

    /// <summary>
    /// Euler angles may read from 0 to 360; DeltaAngle brings them to -180 to 180, so 345 becomes
    /// -15.
    /// </summary>
    static float Z(Component c) => Mathf.DeltaAngle(0f, c.transform.localEulerAngles.Z);

    /// <summary>The lowest and highest local y seen over the frames.</summary>
    static (float min, float max) YRange(TestHost host, Component c, int frames)
    {
        // Starts from the opposite extremes, so the first frame sets both. At least one frame has
        // to be run for the result to mean anything.
        var (min, max) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame();
            min = MathF.Min(min, c.transform.localPosition.Y);
            max = MathF.Max(max, c.transform.localPosition.Y);
        }
        return (min, max);
    }

    [Fact]
    public void TheLoadingTextGrowsItsDotsEveryHalfSecondOfRealTimeAndStartsAgain()
    {
        using var host = new TestHost();
        Time.timeScale = 0f;
        var anim = Kind<LoadingTextAnim>();
        var text = anim.GetComponent<Text>()!;
        host.RunFrame();

        // Five samples half a second apart cover no dots to three and the return to none.
        var shown = new List<string> { text.text };
        for (var i = 0; i < 4; i++)
        {
            host.RunSeconds(0.5f);
            shown.Add(text.text);
        }

        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading"], shown);
        anim.Stop();
        // Long enough for two more steps, so a text that was still running would show dots again.
        host.RunSeconds(1f);
        Assert.Equal("Loading", text.text);
    }

    [Fact]
    public void AYoyoAroundItsPlaceSwingsBothWaysAndStartsAgainFromItsFirstPointAtEachActivation()
    {
        using var host = new TestHost();
        var anim = Kind<YoYoAnimation>(a =>
        {
            // Centred on y = 1 with a distance of 0.2, it swings 0.1 to each side, from 0.9 to
            // 1.1.
            a.pivot = AnimPivot.Center;
            a.distance = 0.2f;
            a.timeDelay = 0.5f;
        }, new Vector3(0f, 1f, 0f));

        // No frame has run yet: activation alone puts it at its first point.
        Assert.Equal(0.9f, anim.transform.localPosition.Y, 1e-5f);
        // 150 frames are 2.5 s, enough for the 0.5 s delay and a visit to both ends.
        var (min, max) = YRange(host, anim, 4 * HALF_SECOND + HALF_SECOND);
        Assert.Equal(0.9f, min, 1e-4f);
        Assert.Equal(1.1f, max, 1e-4f);

        // Runs on until it is away from its first point; otherwise the reset on reactivation could
        // not be seen.
        host.RunSeconds(0.5f);
        Assert.NotEqual(0.9f, anim.transform.localPosition.Y, 1e-3f);
        anim.gameObject.SetActive(false);
        anim.gameObject.SetActive(true);

        Assert.Equal(0.9f, anim.transform.localPosition.Y, 1e-5f);
        (min, max) = YRange(host, anim, HALF_SECOND - 1);
        // 29 frames are one short of the 0.5 s delay, so the lowest and the highest y are both
        // still the first point.
        Assert.Equal((0.9f, 0.9f), (min, max));
        host.RunSeconds(0.5f);
        Assert.True(anim.transform.localPosition.Y > 0.95f, "it moves again once the delay is over");
    }

    [Fact]
    public void AReversedComplexYoyoTakesTheSecondTimesFirst()
    {
        using var host = new TestHost();
        var anim = Kind<ComplexYoyoAnimation>(a =>
        {
            // Reversed, it starts at y = 1 and uses timeDo2 and timeStay2 on the way to 0, then
            // timeDo1 and timeStay1 on the way back. The four times all differ, so a mix-up shows
            // in the frame counts.
            a.reverse = true;
            a.distance = 1f;
            a.useStay = true;
            a.timeDo1 = 1f;
            a.timeStay1 = 0.25f;
            a.timeDo2 = 0.5f;
            a.timeStay2 = 0.75f;
            a.ease = Ease.Linear;
        });
        float Y() => anim.transform.localPosition.Y;
        host.RunFrame();
        Assert.Equal(1f, Y());

        // Each count starts where the one before ended, so the order of these four lines matters.
        // The expected frames are 0.5 s = 30, 0.75 s = 45, 1 s = 60 and 0.25 s = 15, give or take
        // one or two.
        var toFirst = host.FramesUntil(() => Y() == 0f);
        var stay = host.FramesUntil(() => Y() > 0f);
        var back = host.FramesUntil(() => Y() == 1f);
        var stayBack = host.FramesUntil(() => Y() < 1f);

        Assert.InRange(toFirst, 30, 32);
        Assert.InRange(stay, 45, 47);
        Assert.InRange(back, 59, 61);
        Assert.InRange(stayBack, 15, 17);
    }

    [Fact]
    public void TheSwingGoesBetweenItsAnglesOnRealTimeAndStopReturnsItToItsAngleAtWake()
    {
        using var host = new TestHost();
        Time.timeScale = 0f;
        var anim = Kind<ClockWiseAnimation>(a => a.transform.localEulerAngles = new Vector3(0f, 0f, 30f));
        anim.Play();
        // Play takes it to one end of the swing at once. The ends are -15 and 15 whatever the
        // angle it woke with, here 30.
        Assert.Equal(-15f, Z(anim), 1e-3f);
        // Stopping before the first frame does not keep it still: the readings below expect a
        // swing that reaches 15 after 0.5 s, passes 0 at 0.75 s and is back at -15 after 1 s.
        anim.Stop();

        host.RunSeconds(0.5f);
        Assert.Equal(15f, Z(anim), 1e-2f);
        host.RunSeconds(0.25f);
        Assert.Equal(0f, Z(anim), 1e-2f);
        host.RunSeconds(0.25f);
        Assert.Equal(-15f, Z(anim), 1e-2f);

        anim.Stop();
        host.RunFrames(STOP_FRAMES);
        // Back to the 30 it had on waking, not to an end of the swing.
        Assert.Equal(30f, Z(anim), 1e-3f);
    }

    [Fact]
    public void ThePulseGoesToItsTargetScaleAndBackOnRealTime()
    {
        using var host = new TestHost();
        Time.timeScale = 0f;
        var anim = Kind<ScaleAnim>();

        // Half a second takes the scale from 1 to 0.9 and another half second takes it back. A
        // quarter second into the next pulse it is midway, at 0.95.
        host.RunSeconds(0.5f);
        Assert.Equal(0.9f, anim.transform.localScale.X, 1e-4f);
        host.RunSeconds(0.5f);
        Assert.Equal(1f, anim.transform.localScale.X, 1e-4f);
        host.RunSeconds(0.25f);
        Assert.Equal(0.95f, anim.transform.localScale.X, 1e-3f);

        anim.Stop();
        host.RunFrames(STOP_FRAMES);
        Assert.Equal(Vector3.One, anim.transform.localScale);
    }

    [Fact]
    public void AKindThatStartsOnceKeepsPlayingAcrossAReactivationWhileOneThatStartsOnEnableRestarts()
    {
        using var host = new TestHost();
        var once = Kind<ScaleAnim>();
        var onEnable = Kind<ScaleAnim>(a => a.startInEnable = true);
        Assert.True(onEnable.StartInEnable);
        host.RunSeconds(0.25f);

        // Both are 0.25 s into their pulse when switched off and on again. The one that starts
        // once carries on and is at its target, 0.9, after 0.25 s more. The other begins again
        // from 1 and has only come to 0.95.
        foreach (var anim in new LoopingAnim[] { once, onEnable })
        {
            anim.gameObject.SetActive(false);
            anim.gameObject.SetActive(true);
        }
        Assert.Equal(Vector3.One, onEnable.transform.localScale);
        host.RunSeconds(0.25f);

        Assert.Equal(0.9f, once.transform.localScale.X, 1e-4f);
        Assert.Equal(0.95f, onEnable.transform.localScale.X, 1e-3f);
    }

    [Fact]
    public void ASpinTurnsOnWithoutAJumpPastAFullTurnAndStopPutsItBack()
    {
        using var host = new TestHost();
        var anim = Kind<SpinningAnim>(a =>
        {
            // One turn in 2 s is 180 degrees a second, negative because it is reversed, so 0.5 s
            // gives -90.
            a.spinZ = true;
            a.reverseZ = true;
            a.timeDo = 2f;
        });

        host.RunSeconds(0.5f);
        Assert.Equal(-90f, Z(anim), 0.1f);
        // Exactly one more turn, which crosses the point where the loop begins again and should
        // show the same angle.
        host.RunSeconds(2f);
        Assert.Equal(-90f, Z(anim), 0.1f);
        host.RunFrame();
        // One frame is 180 / 60 = 3 degrees, so the spin goes on at its usual pace after the full
        // turn.
        Assert.Equal(-93f, Z(anim), 0.1f);

        anim.Stop();
        host.RunFrames(STOP_FRAMES);
        Assert.Equal(0f, Z(anim), 1e-3f);
    }

    [Fact]
    public void TheColourCycleRunsOnGameTimeThroughEveryColourAndRoundAgain()
    {
        using var host = new TestHost();
        var canvas = UiRig.Canvas();
        var image = UiRig.Add<Image>("image", canvas.transform, Vector2.Zero, new Vector2(10f));
        // Switched off before the component is added, so that it wakes only once its time and
        // colours are set.
        image.gameObject.SetActive(false);
        var anim = image.gameObject.AddComponent<ColoringAnim>();
        anim.timeDo = 0.5f;
        anim.colors = [Color.Red, Color.Blue];
        Time.timeScale = 0f;
        image.gameObject.SetActive(true);
        // Half a second would be a whole step, but game time stands still and the image keeps the
        // white it had.
        host.RunSeconds(0.5f);
        Assert.Equal(Color.White, image.color);

        Time.timeScale = 1f;
        // Each colour is reached in its half-second step, give or take two frames.
        Assert.True(host.RunUntil(() => image.color == Color.Red, 0.5f + 2 * host.FrameDelta));
        Assert.True(host.RunUntil(() => image.color == Color.Blue, 0.5f + 2 * host.FrameDelta));
        host.RunSeconds(0.25f);
        // Pure blue has no red in it, so any red shows that the cycle has gone round.
        Assert.True(image.color.r > 0f, "back on its way to the first colour");

        anim.Stop();
        // Stop leaves the colour where it was, unlike the pulse and the swing, which go back.
        var stopped = image.color;
        host.RunSeconds(0.5f);
        Assert.Equal(stopped, image.color);
    }

    [Fact]
    public void TheFadeRunsItsCountOfCyclesOnRealTimeAndStopShowsItFull()
    {
        using var host = new TestHost();
        Time.timeScale = 0f;
        var sr = new GameObject("sprite").AddComponent<SpriteRenderer>();
        var anim = Kind<FadingSpriteRenderer>(a =>
        {
            a.mainSR = sr;
            a.timeDo = 0.5f;
            a.timeDo2 = 0.5f;
            // Two cycles of 0.5 s + 0.5 s last 2 s in all.
            a.loop = 2;
        });
        anim.Play();
        // Play sets the low end, an alpha of 0.5, at once.
        Assert.Equal(0.5f, sr.color.a);

        host.RunSeconds(0.5f);
        Assert.Equal(1f, sr.color.a, 1e-4f);
        host.RunSeconds(1.5f);
        Assert.Equal(0.5f, sr.color.a, 1e-4f);
        host.RunSeconds(0.5f);
        // At 2.5 s a third cycle would have reached full alpha; 0.5 shows that it ended after two.
        Assert.Equal(0.5f, sr.color.a, 1e-4f);

        anim.Stop();
        // Read without running a frame, so Stop has to restore the alpha at once.
        Assert.Equal(1f, sr.color.a);
    }

    [Fact]
    public void TheTextureScrollsOnGameTimeAndStaysWhereItIsWhenStopped()
    {
        using var host = new TestHost();
        var renderer = new GameObject("strip").AddComponent<MeshRenderer>();
        renderer.gameObject.SetActive(false);
        var anim = renderer.gameObject.AddComponent<MaterialOffsetAnim>();
        // Units a second: after 1 s the offset is 0.6.
        anim.deltaSpeed = new Vector2(0.6f, 0f);
        renderer.gameObject.SetActive(true);

        host.RunSeconds(1f);
        Assert.Equal(0.6f, renderer.material.mainTextureOffset.X, 1e-3f);
        Time.timeScale = 0f;
        host.RunSeconds(0.5f);
        Assert.Equal(0.6f, renderer.material.mainTextureOffset.X, 1e-3f);

        // Game time has to flow again before the stop is tested, or the offset would stand still
        // in any case.
        Time.timeScale = 1f;
        anim.Stop();
        host.RunSeconds(0.5f);
        Assert.Equal(0.6f, renderer.material.mainTextureOffset.X, 1e-3f);
    }

    [Fact]
    public void AShakeMovesAroundItsPlaceAndStopPutsItBack()
    {
        using var host = new TestHost();
        var place = new Vector3(2f, 3f, 4f);
        var anim = Kind<ShakingAnim>(a =>
        {
            a.timeDo = 0.5f;
            a.strength = 0.3f;
        }, place);
        var farthest = 0f;
        for (var i = 0; i < 4 * HALF_SECOND; i++)
        {
            host.RunFrame();
            farthest = MathF.Max(farthest, Vector3.Distance(place, anim.transform.localPosition));
        }
        // The strength holds for each axis, so the farthest point is a corner of the cube, 0.3
        // times the root of 3, about 0.52. The lower bound proves that it moved at all.
        Assert.InRange(farthest, 0.01f, 0.3f * MathF.Sqrt(3f) + 1e-4f);

        anim.Stop();
        host.RunFrames(STOP_FRAMES);
        Assert.Equal(place, anim.transform.localPosition);
    }

    [Fact]
    public void ABackgroundStripScrollsDownByItsHeightAndJumpsBack()
    {
        using var host = new TestHost();
        var canvas = UiRig.Canvas();
        var strip = UiRig.Rect("strip", canvas.transform, Vector2.Zero, new Vector2(100f, 400f));
        strip.gameObject.SetActive(false);
        // A strip 400 high that passes in 2 s moves 200 a second, so it stands at -100 after 0.5
        // s.
        strip.gameObject.AddComponent<BGLoop>().timeMove = 2f;
        Time.timeScale = 0f;
        strip.gameObject.SetActive(true);

        host.RunSeconds(0.5f);
        Assert.Equal(-100f, strip.anchoredPosition.Y, 0.01f);
        host.RunSeconds(2f);
        // Another 2 s is one whole pass, so it is at -100 again; without the jump back it would be
        // at -500.
        Assert.Equal(-100f, strip.anchoredPosition.Y, 0.01f);
    }
}
