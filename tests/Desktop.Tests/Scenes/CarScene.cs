using Engine;
using Engine.Raylib;
using Engine.Testing;
using Game;
using SCharacter;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped game with the play screen open, in a yard baked far from its world: the player steps up to the
/// shipped end-game car, is drawn onto its seat and rides out on the car's view toward the shipped fence 16 m ahead.
/// The screenshot is taken once the car has driven 4 m ("drive"), or 0.12 s after it broke the fence ("break");
/// prints the points of the car's red bonnet and of the fence's middle plank.
/// </summary>
internal static class CarScene
{
    const float RIDE_WAIT_SECONDS = 12f;
    const float DRIVEN = 4f;
    static readonly Vector3 centre = ShippedPlay.YardCentre;

    const float FENCE_AHEAD = 16f;
    const float FLY_SECONDS = 0.12f;

    public static bool Run(DesktopHost host, string screenshot, string moment)
    {
        if (!ShippedPlay.Start(host)) return false;
        ShippedPlay.Yard(15f, 30f, false);
        var car = Object.Instantiate(Resources.Load<GameObject>("Prefabs/EndGame/Car")!, centre + new Vector3(0f, 0f, -12f), Quaternion.Identity)
            .GetComponent<CarEndGameJX>()!;
        var drive = car.transform.Find("Drive")!;
        var fence = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Gates/Fence")!, car.transform.position + new Vector3(0f, 0f, FENCE_AHEAD), Quaternion.Identity)
            .GetComponent<DoorTriggerQV>()!;
        var player = GameplayManagerQV.Ins!.Player!;
        player.GetComponent<SimpleCharacterController>()!.SetPosition(car.transform.position + new Vector3(1.9f, 0f, 0f), Quaternion.Identity);

        if (!ShippedPlay.RunUntil(host, () => drive.localPosition.Z >= DRIVEN, RIDE_WAIT_SECONDS)) return ShippedPlay.Fail("the car never drove out");
        if (player.transform.parent != car.Point) return ShippedPlay.Fail("the player is not on the seat");
        if (moment == "break")
        {
            if (!ShippedPlay.RunUntil(host, () => fence.IsBroken, RIDE_WAIT_SECONDS)) return ShippedPlay.Fail("the car never broke the fence");
            var flying = Time.time + FLY_SECONDS;
            if (!ShippedPlay.RunUntil(host, () => Time.time >= flying, FLY_SECONDS + 1f)) return ShippedPlay.Fail("the game stopped");
        }
        var saved = host.Run(1, screenshot);
        TestStage.ReportPoint("Bonnet", car.transform.Find("Drive/Body/Bonnet")!.position + new Vector3(0f, 0.1f, 0f));
        TestStage.ReportPoint("Plank", fence.Fences[2].position);
        return saved;
    }
}
