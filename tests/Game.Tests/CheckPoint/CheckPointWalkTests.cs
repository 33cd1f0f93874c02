using Engine;
using Game.Tests.Support;
using Sdk.Analytics;

namespace Game.Tests.CheckPoint;

public sealed class CheckPointWalkTests
{
    static string RoomOf(string line) => System.Text.RegularExpressions.Regex.Match(line, "warehouse_\\d").Value;

    [Fact]
    public void AWalkThroughTwoDoorwaysReportsBothRoomsAndTheFirstAndTheyStaySavedAfterARestart()
    {
        using var game = new ShippedGame();
        game.RunToPlay();

        // Each start is 2 m before the room's doorway, on the floor of the room before it.
        game.WalkInto(new Vector3(0f, 0f, 14f), "warehouse_2");
        game.WalkInto(new Vector3(0f, 0f, 30f), "warehouse_3");
        game.Host.RunSeconds(1f);
        var reported = File.ReadAllLines(Path.Combine(game.Host.DataFolder!, AnalyticsService.FILE_NAME)).Where(l => l.Contains("\"reach_room\"")).ToList();
        // Reaching the second room fills the gap behind it: the first room is reported right after.
        Assert.Equal(["warehouse_2", "warehouse_1", "warehouse_3"], reported.Select(RoomOf));

        game.Restart();
        game.RunToPlay();

        var rooms = GameplayManagerQV.Ins!.RoomManager!.GetAllRoomData();
        Assert.Equal(rooms.Select((_, i) => i < 3), rooms.Select(r => r.IsUnlocked));
        Assert.Same(GameplayManagerQV.Ins!.RoomManager!.FindRoom("warehouse_3"), GameplayManagerQV.Ins!.RoomManager!.GetCurrentRoom());
    }
}
