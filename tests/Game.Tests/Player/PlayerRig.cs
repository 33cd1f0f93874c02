using Engine;
using Engine.Testing;
using Game.Tests.Character;
using SCharacter;

namespace Game.Tests.Player;

/// <summary>
/// The shipped player and gameplay cameras on a floor, with the hub's view records and the action table: what the
/// first scene gives the player, built in code.
/// </summary>
internal sealed class PlayerRig
{
    public static readonly ViewConfigs Tps = new()
    {
        PlayerRadius = 0.4f, CameraDistance = 4f, CFTLocalPosition = new Vector3(0f, 1.6f, 0f), GraphicLocalPosition = Vector3.Zero,
    };

    public static readonly ViewConfigs Fps = new()
    {
        PlayerRadius = 0.3f, CameraDistance = 0f, CFTLocalPosition = new Vector3(0f, 1.65f, 0.1f), GraphicLocalPosition = new Vector3(0f, 0f, -0.3f),
    };

    PlayerRig(Camera mainCamera, GameObject cameras, PlayerQV player)
    {
        MainCamera = mainCamera;
        Brain = mainCamera.GetComponent<CameraBrain>()!;
        Cameras = cameras.GetComponent<VirtualCameraControllerQV>()!;
        Ray = cameras.GetComponent<CameraRay>()!;
        Player = player;
    }

    public Camera MainCamera { get; }
    public CameraBrain Brain { get; }
    public VirtualCameraControllerQV Cameras { get; }
    public CameraRay Ray { get; }
    public PlayerQV Player { get; }
    public SimpleCharacterController Mover => Player.Mover;
    public RotatorQV Pivot => Player.Rotator;
    public InputManagerJX Actions => InputManagerJX.Ins!;

    /// <summary>Frames for a built player to settle on the floor.</summary>
    public const int SETTLE_FRAMES = 30;

    /// <summary>The player settled on the floor at <paramref name="feet"/> (the origin by default), in control, in the given saved view.</summary>
    public static PlayerRig Standing(TestHost host, Vector3? feet = null, bool tps = true)
    {
        DataManagerJX.IsTPS = tps;
        var rig = Build(feet ?? Vector3.Zero);
        rig.Player.IsActivated = true;
        host.RunFrames(SETTLE_FRAMES);
        return rig;
    }

    /// <summary>The player standing at <paramref name="feet"/>, facing +z, in the saved view; frames not yet run.</summary>
    public static PlayerRig Build(Vector3 feet)
    {
        CharacterCourse.Floor();
        var rig = BuildCameras();
        var player = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Player/Player")!).GetComponent<PlayerQV>()!;
        player.transform.position = feet;
        player.With("_mcamera", rig.mainCamera.transform);
        return new PlayerRig(rig.mainCamera, rig.cameras, player);
    }

    /// <summary>The managers, the main camera and the shipped gameplay cameras, without a player.</summary>
    public static (Camera mainCamera, GameObject cameras) BuildCameras()
    {
        var views = ScriptableObject.CreateInstance<GameConfigsQV>();
        views.TPSConfigs = Tps;
        views.FPSConfigs = Fps;
        var managers = new GameObject("Managers");
        managers.AddComponent<GameplayManagerQV>().With("configs", views);
        managers.AddComponent<InputManagerJX>();

        var main = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>();
        var cameras = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Cameras/GameCameras")!);
        cameras.GetComponent<CameraRay>()!.With("_mainCamera", camera);
        return (camera, cameras);
    }

    /// <summary>Where the cameras' pivot hangs: the follow target.</summary>
    public Vector3 FollowPoint => Pivot.CFT.position;
}

/// <summary>Vehicles for the player's tests: a flying one and one on the feet.</summary>
internal sealed record TestVehicle(VehicleType Type, VehicleSlot Slot, XKExtension.RecyclableObject Model, bool AlwayTurnOn, bool IsFly) : ICharacterVehicle;

internal static class TestVehicles
{
    public static TestVehicle Jetpack() =>
        new(VehicleType.Jetpack, VehicleSlot.Jetpack, Resources.Load<XKExtension.RecyclableObject>("Prefabs/Character/Vehicles/Jetpack")!, false, true);

    public static TestVehicle HoverBike() =>
        new(VehicleType.Foot, VehicleSlot.HoverBike, Resources.Load<XKExtension.RecyclableObject>("Prefabs/Character/Vehicles/HoverBike")!, false, false);
}
