using API.LogEvent;
using Sdk.Analytics;
using XKExtension;

namespace Game;

/// <summary>A room of a world, entered through its checkpoint: a lockable feature whose unlocked flag means reached.</summary>
public sealed class RoomDataQV : LockedFeatureData
{
    const string RESOURCE_FOLDER = "Rooms/";

    public WorldDataQV World = null!;

    public string ResourcePath => RESOURCE_FOLDER + Name;

    /// <summary>
    /// The first reach: unlocks the world when it is still locked (which reaches its first room), then reports the
    /// room once and saves it as reached.
    /// </summary>
    public void Reach()
    {
        if (IsUnlocked) return;
        World.Unlock();
        if (IsUnlocked) return;
        FirebaseLogger.Ins?.LogEvent("reach_room", [new AnalyticsParameter("room_id", ID), DataManagerJX.ViewParam]);
        Unlock();
    }
}

public sealed class ListRoomDataQV : ListBaseData<RoomDataQV>;
