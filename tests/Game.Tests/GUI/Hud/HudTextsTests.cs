/*
 * Checks three small displays: the play time text, a countdown with a fill and a warning colour,
 * and the red flash on damage. Each test builds its own host, adds one display through Counter,
 * Flash or directly, and drives it by frames. Time matters throughout: the tests sample between
 * phases, so the waits are tied to the lengths set in the helpers.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension;

namespace Game.Tests.GUI.Hud;

public sealed class HudTextsTests
{
    [Fact]
    public void ThePlayTimeShowsTheSavedSecondsInMinutesAndSecondsAndFollowsTheHubsCount()
    {
        using var host = HudRig.Host();
        // The count is set before the hub exists, so the first frame already shows it: 64 s is one
        // minute and 4 seconds.
        GameplayManagerQV.PlayTime = 64;
        HudRig.Hub(host);
        var text = new GameObject("time").AddComponent<Text>();
        var display = host.Add<TimeDisplayQV>(d => d.With("timeText", text));
        host.RunFrame();
        Assert.Equal("01:04", text.text);

        Assert.True(host.RunUntil(() => GameplayManagerQV.PlayTime == 65, 1.5f));
        Assert.Equal("01:05", text.text);

        // Fractions are cut off, not rounded: 65.99 still reads 01:05.
        display.UpdateTime(65.99f);
        Assert.Equal("01:05", text.text);
    }

    /// <summary>
    /// Text and fill sit on objects of their own, so they can still be read after the counter hides
    /// its own object.
    /// </summary>
    static (TimeCounterQV counter, Text text, Image fill) Counter(TestHost host)
    {
        var text = new GameObject("text").AddComponent<Text>();
        var fill = new GameObject("fill").AddComponent<Image>();
        var counter = host.Add<TimeCounterQV>(c => c.With("text", text).With("progressImage", fill).With("warningColor", Color.Yellow));
        return (counter, text, fill);
    }

    [Fact]
    public void ACounterOfThreeAndAHalfSecondsShowsFourToNoughtTurningToTheWarningColourAtThree()
    {
        using var host = HudRig.Host();
        var (counter, text, fill) = Counter(host);
        // The counter starts hidden, so CountDown itself has to switch it on.
        counter.gameObject.SetActive(false);
        var finished = 0;

        counter.CountDown(3.5f, () => finished++);
        Assert.True(counter.gameObject.activeSelf);
        var seen = new List<string>();
        var halfway = 0f;
        // Four seconds of frames outlast the 3.5 s count. A state is recorded when it differs from
        // the last one, which leaves the sequence of texts and colours without repeats.
        for (var frame = host.FramesFor(4f); frame > 0; frame--)
        {
            host.RunFrame();
            var shown = text.text + (text.color == Color.White ? " white" : text.color == Color.Yellow ? " warning" : " " + text.color);
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
            // Keeps the fill of the first frame that shows 2. The text rounds up, so just under 2
            // s are left then and the fill is a little below 2 / 3.5, about 0.571; one frame of
            // 1/60 s lowers it by about 0.005.
            if (text.text == "2" && halfway == 0f) halfway = fill.fillAmount;
        }

        Assert.Equal(["4 white", "3 warning", "2 warning", "1 warning", "0 warning"], seen);
        Assert.InRange(halfway, 2f / 3.5f - 0.01f, 2f / 3.5f);
        Assert.Equal(0f, fill.fillAmount);
        Assert.Equal(1, finished);
        Assert.False(counter.gameObject.activeSelf);
    }

    [Fact]
    public void ACounterOfNothingShowsAnEmptyFillAndFinishesAtOnce()
    {
        using var host = HudRig.Host();
        var (counter, text, fill) = Counter(host);
        var finished = 0;

        // No frame is run afterwards: the callback, the empty fill and the hiding all have to
        // happen inside this call.
        counter.CountDown(0f, () => finished++);

        Assert.Equal(1, finished);
        Assert.Equal(0f, fill.fillAmount);
        Assert.Equal("0", text.text);
        Assert.False(counter.gameObject.activeSelf);
    }

    [Fact]
    public void AStoppedCounterHidesAndNeverFinishes()
    {
        using var host = HudRig.Host();
        var (counter, _, _) = Counter(host);
        var finished = 0;
        counter.CountDown(1f, () => finished++);
        host.RunSeconds(0.5f);

        counter.StopCountDown();
        // The total of 1.5 s passes the 1 s length, so a count still running would have called
        // back by now.
        host.RunSeconds(1f);

        Assert.False(counter.gameObject.activeSelf);
        Assert.Equal(0, finished);
    }

    /// <summary>
    /// The image begins at alpha 0.7, so a clear image after the first frame is the effect's own
    /// doing.
    /// </summary>
    static (TakeDamageEffectQV flash, Image image) Flash(TestHost host)
    {
        var image = new GameObject("flash").AddComponent<Image>();
        image.color = new Color(1f, 0.1f, 0.1f, 0.7f);
        var flash = host.Add<TakeDamageEffectQV>(f => f.With("effectImage", image).With("timeAppear", 0.2f).With("timeStay", 0.3f).With("timeDisapear", 0.4f));
        // It starts clear.
        host.RunFrame();
        return (flash, image);
    }

    [Fact]
    public void AtHalfSpeedTheFlashFadesInAndOutOnGameTimeAndHoldsOnRealTime()
    {
        using var host = HudRig.Host(0.05f);
        var (flash, image) = Flash(host);
        Assert.Equal(0f, image.color.a);
        Time.timeScale = 0.5f;

        flash.Play();
        // 0.2 s of real time is 0.1 s of game time: half the fade in, eased out.
        host.RunSeconds(0.2f);
        // Eased out, half the fade gives 1 - 0.5 * 0.5 = 0.75.
        Assert.Equal(0.75f, image.color.a, 2);
        // The fade in ends at 0.4 s; the hold of 0.3 s runs on real time to 0.7 s.
        host.RunSeconds(0.45f);
        Assert.Equal(1f, image.color.a);
        // Half the fade out, 0.2 s of game time, is 0.4 s of real time after the hold.
        host.RunSeconds(0.45f);
        Assert.Equal(0.25f, image.color.a, 2);
        // At half speed the fade out lasts 0.8 s of real time, from 0.7 s to 1.5 s; this wait ends
        // at 1.55 s.
        host.RunSeconds(0.45f);

        Assert.Equal(0f, image.color.a);
        Assert.Equal(1f, image.color.r);
    }

    [Fact]
    public void AFlashPlayedAgainStartsOverFromWhereTheImageIs()
    {
        using var host = HudRig.Host(0.05f);
        var (flash, image) = Flash(host);
        flash.Play();
        // Fade in, hold and half of the 0.4 s fade out, so the image is partly clear when the
        // flash is played again.
        host.RunSeconds(0.2f + 0.3f + 0.2f);
        var fading = image.color.a;
        Assert.InRange(fading, 0.1f, 0.9f);

        flash.Play();
        host.RunSeconds(0.2f);

        Assert.Equal(1f, image.color.a);
        // Still inside the new 0.3 s hold. The first fade out would have cleared the image by now,
        // so full alpha shows that it was stopped.
        host.RunSeconds(0.25f);
        Assert.Equal(1f, image.color.a);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void TheLKeyFlashesOnlyWithTheDebugKeys(bool debugKeys, float alpha)
    {
        using var host = HudRig.Host(0.05f);
        DebugShortcuts.Enabled = debugKeys;
        var (_, image) = Flash(host);

        host.Input.Press(KeyCode.L);
        host.RunFrame();
        host.Input.Release(KeyCode.L);
        // With the key's own frame this is 0.35 s, after the 0.2 s fade in and before the hold
        // ends at 0.5 s.
        host.RunSeconds(0.3f);

        Assert.Equal(alpha, image.color.a);
    }
}
