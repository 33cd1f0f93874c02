using Engine;

namespace Game;

/// <summary>
/// What the four data lists must hold before anything reads them: the game starts in a skin and in a room. The
/// start-up load stops the game on the first problem; the content check reports them all.
/// </summary>
internal static class DataListRules
{
    public const string SKINS = "Datas/_List/Skins";
    public const string ITEMS = "Datas/_List/Items";
    public const string WORLDS = "Datas/_List/Worlds";
    public const string GRAB_HANDS = "Datas/_List/GrabHands";

    public static string Missing(string path, Type type) => "'" + path + "' is missing or is not a " + type.Name;

    /// <summary>The first rule broken, or null.</summary>
    public static string? Check(ListShopDataQV skins, ListWorldDataQV worlds) => Problems(skins, worlds).FirstOrDefault()?.Reason;

    /// <summary>Every rule broken, each with the asset and the field that break it.</summary>
    public static IEnumerable<DataListProblem> Problems(ListShopDataQV skins, ListWorldDataQV worlds)
    {
        if (skins.Datas.Count == 0) yield return new(skins, "Datas", "the skins list '" + skins.ID + "' has no entries");
        if (worlds.Datas.Count == 0) yield return new(worlds, "Datas", "the worlds list '" + worlds.ID + "' has no worlds");
        foreach (var world in worlds.Datas)
        {
            if (world.Datas.Count == 0) yield return new(world, "Datas", "world '" + world.ID + "' has no rooms");
            foreach (var room in world.Datas)
                if (room.World != world) yield return new(room, "World", "room '" + room.ID + "' does not name world '" + world.ID + "' as its World");
        }
    }
}

internal sealed record DataListProblem(Object Asset, string Field, string Reason);
