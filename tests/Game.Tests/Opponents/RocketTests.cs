/*
 * Flies the pooled boss rocket, the goo rocket and the launcher in a simulated yard and checks how
 * their flights end. Fire and FireGoo take a rocket out of the pool, launch it from a new shoot
 * point and return it; it then moves only as the yard's host runs frames. Outcomes are read from
 * the fight's event list, the rocket's isLaunched and IsInPool flags, the sounds recorded over a
 * time span and the number of effects showing. Each test builds and disposes its own yard, and
 * puts the target in place before launching.
 */
using Engine;
using Engine.Testing;
using XKExtension;

namespace Game.Tests.Opponents;

/// <summary>The shipped rocket and goo-rocket templates and the launcher, flown in the police yard.</summary>
public sealed class RocketTests
{
    static readonly Vector3 far = PoliceYard.Centre + new Vector3(14f, 0f, -14f);

    static T Template<T>(string path) where T : Component => Resources.Load<GameObject>(path)!.GetComponent<T>()!;

    static Transform ShootPoint(Vector3 at, Vector3 facing) =>
        new GameObject("shoot point") { transform = { position = at, rotation = Quaternion.LookRotation(facing) } }.transform;

    static RocketBulletQV Fire(BossQV boss, Vector3 from, Vector3 facing)
    {
        var rocket = PoolObjects.Ins.Spawn(Template<RocketBulletQV>("Prefabs/Items/Rocket"), from);
        rocket.Launch(boss, ShootPoint(from, facing));
        return rocket;
    }

    /// <summary>
    /// The configure step runs between spawn and launch, so Launch already sees the changed fields,
    /// such as the zeroed startHeight of the level flight.
    /// </summary>
    static RocketGooBulletQV FireGoo(Vector3 from, Vector3 facing, Action<RocketGooBulletQV>? configure = null)
    {
        var rocket = PoolObjects.Ins.Spawn(Template<RocketGooBulletQV>("Prefabs/Bosses/GooRocket"), from);
        configure?.Invoke(rocket);
        rocket.Launch(PoliceYard.Player, ShootPoint(from, facing));
        return rocket;
    }

    /// <summary>
    /// Clearing the events last drops whatever the start of the fight logged, so an exact list
    /// comparison sees only what happens after the launch.
    /// </summary>
    static BossFight Fight(PoliceYard yard)
    {
        yard.PutPlayer(far);
        var fight = BossFight.Start(yard, configure: boss => boss.With("TimeToCatch", 1000f));
        fight.Events.Clear();
        return fight;
    }

    /// <summary>Damage effects of that template now showing.</summary>
    static int Effects(string name) => Object.FindObjectsOfType<RecyclableObject>().Count(effect => effect.name.StartsWith(name, StringComparison.Ordinal));

    [Fact]
    public void ARocketClimbsToItsStartHeightEvenWhenItsAimLiesBelowThenHomesInForOneHit()
    {
        using var yard = new PoliceYard();
        var fight = Fight(yard);
        var from = PoliceYard.Centre + new Vector3(0f, 6f, -8f);
        var rocket = Fire(fight.Boss, from, Vector3.UnitZ);
        var top = from.Y;

        // The condition doubles as a sampler: it keeps the highest point seen as the frames pass,
        // which the rocket's position at the end would not show.
        Assert.True(yard.Host.RunUntil(() =>
        {
            top = MathF.Max(top, rocket.transform.position.Y);
            return rocket.IsInPool;
        }, 6f), "the rocket never hit");
        var explosions = Effects("Blast");

        // startHeight 3 above the launch, reached within 0.3.
        Assert.True(top >= from.Y + 2.7f, "the rocket dived without climbing; its top was " + top);
        // The whole list is compared, so a second hit, which would add another entry, fails too.
        Assert.Equal(["hp 2/3"], fight.Events);
        Assert.Equal(1, explosions);
    }

