using API;
using Engine;
using Publisher.Tests.Ads;
using Sdk;
using XKExtension.GUI;

namespace Publisher.Tests.Loading;

/// <summary>The shipped loading screen over the simulated ad network, as the app manager opens it.</summary>
public sealed class LoadingGUITests : IDisposable
{
    // With the coded ad settings the bar fills over a 10 s wait plus one second.
    const float FULL_TIME = 11f;
    const float FRAME = 1f / 60f;
    /// <summary>Once its condition holds, a screen with a full bar closes within three frames.</summary>
    const float CLOSE_SECONDS = 3 * FRAME;

    AdRig rig = null!;
    readonly List<(float time, bool bannerShown)> closes = new();

    public void Dispose() => rig.Dispose();

    /// <summary>Opens the screen, sets its condition and records each run of its close callback.</summary>
    LoadingGUI Open(Func<bool>? wait, Action<LoadingGUI>? configure = null)
    {
        rig.Host.UseShippedScreens();
        configure?.Invoke(GUIController.Ins.GetGUI<LoadingGUI>()!);
        var screen = GUIController.Ins.Open<LoadingGUI>()!;
        if (wait is not null) screen.SetWait(wait);
        screen.OnClose(() => closes.Add((Time.unscaledTime, Sdks.Ads.Banners.All.Any(b => b.IsShown))));
        return screen;
    }

    /// <summary>Runs until <paramref name="over"/> holds, checking on the way that the bar fills over the whole time; gives the unscaled time of the last frame before.</summary>
    float SlowFillUntil(LoadingGUI screen, Func<bool> over)
    {
        var last = 0f;
        Assert.True(rig.Host.RunUntil(() =>
        {
            if (over()) return true;
            last = Time.unscaledTime;
            Assert.Equal(last / FULL_TIME, screen.loadImage.fillAmount, 0.001f);
            return false;
        }, 2 * FULL_TIME));
        return last;
    }

    /// <summary>Runs on for a while: the banner was asked for once, the screen stays closed and its callback never runs again.</summary>
    void AssertClosedOnce(LoadingGUI screen)
    {
        rig.Host.RunSeconds(2f);
        var close = Assert.Single(closes);
        Assert.True(close.bannerShown);
        Assert.Single(rig.Logged, "ShowBanner: " + AdRig.BANNER);
        Assert.False(screen.gameObject.activeSelf);
        Assert.Equal(1f, screen.loadImage.fillAmount);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AClosedAppOpenAdFinishesTheBarWithinEndLoadTimeThenTheConditionTheBannerAndTheCloseFollowOnce(float timeScale)
    {
        rig = new AdRig();
        rig.Start();
        Time.timeScale = timeScale;
        var ready = false;
        var screen = Open(() => ready);
        Assert.Contains(rig.Host.Log.Lines, l => l.text == "Load in 11s.");

        var stepOver = SlowFillUntil(screen, () => rig.Ads.IsAOAShowed);
        Assert.Contains(rig.Events, e => e.name == "success aoa first_open");
        Assert.True(rig.Host.RunUntil(() => screen.loadImage.fillAmount >= 1f));
        Assert.InRange(Time.unscaledTime - stepOver, screen.endLoadTime - FRAME, screen.endLoadTime + 3 * FRAME);

        rig.Host.RunSeconds(2f);
        Assert.Empty(closes);
        Assert.True(screen.gameObject.activeSelf);
        Assert.DoesNotContain(Sdks.Ads.Banners.All, b => b.IsShown);

        ready = true;
        Assert.True(rig.Host.RunUntil(() => closes.Count > 0, CLOSE_SECONDS));
        AssertClosedOnce(screen);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void WithTheFirstAppOpenStepNeverOverTheBarRunsItsWholeTimeAndALaterStepOverChangesNothing(float timeScale)
    {
        rig = new AdRig();
        // The very first launch skips the first app-open ad, and the ad manager then never marks the step over.
        rig.Start(a => a.RemoteSettings.SkipAOAInFirstTimeLogin = true);
        Time.timeScale = timeScale;
        var ready = false;
        var screen = Open(() => ready);

        var lastSlow = SlowFillUntil(screen, () => screen.loadImage.fillAmount >= 1f);
        Assert.InRange(lastSlow, FULL_TIME - 2 * FRAME, FULL_TIME);
        Assert.InRange(Time.unscaledTime, FULL_TIME - FRAME, FULL_TIME + 2 * FRAME);
        Assert.False(rig.Ads.IsAOAShowed);

        // A refocus app-open ad, once its gap after start-up has passed, ends the step only while the screen waits.
        rig.Host.RunUntilUnscaled(16f);
        rig.Host.Runtime.SendApplicationFocus(true);
        Assert.True(rig.Host.RunUntil(() => rig.Ads.IsAOAShowed));
        rig.Host.RunSeconds(2f);
        Assert.Empty(closes);

        ready = true;
        Assert.True(rig.Host.RunUntil(() => closes.Count > 0, CLOSE_SECONDS));
        AssertClosedOnce(screen);
    }

    [Fact]
    public void WaitingForTheRemoteValuesKeepsTheSlowFillUntilTheFetchThenFinishesWithinEndLoadTime()
    {
        rig = new AdRig("""{ "remoteConfig": { "fetchLatencySeconds": 8 } }""");
        rig.Start(withRemoteConfig: true);
        var screen = Open(() => true, s => s.waitFirebase = true);

        var stepOver = SlowFillUntil(screen, () => rig.Ads.IsAOAShowed);
        var fetched = SlowFillUntil(screen, () => rig.Remote!.IsFetchedDatas);
        Assert.InRange(fetched - stepOver, 1f, FULL_TIME - 2f - stepOver);
        Assert.True(rig.Host.RunUntil(() => closes.Count > 0));
        Assert.InRange(closes[0].time - fetched, screen.endLoadTime - FRAME, screen.endLoadTime + 3 * FRAME);
        AssertClosedOnce(screen);
    }

    [Fact]
    public void ANegativeSavedWaitFillsTheBarOverOneSecond()
    {
        rig = new AdRig();
        rig.Start(a => a.RemoteSettings.MaxTimeLoadAOAInStart = -5f);
        var screen = Open(wait: null);

        Assert.Contains(rig.Host.Log.Lines, l => l.text == "Load in 1s.");
        Assert.True(rig.Host.RunUntil(() => closes.Count > 0));
        Assert.InRange(closes[0].time, 1f - FRAME, 1f + 2 * FRAME);
        AssertClosedOnce(screen);
    }
}
