using System.Collections;
using Engine;
using Engine.Raylib;
using Engine.Testing;
using Game;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped player with both grab hands: the right one fired at a target on a wall ahead, where it stays stuck
/// while the wall slides aside, then the left one fired down the open way; the screenshot is taken while the left
/// hand is in flight. Prints
/// where both hands, the middle of the left cable and the right arm's barrel fall on screen.
/// The <see cref="SceneProgram"/> scene "grabpack".
/// </summary>
internal static class GrabPackScene
{
    const float SETTLE_SECONDS = 0.8f;
    const int MAX_RAISE_FRAMES = 600;
    public static readonly Color Wall = new(0.75f, 0.72f, 0.65f);

    /// <summary>Holds a hand on its action point far longer than the scene lasts.</summary>
    sealed class HoldingTarget : HandCollider
    {
        public override bool CanInteract(GrabArm arm) => true;

        protected override IEnumerator IEOnInteract(GrabArm arm, RaycastHit collisionPoint)
        {
            yield return new WaitForSeconds(60f);
        }
    }

    public static bool Run(DesktopHost host, string screenshot)
    {
        PlayerScene.LitFloor();
        var player = PlayerScene.PlayerWithCameras();
        var wall = new GameObject("Wall");
        wall.SetActive(false);
        wall.transform.position = new Vector3(0f, 2f, 9f);
        wall.transform.localScale = new Vector3(5f, 4f, 0.4f);
        wall.AddComponent<MeshRenderer>().material.color = Wall;
        wall.AddComponent<BoxCollider>();
        var target = wall.AddComponent<HoldingTarget>();
        var point = new GameObject("Point").transform;
        point.SetParent(wall.transform, false);
        point.localPosition = new Vector3(0f, 0f, -0.6f);
        target.actionPoint = point;
        target.needFollowPointPosition = true;
        target.With("stickHand", true);
        wall.SetActive(true);

        var pack = player.GrabPack!;
        pack.Init(player, new GameObject("Hands").transform);
        PlayerScene.WearHand(player, "BlueHand");
        PlayerScene.WearHand(player, "RedHand");
        if (!PlayerScene.RunFor(host, SETTLE_SECONDS)) return false;
        // The view rises until the crosshair ray runs level, over the floor to the wall.
        for (var frame = 0; frame < MAX_RAISE_FRAMES && CameraRay.Ins!.GetRay().direction.Y < 0f; frame++)
        {
            player.UpdateRotateInput(Vector2.UnitY * 4f);
            if (!host.Run(1, null)) return false;
        }
        var right = pack.GetArm(HandSide.Right);
        var left = pack.GetArm(HandSide.Left);
        right.Fire();
        if (!PlayerScene.RunFor(host, 0.8f)) return false;
        wall.transform.position = new Vector3(4f, 2f, 9f);
        if (!PlayerScene.RunFor(host, 0.1f)) return false;
        left.Fire();
        if (!PlayerScene.RunFor(host, 0.3f) || !host.Run(1, screenshot)) return false;

        TestStage.ReportPoint("LeftHand", left.hand!.transform.position);
        TestStage.ReportPoint("RightHand", right.hand!.transform.position);
        TestStage.ReportPoint("LeftCable", left.hand.ConnectedLine!.transform.position);
        Console.WriteLine("right stuck " + (Vector3.Distance(right.hand.transform.position, point.position) < 0.01f)
            + " left flying " + left.IsFiring);
        return true;
    }
}