    [Fact]
    public void AHitExplodesOnceWithItsSoundAndTakesOnePoint()
    {
        using var yard = new PoliceYard();
        var fight = Fight(yard);
        var aim = fight.Boss.AttackPoint.position;

        Fire(fight.Boss, aim + new Vector3(0f, 0f, -4f), Vector3.UnitZ);
        // RecordStarts runs the frames itself; nothing else advances the flight between the launch
        // and the asserts.
        var sounds = yard.RecordStarts("explosion", 3f);

        Assert.Single(sounds);
        Assert.Equal(["hp 2/3"], fight.Events);
        Assert.Equal(2, fight.Boss.CurrentHP);
    }

    [Fact]
    public void ARocketWhoseBossDiedIsRecycledWithoutAHitEvenWithinItsRange()
    {
        using var yard = new PoliceYard();
        var fight = Fight(yard);
        var aim = fight.Boss.AttackPoint.position;
        var rocket = Fire(fight.Boss, aim + new Vector3(0f, 0f, -5f), Vector3.UnitZ);
        // One frame of flight comes first, so the boss dies with the rocket already under way. The
        // clear after Die then removes any entries of the death itself.
        yard.Host.RunFrame();
        fight.Boss.Die();
        fight.Events.Clear();
        // Moved within its damage range: a rocket that went on after its recycle would hit now.
        rocket.transform.position = aim;

        var sounds = yard.RecordStarts("explosion", 0.5f);

        Assert.True(rocket.IsInPool);
        Assert.False(rocket.isLaunched);
        Assert.Empty(sounds);
        Assert.Empty(fight.Events);
        Assert.Equal(0, Effects("Blast"));
    }

    [Fact]
    public void TheLauncherFiresOneRocketPerOpeningOfItsGateHoweverOftenItAttacks()
    {
        using var yard = new PoliceYard();
        var fight = Fight(yard);
        var launcher = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Items/Launcher")!, PoliceYard.Centre + new Vector3(0f, 1f, -40f), Quaternion.Euler(90f, 0f, 0f))
            .GetComponentInChildren<RocketLauncherQV>()!;
        // The gate is replaced before the first Attack, so the spacing checked below comes from
        // this 1 s and not from the template's value.
        launcher.With("launchDelayer", new DelayCaller(1f));
        var launched = new List<float>();
        var rockets = new HashSet<RocketBulletQV>();

        for (var frame = yard.Host.FramesFor(2.5f); frame > 0; frame--)
        {
            launcher.Attack(fight.Boss);
            foreach (var rocket in Object.FindObjectsOfType<RocketBulletQV>().Where(r => r.isLaunched))
                if (rockets.Add(rocket)) launched.Add(Time.time);
            yard.Host.RunFrame();
        }

        // Three launches at least 1 s apart span 2 s, so the first must come within the first 0.5
        // s of the 2.5; a fourth would need 3 s.
        Assert.Equal(3, launched.Count);
        Assert.All(launched.Zip(launched.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 1f, 1f + 2f * yard.Host.FrameDelta));
        Assert.All(rockets, rocket => Assert.True(rocket.transform.position.Z > launcher.transform.position.Z, "a rocket did not leave forward"));
    }

    [Fact]
    public void AGooRocketIntoAWallExplodesOnceWithItsSoundAndGoesBackToThePoolAMomentLater()
    {
        using var yard = new PoliceYard();
        yard.PutPlayer(PoliceYard.Centre + new Vector3(0f, 0f, 8f));
        yard.Host.RunFrame();
        // The wall is 0.5 thick about the centre, so its near face lies at Z -0.25, inside the
        // range of -1 to 0 allowed for the burst below.
        Character.CharacterCourse.Box(PoliceYard.Centre + new Vector3(0f, 3f, 0f), new Vector3(10f, 6f, 0.5f), "wall");
        var rocket = FireGoo(PoliceYard.Centre + new Vector3(0f, 1f, -4f), Vector3.UnitZ);

        Assert.True(yard.Host.RunUntil(() => !rocket.isLaunched, 3f), "the rocket never burst");
        var burstAt = Time.realtimeSinceStartup;
        Assert.InRange(rocket.transform.position.Z, PoliceYard.Centre.Z - 1f, PoliceYard.Centre.Z);
        var sounds = yard.RecordStarts("goo_splat", 0.1f);
        // Still out of the pool after 0.1 s of recording: the return is delayed, and the range
        // below holds it to 0.2 s give or take 0.05.
        Assert.False(rocket.IsInPool);
        Assert.True(yard.Host.RunUntil(() => rocket.IsInPool, 0.3f), "the burst rocket never went back to the pool");

        Assert.InRange(Time.realtimeSinceStartup - burstAt, 0.15f, 0.25f);
        Assert.Single(sounds);
        Assert.Equal(1, Effects("GooSplat"));
    }

