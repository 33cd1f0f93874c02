/*
 * Plays the ending with the shipped car prefab and times each stage: boarding, the draw to the
 * seat, the view's blend, the drive, the broken fence and the restart. Both tests place the car,
 * run a frame, and only then put the player at the shared boarding spot, which sets the sequence
 * off. RunUntil steps frames until its condition holds or its limit runs out, so the time read
 * after one wait is the start from which the next stage is measured.
 */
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

        // Boarding and seating are both noticed at the end of a frame, so the measured draw may be
        // a frame short or up to two frames long.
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
        // The wheels were still at zero when the player was seated, so this spin about x marks the
        // moment the drive begins.
        Assert.All(car.WheelRotation, w => Assert.Equal(new Vector3(30f, 0f, 0f), Spin(w)));
        var wheel = car.WheelRotation[0].transform.localRotation;
        var start = player.transform.position;
        yard.Host.RunSeconds(2f);

        Assert.NotEqual(wheel, car.WheelRotation[0].transform.localRotation);
        // The car leaves toward +z. The start was read once the wheels spun, so the metre gained
        // belongs to the drive and not to the draw.
        Assert.True(player.transform.position.Z > start.Z + 1f, "the car never drove out with the player aboard");
        Assert.True(Vector3.Distance(car.Point.position, player.transform.position) < 0.01f);
        Assert.False(player.IsActivated);
    }

    [Fact]
    public void TheCarDrivingOutBreaksTheFenceAheadAndTheGameStartsOver()
    {
        const float FENCE_AHEAD = 16f;
        using var yard = new ThrowerYard();
        var restarts = 0;
        GameplayManagerQV.OnRestart += () => restarts++;
        var car = ThrowerYard.Place<CarEndGameJX>("Prefabs/EndGame/Car", carAt);
        var fence = ThrowerYard.Place<DoorTriggerQV>("Prefabs/Gates/Fence", carAt + new Vector3(0f, 0f, FENCE_AHEAD));
        var body = car.transform.Find("Drive/Body")!;
        yard.Host.RunFrame();

        yard.PutPlayer(boarding);
        // Drawn aboard in 2 s, the view's 2 s blend, then a 6 s drive of 40 m that passes the fence.
        Assert.True(yard.Host.RunUntil(() => fence.IsBroken, 12f), "the car never broke the fence; it stands at " + body.position);
        var broken = Time.unscaledTime;

        // The fence is placed at z = -8 + 16 = 8, so the body must be between 4.5 and 8.5 when it
        // breaks: at the fence, neither far short of it nor well past.
        Assert.InRange(body.position.Z - fence.transform.position.Z, -3.5f, 0.5f);
        Assert.Same(car.Point, ThrowerYard.Player.transform.parent);
        Assert.False(fence.FenceCollider.enabled);
        Assert.All(fence.Fences, plank => Assert.False(plank.isKinematic));
        // ToList reads the heights now; a lazy query would read them after the planks had flown
        // and compare each with itself.
        var heights = fence.Fences.Select(p => p.position.Y).ToList();
        yard.Host.RunSeconds(0.3f);
        Assert.All(fence.Fences.Zip(heights), p => Assert.True(p.First.position.Y > p.Second + 1f, "a plank that did not fly up"));
        Assert.Equal(0, restarts);

        Assert.True(yard.Host.RunUntil(() => restarts > 0, DoorTriggerQV.RESTART_DELAY + 0.5f), "the game never started over");
        Assert.InRange(Time.unscaledTime - broken, DoorTriggerQV.RESTART_DELAY - yard.Host.FrameDelta, DoorTriggerQV.RESTART_DELAY + 2f * yard.Host.FrameDelta);
        // The wait ends at the first restart, so this catches a second one raised within the same
        // frame.
        Assert.Equal(1, restarts);
    }
}
