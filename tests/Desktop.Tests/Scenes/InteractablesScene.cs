using Engine;
using Engine.Raylib;
using Game;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped player among the shipped interactable objects: a chest beside it (inside its reach, so outlined), a
/// door in a wall ahead that the player opens, a breakable crate and a button on the wall, both out of reach. The screenshot is taken once
/// the door has swung open. Prints where the chest and the place of the closed leaf fall on screen.
/// The <see cref="SceneProgram"/> scene "interactables".
/// </summary>
internal static class InteractablesScene
{
    const float SETTLE_SECONDS = 0.6f;
    /// <summary>The door's swing and a little more.</summary>
    const float OPEN_SECONDS = 0.9f;

    public static readonly Vector3 ChestAt = new(1.6f, 0f, 1.8f);
    public static readonly Vector3 DoorAt = new(-0.4f, 0f, 3.2f);
    public static readonly Vector3 CrateAt = new(-3f, 0f, 1.5f);
    static readonly Color Wall = new(0.75f, 0.72f, 0.65f);

    public static bool Run(DesktopHost host, string screenshot)
    {
        PlayerScene.Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), TestStage.Floor, 0);
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.5f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 0.8f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        var player = PlayerScene.PlayerWithCameras();
        var chest = Place("Chest", ChestAt, -90f);
        var door = Place("Door", DoorAt, 0f).GetComponent<DoorQV>()!;
        // The wall leaves the door's 1 m opening between its two parts.
        PlayerScene.Block("Wall left", new Vector3(-4.2f, 1.3f, DoorAt.Z), new Vector3(5.6f, 2.6f, 0.2f), Wall, 0);
        PlayerScene.Block("Wall right", new Vector3(2.2f, 1.3f, DoorAt.Z), new Vector3(5.2f, 2.6f, 0.2f), Wall, 0);
        Place("BreakableCrate", CrateAt, 20f);
        Place("Button", new Vector3(2.5f, 1.2f, DoorAt.Z - 0.1f), 180f);
        if (!PlayerScene.RunFor(host, SETTLE_SECONDS)) return false;
        door.Interact(player);
        if (!PlayerScene.RunFor(host, OPEN_SECONDS) || !host.Run(1, screenshot)) return false;

        TestStage.ReportPoint("ChestBody", chest.transform.position + new Vector3(0f, 0.3f, 0f));
        // High in the opening, above the player's head.
        TestStage.ReportPoint("ClosedLeaf", DoorAt + new Vector3(-0.5f, 2f, 0f));
        Console.WriteLine("chest usable " + chest.GetComponent<ChestQV>()!.canInteract + " door workable " + door.interactable);
        return true;
    }

    static GameObject Place(string template, Vector3 at, float yaw)
    {
        var placed = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Interactables/" + template)!);
        placed.transform.SetPositionAndRotation(at, Quaternion.Euler(0f, yaw, 0f));
        return placed;
    }
}