    [Fact]
    public void AGooRocketPassesThroughThePlayerAndBurstsSilentlyOnceAtThePlaceAimedAt()
    {
        using var yard = new PoliceYard();
        var player = PoliceYard.Centre;
        yard.PutPlayer(player);
        yard.Host.RunFrame();
        // Level flight at chest height, straight through the player to a point behind.
        var rocket = FireGoo(player + new Vector3(0f, 1f, -5f), Vector3.UnitZ, r => r.With("startHeight", 0f).With("startHeightOffset", 0f));
        // Set after Launch, so that this point stands whatever aim the launch chose.
        rocket.followPoint = player + new Vector3(0f, 1f, 5f);
        var passedThrough = false;

        Assert.True(yard.Host.RunUntil(() =>
        {
            // The window is 0.4 wide in all, so a rocket that moved further than that in one frame
            // could slip past unseen.
            passedThrough |= rocket.isLaunched && MathF.Abs(rocket.transform.position.Z - player.Z) < 0.2f;
            return !rocket.isLaunched;
        }, 3f), "the rocket never burst");
        var sounds = yard.RecordStarts("goo_splat", 0.4f);

        Assert.True(passedThrough, "the rocket burst on the player");
        Assert.Equal(0f, Vector3.Distance(rocket.transform.position, rocket.followPoint), 0.7f);
        Assert.Empty(sounds);
        Assert.Equal(1, Effects("GooSplat"));
        Assert.True(rocket.IsInPool);
        Assert.True(PoliceYard.Player.IsAlive);
    }

    [Fact]
    public void AGooRocketRecycledWhileItsBurstIsPendingFliesCleanlyWhenSpawnedAgain()
    {
        using var yard = new PoliceYard();
        yard.PutPlayer(PoliceYard.Centre + new Vector3(0f, 0f, 12f));
        yard.Host.RunFrame();
        var first = FireGoo(PoliceYard.Centre + new Vector3(0f, 1f, -10f), Vector3.UnitZ);
        first.Explode(true);
        first.Recycle();

        var again = FireGoo(PoliceYard.Centre + new Vector3(0f, 1f, -10f), Vector3.UnitZ);
        // Past the 0.2 s of the first flight's burst: a stale recycle would have taken the rocket by now.
        yard.Host.RunSeconds(0.4f);

        // The pool must hand back the same object, or a leftover recycle from the first flight
        // would have nothing to strike and the test would prove nothing.
        Assert.Same(first, again);
        Assert.True(again.isLaunched);
        Assert.False(again.IsInPool);
    }

    [Fact]
    public void AGooRocketLaunchedAtADeadPlayerIsRecycledInItsFirstStep()
    {
        using var yard = new PoliceYard();
        yard.PutPlayer(PoliceYard.Centre + new Vector3(0f, 0f, 6f));
        yard.Host.RunFrame();
        var rocket = FireGoo(PoliceYard.Centre + new Vector3(0f, 1f, -6f), Vector3.UnitZ);
        // The player dies after the launch but before any frame, so the first step of the flight
        // already finds its target dead.
        PoliceYard.Player.IsAlive = false;

        var sounds = yard.RecordStarts("goo_splat", 0.3f);

        Assert.True(rocket.IsInPool);
        Assert.Empty(sounds);
        Assert.Equal(0, Effects("GooSplat"));
    }
}
