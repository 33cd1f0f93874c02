using Engine;
using Engine.Raylib;
using Engine.Testing;
using Game;
using SCharacter;
using XKExtension;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped game with the play screen open, in a yard baked far from its world: the shipped bomb thrower stands
/// 11 m before the player and throws. The camera is moved to the side of the throw, as a scripted shot would, and the
/// screenshot is taken with the bomb in the middle of its arc over its marker; prints the points of the bomb, the
/// marker and the thrower's jacket.
/// </summary>
internal static class BombThrowerScene
{
    const float THROW_WAIT_SECONDS = 6f;
    const float SIDE_DISTANCE = 13f;
    const float CAMERA_SETTLE_SECONDS = 2.5f;
    static readonly Vector3 centre = ShippedPlay.YardCentre;

    public static bool Run(DesktopHost host, string screenshot)
    {
        if (!ShippedPlay.Start(host)) return false;
        ShippedPlay.Yard(15f, 15f, true);
        var patrol = new GameObject("patrol") { transform = { position = centre + new Vector3(0f, 0f, 5f), rotation = Quaternion.Euler(0f, 180f, 0f) } };
        var bot = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Bots/BombThrower")!, patrol.transform.position, patrol.transform.rotation)
            .GetComponent<BombThrowerBotQV>()!;
        bot.With("patrolPoints", new List<Transform> { patrol.transform }).With("attackDelayer", new RandomDelayCaller(0.5f, 0.5f));
        // The shot looks across the throw from its side, at its middle.
        var side = new GameObject("side view") { transform = { position = centre + new Vector3(0f, 1.5f, -0.5f), rotation = Quaternion.Euler(12f, -90f, 0f) } };
        VirtualCameraControllerQV.Ins!.SetFollowDistance(SIDE_DISTANCE);
        VirtualCameraControllerQV.Ins.SetCameraFollow(side.transform, false);
        // The camera eases over to the shot before the player steps into the thrower's reach.
        var settled = Time.time + CAMERA_SETTLE_SECONDS;
        if (!ShippedPlay.RunUntil(host, () => Time.time >= settled, CAMERA_SETTLE_SECONDS + 1f)) return ShippedPlay.Fail("the game stopped");
        GameplayManagerQV.Ins!.Player!.GetComponent<SimpleCharacterController>()!.SetPosition(centre + new Vector3(0f, 0f, -6f), Quaternion.Identity);

        ThrowableBombQV? bomb = null;
        if (!ShippedPlay.RunUntil(host, () => (bomb = Flying()) is not null, THROW_WAIT_SECONDS)) return ShippedPlay.Fail("no bomb was thrown");
        var landing = bomb!.TargetEffect!.transform.position;
        var from = bomb.transform.position;
        // Half way along the ground, the arc is at its highest.
        if (!ShippedPlay.RunUntil(host, () => HorizontalShare(from, landing, bomb.transform.position) >= 0.45f, THROW_WAIT_SECONDS))
            return ShippedPlay.Fail("the bomb never reached the middle of its arc");
        var saved = host.Run(1, screenshot);
        TestStage.ReportPoint("Bomb", bomb.transform.position);
        TestStage.ReportPoint("Marker", landing + new Vector3(0f, 0.04f, 0.6f));
        TestStage.ReportPoint("ThrowerJacket", bot.transform.position + new Vector3(0f, 1.25f, 0f));
        return saved;
    }

    static ThrowableBombQV? Flying() => Object.FindObjectsOfType<ThrowableBombQV>().FirstOrDefault(b => b.TargetPlayer is not null);

    static float HorizontalShare(Vector3 from, Vector3 to, Vector3 at)
    {
        var whole = new Vector2(to.X - from.X, to.Z - from.Z);
        return Vector2.Dot(new Vector2(at.X - from.X, at.Z - from.Z), whole) / whole.LengthSquared();
    }
}
