/*
 * Checks where a data asset's Avatar comes from: a sprite named in content wins, otherwise the
 * portrait of its model or prefab is used, and without a model it is null. Expected portraits are
 * fetched from Portraits.Current and compared by reference.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using XKExtension;

namespace Game.Tests.Datas;

public sealed class PortraitAvatarTests
{
    [Fact]
    public void SkinsAndVehiclesWithoutAnAvatarShowTheirModelsPortrait()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var runner = Resources.Load<SkinDataQV>("Datas/Skins/Runner")!;
        var jetpack = Resources.Load<VehicleDataQV>("Datas/Vehicles/Jetpack")!;

        Assert.Same(Portraits.Current.Of(runner.ModelPrefab), runner.Avatar);
        Assert.Same(Portraits.Current.Of(jetpack.Model), jetpack.Avatar);
    }

    [Fact]
    public void AnAvatarGivenInContentIsKept()
    {
        // Uses a scratch host so that the test supplies its own content, written before the assets
        // are loaded.
        using var game = new TestHost(GameHosts.Scratch);
        game.WriteContent("Resources/Prefabs/Cake.json", """{ "objects": [ { "name": "Cake", "components": [ { "type": "MeshRenderer" } ] } ] }""");
        game.WriteContent("Resources/GUI/Sprites/cake.json", """{ "type": "Sprite" }""");
        game.WriteContent("Resources/Datas/Items/Cake.json",
            """{ "type": "ItemDataQV", "fields": { "ID": "cake", "Prefab": { "asset": "Prefabs/Cake" }, "Avatar": { "asset": "GUI/Sprites/cake" } } }""");
        game.WriteContent("Resources/Datas/Items/Pie.json", """{ "type": "ItemDataQV", "fields": { "ID": "pie", "Prefab": { "asset": "Prefabs/Cake" } } }""");

        var cake = Resources.Load<ItemDataQV>("Datas/Items/Cake")!;
        var pie = Resources.Load<ItemDataQV>("Datas/Items/Pie")!;

        Assert.Equal("cake", cake.Avatar!.name);
        // A sprite from content has no model attached to it.
        Assert.Null(cake.Avatar.model);
        Assert.Same(Portraits.Current.Of(pie.Prefab!), pie.Avatar);
        // Both items share one prefab, but cake has its own sprite, so the single waiting portrait
        // is the one for pie, even though it was asked for twice.
        Assert.Equal(1, Portraits.Current.Waiting);
    }

    [Fact]
    public void DataWithoutAModelHasNoAvatar()
    {
        using var game = new TestHost(GameHosts.Shipped());
        Assert.Null(Resources.Load<BaseData>("Datas/Hats/Cap")!.Avatar);
    }
}
