using Engine;
using KWBot;
using Sdk.Analytics;

namespace Game;

/// <summary>
/// The checkpoints of one world scene in play order: it answers which room is current and, when a room is reached,
/// opens the togglers of every checkpoint before it.
/// </summary>
public sealed class CheckPointManagerQV : Behaviour
{
    [SerializeField] List<CheckPointQV> rooms = [];
    public List<ParkourArea> areas = [];

    /// <summary>The last checkpoint whose room is reached; the first one when none is.</summary>
    public CheckPointQV GetCurrentRoom()
    {
        for (var i = rooms.Count - 1; i >= 0; i--)
            if (rooms[i].Data.IsUnlocked) return rooms[i];
        return rooms[0];
    }

    public AnalyticsParameter CurrentRoomParameter => new("room_id", GetCurrentRoom().Data.ID);

    /// <summary>The checkpoint of that room; the first one when the scene has none.</summary>
    public CheckPointQV GetRoom(RoomDataQV room) => FindRoom(room.ID);

    public CheckPointQV FindRoom(string roomID) => rooms.FirstOrDefault(r => r.IsMine(roomID)) ?? rooms[0];

    public CheckPointQV GetNextRoom()
    {
        for (var i = rooms.Count - 1; i >= 1; i--)
            if (!rooms[i].Data.IsUnlocked && rooms[i - 1].Data.IsUnlocked) return rooms[i];
        return rooms[0];
    }

    public CheckPointQV GetLastRoom() => rooms[^1];

    public bool IsLastRoom(RoomDataQV room) => GetLastRoom().IsMine(room);

    public List<RoomDataQV> GetAllRoomData() => rooms.Select(r => r.Data).ToList();

    protected override void Start()
    {
        GameplayManagerQV.Ins?.InitMap(this);
        CheckPointQV.OnReachRoom += OnReachRoom;
    }

    protected override void OnDestroy() => CheckPointQV.OnReachRoom -= OnReachRoom;

    /// <summary>Opens the checkpoints before the reached room's; all of them when the room is not in this scene.</summary>
    public void OnReachRoom(RoomDataQV room)
    {
        foreach (var checkPoint in rooms)
        {
            if (checkPoint.IsMine(room)) return;
            checkPoint.Open();
        }
    }
}
