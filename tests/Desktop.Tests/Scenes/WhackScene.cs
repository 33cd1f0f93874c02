using Engine;
using Engine.Raylib;
using Engine.Testing;
using Game;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped whack room with the shipped player and a grab hand: the player walks in onto the platform, which
/// starts the game. The "intro" moment is shot on the intro view once the screen's intro has popped in; the "round"
/// moment mid-round, from behind the player raised on the platform, after one monster has been hit (a green mark on
/// the screen) and with the next one up. Prints where the screen's middle, its first intro tile and its first result
/// fall on screen, and for "round" the monster that is up. The <see cref="SceneProgram"/> scene "whack".
/// </summary>
internal static class WhackScene
{
    const float WAIT_SECONDS = 20f;
    /// <summary>Three pops a third of a second apart, and their spring.</summary>
    const float INTRO_POPS_SECONDS = 1.4f;
    /// <summary>
    /// Frames run at a time between checks: the first frame of a run leaves out the time since the last one, so runs
    /// of one frame each would hardly move the game's clock, and this scene waits for many seconds of it.
    /// </summary>
    const int BATCH_FRAMES = 15;

    public static bool Run(DesktopHost host, string screenshot, string moment)
    {
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.5f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 0.8f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        PlayerScene.Block("Floor before", new Vector3(0f, -0.5f, -6f), new Vector3(12f, 1f, 12f), TestStage.Floor, 0);
        PlayerScene.Block("Side left", new Vector3(-6.25f, 3f, 8f), new Vector3(0.5f, 6f, 16f), PlayerScene.Wall, 8);
        PlayerScene.Block("Side right", new Vector3(6.25f, 3f, 8f), new Vector3(0.5f, 6f, 16f), PlayerScene.Wall, 8);
        var player = PlayerScene.PlayerWithCameras();
        player.transform.position = new Vector3(0f, 0f, -1.5f);
        GameplayManagerQV.Ins!.With("player", player);
        var pack = player.GrabPack!;
        pack.Init(player, new GameObject("Hands").transform);
        PlayerScene.WearHand(player, "RedHand");
        var game = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Whack/WackRoom")!).GetComponent<WackGame>()!;
        var screen = Serialized.Get<WackScreen>(game, "screen");
        var holes = Serialized.Get<List<WackHole>>(game, "holes");

        if (!RunUntil(host, () =>
            {
                player.OnChangeMovementInput(Vector2.UnitY);
                return game.GameStarted;
            }, "the game to start")) return false;
        if (moment == "intro")
        {
            var intro = Serialized.Get<WackIntro>(screen, "intro");
            if (!RunUntil(host, () => intro.gameObject.activeInHierarchy, "the intro")) return false;
            if (!RunFor(host, INTRO_POPS_SECONDS) || !host.Run(1, screenshot)) return false;
            TestStage.ReportPoint("FirstTile", intro.transform.GetChild(0).position + new Vector3(0.6f, 0.35f, -0.2f));
        }
        else
        {
            if (!RunUntil(host, () => holes.Any(h => h.canAttack), "the first monster")) return false;
            var first = holes.Single(h => h.canAttack);
            first.Interact(pack.GetArm(HandSide.Right), default, null);
            if (!RunUntil(host, () => holes.Any(h => h.canAttack), "the second monster")) return false;
            var up = holes.Single(h => h.canAttack);
            // Risen and settled.
            if (!RunFor(host, 0.4f) || !host.Run(1, screenshot)) return false;
            TestStage.ReportPoint("Monster", up.transform.position + new Vector3(0f, 0.5f, -0.35f));
            var icon = Serialized.Get<ListWackResultIcon>(screen, "wackResult").Icons[0];
            TestStage.ReportPoint("FirstResult", icon.transform.position + new Vector3(0f, 0f, -0.1f));
        }
        TestStage.ReportPoint("Screen", screen.transform.position + new Vector3(2.6f, -1.1f, 0f));
        return true;
    }

    static bool RunUntil(DesktopHost host, Func<bool> condition, string what)
    {
        var end = Time.time + WAIT_SECONDS;
        while (!condition())
        {
            if (Time.time > end)
            {
                Console.Error.WriteLine("Waited in vain for " + what + ".");
                return false;
            }
            if (!host.Run(BATCH_FRAMES, null)) return false;
        }
        return true;
    }

    static bool RunFor(DesktopHost host, float seconds)
    {
        var end = Time.time + seconds;
        while (Time.time < end)
            if (!host.Run(BATCH_FRAMES, null)) return false;
        return true;
    }
}
