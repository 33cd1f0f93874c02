using Engine;
using Engine.Testing;
using XKExtension;

namespace Game.Tests.Opponents;

/// <summary>The shipped goo boss in the police yard: it launches goo rockets at the attackable player in its area.</summary>
public sealed class GooBossTests
{
    const float PERIOD = 1.5f;
    /// <summary>The monster's slam reaches its "Hit", where the rocket leaves, within this of the attack's start.</summary>
    const float HIT_SECONDS = 0.6f;
    static readonly Vector3 spot = PoliceYard.Centre + new Vector3(0f, 0f, 8f);

    static GooBossQV Goo(PoliceYard yard)
    {
        var goo = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Bosses/GooBoss")!, spot, Quaternion.Identity).GetComponent<GooBossQV>()!;
        goo.With("launchDelayer", new DelayCaller(PERIOD));
        // Starts run.
        yard.Host.RunFrame();
        return goo;
    }

    static int Rockets => Object.FindObjectsOfType<RocketGooBulletQV>().Count;

    /// <summary>Runs that long, noting the game time of each rocket that leaves; <paramref name="onLaunch"/> runs in each such frame.</summary>
    static List<float> RecordLaunches(PoliceYard yard, float seconds, Action? onLaunch = null)
    {
        var launches = new List<float>();
        var count = Rockets;
        for (var frame = yard.Host.FramesFor(seconds); frame > 0; frame--)
        {
            yard.Host.RunFrame();
            var now = Rockets;
            if (now > count)
            {
                launches.Add(Time.time);
                onLaunch?.Invoke();
            }
            count = now;
        }
        return launches;
    }

    [Fact]
    public void ThePlayerEnteringTheAreaDrawsARocketAtOnceThenOneEachPeriod()
    {
        using var yard = new PoliceYard();
        var goo = Goo(yard);

        yard.PutPlayer(PoliceYard.Centre);
        var entered = Time.time;
        // The rocket just launched is the one nearest the boss; earlier ones have flown off.
        var launchDistances = new List<float>();
        var launches = RecordLaunches(yard, 3f * PERIOD + HIT_SECONDS,
            () => launchDistances.Add(Object.FindObjectsOfType<RocketGooBulletQV>().Min(r => Vector3.Distance(r.transform.position, goo.transform.position))));

        Assert.Same(PoliceYard.Player, goo.PlayerP);
        Assert.Equal(4, launches.Count);
        Assert.InRange(launches[0] - entered, 0f, HIT_SECONDS);
        Assert.All(launches.Zip(launches.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, PERIOD, PERIOD + 2f * yard.Host.FrameDelta));
        Assert.All(launchDistances, distance => Assert.True(distance < 4f, "a rocket did not leave from the boss's mouth"));
    }

    [Theory]
    [InlineData("invincible")]
    [InlineData("dead")]
    [InlineData("gone")]
    public void NoRocketIsLaunchedAtAPlayerItCannotAttack(string player)
    {
        using var yard = new PoliceYard();
        var goo = Goo(yard);
        yard.PutPlayer(PoliceYard.Centre);
        Assert.True(yard.Host.RunUntil(() => Rockets == 1, HIT_SECONDS + 0.5f), "the first rocket never left");
        // The monster's attack ends a second after it began.
        yard.Host.RunSeconds(1f);

        switch (player)
        {
            case "invincible": PoliceYard.Player.IsInvincible = true; break;
            case "dead": PoliceYard.Player.IsAlive = false; break;
            default: yard.PutPlayer(PoliceYard.Centre + new Vector3(0f, 0f, -14f)); break;
        }
        var launches = RecordLaunches(yard, 2f * PERIOD);

        Assert.Empty(launches);
        Assert.False(goo.CanAttack);
    }

    [Fact]
    public void TheBossTurnsToThePlayerAndBackToFacingTheEntranceOnARevive()
    {
        using var yard = new PoliceYard();
        var goo = Goo(yard);
        var body = goo.transform.Find("Body")!;
        yard.PutPlayer(PoliceYard.Centre + new Vector3(8f, 0f, 8f));
        Assert.True(yard.Host.RunUntil(() => Rockets == 1, HIT_SECONDS + 0.5f), "the first rocket never left");
        Assert.True(Vector3.Dot(body.forward, Vector3.UnitX) > 0.9f, "the boss never turned to the player; forward " + body.forward);

        yard.PutPlayer(PoliceYard.Centre + new Vector3(0f, 0f, -14f));
        PoliceYard.Player.Revive();
        yard.Host.RunSeconds(0.6f);

        Assert.True(Vector3.Dot(body.forward, -Vector3.UnitZ) > 0.99f, "the boss never turned back; forward " + body.forward);
    }
}
