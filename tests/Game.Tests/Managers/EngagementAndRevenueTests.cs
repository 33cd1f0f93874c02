/*
 * Covers the play-time milestones of EngagementTrack and two reports of DataManagerJX: ad revenue
 * and the skin in use. Play time is fed in directly through IncreaseTime, or by running frames
 * with a DataManagerJX in the host. A passed milestone leaves a "Track time" line in the log and,
 * with analytics started, an event, and the tests read either one. Tests that need the worlds or
 * the shop wait for IsLoaded first.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using Sdk.Ads;

namespace Game.Tests.Managers;

public sealed class EngagementAndRevenueTests
{
    [Fact]
    public void AMilestoneIsSentOnlyOncePlayTimeIsPastIt()
    {
        var events = new AnalyticsEvents();
        using var game = new TestHost(GameHosts.Shipped(events));
        game.StartAnalytics();
        var track = new EngagementTrack("tps", [1, 2]);

        // Sixty seconds is exactly the first milestone of one minute, and it has to be exceeded,
        // not just reached; the extra 0.01 s below does that.
        track.IncreaseTime(60f);
        game.RunFrame();
        Assert.DoesNotContain(events.Names, n => n.StartsWith("engagement_per_session", StringComparison.Ordinal));

        track.IncreaseTime(0.01f);
        game.RunFrame();

        Assert.Equal([["minute=1"]], events.Named("engagement_per_session_tps"));
        Assert.Contains("Track time tps: 1", game.Log.Texts);
    }

    [Fact]
    public void AtMostOneMilestonePassesPerStepAndNoneAfterTheLast()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var track = new EngagementTrack("fps", [1, 2, 3]);

        // 1000 s is more than 16 minutes and so past all three milestones, yet one call passes one
        // of them. The two steps of zero length let the second and third through, and the last
        // call finds none left.
        track.IncreaseTime(1000f);
        track.IncreaseTime(0f);
        track.IncreaseTime(0f);
        track.IncreaseTime(5000f);

        Assert.Equal(["Track time fps: 1", "Track time fps: 2", "Track time fps: 3"],
            game.Log.Texts.Where(t => t.StartsWith("Track time", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheManagerCountsOnlyTheViewInUseAndOnlyScaledTime()
    {
        // A frame of 0.25 s adds up without rounding, 160 frames to 40 s, so the totals can be
        // held exactly against the minute.
        using var game = new TestHost(GameHosts.Shipped(frameDelta: 0.25f));
        game.Add<DataManagerJX>(data => data.engagementTimes = [1]);
        string[] Tracked() => game.Log.Texts.Where(t => t.StartsWith("Track time", StringComparison.Ordinal)).ToArray();

        // The two views get 40 s each, 80 s together, which would pass the minute if they shared a
        // count. The 100 s at a time scale of 0 would take the second view past it if unscaled
        // time counted.
        game.RunSeconds(40f);
        DataManagerJX.IsTPS = false;
        game.RunSeconds(40f);
        Time.timeScale = 0f;
        game.RunSeconds(100f);
        Time.timeScale = 1f;
        Assert.Empty(Tracked());

        // A frame past the minute in each view.
        game.RunSeconds(20.25f);
        // This view now stands at 40 + 20.25 = 60.25 s, while the other is still at 40 s and gets
        // its line after the switch below.
        Assert.Equal(["Track time fps: 1"], Tracked());

        DataManagerJX.IsTPS = true;
        game.RunSeconds(20.25f);
        Assert.Equal(["Track time fps: 1", "Track time tps: 1"], Tracked());
    }

    [Fact]
    public void AnImpressionIsReportedWithTheLevelReachedAndTheNineParametersInOrder()
    {
        var events = new AnalyticsEvents();
        using var game = new TestHost(GameHosts.Shipped(events));
        game.StartAnalytics();
        var data = game.Add<DataManagerJX>();
        // Worlds is read right after this, so the lists must be loaded; asserting the wait makes a
        // load that does not finish fail here and not as a null further on.
        Assert.True(game.RunUntil(() => data.IsLoaded));
        // Unlocking the second entry of the first world moves the level reached on, which the
        // event reports as "warehouse_2".
        data.Worlds!.Datas[0].Datas[1].Unlock();

        data.OnApplovinAdsRevenuePaid(new AdInfo("StandIn Exchange", "unit-7", AdFormat.Rewarded, "revive_room", 0.02));
        game.RunFrame();

        var parameters = Assert.Single(events.All, e => e.name == "ad_impression_by_level").parameters;
        Assert.Equal(
            ["level", "ad_platform", "ad_source", "ad_unit_name", "currency", "value", "placement", "country_code", "ad_format"],
            parameters.Select(p => p.Name));
        // The ad format is expected as text, not as the enum value, and the country code is sent
        // as empty text instead of being left out.
        Assert.Equal(
            new object[] { "warehouse_2", "Applovin", "StandIn Exchange", "unit-7", "USD", 0.02, "revive_room", "", "Rewarded" },
            parameters.Select(p => p.Value));
    }

    [Fact]
    public void AnImpressionBeforeTheListsLoadHasAnEmptyLevel()
    {
        var events = new AnalyticsEvents();
        using var game = new TestHost(GameHosts.Shipped(events));
        game.StartAnalytics();
        var data = game.Add<DataManagerJX>();

        data.OnApplovinAdsRevenuePaid(new AdInfo("StandIn Exchange", "unit-1", AdFormat.AppOpen, "first_open", 0.004));
        game.RunFrame();

        // The event still goes out without the lists; index 0 works because the level is the first
        // parameter.
        Assert.Equal("level=", Assert.Single(events.Named("ad_impression_by_level"))[0]);
    }

    [Fact]
    public void OnlyAChangeOfTheSkinsListIsASkinChange()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var data = game.Add<DataManagerJX>();
        Assert.True(game.RunUntil(() => data.IsLoaded));
        var hats = DataFixtures.Shop<HatDataQV>("hats", "cap");
        var worn = new List<string?>();
        void Changed(SkinDataQV? skin) => worn.Add(skin?.ID);
        DataManagerJX.OnChangeUsingSkin += Changed;

        data.ShopSkins!.Datas[1].Use();
        hats.Datas[0].Use();
        // Reported under the skins list's name but with an item that is not a skin, so the
        // listener gets null. Using the hat in its own list on the line before adds nothing.
        data.OnChangeUsing("skins", hats.Datas[0]);
        DataManagerJX.OnChangeUsingSkin -= Changed;

        Assert.Equal(["skin_robot", null], worn);
    }
}
