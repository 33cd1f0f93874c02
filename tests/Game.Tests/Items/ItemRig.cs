using Engine;
using Engine.Testing;
using Game.Tests.Player;

namespace Game.Tests.Items;

/// <summary>The standing player with the data lists loaded, and items made from the shipped templates and data.</summary>
internal sealed class ItemRig
{
    public const int HELD_LAYER = 11;
    public const int FREE_LAYER = 9;

    ItemRig(TestHost host, PlayerRig rig)
    {
        Host = host;
        Rig = rig;
    }

    public TestHost Host { get; }
    public PlayerRig Rig { get; }
    public PlayerQV Player => Rig.Player;
    public StorageManagerQV Storage => Player.Storage;
    public TouchSelected Touch => Player.TouchSelection!;
    public ListItemDataQV Items => DataManagerJX.Ins!.Items!;

    public static ItemRig Standing(TestHost host, Vector3? feet = null)
    {
        var data = host.Add<DataManagerJX>();
        var rig = PlayerRig.Standing(host, feet);
        Assert.True(host.RunUntil(() => data.IsLoaded, 5f), "the data lists load");
        // The skin in use is put on once the lists are in.
        host.RunFrames(2);
        return new ItemRig(host, rig);
    }

    public ItemDataQV Data(string id) => Items.GetData(id)!;

    /// <summary>An item of the data's template, free under a home of its own at <paramref name="at"/>.</summary>
    public ItemQV Spawn(string id, Vector3 at)
    {
        var home = new GameObject("Home " + id);
        home.transform.position = at;
        var item = ItemQV.Spawn(Data(id), home.transform)!;
        item.Free(home.transform);
        return item;
    }
}
