using Engine;
using Game.Tests.Support;

namespace Game.Tests.Playthrough;

/// <summary>The first world played from its first room to its goal with the player's keys and mouse alone, along its route markers.</summary>
public sealed class WarehousePlayThroughTests
{
    /// <summary>
    /// Two minutes of play at 60 frames a second: the route takes about half of it, leaving room for a death and a
    /// replay or two, as a player's first run would have.
    /// </summary>
    const int FRAME_LIMIT = 7200;

    static WorldDataQV Warehouse() => DataManagerJX.Ins!.Worlds!.Datas.Single(w => w.Name == "Warehouse");

    static List<string> RoomIDs() => Warehouse().Datas.Select(r => r.ID).ToList();

    [Fact]
    public void TheRouteReachesEveryCheckpointInOrderWithinTheFrameLimitAndTheRoomsStaySaved()
    {
        using var game = new ShippedGame(beforeLaunch: _ => Sdk.Sdks.Options.NoAds = true);
        Offers.RunToPlay(game);
        var rooms = RoomIDs();
        var follower = new RouteFollower(game);

        var done = follower.Run(rooms[^1], FRAME_LIMIT);

        Assert.True(done, "the run stopped at marker " + follower.Target + " in " + string.Join(", ", follower.RoomsReached) +
            " after " + follower.Deaths + " deaths; the player stands at " + game.Player.transform.position +
            ", the screens open: " + follower.OpenScreens);
        Assert.Equal(rooms, follower.RoomsReached);
        Assert.Empty(game.Host.Log.Errors.Concat(game.Host.Log.Exceptions));

        game.Restart();
        Offers.RunToPlay(game);
        Assert.All(Warehouse().Datas, r => Assert.True(r.IsUnlocked, r.ID + " was not saved"));
        Assert.Equal(rooms[^1], GameplayManagerQV.Ins!.RoomManager!.GetCurrentRoom().Data.ID);
    }
}
