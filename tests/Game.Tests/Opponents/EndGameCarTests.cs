using Engine;
using Engine.Testing;

namespace Game.Tests.Opponents;

/// <summary>The shipped end-game car taking the player aboard in a baked yard of the shipped game.</summary>
public sealed class EndGameCarTests
{
    const float DRAW_SECONDS = 2f;
    static readonly Vector3 carAt = new(0f, 0f, -8f);
    /// <summary>Beside the car's body, inside its boarding volume.</summary>
    static readonly Vector3 boarding = carAt + new Vector3(1.9f, 0f, 0f);

    static Vector3 Spin(WheelSpinner wheel) => wheel.rotationSpeed;

    [Fact]
    public void ThePlayerIsDrawnToTheSeatInTwoSecondsThenRidesThereOnTheCarsView()
    {
        using var yard = new ThrowerYard();
        var car = ThrowerYard.Place<CarEndGameJX>("Prefabs/EndGame/Car", carAt);
        yard.Host.RunFrame();
        var player = ThrowerYard.Player;
        var view = car.transform.Find("Drive/CarView")!;
        Assert.All(car.WheelRotation, w => Assert.Equal(Vector3.Zero, Spin(w)));

        yard.PutPlayer(boarding);
        Assert.True(yard.Host.RunUntil(() => !player.IsActivated, 0.5f), "never boarded");
        var entered = Time.time;
        Assert.True(yard.Host.RunUntil(() => player.transform.parent == car.Point, DRAW_SECONDS + 0.5f), "never seated");

        Assert.InRange(Time.time - entered, DRAW_SECONDS - yard.Host.FrameDelta, DRAW_SECONDS + 2f * yard.Host.FrameDelta);
        Assert.True(Vector3.Distance(car.Point.position, player.transform.position) < 0.01f);
        Assert.Same(view, VirtualCameraControllerQV.Ins!.CurrentCamera.Follow);
        // The view blends in before the car moves.
        Assert.All(car.WheelRotation, w => Assert.Equal(Vector3.Zero, Spin(w)));
        var seated = Time.time;

        Assert.True(yard.Host.RunUntil(() => Spin(car.WheelRotation[0]) != Vector3.Zero, VirtualCameraControllerQV.Ins.TimeChangeCamera + 0.5f),
            "the wheels never spun");
        Assert.InRange(Time.time - seated, VirtualCameraControllerQV.Ins.TimeChangeCamera - yard.Host.FrameDelta,
            VirtualCameraControllerQV.Ins.TimeChangeCamera + 2f * yard.Host.FrameDelta);
        Assert.All(car.WheelRotation, w => Assert.Equal(new Vector3(30f, 0f, 0f), Spin(w)));
        var wheel = car.WheelRotation[0].transform.localRotation;
        var start = player.transform.position;
        yard.Host.RunSeconds(2f);

        Assert.NotEqual(wheel, car.WheelRotation[0].transform.localRotation);
        Assert.True(player.transform.position.Z > start.Z + 1f, "the car never drove out with the player aboard");
        Assert.True(Vector3.Distance(car.Point.position, player.transform.position) < 0.01f);
        Assert.False(player.IsActivated);
    }
}
