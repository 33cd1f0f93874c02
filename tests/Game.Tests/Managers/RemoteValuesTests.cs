/*
 * Checks that AppRemoteDatasQV takes over fetched remote values and otherwise keeps its defaults.
 * One test runs the shipped game with a fetched file in place, the other runs the component alone
 * with no RemoteConfigManager.
 */
using API.RemoteConfig;
using Engine.Testing;
using Game.Tests.Support;
using Sdk;

namespace Game.Tests.Managers;

public sealed class RemoteValuesTests
{
    [Fact]
    public void FetchedValuesReachTheGamesFields()
    {
        // The file and its path are set before launch, so that they are in place when the game
        // starts to fetch.
        using var game = new ShippedGame(beforeLaunch: host =>
        {
            // The shipped content is read only, so the fetched file sits in the data folder.
            var fetched = Path.Combine(host.DataFolder!, "remote.json");
            File.WriteAllText(fetched, """{ "use_rate_new": false, "level_show_rate": 5, "level_show_inter": 3, "time_delay_show_fly_vehicle": 12.5 }""");
            Sdks.Options.RemoteConfigPath = fetched;
        });
        var remote = AppRemoteDatasQV.Ins!;

        Assert.True(game.Host.RunUntil(() => RemoteConfigManager.Ins!.IsFetchedDatas));

        Assert.False(remote.UseRate);
        Assert.Equal(5, remote.LevelShowRate);
        Assert.Equal(3, remote.LevelShowInter);
        Assert.Equal(12.5f, remote.TimeDelayShowFlyVehicle);
        // The file has no key for this value or for ObjectReview, so both keep their defaults
        // beside the four that change.
        Assert.Equal(30f, remote.TimeDelayShowFlyVehicleIncrease);
        Assert.False(remote.ObjectReview);
    }

    [Fact]
    public void WithoutARemoteConfigurationManagerTheDefaultsStay()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var remote = game.Add<AppRemoteDatasQV>();

        game.RunSeconds(2f);

        Assert.True(remote.UseRate);
        Assert.False(remote.ObjectReview);
        Assert.Equal(2, remote.LevelShowRate);
        Assert.Equal(2, remote.LevelShowInter);
        Assert.Equal(30f, remote.TimeDelayShowFlyVehicle);
        Assert.Equal(30f, remote.TimeDelayShowFlyVehicleIncrease);
    }
}
