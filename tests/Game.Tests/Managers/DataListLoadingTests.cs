/*
 * Checks that DataManagerJX loads its four lists in a fixed order over several frames, and that
 * bad data stops the game. The first test watches the shipped content frame by frame. The others
 * write small JSON files into a scratch host and expect one logged error, a request to quit and a
 * manager that never reports itself loaded.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.Managers;

public sealed class DataListLoadingTests
{
    [Fact]
    public void TheFourListsLoadOneAfterAnotherBeforeTheManagerSaysLoaded()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var data = game.Add<DataManagerJX>();
        var seen = new List<string>();

        for (var frame = 1; frame <= 8; frame++)
        {
            game.RunFrame();
            // Each entry names what is present after that frame, so the third reads "skins,items";
            // absent lists are filtered out before joining.
            seen.Add(string.Join(",", new[]
            {
                data.ShopSkins is null ? "" : "skins",
                data.Items is null ? "" : "items",
                data.Worlds is null ? "" : "worlds",
                data.GrabHands is null ? "" : "hands",
                data.IsLoaded ? "loaded" : "",
            }.Where(s => s.Length > 0)));
        }

        // The first frame brings nothing, then one list arrives per frame, and the loaded flag
        // comes together with the last list in frame 5.
        Assert.Equal(["", "skins", "skins,items", "skins,items,worlds", "skins,items,worlds,hands,loaded"], seen.Take(5));
        // The log covers all eight frames, so a second loading in the last three would be caught
        // here.
        Assert.Single(game.Log.Texts, "LoadedData");
        Assert.Equal("skins", data.ShopSkins!.ID);
        Assert.Equal("worlds", data.Worlds!.ID);
    }

    [Fact]
    public void AListOfTheWrongTypeStopsTheGameNamingItsPath()
    {
        using var game = new TestHost(GameHosts.Scratch);
        // The file exists and carries the expected ID, so it is the type that the manager must
        // object to.
        game.WriteContent("Resources/Datas/_List/Skins.json", """{ "type": "ListItemDataQV", "fields": { "ID": "skins" } }""");
        var data = game.Add<DataManagerJX>();

        // Ten frames: the lists would have loaded by the fifth.
        game.RunFrames(10);

        Assert.False(data.IsLoaded);
        Assert.True(Application.QuitRequested);
        var error = Assert.Single(game.Log.Errors);
        Assert.Contains("'Datas/_List/Skins' is missing or is not a ListShopDataQV", error, StringComparison.Ordinal);
        Assert.DoesNotContain("LoadedData", game.Log.Texts);
    }

    [Fact]
    public void AWorldWithoutRoomsStopsTheGame()
    {
        using var game = new TestHost(GameHosts.Scratch);
        // The skin, item and hand lists are given just enough content to load, so that the error
        // comes from the world. The skin and its list refer to each other.
        game.WriteContent("Resources/Datas/_List/Skins.json", """{ "type": "ListShopDataQV", "fields": { "ID": "skins", "Datas": [ { "asset": "Datas/Skin" } ] } }""");
        game.WriteContent("Resources/Datas/Skin.json", """{ "type": "SkinDataQV", "fields": { "ID": "skin", "Manager": { "asset": "Datas/_List/Skins" } } }""");
        game.WriteContent("Resources/Datas/_List/Items.json", """{ "type": "ListItemDataQV" }""");
        game.WriteContent("Resources/Datas/_List/GrabHands.json", """{ "type": "ListGrabHandData" }""");
        game.WriteContent("Resources/Datas/_List/Worlds.json", """{ "type": "ListWorldDataQV", "fields": { "Datas": [ { "asset": "Datas/Empty" } ] } }""");
        // The world has an ID and a name but no rooms, and the error must name it by its ID.
        game.WriteContent("Resources/Datas/Empty.json", """{ "type": "WorldDataQV", "fields": { "ID": "empty", "Name": "Empty" } }""");
        var data = game.Add<DataManagerJX>();

        // Ten frames: the lists would have loaded by the fifth.
        game.RunFrames(10);

        Assert.False(data.IsLoaded);
        Assert.True(Application.QuitRequested);
        Assert.Contains("world 'empty' has no rooms", Assert.Single(game.Log.Errors), StringComparison.Ordinal);
    }
}
