using Engine;
using Engine.Raylib;
using Engine.Testing;
using Game;
using SCharacter;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped game with the play screen open, far from its world: "room" is the boss room seen from its entrance,
/// its warden before the closed door; "face" is the face trigger's shot of the warden, taken once the camera has
/// blended onto it; "bomber" is a bomber waiting under its warning, seen from just outside its sight. Prints the
/// warden's chest, the door and the warning.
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
        return view == "bomber" ? Bomber(host, screenshot) : Room(host, screenshot, view == "face");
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
