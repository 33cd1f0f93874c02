using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.Race;

public sealed class RaceInGameTests
{
    static BoxCollider BlockArea(Vector3 center)
    {
        var area = NavCourse.Box(center, new Vector3(1.5f, 2f, 4f), "block area");
        area.isTrigger = true;
        area.gameObject.AddComponent<BlockPopupAreaQV>();
        return area;
    }

    [Fact]
    public void TwoOverlappingBlockAreasCountTwoAndLeavingOneLeavesOne()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var boosters = BoosterManagerQV.Ins!;
        // Reached already, so walking through its doorway opens no checkpoint screen to pause the walk.
        GameplayManagerQV.Ins!.RoomManager!.FindRoom("warehouse_1").Data.Reach();
        // Away from the start point first: a teleport tells every trigger the player overlaps that it has left.
        game.Player.SetPosition(new Vector3(3f, 0f, 1f), Quaternion.Identity);
        game.Host.RunSeconds(0.5f);
        // A clear lane of the loading dock; one area spans z 3 to 7, the other 5 to 9.
        BlockArea(new Vector3(3f, 1f, 5f));
        BlockArea(new Vector3(3f, 1f, 7f));

        game.Host.Input.Press(KeyCode.W);
        Assert.True(game.Host.RunUntil(() => boosters.BlockCount == 2, 3f), "walking into both areas counts " + boosters.BlockCount);
        Assert.True(game.Host.RunUntil(() => game.Player.transform.position.Z > 8f, 3f), "the player never walked on; it stands at " + game.Player.transform.position);
        game.Host.Input.Release(KeyCode.W);
        game.Host.RunSeconds(0.5f);

        Assert.Equal(1, boosters.BlockCount);
    }

    [Fact]
    public void BotsWearEverySkinOnceBeforeAnyRepeats()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var skins = DataManagerJX.Ins!.ShopSkins!.Datas.OfType<SkinDataQV>().ToList();
        // The shipped binding's bots have drawn already; a manager of its own draws from a full list.
        var binding = game.Host.Add<JumperBotManagerQV>();

        var drawn = Enumerable.Range(0, skins.Count * 2).Select(_ => binding.GetRandomSkinData()!).ToList();

        Assert.Equal(skins.ToHashSet(), drawn.Take(skins.Count).ToHashSet());
        Assert.Equal(skins.ToHashSet(), drawn.Skip(skins.Count).ToHashSet());
    }
}
