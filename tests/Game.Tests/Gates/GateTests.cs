/*
 * Spawns gate prefabs in the running game and calls OnPlayerEnter directly, with no walking or
 * collision involved. The world gate has to unlock its world and load it once however quickly it
 * is entered again, and the end gate has to open a question screen.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using XKExtension.GUI;

namespace Game.Tests.Gates;

public sealed class GateTests
{
    /// <summary>
    /// Loaded anew at each use. The comparison with currentWorld below relies on these loads giving
    /// the same asset.
    /// </summary>
    static WorldDataQV Rooftops => Resources.Load<WorldDataQV>("Datas/Worlds/Rooftops")!;

    [Fact]
    public void AWorldGateEnteredTwiceDuringItsFlashOpensTheWorldAndLoadsItOnce()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        var gate = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Gates/WorldGate")!).GetComponent<WorldGateQV>()!;
        gate.With("worldData", Rooftops);
        var loads = 0;
        WorldLoaderQV.OnLoadWorldStart += () => loads++;
        game.Host.RunFrame();
        Assert.False(Rooftops.IsUnlocked);
        var player = GameplayManagerQV.Ins!.Player!;

        gate.OnPlayerEnter(player);
        // The world is unlocked within the call, before it is loaded. The open flash screen then
        // proves that the second entry falls inside the flash.
        Assert.True(Rooftops.IsUnlocked);
        Assert.True(GUIController.Ins.GetGUI<FlashGUIJX>() is { gameObject.activeSelf: true }, "no flash");
        gate.OnPlayerEnter(player);

        Assert.True(game.Host.RunUntil(() => WorldLoaderQV.Ins!.currentWorld == Rooftops && !game.PlayerParked, 6f), "the rooftops never loaded");
        // The extra seconds give a second load time to start and raise the count.
        game.Host.RunSeconds(3f);
        Assert.Equal(1, loads);
        Assert.Equal("Rooftops", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void TheEndGateAsksBeforeTheGameStartsOver()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        var gate = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Gates/EndGate")!).GetComponent<EndGateQV>()!;

        gate.OnPlayerEnter(GameplayManagerQV.Ins!.Player!);

        Assert.True(GUIController.Ins.GetGUI<RestartGameGUIJX>() is { gameObject.activeSelf: true }, "no restart screen");
    }
}
