/*
 * Builds small data assets in memory, so that tests can work on worlds, shop lists and items of
 * their own. Each asset is created through Asset, and the list builders then add the links between
 * parents and entries.
 */
using Engine;
using XKExtension;

namespace Game.Tests.Support;

/// <summary>Data assets made in code, as a designer would make them: worlds of rooms, shop lists, items.</summary>
static class DataFixtures
{
    /// <summary>Worlds "w1", "w2" … with rooms "w1_r1" …; only the first world is open by default.</summary>
    public static ListWorldDataQV Worlds(params int[] roomCounts)
    {
        // Worlds(2, 1) gives w1 with w1_r1 and w1_r2, and w2 with w2_r1; a count of 0 gives a
        // world without rooms.
        var list = Asset<ListWorldDataQV>("worlds");
        for (var w = 0; w < roomCounts.Length; w++)
        {
            var world = Asset<WorldDataQV>("w" + (w + 1));
            world.Name = "World" + (w + 1);
            world.DefaultUnlock = w == 0;
            for (var r = 0; r < roomCounts[w]; r++)
            {
                var room = Asset<RoomDataQV>(world.ID + "_r" + (r + 1));
                room.World = world;
                world.Datas.Add(room);
            }
            list.Datas.Add(world);
        }
        return list;
    }

    /// <summary>
    /// Both numbers start at 1 like those in the IDs, so Room(1, 2) is w1_r2 and 0 is out of range.
    /// </summary>
    public static RoomDataQV Room(this ListWorldDataQV worlds, int world, int room) => worlds.Datas[world - 1].Datas[room - 1];

    public static ListShopDataQV Shop<T>(string listID, params string[] entryIDs) where T : ShopDataQV, new()
    {
        var list = Asset<ListShopDataQV>(listID);
        foreach (var id in entryIDs)
        {
            var entry = Asset<T>(id);
            // Entry and list refer to each other, as room and world do above.
            entry.Manager = list;
            list.Datas.Add(entry);
        }
        return list;
    }

    public static ItemDataQV Item(string id, bool infinite = false)
    {
        var item = Asset<ItemDataQV>(id);
        item.InfinityQuantity = infinite;
        return item;
    }

    public static T Asset<T>(string id) where T : BaseData, new()
    {
        var asset = ScriptableObject.CreateInstance<T>();
        asset.ID = id;
        // The ID doubles as the Name until a caller sets another, as Worlds does.
        asset.Name = id;
        return asset;
    }
}
