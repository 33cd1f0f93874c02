/*
 * Checks how progress moves through worlds and their rooms: where play resumes, how reaching and
 * unlocking trigger each other, how gaps are filled and what a reset clears. DataFixtures.Worlds
 * takes the room count of each world, and Room(w, r) counts both from 1, so Worlds(3, 2) has w1_r1
 * to w1_r3 and w2_r1 to w2_r2. Reaching a room reports it to analytics, so tests that check
 * reports start analytics first and run a frame before reading them.
 */
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.Datas;

public sealed class WorldProgressTests
{
    [Fact]
    public void WithNothingSavedTheFirstWorldsFirstRoomIsWherePlayIs()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var worlds = DataFixtures.Worlds(3, 2);

        // No room is unlocked yet, so the first room below is a fallback and not a saved position.
        Assert.False(worlds.Room(1, 1).IsUnlocked);
        Assert.Same(worlds.Datas[0], worlds.GetLastUnlockedWorld());
        Assert.Same(worlds.Room(1, 1), worlds.GetLastUnlockedRoom());
        Assert.Equal(0, worlds.GetLastUnlockedStageIndex());
        Assert.Same(worlds.Datas[0], worlds.PlayingWorld());
        Assert.Same(worlds.Room(1, 1), worlds.FirstLand);
    }

    [Fact]
    public void WithNoWorldOpenTheFirstWorldStillCounts()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var worlds = DataFixtures.Worlds(2, 2);
        // The first world is open by default; turning that off leaves no open world at all.
        worlds.Datas[0].DefaultUnlock = false;

        Assert.Same(worlds.Datas[0], worlds.GetLastUnlockedWorld());
        Assert.Same(worlds.Room(1, 1), worlds.GetLastUnlockedRoom());
    }

    [Fact]
    public void PlayIsInTheLastUnlockedWorldAtItsLastReachedRoom()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var worlds = DataFixtures.Worlds(3, 4, 2);
        worlds.Room(1, 2).Unlock();
        worlds.Datas[1].IsUnlocked = true;
        worlds.Room(2, 3).Unlock();

        Assert.Same(worlds.Datas[1], worlds.GetLastUnlockedWorld());
        Assert.Same(worlds.Room(2, 3), worlds.GetLastUnlockedRoom());
        // The stage index counts from 0 within the world, so room 3 is index 2.
        Assert.Equal(2, worlds.GetLastUnlockedStageIndex());
        Assert.Same(worlds.Datas[1], worlds.PlayingWorld());
    }

    [Fact]
    public void AnUnlockedWorldWithNoRoomReachedPlaysFromItsFirstRoom()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var worlds = DataFixtures.Worlds(2, 3);
        worlds.Room(1, 2).Unlock();
        // Sets the flag directly, because Unlock would also reach the world's first room and this
        // case needs none reached.
        worlds.Datas[1].IsUnlocked = true;

        Assert.Same(worlds.Room(2, 1), worlds.GetLastUnlockedRoom());
        Assert.Same(worlds.Datas[1], worlds.PlayingWorld());
    }

    /// <summary>
    /// With three rooms the valid indexes are 0 to 2; both 3 and -1 fall back to the first room.
    /// </summary>
    [Theory]
    [InlineData(0, "w1_r1")]
    [InlineData(2, "w1_r3")]
    [InlineData(3, "w1_r1")]
    [InlineData(-1, "w1_r1")]
    public void GetStageGivesTheFirstRoomOutsideTheList(int index, string roomID)
    {
        using var game = new TestHost(GameHosts.Shipped());
        var world = DataFixtures.Worlds(3).Datas[0];

        Assert.Equal(roomID, world.GetStage(index).ID);
    }

    [Fact]
    public void FindWorldAnswersTheWorldOfARoomAndTheFirstForAnUnknownOne()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var worlds = DataFixtures.Worlds(2, 2);

        Assert.Same(worlds.Datas[1], worlds.FindWorld("w2_r2"));
        // An unknown room ID gives the first world, not null.
        Assert.Same(worlds.Datas[0], worlds.FindWorld("nowhere"));
        Assert.Equal(["w1_r1", "w1_r2", "w2_r1", "w2_r2"], worlds.AllRooms().Select(r => r.ID));
    }

    [Fact]
    public void ReachingTheFirstRoomOfALockedWorldUnlocksItAndReportsTheRoomOnce()
    {
        var events = new AnalyticsEvents();
        using var game = new TestHost(GameHosts.Shipped(events));
        game.StartAnalytics();
        var worlds = DataFixtures.Worlds(2, 3);

        // Reaching a world's first room unlocks the world, and unlocking a world reaches its first
        // room. The two lead into each other, yet a single report is expected, even after the
        // second call.
        worlds.Room(2, 1).Reach();
        worlds.Room(2, 1).Reach();
        game.RunFrame();

        Assert.True(worlds.Datas[1].IsUnlocked);
        Assert.True(worlds.Room(2, 1).IsUnlocked);
        Assert.Equal([["room_id=w2_r1", "view=tps"]], events.Named("reach_room"));
    }

    [Fact]
    public void UnlockingAWorldReachesItsFirstRoomOnlyOnce()
    {
        var events = new AnalyticsEvents();
        using var game = new TestHost(GameHosts.Shipped(events));
        game.StartAnalytics();
        var worlds = DataFixtures.Worlds(1, 2);

        worlds.Datas[1].Unlock();
        // Repeating the unlock must not report the first room again.
        worlds.Datas[1].Unlock();
        game.RunFrame();

        Assert.True(worlds.Room(2, 1).IsUnlocked);
        Assert.False(worlds.Room(2, 2).IsUnlocked);
        Assert.Single(events.Named("reach_room"));
    }

    [Fact]
    public void AFarReachFollowedByTheGapFillReachesEveryEarlierRoomAcrossWorldsFromTheLatestBackwards()
    {
        var events = new AnalyticsEvents();
        using var game = new TestHost(GameHosts.Shipped(events));
        game.StartAnalytics();
        var worlds = DataFixtures.Worlds(4, 6);
        // Unlocked without Reach, so w1_r1 is saved but missing from the reports expected below.
        worlds.Room(1, 1).Unlock();

        // World 2 is still locked, so this unlocks it and w2_r1 is reported ahead of w2_r5.
        worlds.Room(2, 5).Reach();
        // Fills the gap backwards from the furthest room, w2_r4 down to w1_r2, skipping rooms
        // already unlocked.
        worlds.CheckUnlockRoom();
        game.RunFrame();

        // Nine rooms are the four of world 1 and the first five of world 2.
        Assert.All(worlds.AllRooms().Take(9), room => Assert.True(room.IsUnlocked, room.ID));
        Assert.False(worlds.Room(2, 6).IsUnlocked);
        Assert.True(worlds.Datas[1].IsUnlocked);
        Assert.Equal(
            ["w2_r1", "w2_r5", "w2_r4", "w2_r3", "w2_r2", "w1_r4", "w1_r3", "w1_r2"],
            events.Named("reach_room").Select(p => p[0]["room_id=".Length..]));
        Assert.Same(worlds.Room(2, 5), worlds.GetLastUnlockedRoom());
    }

    [Fact]
    public void TheGapFillLeavesRoomsAfterTheFurthestReachedOneAlone()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var worlds = DataFixtures.Worlds(3, 2);
        worlds.Room(1, 1).Unlock();
        worlds.Room(1, 2).Unlock();

        // The furthest unlocked room is w1_r2 and there is no gap before it, so nothing should
        // change.
        worlds.CheckUnlockRoom();

        Assert.False(worlds.Room(1, 3).IsUnlocked);
        Assert.False(worlds.Datas[1].IsUnlocked);
    }

    [Fact]
    public void AWorldResetClearsItsRoomsAndStateButKeepsTheWorldOpen()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var world = DataFixtures.Worlds(1, 2).Datas[1];
        var lever = DataFixtures.Asset<InteractDataQV>("lever");
        var creator = DataFixtures.Asset<StateDataQV>("creator");
        var obstacle = DataFixtures.Asset<ObstacleDataQV>("door");
        obstacle.Datas.Add(DataFixtures.Item("battery"));
        // The reset reaches saved data through these three lists, so each gets one asset to clear.
        world.SaveDatas.Add(lever);
        world.ItemCreators.Add(creator);
        world.Obstacles.Add(obstacle);
        // Unlocking also reaches the first room; the next line unlocks the second, so both rooms
        // have something to lose.
        world.Unlock();
        world.Datas[1].Unlock();
        lever.IsInteracted = true;
        // Owning also unlocks the creator, so the reset has two flags to clear on it.
        creator.Own("");
        obstacle.Consume("battery");

        world.ResetData();

        Assert.True(world.IsUnlocked);
        Assert.All(world.Datas, room => Assert.False(room.IsUnlocked));
        Assert.False(lever.IsInteracted);
        Assert.False(creator.IsOwned);
        Assert.False(creator.IsUnlocked);
        Assert.False(obstacle.IsConsumed("battery"));
    }
}
