using Engine;
using Engine.Raylib;
using Game;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped red-light room with the shipped player standing still between its lines: shot once the doll has
/// turned to watch, its warning lit and the song bar full. Prints where the warning, the bar's left end and the
/// doll's eye and cheek fall on screen. The <see cref="SceneProgram"/> scene "redlight".
/// </summary>
internal static class RedLightScene
{
    /// <summary>The head's turn, and a little more.</summary>
    const float TURN_SECONDS = 0.5f;

    public static bool Run(DesktopHost host, string screenshot)
    {
        PlayerScene.Sunlight();
        // The room first: the player then stands up inside its areas, as one who walked in.
        var room = Object.Instantiate(Resources.Load<GameObject>("Prefabs/RedLight/RedLightRoom")!);
        room.transform.position = new Vector3(0f, 0f, -8f);
        var game = room.GetComponent<RedGreenGameJX>()!;
        PlayerScene.Block("Side left", new Vector3(-6.25f, 2.5f, 4f), new Vector3(0.5f, 5f, 24f), PlayerScene.Wall, 8);
        PlayerScene.Block("Side right", new Vector3(6.25f, 2.5f, 4f), new Vector3(0.5f, 5f, 24f), PlayerScene.Wall, 8);
        var player = PlayerScene.PlayerWithCameras();
        GameplayManagerQV.Ins!.With("player", player);

        if (!ShippedPlay.RunUntil(host, () => game.IsCheckingKill, 15f)) return ShippedPlay.Fail("the doll never turned to watch");
        if (!PlayerScene.RunFor(host, TURN_SECONDS) || !host.Run(1, screenshot)) return false;
        if (!player.IsAlive) return ShippedPlay.Fail("the player standing still was killed");
        var doll = room.transform.Find("Doll")!;
        TestStage.ReportPoint("Warning", Serialized.Get<SpriteRenderer>(game, "warning").transform.position + new Vector3(0.3f, 0.3f, 0f));
        var bar = Serialized.Get<ProgressBarJX>(game, "bar").transform;
        TestStage.ReportPoint("BarLeft", bar.position + new Vector3(-3f, 0f, -0.05f));
        var head = doll.Find("Head")!.position;
        TestStage.ReportPoint("Eye", head + new Vector3(0.2f, 0.55f, -0.5f));
        TestStage.ReportPoint("Cheek", head + new Vector3(0.3f, 0.42f, -0.5f));
        return true;
    }
}
