/*
 * Drives the banner through the ad manager over the simulated network, covering the click cap and
 * the two settings that keep it hidden. Each test starts the rig, waits for initialisation and
 * asks for the banner; the banner object exists even when it is not shown.
 */
using Sdk;

namespace Publisher.Tests.Ads;

public sealed class BannerTests : IDisposable
{
    readonly AdRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheClickCapHidesTheBannerAndRefusesItForTheRestOfTheRun()
    {
        var ads = rig.Start(a => a.RemoteSettings.IsShowAOA = false);
        rig.RunUntilInited();
        ads.ShowBanner();
        var banner = Assert.Single(Sdks.Ads.Banners.All);
        Assert.True(rig.Host.RunUntil(() => banner.IsVisible));
        // This is true while clicks are still allowed and turns false once the cap is reached.
        Assert.True(ads.IsClickedMaxBanner);

        // The cap comes from the coded settings: clicks 1 and 2 leave the banner shown, click 3
        // hides it.
        for (var clicks = 1; clicks <= 3; clicks++)
        {
            banner.Click();
            // Two frames: a click's effects have landed by then.
            rig.Host.RunFrames(2);
            Assert.Equal(clicks < 3, banner.IsShown);
        }
        Assert.True(ads.IsAdsLeaveApp);
        Assert.False(ads.IsClickedMaxBanner);
        Assert.DoesNotContain(rig.Events, e => e.name.StartsWith("click", StringComparison.Ordinal));

        ads.ShowBanner();
        Assert.Equal("Can't Request Banner", rig.Logged[^1]);
        Assert.False(banner.IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TestModeOrTheSwitchOffKeepTheBannerOff(bool testMode)
    {
        var ads = rig.Start(a =>
        {
            a.IsCheating = testMode;
            a.RemoteSettings.IsShowAOA = false;
            // Only one cause is active per row: test mode runs with the banner switch on.
            a.RemoteSettings.IsShowBanner = testMode;
        });
        rig.RunUntilInited();
        var before = rig.Logged.Count;

        ads.ShowBanner();
        rig.Host.RunSeconds(1.5f);
        Assert.False(Assert.Single(Sdks.Ads.Banners.All).IsShown);
        Assert.Equal(testMode ? [] : ["Can't Show Banner"], rig.Logged.Skip(before).Where(l => l.Contains("Banner", StringComparison.Ordinal)));
    }
}
