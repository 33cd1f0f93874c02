using Engine;
using Engine.Raylib;
using Engine.Testing;
using Game;
using SCharacter;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped game with the play screen open, far from its world: "room" is the boss room seen from its entrance,
/// its warden before the closed door; "face" is the face trigger's shot of the warden, taken once the camera has
/// blended onto it; "bomber" is a bomber waiting under its warning, seen from just outside its sight; "rockets" is
/// three rockets from the player's launcher in flight at the warden, printed highest first. Prints the warden's chest, the door, the
/// warning and the rockets.
/// </summary>
internal static class BossScene
{
    /// <summary>The camera brain's blend onto the face shot, and a little over.</summary>
    const float FACE_BLEND_SECONDS = 2.3f;
    const float SETTLE_SECONDS = 1f;
    static readonly Vector3 origin = new(400f, 0f, 400f);
    static readonly Color yardFloor = new(0.5f, 0.5f, 0.46f);

    public static bool Run(DesktopHost host, string screenshot, string view)
    {
        if (!ShippedPlay.Start(host)) return false;
        return view switch
        {
            "bomber" => Bomber(host, screenshot),
            "rockets" => Rockets(host, screenshot),
            _ => Room(host, screenshot, view == "face"),
        };
    }

    static SimpleCharacterController Mover => GameplayManagerQV.Ins!.Player!.GetComponent<SimpleCharacterController>()!;

    static bool Room(DesktopHost host, string screenshot, bool face)
    {
        var room = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Bosses/BossRoom")!, origin, Quaternion.Identity);
        NavCourse.Surface(origin + new Vector3(0f, 0f, 8f), new Vector3(13f, 8f, 17f));
        var warden = room.GetComponentInChildren<BossQV>()!;
        var player = GameplayManagerQV.Ins!.Player!;
        Mover.SetPosition(origin + new Vector3(-3f, 0f, 0.8f), Quaternion.Identity);
        if (face)
        {
            Mover.SetPosition(origin + new Vector3(-1f, 0f, 7f), Quaternion.Identity);
            if (!ShippedPlay.RunUntil(host, () => !player.IsActivated, 1f)) return ShippedPlay.Fail("the face view never started");
            ShippedPlay.RunUntil(host, () => false, FACE_BLEND_SECONDS);
            if (warden.IsReady) return ShippedPlay.Fail("the face view ended before the picture");
        }
        else
        {
            ShippedPlay.RunUntil(host, () => false, SETTLE_SECONDS);
        }
        var saved = host.Run(1, screenshot);
        TestStage.ReportPoint("WardenChest", warden.transform.position + new Vector3(0f, 1.7f, 0f));
        TestStage.ReportPoint("BossDoor", room.transform.Find("BossDoor")!.position + new Vector3(-0.85f, 1.4f, -0.1f));
        return saved;
    }

    /// <summary>The player at the entrance takes the launcher from its pedestal and fires at the warden three times, 0.35 s apart.</summary>
    static bool Rockets(DesktopHost host, string screenshot)
    {
        var room = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Bosses/BossRoom")!, origin, Quaternion.Identity);
        NavCourse.Surface(origin + new Vector3(0f, 0f, 8f), new Vector3(13f, 8f, 17f));
        var warden = room.GetComponentInChildren<BossQV>()!;
        var player = GameplayManagerQV.Ins!.Player!;
        // Beside the pedestal, which hands its launcher over.
        Mover.SetPosition(origin + new Vector3(-3.4f, 0f, 2.5f), Quaternion.Identity);
        var creator = room.transform.Find("LauncherHome")!.GetComponent<ItemCreatorQV>()!;
        if (!ShippedPlay.RunUntil(host, () => creator.CreatedItem is { } made && player.Storage.Holder.HoldingItem == made, 2f))
            return ShippedPlay.Fail("the pedestal never handed the launcher over");
        var item = creator.CreatedItem!;
        ShippedPlay.RunUntil(host, () => false, SETTLE_SECONDS);
        var launcher = item.GetComponentInChildren<RocketLauncherQV>()!;
        for (var shot = 0; shot < 3; shot++)
        {
            launcher.Launch(warden);
            ShippedPlay.RunUntil(host, () => false, 0.35f);
        }
        var rockets = Object.FindObjectsOfType<RocketBulletQV>().Where(r => r.isLaunched).OrderByDescending(r => r.transform.position.Y).ToList();
        if (rockets.Count != 3) return ShippedPlay.Fail(rockets.Count + " rockets in flight, not 3");
        var saved = host.Run(1, screenshot);
        TestStage.ReportPoint("WardenChest", warden.transform.position + new Vector3(0f, 1.7f, 0f));
        for (var i = 0; i < rockets.Count; i++) TestStage.ReportPoint("Rocket" + i, rockets[i].transform.position);
        return saved;
    }

    static bool Bomber(DesktopHost host, string screenshot)
    {
        var floor = NavCourse.Floor(origin.X - 10f, origin.Z - 10f, origin.X + 10f, origin.Z + 10f);
        floor.gameObject.AddComponent<MeshRenderer>().material.color = yardFloor;
        NavCourse.Surface(origin + new Vector3(0f, 2f, 0f), new Vector3(21f, 8f, 21f));
        var spot = new GameObject("spot") { transform = { position = origin + new Vector3(0f, 0f, 5f), rotation = Quaternion.Euler(0f, 180f, 0f) } }.transform;
        var bomber = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Bots/Bomber")!, spot.position, spot.rotation).GetComponent<BomberBotQV>()!;
        bomber.With("waitPoint", spot);
        // 9.5 m away: out of its 8 m sight.
        Mover.SetPosition(origin + new Vector3(0f, 0f, -4.5f), Quaternion.Identity);
        ShippedPlay.RunUntil(host, () => false, SETTLE_SECONDS);
        if (bomber.ChasePlayer is not null) return ShippedPlay.Fail("the bomber saw the player before the picture");
        var saved = host.Run(1, screenshot);
        TestStage.ReportPoint("Warning", bomber.Warning!.transform.GetChild(0).position);
        TestStage.ReportPoint("Bomb", bomber.transform.position + new Vector3(0f, 0.95f, 0.3f));
        return saved;
    }
}
