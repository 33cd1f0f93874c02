namespace Game;

/// <summary>What the loaded lists must hold before anything reads them: the game starts in a skin and in a room.</summary>
internal static class DataListRules
{
    /// <summary>The first rule broken, or null.</summary>
    public static string? Check(ListShopDataQV skins, ListWorldDataQV worlds)
    {
        if (skins.Datas.Count == 0) return "the skins list '" + skins.ID + "' has no entries";
        if (worlds.Datas.Count == 0) return "the worlds list '" + worlds.ID + "' has no worlds";
        foreach (var world in worlds.Datas)
        {
            if (world.Datas.Count == 0) return "world '" + world.ID + "' has no rooms";
            foreach (var room in world.Datas)
                if (room.World != world) return "room '" + room.ID + "' does not name world '" + world.ID + "' as its World";
        }
        return null;
    }
}
