using API;
using Engine;
using Engine.Raylib;
using Engine.Testing;
using Game;
using SCharacter;
using XKExtension.GUI;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped game with the play screen open, in a yard baked far from its world: the shipped police template
/// guards it and the player stands 5 m before it, a little to its side. The screenshot is taken while the bot runs at the player, 2 to
/// 4 m away; prints the point of the bot's chest.
/// </summary>
internal static class PoliceScene
{
    const float PLAY_WAIT_SECONDS = 30f;
    const float CHASE_WAIT_SECONDS = 10f;
    /// <summary>A run's first frame counts no time, so the waits run a few frames at a time.</summary>
    const int FRAMES_PER_CHECK = 2;
    static readonly Vector3 centre = new(200f, 0f, 200f);
    static readonly Color yardFloor = new(0.5f, 0.5f, 0.46f);

    public static bool Run(DesktopHost host, string screenshot)
    {
        host.Runtime.AddLaunchHooks();
        // The app-open ad at the start closes itself, as a player closing it would.
        Sdk.Sdks.Options.AutoCloseAds = true;
        if (!host.LaunchFirstScene(GameScenes.FIRST)) return false;
        if (!RunUntil(host, () => AppManagerJX.Ins is { IsInitialized: true } && Object.FindObjectOfType<LoadingGUI>() is null, PLAY_WAIT_SECONDS))
            return Fail("play never started");
        GUIController.Ins.Open<PlayGUIJX>();
        var floor = NavCourse.Floor(centre.X - 15f, centre.Z - 15f, centre.X + 15f, centre.Z + 15f);
        floor.gameObject.AddComponent<MeshRenderer>().material.color = yardFloor;
        NavCourse.Surface(centre + new Vector3(0f, 2f, 0f), new Vector3(31f, 8f, 31f));
        var guard = new GameObject("guard") { transform = { position = centre + new Vector3(-1.5f, 0f, 3.5f), rotation = Quaternion.Euler(0f, 180f, 0f) } };
        var bot = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Bots/Police")!, guard.transform.position, guard.transform.rotation).GetComponent<PoliceBotQV>()!;
        bot.With("GuardPoints", new List<Transform> { guard.transform });
        var player = GameplayManagerQV.Ins!.Player!;
        player.GetComponent<SimpleCharacterController>()!.SetPosition(centre + new Vector3(1.5f, 0f, -1f), Quaternion.Identity);
        if (!RunUntil(host, () => bot.isAttacking || (bot.AgentController.IsMoving && Vector3.Distance(bot.transform.position, player.transform.position) is > 2f and < 4f), CHASE_WAIT_SECONDS))
            return Fail("the bot never ran at the player");
        if (bot.isAttacking) return Fail("the bot caught the player before the picture");
        var saved = host.Run(1, screenshot);
        TestStage.ReportPoint("PoliceChest", bot.transform.position + new Vector3(0f, 1.25f, 0f));
        return saved;
    }

    static bool RunUntil(DesktopHost host, Func<bool> condition, float seconds)
    {
        var end = Time.unscaledTime + seconds;
        while (Time.unscaledTime < end)
        {
            if (condition()) return true;
            if (!host.Run(FRAMES_PER_CHECK, null)) return false;
        }
        return condition();
    }

    static bool Fail(string why)
    {
        Console.Error.WriteLine(why);
        return false;
    }
}
