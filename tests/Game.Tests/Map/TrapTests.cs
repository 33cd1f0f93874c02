/*
 * Checks traps and entry trackers in a simulated host: each test builds the host, stands a player
 * in it and puts a trigger box in the player's way. It then either walks the player into the box,
 * which also proves that the contact reaches the trigger, or calls the trigger's handler directly
 * to look at a single decision. Deaths are collected by a recorder added to OnDie, which has to be
 * subscribed before the strike. TriggerAhead and WalkUntil are shared with the trigger object
 * tests, so a change to either affects both classes.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Player;
using Game.Tests.Support;
using XKExtension;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Map;

public sealed class TrapTests
{
    /// <summary>The hub's replay; the rig's hub has no world's checkpoints, so the player stays where it is.</summary>
    static void Replay() => GameplayManagerQV.Ins!.Replay();

    /// <summary>A trap trigger across the player's way, 3 m ahead.</summary>
    internal static T TriggerAhead<T>(string name = "trap", float z = 3f) where T : Component
    {
        var box = Box(new Vector3(0f, 1f, z), new Vector3(4f, 2f, 1f), name);
        // Made a trigger before the component is added, so T finds a finished trigger collider on
        // its object from its first call, and the player can walk through the box.
        box.isTrigger = true;
        return box.gameObject.AddComponent<T>();
    }

    /// <summary>Walks the player along +z until the condition holds.</summary>
    internal static bool WalkUntil(TestHost host, PlayerRig rig, Func<bool> condition, float seconds = 3f) =>
        host.RunUntil(() =>
        {
            // The input is given again before each check, so the player keeps walking for the
            // whole wait. False comes back when the time runs out first, which is why callers
            // assert the result.
            rig.Player.OnChangeMovementInput(Vector2.UnitY);
            return condition();
        }, seconds);

    /// <summary>
    /// Fields are set by name through strings, so the compiler will not notice when a field of the
    /// trap is renamed.
    /// </summary>
    static TrapQV Trap(bool forceDie = false, bool disapear = false, bool track = false, string location = "") =>
        TriggerAhead<TrapQV>().With("forceDie", forceDie).With("disapearAfterAffect", disapear).With("trackEvent", track).With("stringEventName", location);

    /// <summary>
    /// Force beats both the shield and the offer, but then no revive is offered. Without force a
    /// shield prevents the death, and an offer already on show lets the player die without a second
    /// offer.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool> Strikes => new()
    {
        // forceDie, shielded, shield offer shown: dies, offered a revive
        { false, false, false, true, true },
        { false, true, false, false, false },
        { false, false, true, true, false },
        { true, false, false, true, false },
        { true, true, false, true, false },
        { true, true, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void ATrapKillsAsItsForceTheShieldAndTheOfferSay(bool forceDie, bool shielded, bool offerShown, bool dies, bool revivable)
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var trap = Trap(forceDie);
        rig.Player.ToggleShield(shielded);
        var deaths = new Deaths();
        rig.Player.OnDie += deaths.Add;

        trap.KillPlayer(rig.Player, offerShown);

        Assert.Equal(!dies, rig.Player.IsAlive);
        // An empty list demands that OnDie did not fire at all, and a one-element list that it
        // fired exactly once. The first row expects [true], the second [].
        Assert.Equal(dies ? [revivable] : [], deaths.revivable);
    }

    [Fact]
    public void WalkingIntoATrapKillsWithARevivedOfferedAndSpawnsItsEffectAtThePlayerWhenSoSet()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var effect = new GameObject("Hit").AddComponent<RecyclableObject>();
        var trap = Trap().With("effect", effect).With("spawnEffectAtPlayer", true);
        var deaths = new Deaths();
        rig.Player.OnDie += deaths.Add;

        Assert.True(WalkUntil(host, rig, () => !rig.Player.IsAlive), "walked into the trap");

        Assert.Equal([true], deaths.revivable);
        // The template's name starts with "Hit" too, so it is excluded by reference. Single fails
        // on no copy as well as on two.
        var spawned = Object.FindObjectsOfType<RecyclableObject>().Single(r => r.name.StartsWith("Hit", StringComparison.Ordinal) && r != effect);
        Assert.Equal(rig.Player.transform.position.Z, spawned.transform.position.Z, 0.2f);
        Assert.True(trap.gameObject.activeSelf);
    }

    [Fact]
    public void AColliderTaggedPlayerWithoutThePlayerIsIgnored()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        Trap();
        var impostor = Box(new Vector3(0f, 1f, 6f), new Vector3(0.5f, 0.5f, 0.5f), "impostor");
        impostor.tag = "Player";
        impostor.gameObject.AddComponent<Rigidbody>().useGravity = false;
        impostor.attachedRigidbody!.isKinematic = true;

        // Built beyond the trap at z = 6 and only then moved to z = 3, so it enters the trigger
        // during the run. Without gravity and with a kinematic body it stays there for the whole
        // 0.2 s.
        impostor.transform.position = new Vector3(0f, 1f, 3f);
        host.RunSeconds(0.2f);

        Assert.True(rig.Player.IsAlive);
    }

    [Fact]
    public void ATrapThatHidesAfterStrikingStaysHiddenAfterAReviveAndIsBackOnReplay()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var trap = Trap(disapear: true);
        // Gives the trap a frame while it is still active, before the strike turns its object off.
        host.RunFrame();
        trap.KillPlayer(rig.Player, false);
        Assert.False(trap.gameObject.activeSelf);

        rig.Player.Revive();
        host.RunFrame();
        Assert.False(trap.gameObject.activeSelf);

        // The trap has to be back when the call returns, as no frame runs before the check.
        Replay();
        Assert.True(trap.gameObject.activeSelf);
    }

    [Fact]
    public void AReplayLeavesATrapThatDoesNotHideAlone()
    {
        using var host = Host();
        PlayerRig.Standing(host);
        var trap = Trap();
        host.RunFrame();
        // Turned off by the test and not by a strike, so a replay that switched on whatever trap
        // it found would fail here.
        trap.gameObject.SetActive(false);

        Replay();

        Assert.False(trap.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATrackedTrapTellsAnalyticsWhereItStruckAndAnUntrackedOneSendsAndWritesNothing(bool track)
    {
        var events = new AnalyticsEvents();
        using var host = new TestHost(GameHosts.Shipped(events));
        // One fixed step now lasts as long as one frame, so physics and frames advance together.
        Time.fixedDeltaTime = host.FrameDelta;
        host.StartAnalytics();
        var rig = PlayerRig.Standing(host);
        var trap = Trap(track: track, location: "crusher_hall");

        trap.KillPlayer(rig.Player, false);
        host.RunFrame();

        // An untracked trap must leave both records empty: no event sent and no line written.
        Assert.Equal(track ? [["location=crusher_hall"]] : [], events.Named("trigger_trap"));
        Assert.Equal(track ? 1 : 0, host.Log.Texts.Count(t => t == "Track firebase event: Trap crusher_hall"));
    }

    [Fact]
    public void AnEntryTrackerSendsEveryEntry()
    {
        var events = new AnalyticsEvents();
        using var host = new TestHost(GameHosts.Shipped(events));
        Time.fixedDeltaTime = host.FrameDelta;
        host.StartAnalytics();
        var rig = PlayerRig.Standing(host);
        var tracker = TriggerAhead<PlayerEnterTrackingQV>("tracker").With("eventName", "hall_2");

        // Two entries with no exit between them must give two events, so the tracker may not
        // remember that the player is already inside.
        tracker.OnPlayerEnter(rig.Player);
        tracker.OnPlayerEnter(rig.Player);
        host.RunFrame();

        Assert.Equal([["location=hall_2"], ["location=hall_2"]], events.Named("player_enter"));
        Assert.Equal(2, host.Log.Texts.Count(t => t == "Log firebase Event: hall_2"));
    }

    [Fact]
    public void AHiddenTrapStrikesOnlyWhileActiveAndItsEffectStaysShown()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var effect = new GameObject("blades");
        var trap = TriggerAhead<HiddenTrapQV>().With("effect", effect);
        // A new object is active, so finding the effect off after this frame shows that the trap
        // hid it.
        host.RunFrame();
        Assert.False(effect.activeSelf);
        var deaths = new Deaths();
        rig.Player.OnDie += deaths.Add;

        // Called directly, so the player stays outside the box and the later walk is a real first
        // contact.
        trap.OnPlayerEnter(rig.Player);
        Assert.True(rig.Player.IsAlive);
        Assert.False(effect.activeSelf);
        trap.isActive = true;
        Assert.True(WalkUntil(host, rig, () => !rig.Player.IsAlive), "walked into the active trap");

        Assert.True(effect.activeSelf);
        Assert.Equal([true], deaths.revivable);
        rig.Player.Revive();
        host.RunFrame();
        Assert.True(effect.activeSelf);
    }
}
