/*
 * Checks how each kind of ground answers the player: traps, deadly streams, glass, springs,
 * chained, vanishing and conveyor grounds. Some tests call the player's or the ground's methods
 * directly, to get one answer under known conditions. Others put the player above a box and run
 * frames, so that the mover finds the ground by itself. The helpers build the grounds on plain
 * boxes and give them pooled effects that are counted by name afterwards.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Player;
using XKExtension;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Map;

public sealed class GroundObjectTests
{
    /// <summary>
    /// Used both for the fade of a pane and for the time until it comes back.
    /// </summary>
    const float GLASS_TIME = 0.3f;

    /// <summary>
    /// Read from the shipped configuration, so the tests follow the asset when its hard-landing
    /// speed changes.
    /// </summary>
    static float HardFall() => Resources.Load<PlayerConfigQV>("Datas/Configs/PlayerConfig")!.HardLandingVelocity;

    /// <summary>
    /// Fills in just the collider, a point at its centre and a normal straight up; the other fields
    /// keep their defaults.
    /// </summary>
    static RaycastHit HitOn(Collider ground) => new() { collider = ground, point = ground.transform.position, normal = Vector3.UnitY };

    /// <summary>A pooled effect template, counted by the pool's name.</summary>
    static RecyclableObject Effect(string name)
    {
        // The template is switched off so that it is not counted as a spawned effect itself;
        // Spawned looks at active objects.
        var template = new GameObject(name).AddComponent<RecyclableObject>();
        template.gameObject.SetActive(false);
        return template;
    }

    /// <summary>
    /// Compares the start of the name, since a copy's name may go on after the template's.
    /// </summary>
    static int Spawned(string name) => Object.FindObjectsOfType<RecyclableObject>().Count(r => r.name.StartsWith(name, StringComparison.Ordinal) && r.gameObject.activeSelf);

    static GlassQV Glass(BoxCollider pane)
    {
        var renderer = pane.gameObject.AddComponent<MeshRenderer>();
        renderer.sharedMaterials = [new Material { color = new Color(0.6f, 0.9f, 1f, 1f) }];
        // The fields are set by name as text, so the names here must be changed along with those
        // in GlassQV; the compiler does not link them.
        return pane.gameObject.AddComponent<GlassQV>().With("_renderer", renderer).With("brokenGlass", Effect("Shards"));
    }

    static float Alpha(GlassQV glass) => glass.GetComponent<MeshRenderer>()!.material.color.a;

    /// <summary>
    /// A broken pane is an inactive object, and coming back means becoming active again.
    /// </summary>
    static bool Intact(GlassQV glass) => glass.gameObject.activeSelf;

    /// <summary>
    /// Puts the behaviour for a kind on the box's own object, which is where the landing looks for
    /// it through the collider. An unknown kind throws, so a misspelt row fails at once.
    /// </summary>
    static Component Ground(string kind, Collider on) => kind switch
    {
        "trap" => on.gameObject.AddComponent<TrapGroundQV>(),
        "stream" => on.gameObject.AddComponent<DeadlyStreamQV>(),
        "glass" => Glass((BoxCollider)on),
        "spring" => Spring(on.gameObject.AddComponent<SpringQV>()),
        "spring bomb" => Spring(on.gameObject.AddComponent<SpringBombQV>().With("explosionPrefab", Effect("Blast"))),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Takes a SpringBombQV as well, since that is a SpringQV. The force of 12 is the speed the
    /// landing test compares against.
    /// </summary>
    static SpringQV Spring(SpringQV spring)
    {
        spring.force = 12f;
        return spring;
    }

    /// <summary>
    /// A shield turns the two deadly grounds into ordinary ones, where the player lands as usual.
    /// Glass lets the landing through and the springs replace it, with or without a shield. The
    /// revive column is null in the rows where nobody dies.
    /// </summary>
    public static TheoryData<string, bool, bool, bool?, bool> Landings => new()
    {
        // kind, shielded: dies, offered a revive (when dying), lands as usual
        { "trap", false, true, true, false },
        { "trap", true, false, null, true },
        { "stream", false, true, false, false },
        { "stream", true, false, null, true },
        { "glass", false, false, null, true },
        { "glass", true, false, null, true },
        { "spring", false, false, null, false },
        { "spring", true, false, null, false },
        { "spring bomb", false, false, null, false },
        { "spring bomb", true, false, null, false },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void ALandingIsHandledByTheGroundFirstAndThenSkippedAsItAnswers(string kind, bool shielded, bool dies, bool? revivable, bool landsAsUsual)
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        rig.Player.ToggleShield(shielded);
        var box = Box(new Vector3(5f, -0.5f, 5f), Vector3.One, kind);
        var ground = Ground(kind, box);
        // The ground starts, as a scene's grounds do before anyone lands.
        host.RunFrame();
        var deaths = new Deaths();
        rig.Player.OnDie += deaths.Add;
        var landed = new List<float>();
        rig.Player.OnLanded += landed.Add;

        // Called directly with a made-up hit, so the landing speed is known exactly and can be
        // compared with what OnLanded passes on.
        rig.Player.EnterGround(HitOn(box), HardFall());

        Assert.Equal(!dies, rig.Player.IsAlive);
        // The nullable value is read only when the row says the player dies, so the null rows are
        // not touched.
        Assert.Equal(dies ? [revivable!.Value] : [], deaths.revivable);
        Assert.Equal(landsAsUsual ? [HardFall()] : [], landed);
        switch (ground)
        {
            case GlassQV glass:
                // Half-way through the fade the pane is partly clear; the wide range allows for
                // the frame on which the fade starts.
                host.RunSeconds(GLASS_TIME * 0.5f);
                Assert.InRange(Alpha(glass), 0.2f, 0.8f);
                break;
            // Has to stand before the SpringQV case, which would match a bomb too. Unlike a plain
            // spring, the bomb hides itself and leaves one blast.
            case SpringBombQV bomb:
                Assert.True(rig.Mover.Velocity.Y > 12f, "launched by the spring and the jump: " + rig.Mover.Velocity.Y);
                Assert.False(bomb.gameObject.activeSelf);
                Assert.Equal(1, Spawned("Blast"));
                break;
            case SpringQV spring:
                Assert.True(rig.Mover.Velocity.Y > 12f, "launched by the spring and the jump: " + rig.Mover.Velocity.Y);
                Assert.True(spring.gameObject.activeSelf);
                break;
        }
    }

    [Fact]
    public void StandingInAStreamKillsOnceThoughItIsCalledEveryFrameAndOffersNoRevive()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        Box(new Vector3(0f, 0.25f, 4f), new Vector3(4f, 0.5f, 4f), "stream").gameObject.AddComponent<DeadlyStreamQV>();
        var deaths = new Deaths();
        rig.Player.OnDie += deaths.Add;

        // The box reaches up to 0.25 + 0.25 = 0.5, so the player drops onto it from 1.5 and the
        // mover finds the stream on its own.
        rig.Player.transform.position = new Vector3(0f, 1.5f, 4f);
        Assert.True(host.RunUntil(() => rig.Mover.StandingGroundCollider?.name == "stream", 1f));
        // Frames more on the stream: each calls it, the dead player ignores it.
        host.RunFrames(10);

        Assert.False(rig.Player.IsAlive);
        // One entry after ten more frames means that the death was recorded once, and false that
        // it offered no revive.
        Assert.Equal([false], deaths.revivable);
    }

    [Fact]
    public void GlassUnderThePlayerFadesOnceShattersAndComesBackOnRealTimeWhileThePlayerFallsThrough()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        // The pane's top is at 0.75 + 0.25 = 1, above the floor, so there is room to fall once it
        // breaks.
        var glass = Glass(Box(new Vector3(0f, 0.75f, 0f), new Vector3(2f, 0.5f, 2f), "glass"));
        rig.Player.transform.position = new Vector3(0f, 1.5f, 0f);
        Assert.True(host.RunUntil(() => rig.Mover.StandingGroundCollider?.name == "glass", 1f));
        var fadeStart = Time.time;
        var alphas = new List<float>();

        Assert.True(host.RunUntil(() =>
        {
            // The alpha is taken while the pane is whole, once per frame, so the list holds the
            // fade alone.
            if (Intact(glass)) alphas.Add(Alpha(glass));
            return !Intact(glass);
        }, 1f));

        // Standing calls the fade every frame; only the first starts it, so the alpha only ever falls.
        Assert.Equal(GLASS_TIME, Time.time - fadeStart, 2f * host.FrameDelta);
        // A list equal to its own descending order has no rise in it; a fade started again would
        // show as a jump back up.
        Assert.Equal(alphas.OrderByDescending(a => a).ToList(), alphas);
        Assert.Equal(1, Spawned("Shards"));
        // Stops scaled time, so that the pane can come back only on real time. It is still gone
        // two frames before the 0.3 s are over and back one frame after them.
        Time.timeScale = 0f;
        host.RunSeconds(GLASS_TIME - 2f * host.FrameDelta);
        Assert.False(Intact(glass));
        host.RunSeconds(3f * host.FrameDelta);
        Assert.True(Intact(glass), "back after its regeneration time though the game is paused");
        Assert.Equal(1f, Alpha(glass));
        Time.timeScale = 1f;
        // Either sign of a fall will do: standing on the floor, or a position below 0.6, well
        // under the pane's top at 1.
        Assert.True(host.RunUntil(() => rig.Mover.StandingGroundCollider?.name == "floor" || rig.Player.transform.position.Y < 0.6f, 1f), "fell through while it was broken");
    }

    [Fact]
    public void ARevivePutsTheGlassBackAtOnceDuringTheFadeOrTheDelayAndTheLaterStepsDoNoHarm()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var fading = Glass(Box(new Vector3(10f, 0f, 0f), Vector3.One, "fading"));
        var broken = Glass(Box(new Vector3(-10f, 0f, 0f), Vector3.One, "broken"));
        host.RunFrame();
        // This pane fades first and breaks before the other one starts, so the revive meets one
        // pane half-way through its fade and one waiting to come back.
        broken.Fade();
        host.RunSeconds(GLASS_TIME + host.FrameDelta);
        Assert.False(Intact(broken));
        fading.Fade();
        host.RunSeconds(GLASS_TIME * 0.5f);
        rig.Player.Die(true, false);

        // Nothing is called on the panes here; they have to react to the player's revive
        // themselves.
        rig.Player.Revive();

        Assert.True(Intact(broken));
        Assert.Equal(1f, Alpha(broken));
        Assert.Equal(1f, Alpha(fading));
        // Past the fade's end and the broken pane's regeneration: neither breaks, and a new fade starts again.
        host.RunSeconds(GLASS_TIME);
        Assert.True(Intact(fading), "the fade was stopped by the revive");
        Assert.True(Intact(broken));
        Assert.Equal(1f, Alpha(fading));
        // The single burst is the broken pane's; a fade that had run on would have added a second.
        Assert.Equal(1, Spawned("Shards"));
        // A running fade ignores further calls, so this one works only if the revive also ended
        // that state.
        fading.Fade();
        Assert.True(host.RunUntil(() => !Intact(fading), 2f * GLASS_TIME));
    }

    [Fact]
    public void TwoChainedGroundsTakeTurns()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var first = Box(new Vector3(3f, 0f, 0f), Vector3.One, "first").gameObject.AddComponent<DisableObjectGroundQV>();
        var second = Box(new Vector3(-3f, 0f, 0f), Vector3.One, "second").gameObject.AddComponent<DisableObjectGroundQV>();
        GameObject Lamp(string name) => new(name);
        var (firstTarget, secondTarget, firstLamp, secondLamp) = (Lamp("first target"), Lamp("second target"), Lamp("first lamp"), Lamp("second lamp"));
        // The two grounds name each other as the next one, and only the first is active by
        // default. The fields are set before the frame below, in which the grounds start and set
        // their lamps.
        first.With("target", firstTarget).With("nextGround", second).With("effect", firstLamp).With("defaultActive", true);
        second.With("target", secondTarget).With("nextGround", first).With("effect", secondLamp);
        host.RunFrame();
        Assert.Equal((true, false), (first.IsActivated, second.IsActivated));
        Assert.Equal((true, false), (firstLamp.activeSelf, secondLamp.activeSelf));

        second.OnPlayerLanded(rig.Player);
        Assert.True(secondTarget.activeSelf, "the inactive ground does nothing");
        // Standing is enough to use the ground up: its target goes, and the turn with the lit lamp
        // passes to the other.
        first.OnPlayerStanding(rig.Player);
        Assert.Equal((false, true), (first.IsActivated, second.IsActivated));
        Assert.Equal((false, true), (firstLamp.activeSelf, secondLamp.activeSelf));
        Assert.False(firstTarget.activeSelf);
        // A second call on the ground that has just lost its turn must not pass the turn on again,
        // since standing is reported on each frame.
        first.OnPlayerStanding(rig.Player);
        Assert.True(second.IsActivated);

        // Landing works like standing and hands the turn back to the first ground.
        second.OnPlayerLanded(rig.Player);

        Assert.Equal((true, false), (first.IsActivated, second.IsActivated));
        Assert.False(secondTarget.activeSelf);
        // This kind does not replace the player's usual landing.
        Assert.False(second.IsSkipPlayerLanded(rig.Player));
    }

    [Fact]
    public void AChainedGroundWithoutATargetOrANextGroundNeverBecomesActive()
    {
        using var host = Host();
        var lamp = new GameObject("lamp");
        // The target is set and the next ground is left out. Neither the default nor the direct
        // call to Active may then switch the ground or its lamp on.
        var lonely = Components.AddConfigured<DisableObjectGroundQV>(g => g.With("target", new GameObject("target")).With("effect", lamp).With("defaultActive", true));
        host.RunFrame();

        lonely.Active(true);

        Assert.False(lonely.IsActivated);
        Assert.False(lamp.activeSelf);
    }

    [Fact]
    public void AVanishingGroundGoesForGoodWithItsPuff()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var ground = Box(new Vector3(0f, 0f, 6f), Vector3.One, "vanishing").gameObject.AddComponent<DisapearGroundQV>().With("disapearEffect", Effect("Puff"));

        // Asked before the ground vanishes: the usual landing is skipped, as there will be nothing
        // left to land on.
        Assert.True(ground.IsSkipPlayerLanded(rig.Player));
        ground.OnPlayerStanding(rig.Player);

        Assert.False(ground.gameObject.activeSelf);
        Assert.Equal(1, Spawned("Puff"));
        // A death and a revive bring back glass and spring bombs, but must leave this ground gone.
        rig.Player.Die(true, false);
        rig.Player.Revive();
        Assert.False(ground.gameObject.activeSelf);
    }

    [Fact]
    public void ASpringReachedThroughItsTriggerLaunchesThePlayerWhoNeverLandsOnIt()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var pad = Box(new Vector3(0f, 0.5f, 3f), new Vector3(2f, 1f, 1f), "spring");
        // As a trigger the box does not stop the player, so the spring has to act on entry and not
        // through a landing.
        pad.isTrigger = true;
        pad.gameObject.AddComponent<SpringQV>().force = 8f;
        var landed = new List<float>();
        rig.Player.OnLanded += landed.Add;
        var top = 0f;

        Assert.True(host.RunUntil(() =>
        {
            // The input is given again in each frame to keep the player walking along Z into the
            // pad, which begins at 3 - 0.5 = 2.5.
            rig.Player.OnChangeMovementInput(Vector2.UnitY);
            top = MathF.Max(top, rig.Player.transform.position.Y);
            // A rising speed above 5 marks the launch; the spring's force is 8, and walking on the
            // flat gives no such speed.
            return rig.Mover.Velocity.Y > 5f;
        }, 2f), "launched on entering the trigger");

        Assert.Empty(landed);
        Assert.True(host.RunUntil(() => (top = MathF.Max(top, rig.Player.transform.position.Y)) > 2f, 1f), "flies well above a jump's height: " + top);
    }

    [Fact]
    public void ASpringBombIsBackOnARevive()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        // No explosion prefab is set here, and the bomb must still hide itself without one.
        var bomb = Spring(Box(new Vector3(0f, 0f, 6f), Vector3.One, "bomb").gameObject.AddComponent<SpringBombQV>());
        // The bomb gets a frame to start before it hides itself, since it has to answer a revive
        // later while it is inactive.
        host.RunFrame();
        bomb.OnPlayerLanded(rig.Player);
        Assert.False(bomb.gameObject.activeSelf);
        rig.Player.Die(true, false);

        rig.Player.Revive();

        Assert.True(bomb.gameObject.activeSelf);
    }

    [Fact]
    public void AConveyorPushesThePlayerThroughTheMoverFromItsLandingUntilItLeavesIt()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        // The belt's top is at 1.25 + 0.25 = 1.5 and it reaches 1 to either side in X, so the push
        // carries the player off its edge in about a third of a second.
        var belt = Box(new Vector3(0f, 1.25f, 4f), new Vector3(2f, 0.5f, 6f), "conveyor");
        var direction = new GameObject("direction").transform;
        // A quarter turn about the vertical axis points the direction's forward along X, which is
        // why the push is expected there and not along Z.
        direction.eulerAngles = new Vector3(0f, 90f, 0f);
        belt.gameObject.AddComponent<EnvForceGround>().With("directionObject", direction).constForce = 3f;
        var landings = new List<string>();
        rig.Mover.OnEnterGround += (hit, _) => landings.Add(hit.collider!.name);

        rig.Player.transform.position = new Vector3(0f, 2f, 4f);
        Assert.True(host.RunUntil(() => landings.Contains("conveyor"), 1f));
        var onBelt = rig.Player.transform.position;
        host.RunSeconds(0.2f);

        Assert.Equal(3f, rig.Mover.Velocity.X, 0.01f);
        // One entry after 0.2 s on the belt: staying on the ground does not count as entering it
        // again.
        Assert.Equal(["conveyor"], landings);
        // A speed of 3 for 0.2 s makes 0.6; Z must stay where it was on landing.
        Assert.Equal(0.6f, rig.Player.transform.position.X - onBelt.X, 0.1f);
        Assert.Equal(onBelt.Z, rig.Player.transform.position.Z, 0.05f);
        // Carried off its side, the player falls to the floor and the push ends with the belt.
        Assert.True(host.RunUntil(() => landings.Contains("floor"), 2f));
        host.RunFrame();
        // Allows a tenth of the belt's speed to remain one frame after the floor is reached.
        Assert.Equal(0f, rig.Mover.Velocity.X, 0.3f);
    }
}
