using Engine;
using XKExtension;

namespace Game;

/// <summary>The worlds in play order; the player's progress through them is read from the saved flags each time.</summary>
public sealed class ListWorldDataQV : ListBaseData<WorldDataQV>
{
    const string SELECTED_WORLD_KEY = "selected_world_id";

    public string SelectedWorldID
    {
        get => PlayerPrefs.GetString(SELECTED_WORLD_KEY, "");
        set => PlayerPrefs.SetString(SELECTED_WORLD_KEY, value);
    }

    public bool IsSelectedWorld => SelectedWorldID.Length > 0;

    public RoomDataQV FirstLand => Datas[0].Datas[0];

    /// <summary>The last unlocked world in play order; the first world when none is.</summary>
    public WorldDataQV GetLastUnlockedWorld()
    {
        for (var i = Datas.Count - 1; i >= 0; i--)
            if (Datas[i].IsUnlocked) return Datas[i];
        return Datas[0];
    }

    public RoomDataQV GetLastUnlockedRoom() => GetLastUnlockedWorld().GetLastUnlockedRoom();

    public int GetLastUnlockedStageIndex() => GetLastUnlockedWorld().GetLastUnlockedRoomIndex();

    /// <summary>The world holding that room; the first world when none does.</summary>
    public WorldDataQV FindWorld(string roomID) => Datas.Find(world => world.Has(roomID)) ?? Datas[0];

    /// <summary>The world of the last unlocked room.</summary>
    public WorldDataQV PlayingWorld() => FindWorld(GetLastUnlockedRoom().ID);

    public List<RoomDataQV> AllRooms() => Datas.SelectMany(world => world.Datas).ToList();

    /// <summary>
    /// Fills the gaps: walking every room backwards through the play order, across worlds, reaches each room that
    /// lies before a reached one, so everything before the furthest reached room ends up reached.
    /// </summary>
    public void CheckUnlockRoom()
    {
        var laterReached = false;
        for (var w = Datas.Count - 1; w >= 0; w--)
        {
            var rooms = Datas[w].Datas;
            for (var r = rooms.Count - 1; r >= 0; r--)
            {
                var room = rooms[r];
                if (room.IsUnlocked) laterReached = true;
                else if (laterReached) room.Reach();
            }
        }
    }
}
