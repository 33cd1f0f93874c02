using Engine;
using Engine.Raylib;
using Engine.Testing;
using Engine.UI;
using Game;
using SCharacter;
using XKExtension.GUI;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped game with the play screen open, in a yard baked far from its world, in a boss fight: the warden,
/// ready and hit twice of its five, stands 12 m ahead to the right; a police bot 8 m ahead to the left sees the
/// player; every item kind has been collected, the battery three times and the cake twice; the hand is charged.
/// Prints the points of the boss bar's track at a fifth and at nine tenths, of both markers' pictures, of the first
/// item cell's picture and of the floor ahead to the right of the player. Saves a second shot, "-flash", while the
/// damage flash holds.
/// </summary>
internal static class HudScene
{
    const float SIGHT_WAIT_SECONDS = 3f;
    const float SETTLE_SECONDS = 2f;
    const float CHARGE_SECONDS = 30f;
    // The template's flash: in for 0.1 s, held for 0.15 s.
    const float FLASH_IN_SECONDS = 0.1f;
    const float FLASH_HOLD_SECONDS = 0.15f;
    static readonly Vector3 centre = new(200f, 0f, 200f);
    static readonly Color yardFloor = new(0.5f, 0.5f, 0.46f);

    public static string FlashShot(string screenshot) => Path.ChangeExtension(screenshot, null) + "-flash.png";

    public static bool Run(DesktopHost host, string screenshot)
    {
        if (!ShippedPlay.Start(host)) return false;
        var floor = NavCourse.Floor(centre.X - 15f, centre.Z - 15f, centre.X + 15f, centre.Z + 15f);
        floor.gameObject.AddComponent<MeshRenderer>().material.color = yardFloor;
        NavCourse.Surface(centre + new Vector3(0f, 2f, 0f), new Vector3(31f, 8f, 31f));
        var player = GameplayManagerQV.Ins!.Player!;
        player.GetComponent<SimpleCharacterController>()!.SetPosition(centre, Quaternion.Identity);
        var police = Guard<PoliceBotQV>("Prefabs/Bots/Police", centre + new Vector3(-5f, 0f, 6.2f));
        var boss = Guard<BossQV>("Prefabs/Bosses/Boss", centre + new Vector3(6f, 0f, 10.4f));
        var screen = GUIController.Ins.GetGUI<PlayGUIJX>()!;
        var icons = screen.GetComponentInChildren<BotIconManager>()!;
        if (!ShippedPlay.RunUntil(host, () => icons.GetComponentsInChildren<BotIcon>().Count == 2, SIGHT_WAIT_SECONDS))
            return ShippedPlay.Fail("the bots never saw the player");

        boss.Ready();
        boss.TakeDamage();
        boss.TakeDamage();
        var items = DataManagerJX.Ins!.Items!;
        foreach (var item in items.Datas) item.Collect(item.ID switch { "battery" => 3, "cake" => 2, _ => 1 });
        new GameObject("Charge").AddComponent<GrabHand>().ActiveElectric(CHARGE_SECONDS);
        if (!Wait(host, SETTLE_SECONDS) || !host.Run(1, screenshot)) return false;

        var track = screen.transform.Find("BossHPBar/Track")!.GetComponent<RectTransform>()!.GetWorldRect();
        TestStage.ReportScreen("BossFillStart", track.x + track.width * 0.2f, track.center.Y);
        TestStage.ReportScreen("BossFillEnd", track.x + track.width * 0.9f, track.center.Y);
        foreach (var icon in icons.GetComponentsInChildren<BotIcon>())
            TestStage.ReportUI(icon.follower is BossQV ? "BossIcon" : "PoliceIcon", icon.transform.Find("Avatar")!);
        TestStage.ReportUI("FirstCell", screen.GetComponentInChildren<InventoryUIQV>()!.Items[0].transform.Find("Avatar")!);
        TestStage.ReportPoint("Floor", centre + new Vector3(2.5f, 0f, 2f));

        screen.GetComponentInChildren<TakeDamageEffectQV>()!.Play();
        return Wait(host, FLASH_IN_SECONDS + FLASH_HOLD_SECONDS / 2f) && host.Run(1, FlashShot(screenshot));
    }

    /// <summary>A bot of that template guarding that point, facing the yard's start.</summary>
    static T Guard<T>(string template, Vector3 at) where T : PoliceBotQV
    {
        var guard = new GameObject("guard") { transform = { position = at, rotation = Quaternion.Euler(0f, 180f, 0f) } };
        var bot = Object.Instantiate(Resources.Load<GameObject>(template)!, at, guard.transform.rotation).GetComponent<T>()!;
        bot.With("GuardPoints", new List<Transform> { guard.transform });
        return bot;
    }

    static bool Wait(DesktopHost host, float seconds)
    {
        var end = Time.unscaledTime + seconds;
        return ShippedPlay.RunUntil(host, () => Time.unscaledTime >= end, seconds + 1f);
    }
}
