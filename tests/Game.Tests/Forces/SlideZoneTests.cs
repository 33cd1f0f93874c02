/*
 * Places the slide in the police yard, stands the player on it and checks how it pushes, carries
 * and releases them. The slide adds its push to the mover's envForce on the beat of the stay gate
 * in the player's trigger manager, and SetStayPeriod swaps that gate to change the beat.
 * IsInSlideZone tells when the player has been taken, so each test waits for it before it measures
 * anything.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Opponents;
using XKExtension;

namespace Game.Tests.Forces;

/// <summary>The shipped slide piece in the police yard, with the shipped player standing on it.</summary>
public sealed class SlideZoneTests
{
    const float PUSH = 150f;
    static readonly Vector3 slideAt = PoliceYard.Centre + new Vector3(8f, 0f, -8f);

    static SlideForceQV Slide(float push = PUSH)
    {
        var slide = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Kit/Slide")!, slideAt, Quaternion.Identity);
        return slide.GetComponentInChildren<SlideForceQV>()!.With("constForce", push);
    }

    /// <summary>
    /// Replaces the gate on the live player, so the yard must already exist.
    /// </summary>
    static void SetStayPeriod(float seconds) =>
        PoliceYard.Player.GetComponentInChildren<PlayerTriggerManagerQV>()!.With("stayCaller", new DelayCaller(seconds));

    /// <summary>Runs that long, noting each rise of the player's push along +z.</summary>
    static List<float> RecordPushes(PoliceYard yard, float seconds)
    {
        var pushes = new List<float>();
        var mover = PoliceYard.Player.Mover;
        for (var frame = yard.Host.FramesFor(seconds); frame > 0; frame--)
        {
            // Decay lowers the force between pushes, so only a rise counts as a push. What is
            // recorded is the net rise over the frame, a little under the full push.
            var before = mover.envForce.Z;
            yard.Host.RunFrame();
            if (mover.envForce.Z > before) pushes.Add(mover.envForce.Z - before);
        }
        return pushes;
    }

    [Theory]
    [InlineData(0.2f, 6)]
    [InlineData(0.4f, 3)]
    public void TheSlidePushesOncePerBeatOfTheStayGateWithAPushOfAFramesShare(float period, int beats)
    {
        using var yard = new PoliceYard();
        Slide();
        SetStayPeriod(period);
        yard.PutPlayer(slideAt + new Vector3(0f, 0f, 0.5f));
        Assert.True(yard.Host.RunUntil(() => PoliceYard.Player.IsInSlideZone, 0.5f), "the slide never took the player");

        // 1.2 s: the player is still on the 8 m slide at its end.
        var pushes = RecordPushes(yard, 1.2f);

        Assert.True(PoliceYard.Player.IsInSlideZone);

        // 1.2 s holds six beats of 0.2 s or three of 0.4 s. One either way is allowed, because
        // recording may start anywhere within a beat.
        Assert.InRange(pushes.Count, beats - 1, beats + 1);
        // Each push is the frame time's share, less the decay of the frame it lands in.
        Assert.All(pushes, push => Assert.InRange(push, 0.9f * PUSH * yard.Host.FrameDelta, PUSH * yard.Host.FrameDelta));
    }

    [Fact]
    public void ARunnerLeftOnTheSlideIsCarriedDownItAndSlides()
    {
        using var yard = new PoliceYard();
        Slide();
        yard.PutPlayer(slideAt + new Vector3(0f, 0f, 0.5f));

        Assert.True(yard.Host.RunUntil(() => PoliceYard.Player.IsInSlideZone, 0.5f), "the slide never took the player");
        // From 0.5 m to 8.5 m along z: the slide has to carry the player 8 m, with no key pressed.
        Assert.True(yard.Host.RunUntil(() => PoliceYard.Player.transform.position.Z > slideAt.Z + 8.5f, 6f),
            "the slide never carried the player to its end; at " + PoliceYard.Player.transform.position);
        Assert.True(yard.Host.RunUntil(() => !PoliceYard.Player.IsInSlideZone, 1f), "the slide never let go");
    }

    [Theory]
    [InlineData("Datas/Vehicles/Jetpack")]
    [InlineData("Datas/Vehicles/HoverBike")]
    public void LeavingTheSlideOnAVehicleDropsTheVehicle(string vehicle)
    {
        using var yard = new PoliceYard();
        // No push, so the player stays where they are put and leaves only when the test moves
        // them.
        Slide(0f);
        var graphic = PoliceYard.Player.Graphic;
        yard.PutPlayer(slideAt + new Vector3(0f, 0f, 4f));
        Assert.True(yard.Host.RunUntil(() => PoliceYard.Player.IsInSlideZone, 0.5f), "the slide never took the player");
        graphic.SetVehicle(Resources.Load<VehicleDataQV>(vehicle)!);
        // The vehicle must survive some time on the slide, which shows that leaving is what drops
        // it.
        yard.Host.RunSeconds(0.3f);
        Assert.True(graphic.HasVehicle);

        // Moves the player 5 m sideways, off the slide; one frame is enough for the exit to be
        // noticed.
        yard.PutPlayer(slideAt + new Vector3(5f, 0f, 4f));
        yard.Host.RunFrame();

        Assert.False(PoliceYard.Player.IsInSlideZone);
        Assert.False(graphic.HasVehicle);
    }
}
