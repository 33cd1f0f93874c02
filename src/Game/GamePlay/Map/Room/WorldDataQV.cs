using XKExtension;

namespace Game;

/// <summary>
/// A world: one scene, named by <see cref="BaseData.Name"/>, with its rooms in play order and the per-world saved
/// state that a reset of the world clears.
/// </summary>
public sealed class WorldDataQV : ListBaseData<RoomDataQV>
{
    const string UNLOCK_KEY_PREFIX = "world_unlocked_";

    public List<ItemDataQV> Items = new();
    public List<StateDataQV> ItemCreators = new();
    public List<InteractDataQV> SaveDatas = new();
    public List<ObstacleDataQV> Obstacles = new();
    public bool DefaultUnlock;

    public string UNLOCK_KEY => UNLOCK_KEY_PREFIX + ID;

    public bool IsUnlocked
    {
        get => PlayerPrefsExtension.GetBool(UNLOCK_KEY, DefaultUnlock);
        set => PlayerPrefsExtension.SetBool(UNLOCK_KEY, value);
    }

    /// <summary>However the world is unlocked, its first room is reached with it.</summary>
    public void Unlock()
    {
        if (IsUnlocked) return;
        IsUnlocked = true;
        Datas[0].Reach();
    }

    /// <summary>The last reached room in play order; the first room when none is.</summary>
    public RoomDataQV GetLastUnlockedRoom() => Datas[GetLastUnlockedRoomIndex()];

    /// <summary>0 when no room is reached.</summary>
    public int GetLastUnlockedRoomIndex()
    {
        for (var i = Datas.Count - 1; i >= 0; i--)
            if (Datas[i].IsUnlocked) return i;
        return 0;
    }

    /// <summary>The room at that index; the first room for an index outside the list.</summary>
    public RoomDataQV GetStage(int stageIndex) => stageIndex >= 0 && stageIndex < Datas.Count ? Datas[stageIndex] : Datas[0];

    /// <summary>Back to a fresh visit: rooms, interactions, item creators and obstacles; the world stays unlocked.</summary>
    public void ResetData()
    {
        foreach (var room in Datas) room.ResetData();
        foreach (var interaction in SaveDatas) interaction.ResetData();
        foreach (var creator in ItemCreators) creator.ResetData();
        foreach (var obstacle in Obstacles) obstacle.ResetData();
    }
}
