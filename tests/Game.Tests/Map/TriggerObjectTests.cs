/*
 * Checks the objects that react to the player entering or leaving a trigger: the catcher, the
 * player area, water, jump scares, body locks, slide checks and the timed trap effect. Most tests
 * place the object with TriggerAhead from the trap tests, then either walk the player in or call
 * OnPlayerEnter directly. Timed behaviour is bracketed by running the host to just before and just
 * after the moment, in places with the time scale at zero to show that real time counts.
 * HeldAnimation replaces a real animation so that a test can choose the moment it ends.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Player;
using XKExtension;
using static Game.Tests.Character.CharacterCourse;
using static Game.Tests.Map.TrapTests;
using Rig = Game.Tests.Toggler.TogglerRig;

namespace Game.Tests.Map;

public sealed class TriggerObjectTests
{
    /// <summary>
    /// Length of the catcher's hold in seconds of real time. Tests that expect no kill wait twice
    /// as long, so that a kill that was merely delayed would still show.
    /// </summary>
    const float CATCH_TIME = 0.5f;

    /// <summary>A catcher across the player's way, its model a figure on the shipped catcher controller.</summary>
    internal static TrapCharacterQV Catcher(TestHost host)
    {
        var model = new GameObject("Model");
        // Kept off while the animator and its driver are added, so neither wakes before the
        // controller and the pose count are set.
        model.SetActive(false);
        model.AddComponent<Animator>().runtimeAnimatorController = Resources.Load<AnimatorController>("Animators/TrapCatcher");
        var poses = model.AddComponent<TrapCharacterAnimatorQV>().With("totalPoseType", 4);
        model.SetActive(true);
        var catcher = TriggerAhead<TrapCharacterQV>("catcher").With("animator", poses);
        // False keeps the model's local position, so it moves to the catcher's place instead of
        // staying at the origin.
        model.transform.SetParent(catcher.transform, false);
        // Lets the animator enter its first state, which StateOf is asked about right away.
        host.RunFrame();
        return catcher;
    }

    /// <summary>
    /// During a blend the coming state counts, so "Attack" is reported as soon as the change begins
    /// and not when the blend ends. A state that is neither of the two gives "?", which fails the
    /// comparison with a readable value.
    /// </summary>
    internal static string StateOf(TrapCharacterQV catcher)
    {
        var animator = catcher.GetComponentInChildren<Animator>()!;
        var info = animator.IsInTransition(0) ? animator.GetNextAnimatorStateInfo(0) : animator.GetCurrentAnimatorStateInfo(0);
        return info.IsName("Attack") ? "Attack" : info.IsName("Pose") ? "Pose" : "?";
    }

    [Fact]
    public void WithNoOfferDueTheCatcherHoldsThePlayerHalfASecondOfRealTimeThenKillsWithAReviveOffered()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var catcher = Catcher(host);
        var deaths = new Deaths();
        rig.Player.OnDie += deaths.Add;
        Assert.Equal("Pose", StateOf(catcher));

        Assert.True(WalkUntil(host, rig, () => !rig.Player.IsActivated), "caught on walking in");
        var caught = Time.unscaledTime;
        // The game is paused while the player is held: the hold runs on real time.
        Time.timeScale = 0f;
        host.RunFrame();
        Assert.Equal("Attack", StateOf(catcher));
        Assert.True(host.RunUntil(() => !rig.Player.IsAlive, 1f));

        // The catch and the death are each noticed at a frame's end, so the measured hold may be
        // off by up to a frame on either side.
        Assert.Equal(CATCH_TIME, Time.unscaledTime - caught, 2f * host.FrameDelta);
        Assert.Equal([true], deaths.revivable);
        // The hold took the player's activation away; it has to be given back by the time the
        // player dies.
        Assert.True(rig.Player.IsActivated);
        Time.timeScale = 1f;
        rig.Player.Revive();
        // Leaves time for the blend from the attack back to the pose.
        host.RunSeconds(0.3f);
        Assert.Equal("Pose", StateOf(catcher));
    }

    [Fact]
    public void TheCatcherIgnoresAnInvinciblePlayer()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var catcher = Catcher(host);
        rig.Player.ToggleShield(true);

        catcher.OnPlayerEnter(rig.Player);
        host.RunSeconds(CATCH_TIME * 2f);

        Assert.True(rig.Player.IsActivated);
        Assert.True(rig.Player.IsAlive);
        Assert.Equal("Pose", StateOf(catcher));
    }

    [Fact]
    public void ACatcherDestroyedDuringTheHoldCallsNothing()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var catcher = Catcher(host);
        catcher.OnPlayerEnter(rig.Player);

        // Destroyed with the hold still pending. A call left behind would either kill the player
        // or throw on the dead object, and both are checked after twice the hold time.
        Object.Destroy(catcher.gameObject);
        host.RunSeconds(CATCH_TIME * 2f);

        Assert.True(rig.Player.IsAlive);
        Assert.Empty(host.Log.Exceptions);
    }

    [Fact]
    public void AnAreaRaisesItsEventsBeforeItChangesWhoStaysInIt()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var area = TriggerAhead<PlayerTriggerAreaQV>("area");
        var seen = new List<string>();
        // The handlers read stayingPlayer while the event is being raised. On entry it must not
        // hold the player yet, and on exit it must still hold the player; it is null only
        // afterwards.
        area.OnTriggerPlayerEnter += p => seen.Add("enter, staying " + (area.stayingPlayer == p ? "player" : "none"));
        area.OnTriggerPlayerExit += p => seen.Add("exit, staying " + (area.stayingPlayer == p ? "player" : "none"));

        Assert.True(WalkUntil(host, rig, () => seen.Count > 0), "walked in");
        Assert.Same(rig.Player, area.stayingPlayer);
        Assert.True(WalkUntil(host, rig, () => seen.Count > 1), "walked out");

        Assert.Equal(["enter, staying none", "exit, staying player"], seen);
        Assert.Null(area.stayingPlayer);
    }

    /// <summary>
    /// The limit itself is excluded: 9.9 still splashes and exactly 10 does not. A negative rise is
    /// a fall, which splashes too.
    /// </summary>
    [Theory]
    [InlineData(-8f, true)]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    [InlineData(14f, false)]
    public void WaterSplashesOnItsSurfaceOnlyUnderARiseOfTen(float rise, bool splashes)
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var splash = new GameObject("Splash").AddComponent<RecyclableObject>();
        var water = TriggerAhead<WaterZone>("water").With("splashEffect", splash);
        water.transform.position = new Vector3(0f, 0.4f, 3f);
        // Placed off the water's own x of 0 and z of 3, so the expected splash position shows
        // which coordinates come from the player.
        rig.Player.transform.position = new Vector3(1f, 1f, 2f);
        rig.Mover.SetFallVelocity(rise);

        water.OnPlayerEnter(rig.Player);

        // Leaves out the template, whose name also starts with "Splash", so the count covers
        // spawned copies alone.
        var spawned = Object.FindObjectsOfType<RecyclableObject>().Where(r => r.name.StartsWith("Splash", StringComparison.Ordinal) && r != splash).ToList();
        Assert.Equal(splashes ? 1 : 0, spawned.Count);
        // x = 1 and z = 2 are the player's, while the height belongs to the water: its 0.4 plus
        // 0.1, not the player's 1.
        if (splashes) Assert.Equal(new Vector3(1f, 0.5f, 2f), spawned[0].transform.position);
    }

    [Fact]
    public void AJumpScareFiresOnceAndItsObjectGoesBackToThePoolWhenItsAnimationEnds()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var (scare, main, animation) = JumpScare(prepare: false);
        host.RunFrame();
        // Unprepared, the scare must not create its object before the player comes.
        Assert.Equal(0, main.childCount);
        var played = 0;
        animation.OnPlay += () => played++;

        Assert.True(WalkUntil(host, rig, () => played > 0), "walked in");
        var spawned = main.GetChild(0);
        Assert.Equal(Vector3.Zero, spawned.localPosition);
        // The template is scaled to 3, so a scale of one shows that the copy's local pose is reset
        // under its new parent.
        Assert.Equal(Vector3.One, spawned.localScale);
        // A second entry while the first animation is still running must not play it again.
        scare.OnPlayerEnter(rig.Player);
        Assert.Equal(1, played);

        // Runs the callback that the scare handed to Play, which sends the object back to its pool
        // and turns it off.
        animation.Finish();
        Assert.False(spawned.gameObject.activeSelf);
        Assert.True(spawned.GetComponent<RecyclableObject>()!.IsInPool);
    }

    [Fact]
    public void APreparedJumpScareShowsItsObjectFromTheStartWithItsAnimationStopped()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var (scare, main, animation) = JumpScare(prepare: true);
        host.RunFrame();

        Assert.Equal(1, main.childCount);
        // Stopped once at the start, so the object stands there visible but still until the player
        // enters.
        Assert.Equal(1, animation.Stops);
        var prepared = main.GetChild(0);
        Assert.True(prepared.gameObject.activeSelf);
        scare.OnPlayerEnter(rig.Player);
        scare.OnPlayerEnter(rig.Player);

        // The entry uses the child that was prepared and adds no second one, and two entries give
        // one play.
        Assert.Equal(1, main.childCount);
        Assert.Equal(1, animation.Plays);
        animation.Finish();
        Assert.False(prepared.gameObject.activeSelf);
    }

    /// <summary>A one-shot animation that reports when the test says.</summary>
    sealed class HeldAnimation : XKExtension.Animation.SingleAnimation
    {
        /// <summary>
        /// The callback of the latest Play, run by Finish alone, so the animation ends when the
        /// test says. It is null before the first Play, and Finish then does nothing.
        /// </summary>
        Action? finish;
        public int Plays;
        public int Stops;
        public event Action? OnPlay;

        public override void Play(Action? finish)
        {
            Plays++;
            this.finish = finish;
            // Raised last, so a listener already sees the new count and can call Finish at once.
            OnPlay?.Invoke();
        }

        public override void Stop() => Stops++;

        public void Finish() => finish?.Invoke();
    }

    /// <summary>
    /// Puts the trigger at z = 3 and the point where the object appears at z = 6, so the player
    /// sets off the scare before reaching it. The returned animation is the instance the scare
    /// plays, which lets the tests count its calls and end it.
    /// </summary>
    static (SimpleJumpscare scare, Transform main, HeldAnimation animation) JumpScare(bool prepare)
    {
        var main = new GameObject("Scare point").transform;
        main.position = new Vector3(0f, 1f, 6f);
        var animation = Components.AddConfigured<HeldAnimation>();
        var template = new GameObject("Ghost").AddComponent<RecyclableObject>();
        template.transform.localScale = new Vector3(3f, 3f, 3f);
        var scare = TriggerAhead<SimpleJumpscare>("scare").With("main", main).With("singleAnimation", animation).With("mainPrefab", template).With("prepare", prepare);
        return (scare, main, animation);
    }

    [Fact]
    public void ADoorJumpScareSlamsItsDoorOpenOnTheFirstEntryAndTurnsItsTriggerOff()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var door = Rig.Mover(Rig.Pose(Vector3.Zero), Rig.Pose(Vector3.Zero, new Vector3(0f, 100f, 0f)), 0.2f);
        door.transform.position = new Vector3(0f, 0f, 5f);
        var scare = TriggerAhead<SimpleDoorJumpscare>("door scare");
        // The scare gets its own trigger collider as main; that collider going off is the sign of
        // the first entry that the walk waits for.
        scare.With("main", scare.GetComponent<Collider>()).With("door", door);
        // Left ajar at 40 degrees, so reading 0 after 0.3 s proves that the scare shut the door
        // before the player came. The wait is longer than the door's 0.2 s move.
        door.transform.localEulerAngles = new Vector3(0f, 40f, 0f);
        host.RunSeconds(0.3f);
        Assert.Equal(0f, door.transform.localEulerAngles.Y, 0.5f);

        Assert.True(WalkUntil(host, rig, () => !scare.GetComponent<Collider>()!.enabled), "walked in");
        host.RunSeconds(0.3f);

        Assert.Equal(100f, door.transform.localEulerAngles.Y, 0.5f);
    }

    [Fact]
    public void ALockHoldsItsBodyWhileThePlayerIsInsideAndALockWithoutABodySaysSoAndDoesNothing()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var crate = TriggerAhead<LockObjectTriger>("crate lock");
        // Has to be on the crate before the frame below, since by then a lock without a body is
        // expected to have warned.
        var body = crate.gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        var bare = TriggerAhead<LockObjectTriger>("bare lock", z: 12f);
        host.RunFrame();

        Assert.Contains(host.Log.Warnings, w => w.Contains("'bare lock'", StringComparison.Ordinal));
        crate.OnPlayerEnter(rig.Player);
        Assert.True(body.isKinematic);
        crate.OnPlayerExit(rig.Player);
        Assert.False(body.isKinematic);
        bare.OnPlayerEnter(rig.Player);
        bare.OnPlayerExit(rig.Player);
        Assert.Empty(host.Log.Exceptions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASlideCheckSetsItsSlideAndEndsTheSlideZone(bool checkSlide)
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var slide = new GameObject("slide");
        // Starts in the opposite state to the one expected, so the check has to write it for the
        // test to pass in either row.
        slide.SetActive(!checkSlide);
        var check = TriggerAhead<SlideCheck>("slide check").With("slideObject", slide).With("checkSlide", checkSlide);
        rig.Player.IsInSlideZone = true;

        check.OnPlayerEnter(rig.Player);

        Assert.Equal(checkSlide, slide.activeSelf);
        Assert.False(rig.Player.IsInSlideZone);
    }

    [Fact]
    public void ATrapEffectPlaysOnItsPeriodAndShowsItsPropForThreeSecondsOfRealTime()
    {
        using var host = Host();
        var prop = new GameObject("flames");
        prop.SetActive(false);
        var effect = Components.AddConfigured<TrapEffectQV>(e =>
        {
            var particles = e.gameObject.AddComponent<ParticleSystem>();
            // The gate's period of 10 outlasts the 3.1 s that follow, so the effect does not play
            // again and the prop is not shown a second time.
            e.With("trapEffect", particles).With("trapPrefab", prop).With("delayCaller", new DelayCaller(10f));
        });
        host.RunFrame();
        Assert.True(prop.activeSelf, "a new gate answers at once");
        Assert.True(effect.GetComponent<ParticleSystem>()!.isPlaying);
        // With game time standing still, the prop can go off only if its three seconds are counted
        // in real time.
        Time.timeScale = 0f;

        // 2.9 s and then 3.1 s in total enclose the three seconds from both sides.
        host.RunSeconds(2.9f);
        Assert.True(prop.activeSelf);
        host.RunSeconds(0.2f);
        Assert.False(prop.activeSelf);
    }
}
