using Engine;
using Engine.Raylib;
using Game;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped player, in first person, before hand targets from the templates. "highlight": a crate on the floor ahead carries the
/// aim highlight and the crosshair is on it. "chained": two levers side on, the left one (A) keeping the right one (B) in
/// chains, the crosshair on A. "opened": the right hand fired at A, the shot taken once B's chains are gone. Prints where A's and B's grips and the
/// crate fall on screen. The <see cref="SceneProgram"/> scene "handtargets".
/// </summary>
internal static class HandTargetsScene
{
    const float SETTLE_SECONDS = 0.8f;
    const int MAX_AIM_FRAMES = 600;
    /// <summary>Well past the hand's flight and the lever's throw.</summary>
    const float UNLOCK_SECONDS = 8f;

    public static bool Run(DesktopHost host, string screenshot, string moment)
    {
        PlayerScene.LitFloor();
        var player = PlayerScene.PlayerWithCameras();
        var pack = player.GrabPack!;
        pack.Init(player, new GameObject("Hands").transform);
        PlayerScene.WearHand(player, "RedHand");
        // Seen through the player's eyes, as one aims, with no body before the crosshair.
        DataManagerJX.IsTPS = false;
        return moment == "highlight" ? Highlight(host, player, screenshot) : Chain(host, player, screenshot, moment);
    }

    static bool Highlight(DesktopHost host, PlayerQV player, string screenshot)
    {
        if (FloorUnderCrosshair(host, player) is not { } floor) return false;
        var crateHome = new GameObject("Crate home").transform;
        crateHome.position = floor + 0.4f * Vector3.UnitY;
        var crate = ItemQV.Spawn(Resources.Load<ItemDataQV>("Datas/Items/Crate")!, crateHome)!;
        crate.Free(crateHome);
        crate.gameObject.AddComponent<HighlightRaycast>();
        if (!PlayerScene.RunFor(host, 0.5f) || !host.Run(1, screenshot)) return false;
        TestStage.ReportPoint("Crate", crate.transform.position);
        Console.WriteLine("crate lit " + crate.GetComponent<Outline>()!.enabled);
        return true;
    }

    static bool Chain(DesktopHost host, PlayerQV player, string screenshot, string moment)
    {
        if (FloorUnderCrosshair(host, player) is not { } floor) return false;
        var a = Lever("Lever A", floor);
        var b = Lever("Lever B", floor + 1.4f * Vector3.UnitX);
        a.With("lockObject", b);
        if (!PlayerScene.RunFor(host, 0.5f)) return false;
        var lockedAtStart = b.IsLocked;
        if (moment == "chained") return host.Run(1, screenshot) && Report(a, b, lockedAtStart);
        player.GrabPack!.GetArm(HandSide.Right).Fire();
        var giveUp = Time.time + UNLOCK_SECONDS;
        while (b.IsLocked && Time.time < giveUp)
            if (!host.Run(1, null)) return false;
        return PlayerScene.RunFor(host, 0.1f) && host.Run(1, screenshot) && Report(a, b, lockedAtStart);
    }

    static bool Report(ToggleCollider a, ToggleCollider b, bool lockedAtStart)
    {
        TestStage.ReportPoint("GripA", a.transform.Find("Handle/Grip")!.position);
        TestStage.ReportPoint("GripB", b.transform.Find("Handle/Grip")!.position);
        TestStage.ReportPoint("PadlockB", b.transform.Find("Lock/Chains/Padlock")!.position);
        Console.WriteLine("B locked at start " + lockedAtStart + ", unlocked " + !b.IsLocked + ", chains shown " + b.transform.Find("Lock/Chains")!.gameObject.activeSelf);
        return true;
    }

    static ToggleCollider Lever(string name, Vector3 at)
    {
        var lever = Object.Instantiate(Resources.Load<GameObject>("Prefabs/HandTargets/Lever")!);
        lever.name = name;
        lever.transform.position = at;
        // Side on, so that the throw swings the handle across the view.
        lever.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        return lever.GetComponent<ToggleCollider>()!;
    }

    /// <summary>
    /// The view rises to level, tilts down a little and comes to rest; then the floor point under the crosshair, where
    /// the scene puts what is aimed at (the look eases out after its input, so aiming at a placed thing would drift).
    /// </summary>
    static Vector3? FloorUnderCrosshair(DesktopHost host, PlayerQV player)
    {
        for (var frame = 0; frame < MAX_AIM_FRAMES && CameraRay.Ins!.GetRay().direction.Y < 0f; frame++)
        {
            player.UpdateRotateInput(Vector2.UnitY * 4f);
            if (!host.Run(1, null)) return null;
        }
        if (!PlayerScene.RunFor(host, SETTLE_SECONDS)) return null;
        for (var frame = 0; frame < MAX_AIM_FRAMES && CameraRay.Ins!.GetRay().direction.Y > -0.25f; frame++)
        {
            player.UpdateRotateInput(-0.5f * Vector2.UnitY);
            if (!host.Run(1, null)) return null;
        }
        if (!PlayerScene.RunFor(host, SETTLE_SECONDS)) return null;
        if (Physics.Raycast(CameraRay.Ins!.GetRay(), out var hit, 30f, LayerMask.GetMask("Default"), QueryTriggerInteraction.Ignore)) return hit.point;
        Console.WriteLine("the crosshair meets no floor");
        return null;
    }
}
