using Engine;
using Engine.Raylib;
using Engine.Testing;
using Game;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped player and gameplay cameras on a small course: a floor, a wall close behind the player (the camera
/// has to pull in front of it), a side wall and a ladder ahead. Moments: "start" standing, "jump" at the top of a
/// jump, "ladder" climbing the ladder, "fps" in first-person view. Prints where the player's chest falls on screen
/// and where the player is.
/// </summary>
internal static class PlayerScene
{
    /// <summary>Frames come as fast as the display takes them, so waits are in game time.</summary>
    const float SETTLE_SECONDS = 0.6f;
    public static readonly Color Wall = new(0.35f, 0.45f, 0.75f);

    /// <summary>Plays the move stick's part: the same input every frame.</summary>
    sealed class StickDriver : Behaviour
    {
        public PlayerQV player = null!;
        public Vector2 input;

        protected override void Update() => player.OnChangeMovementInput(input);
    }

    public static bool Run(DesktopHost host, string screenshot, string moment)
    {
        Build(out var player);
        var stick = player.gameObject.AddComponent<StickDriver>();
        stick.player = player;
        if (!RunFor(host, SETTLE_SECONDS)) return false;
        var saved = moment switch
        {
            "start" => host.Run(1, screenshot),
            "jump" => Jump(host, player, screenshot),
            "ladder" => Ladder(host, player, stick, screenshot),
            "fps" => FirstPerson(host, screenshot),
            _ => false,
        };
        TestStage.ReportPoint("Chest", player.Graphic.Model!.transform.Find("Body/Torso")!.position);
        Console.WriteLine("player " + player.transform.position.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " grounded "
            + player.Mover.isGrounded + " ladder " + player.Mover.IsClimbingLadder);
        return saved;
    }

    static bool Jump(DesktopHost host, PlayerQV player, string screenshot)
    {
        player.Jump();
        var top = player.transform.position.Y;
        var end = Time.time + 2f;
        while (Time.time < end && player.Mover.Velocity.Y > 0f)
        {
            if (!host.Run(1, null)) return false;
            top = player.transform.position.Y;
        }
        return top > 0.5f && host.Run(1, screenshot);
    }

    static bool Ladder(DesktopHost host, PlayerQV player, Behaviour stick, string screenshot)
    {
        ((StickDriver)stick).input = Vector2.UnitY;
        var end = Time.time + 10f;
        while (Time.time < end && player.transform.position.Y < 2f)
            if (!host.Run(1, null)) return false;
        return player.Mover.IsClimbingLadder && host.Run(1, screenshot);
    }

    static bool FirstPerson(DesktopHost host, string screenshot)
    {
        DataManagerJX.IsTPS = false;
        return RunFor(host, SETTLE_SECONDS) && host.Run(1, screenshot);
    }

    public static bool RunFor(DesktopHost host, float seconds)
    {
        var end = Time.time + seconds;
        while (Time.time < end)
            if (!host.Run(1, null)) return false;
        return true;
    }

    static void Build(out PlayerQV player)
    {
        LitFloor();
        Block("Wall behind", new Vector3(0f, 2f, -2.5f), new Vector3(10f, 4f, 1f), Wall, 0);
        Block("Side wall", new Vector3(-4f, 1.5f, 3f), new Vector3(1f, 3f, 10f), Wall, 0);
        // A ladder (layer 10) up the face of a tower on the layer that is never climbed (8).
        Block("Ladder", new Vector3(0f, 2f, 4f), new Vector3(1.2f, 4f, 0.2f), new Color(0.6f, 0.4f, 0.2f), 10);
        Block("Tower", new Vector3(0f, 2f, 5.1f), new Vector3(3f, 4f, 2f), new Color(0.7f, 0.7f, 0.65f), 8);
        player = PlayerWithCameras();
    }

    /// <summary>A sunlit floor 40 m square with its top at height 0.</summary>
    public static void LitFloor()
    {
        Sunlight();
        Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), TestStage.Floor, 0);
    }

    /// <summary>The ambient light and the sun of the window scenes.</summary>
    public static void Sunlight()
    {
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.5f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 0.8f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
    }

    /// <summary>Puts the hand on its arm quietly, as a saved hand comes back: no pop-in and no tutorial to pause the scene.</summary>
    public static void WearHand(PlayerQV player, string hand)
    {
        var data = Resources.Load<GrabHandDataJX>("Datas/GrabHands/" + hand)!;
        var arm = player.GrabPack!.GetArm(data.Side);
        arm.SetHand(data);
        arm.gameObject.SetActive(true);
    }

    /// <summary>The hub, input and gameplay cameras of the first scene and the shipped player in control at the origin.</summary>
    public static PlayerQV PlayerWithCameras()
    {
        var managers = new GameObject("Managers");
        managers.AddComponent<GameplayManagerQV>().With("configs", Resources.Load<GameConfigsQV>("Datas/Configs/GameConfigs"));
        managers.AddComponent<InputManagerJX>();

        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = TestStage.Sky;
        camera.gameObject.AddComponent<CameraBrain>();
        var cameras = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Cameras/GameCameras")!);
        cameras.GetComponent<CameraRay>()!.With("_mainCamera", camera);

        var player = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Player/Player")!).GetComponent<PlayerQV>()!;
        player.With("_mcamera", camera.transform);
        player.IsActivated = true;
        return player;
    }

    public static void Block(string name, Vector3 center, Vector3 size, Color color, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = center;
        go.transform.localScale = size;
        go.AddComponent<MeshRenderer>().material.color = color;
        go.AddComponent<BoxCollider>();
    }
}
