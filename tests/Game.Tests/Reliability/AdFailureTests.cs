using Engine;
using Game.Tests.Support;
using Sdk;

namespace Game.Tests.Reliability;

/// <summary>
/// The simulated ad network failing every way it can while the first world is played along its route: play goes on
/// through the checkpoints that ask for ads, nothing throws, and the failure is named in the log.
/// </summary>
public sealed class AdFailureTests
{
    /// <summary>Room 3 lies two checkpoints in, where the first interstitial is asked for; the route takes about 20 s to it.</summary>
    const int ROOM = 2;
    const int FRAME_LIMIT = 60 * 60;

    public static TheoryData<string, string, string> Cases => new()
    {
        // format, failure, a line that names it
        { "appOpen", "failLoad", "LoadAOAFailed" },
        { "appOpen", "noFill", "LoadAOAFailed" },
        { "appOpen", "failDisplay", "ShowAOAFailed" },
        { "interstitial", "failLoad", "Interstitial ad failed to load" },
        { "interstitial", "noFill", "Interstitial ad failed to load" },
        { "interstitial", "failDisplay", "The ad failed to display." },
        { "rewarded", "failLoad", "Rewarded ad failed to load" },
        { "rewarded", "noFill", "Rewarded ad failed to load" },
        { "banner", "failLoad", "FailLoadBanner" },
        { "banner", "noFill", "FailLoadBanner" },
        { "interstitial", "slow", "Call show interstitial_ads at: next_tps (Has ads: False)" },
        { "all", "noAds", "ads are switched off" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PlayGoesOnAndTheFailureIsNamed(string format, string failure, string named)
    {
        using var game = new ShippedGame(beforeLaunch: _ =>
        {
            if (failure == "noAds")
            {
                Sdks.Options.NoAds = true;
                return;
            }
            var ads = Sdks.Config.ads;
            var config = ads.For(Enum.Parse<Sdk.Ads.AdFormat>(format, ignoreCase: true));
            switch (failure)
            {
                case "failLoad": config.failLoad = true; break;
                case "noFill": config.fillRate = 0f; break;
                case "failDisplay": config.failDisplay = true; break;
                default: config.loadLatencySeconds = 60f; break;
            }
        });
        Offers.RunToPlay(game);
        var rooms = DataManagerJX.Ins!.Worlds!.Datas[0].Datas;
        var follower = new RouteFollower(game);

        follower.Run(rooms[ROOM].ID, FRAME_LIMIT);

        Assert.True(rooms[ROOM].IsUnlocked, "play stopped at " + follower.Target + "; screens open: " + follower.OpenScreens);
        Assert.Empty(game.Host.Log.Exceptions);
        var lines = string.Join("\n", game.Host.Log.Texts);
        Assert.True(lines.Contains(named, StringComparison.Ordinal), "no line names the failure: " + lines);
    }
}
