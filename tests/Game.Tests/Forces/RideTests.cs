/*
 * Puts the player on a moving platform, a lift and a ship and checks that each carries them. Being
 * carried shows in the hierarchy: the ride zone makes the player a child of the ride, and letting
 * go puts the player back under the hub. Each test places its ride, runs a frame, puts the player
 * on it and then compares the player's feet with the ride as it moves. The yard supplies the host
 * and the player, and has to exist before a ride is created.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Opponents;

namespace Game.Tests.Forces;

/// <summary>Riding the shipped moving platform, lift and ship in the police yard: the ride zone carries the player.</summary>
public sealed class RideTests
{
    /// <summary>
    /// The rides are laid out from this spot, so heights and distances in the tests are offsets
    /// from it.
    /// </summary>
    static readonly Vector3 at = PoliceYard.Centre + new Vector3(-8f, 0f, 8f);

    static Transform Mark(Vector3 position) => new GameObject("mark") { transform = { position = position } }.transform;

    /// <summary>
    /// Looked up at each use, because each test builds its own yard.
    /// </summary>
    static Transform Hub => GameplayManagerQV.Ins!.transform;

    /// <summary>
    /// The short delay leaves time to board before the platform leaves. Linear easing keeps the
    /// speed even: 6 m in 2 s is 3 m/s.
    /// </summary>
    static MoveObjectQV Platform(Vector3 from, Vector3 to, float seconds)
    {
        var platform = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Kit/MovingPlatform")!, from, Quaternion.Identity).GetComponent<MoveObjectQV>()!;
        return platform.With("points", new List<Transform> { Mark(from), Mark(to) }).With("timeMove", seconds).With("timeDelay", 0.3f).With("ease", Engine.Tweening.Ease.Linear);
    }

    /// <summary>
    /// The prefab is created without a position; the lift goes to its startPos mark, where the
    /// tests put the player one frame later.
    /// </summary>
    static LiftQV Lift(Vector3 from, Vector3 to)
    {
        var lift = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Transporters/Lift")!).GetComponent<LiftQV>()!;
        return lift.With("startPos", Mark(from)).With("destination", Mark(to)).With("timeMove", 2f);
    }

    static Vector3 Feet => PoliceYard.Player.transform.position;

    /// <summary>A frame for the ride to start, then the player is put on it at <paramref name="on"/> and taken by its ride zone.</summary>
    static void Board(PoliceYard yard, Component ride, Vector3 on)
    {
        yard.Host.RunFrame();
        yard.PutPlayer(on);
        Assert.True(yard.Host.RunUntil(() => PoliceYard.Player.transform.parent == ride.transform, 0.5f), "the ride zone never took the player");
    }

    [Fact]
    public void ASidewaysPlatformCarriesThePlayerAndLetsGoWhenTheyStepOff()
    {
        using var yard = new PoliceYard();
        var platform = Platform(at + new Vector3(0f, 1f, 0f), at + new Vector3(6f, 1f, 0f), 2f);
        Board(yard, platform, at + new Vector3(0f, 1.05f, 0f));

        // Half a metre short of the far end at +6, so the checks run while the platform is still
        // under way.
        Assert.True(yard.Host.RunUntil(() => platform.transform.position.X > at.X + 5.5f, 3f), "the platform never reached its far end");

        Assert.Equal(platform.transform.position.X, Feet.X, 0.3f);
        Assert.Equal(at.Y + 1f, Feet.Y, 0.15f);
        Assert.Same(platform.transform, PoliceYard.Player.transform.parent);

        // The key stays down until the parent changes, since walking off the edge takes a number
        // of frames.
        yard.Host.Input.Press(KeyCode.S);
        Assert.True(yard.Host.RunUntil(() => PoliceYard.Player.transform.parent == Hub, 2f), "stepping off never gave the player back to the hub");
        yard.Host.Input.Release(KeyCode.S);
    }

    [Fact]
    public void ASinkingPlatformKeepsThePlayerStandingOnIt()
    {
        using var yard = new PoliceYard();
        var platform = Platform(at + new Vector3(0f, 4f, 0f), at + new Vector3(0f, 0.5f, 0f), 2f);
        Board(yard, platform, at + new Vector3(0f, 4.05f, 0f));

        // The gap is noted on each frame and not just at the end, so a player who was left in the
        // air and landed again later would still fail. The platform sinks 3.5 m in 2 s.
        var gaps = new List<float>();
        for (var frame = yard.Host.FramesFor(2f); frame > 0; frame--)
        {
            yard.Host.RunFrame();
            gaps.Add(Feet.Y - platform.transform.position.Y);
        }

        Assert.True(platform.transform.position.Y < at.Y + 1f, "the platform never sank");
        Assert.All(gaps, gap => Assert.InRange(gap, -0.05f, 0.15f));
    }

    [Fact]
    public void ALiftCarriesThePlayerToItsTopAndAWorldLoadMidRideGivesThePlayerBackToTheHub()
    {
        using var yard = new PoliceYard();
        var lift = Lift(at, at + new Vector3(0f, 4f, 0f));
        Board(yard, lift, at + new Vector3(0f, 0.05f, 0f));
        // Past 2 m of a 4 m rise the lift is still moving, so the load below happens in mid-ride.
        Assert.True(yard.Host.RunUntil(() => lift.transform.position.Y > at.Y + 2f, 2f), "the lift never rose");
        Assert.Equal(lift.transform.position.Y, Feet.Y, 0.15f);

        // Null means the world has not loaded yet. The handler notes the parent at the moment of
        // the event, so the player must already be back under the hub by then and not some frames
        // later.
        var parentAtLoad = (Transform?)null;
        void Loaded() => parentAtLoad = PoliceYard.Player.transform.parent;
        WorldLoaderQV.OnLoadedNewWorld += Loaded;
        WorldLoaderQV.Ins!.LoadWorld(WorldLoaderQV.Ins.currentWorld!, null);
        Assert.True(yard.Host.RunUntil(() => parentAtLoad is not null, 10f), "the world never loaded");
        // The event is static and would keep this handler beyond the test.
        WorldLoaderQV.OnLoadedNewWorld -= Loaded;

        Assert.Same(Hub, parentAtLoad);
        // The lift is destroyed along with the old world. A player still parented to it would have
        // been destroyed too, which the last check rules out.
        Assert.False(lift.IsAlive);
        Assert.Same(Hub, PoliceYard.Player.transform.parent);
        Assert.True(PoliceYard.Player.gameObject.IsAlive);
    }

    [Fact]
    public void TheLiftsRideEndsAtItsTopWithThePlayerOnIt()
    {
        using var yard = new PoliceYard();
        var lift = Lift(at, at + new Vector3(0f, 4f, 0f));
        yard.Host.RunFrame();
        yard.PutPlayer(at + new Vector3(0f, 0.05f, 0f));

        // The ride takes 2 s, so after 2.5 s the lift stands at its top.
        yard.Host.RunSeconds(2.5f);

        Assert.Equal(at.Y + 4f, lift.transform.position.Y, 0.01f);
        Assert.Equal(at.Y + 4f, Feet.Y, 0.15f);
        Assert.Equal(at.X, Feet.X, 0.3f);
    }

    [Fact]
    public void AShipCarriesThePlayerAlongItsWaypoints()
    {
        using var yard = new PoliceYard();
        var start = at + new Vector3(0f, 0f, -6f);
        var end = at + new Vector3(0f, 0f, 6f);
        var ship = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Transporters/Ship")!).GetComponent<ShipQV>()!;
        ship.With("movePoints", new List<Transform> { Mark(start), Mark(end) });
        yard.Host.RunFrame();
        var deck = ship.transform.Find("Deck")!;
        yard.PutPlayer(start + new Vector3(0f, 0.6f, -1f));
        Assert.True(yard.Host.RunUntil(() => PoliceYard.Player.transform.parent == ship.transform, 0.5f), "the ride zone never took the player");
        // Taken once the player is aboard. Adding it to the ship's position on arrival gives the
        // place where a carried player should be.
        var offset = Feet - ship.transform.position;

        Assert.True(yard.Host.RunUntil(() => Vector3.Distance(ship.transform.position, end) < 0.05f, 6f), "the ship never arrived");

        Assert.True(Vector3.Distance(ship.transform.position + offset, Feet) < 0.3f, "the player did not ride along; at " + Feet);
        // Height is measured from the deck, since the ship's own origin is not the surface the
        // player stands on.
        Assert.InRange(Feet.Y - deck.position.Y, -0.05f, 0.15f);
    }
}
