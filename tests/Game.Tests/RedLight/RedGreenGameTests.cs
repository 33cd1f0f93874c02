/*
 * Tests the red-light game's loop of song, watch and next song, and the kill check that runs
 * during the watch. Each test makes a host, then has RedLightRig build the room with the player in
 * a chosen zone; the callback given to Build sets songs, watch length or position before the cycle
 * begins. From there UntilWatching and UntilSinging move the host from phase to phase, and Do
 * makes the player act for a while. Durations are chosen so that an action ends within the phase
 * it is meant to test.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Player;

namespace Game.Tests.RedLight;

/// <summary>The red-light room's cycle and its kill check, with the shipped player standing in its zones.</summary>
public sealed class RedGreenGameTests
{
    /// <summary>A frame at 60 frames a second, with a little to spare.</summary>
    const float FRAME_TOLERANCE = 0.02f;

    /// <summary>
    /// Crosses both zones, every motion, flying and watching, which gives eight cases a motion. For
    /// a motion other than Still just one of the eight expects a death: in the kill zone, on foot,
    /// while watched. For Still none does.
    /// </summary>
    public static TheoryData<Zone, Motion, bool, bool, bool> KillCases()
    {
        var cases = new TheoryData<Zone, Motion, bool, bool, bool>();
        foreach (var zone in new[] { Zone.Kill, Zone.PlayOnly })
            foreach (var motion in Enum.GetValues<Motion>())
                foreach (var flying in new[] { false, true })
                    foreach (var watching in new[] { true, false })
                        cases.Add(zone, motion, flying, watching, zone == Zone.Kill && motion != Motion.Still && !flying && watching);
        return cases;
    }

    [Theory]
    [MemberData(nameof(KillCases))]
    public void ThePlayerDiesOnlyMovingOrOffTheGroundInTheKillZoneWhileTheDollWatchesAndNotFlying(Zone zone, Motion motion, bool flying, bool watching, bool dies)
    {
        using var host = RedLightRig.NewHost();
        var rig = RedLightRig.Build(host, zone, game => game.With("sounds", RedLightRig.Songs(1.5f)).With("timeWait", 1f));
        if (flying)
        {
            rig.Player.Graphic.SetVehicle(TestVehicles.Jetpack());
            // The vehicle has to be in flight before the phase is chosen, or the case would test a
            // player on foot.
            Assert.True(host.RunUntil(() => rig.Player.IsFlying, 1f));
        }
        // The song has a second and a half to run; the watch a second.
        if (watching) rig.UntilWatching();
        else host.RunSeconds(0.2f);

        // 0.6 s fits inside the 1 s watch, and for a player on foot 0.2 + 0.6 = 0.8 s fits inside
        // the 1.5 s song.
        rig.Do(motion, 0.6f);

        // Confirms that the phase did not change during the motion; otherwise survival would say
        // nothing about the case.
        Assert.Equal(watching, rig.Game.IsCheckingKill);
        Assert.Equal(!dies, rig.Player.IsAlive);
        Assert.Equal(dies ? 1 : 0, rig.Deaths);
    }

    [Fact]
    public void AtMostOneKillPerCycleAndTheNextWatchKillsAgain()
    {
        using var host = RedLightRig.NewHost();
        var rig = RedLightRig.Build(host, Zone.Kill, game => game.With("sounds", RedLightRig.Songs(0.5f)).With("timeWait", 1f));
        rig.UntilWatching();
        rig.Do(Motion.Moving, 0.2f);
        Assert.Equal(1, rig.Deaths);

        rig.Player.Revive();
        // 0.2 + 0.3 = 0.5 s of the 1 s watch is used, so the revived player moves under the same
        // watch that killed it.
        rig.Do(Motion.Moving, 0.3f);
        Assert.True(rig.Game.IsCheckingKill, "the watch is still on");
        Assert.True(rig.Player.IsAlive);
        Assert.Equal(1, rig.Deaths);

        // The kill allowance returns with a new cycle, so the test passes through a song before it
        // watches again.
        rig.UntilSinging();
        rig.UntilWatching();
        rig.Do(Motion.Airborne, 0.3f);
        Assert.Equal(2, rig.Deaths);
    }

    [Fact]
    public void SongsPlayInOrderThenTheLastRepeatsEachFillingTheBarAndWaitingItsLengthOfGameTime()
    {
        using var host = RedLightRig.NewHost();
        // Taken inside the Build callback because the first song is already playing when Build
        // returns; a reading made afterwards could be late.
        var firstStart = (time: 0f, unscaled: 0f);
        var rig = RedLightRig.Build(host, Zone.Outside, game =>
        {
            RedLightRig.Quick(game);
            // Game time runs twice as fast as the real time the clips play in; the cycle keeps to game time.
            Time.timeScale = 2f;
            firstStart = (Time.time, Time.unscaledTime);
        });
        // A frame of game time at twice the speed, and one to spare.
        const float TOLERANCE = 2f / 30f;
        var played = new List<string>();
        for (var cycle = 0; cycle < 5; cycle++)
        {
            // Cycle 0 finds its song playing. Later ones first sit out the watch and then the
            // head's turning sound, which plays before the song.
            if (cycle > 0)
            {
                rig.UntilSinging();
                Assert.True(host.RunUntil(() => rig.PlaysSong, 2f), "no song after the watch");
            }
            var song = rig.Playing!;
            var (start, unscaledStart) = cycle == 0 ? firstStart : (Time.time, Time.unscaledTime);
            played.Add(song.name);
            Assert.True(host.RunUntil(() => Time.time - start >= song.length / 2f, 2f));
            // The bar shows a fraction of the song, so the time tolerance is divided by the length
            // too: for a 2 s song, 0.067 s becomes 0.033.
            Assert.Equal((Time.time - start) / song.length, rig.Bar.FillAmount, TOLERANCE / song.length);

            rig.UntilWatching();
            Assert.Equal(song.length, Time.time - start, TOLERANCE);
            // At double speed a song's length of game time passes in half as much unscaled time,
            // which rules out a wait on the clip's own playback.
            Assert.Equal(song.length / 2f, Time.unscaledTime - unscaledStart, TOLERANCE);
            Assert.Equal(1f, rig.Bar.FillAmount);
        }
        // Once the list is used up the last song repeats; the order does not wrap round to the
        // first.
        Assert.Equal(["song 1", "song 2", "song 3", "song 3", "song 3"], played);
    }

    [Fact]
    public void TheDollFacesAwayWhileSingingAndTheRoomWithItsWarningWhileWatching()
    {
        using var host = RedLightRig.NewHost();
        var rig = RedLightRig.Build(host, Zone.Outside, RedLightRig.Quick);
        Assert.False(rig.Warning.activeSelf);
        Assert.Equal(Quaternion.Identity, rig.Head.localRotation);

        rig.UntilWatching();
        Assert.True(rig.Warning.activeSelf);
        Assert.EndsWith("head_out", rig.Playing!.name, StringComparison.Ordinal);
        // Abs is needed because a quaternion and its negative are the same rotation. A dot product
        // above 0.9999 means within about 1.6 degrees.
        Assert.True(host.RunUntil(() => MathF.Abs(Quaternion.Dot(rig.Head.localRotation, Quaternion.Euler(0f, 180f, 0f))) > 0.9999f, 1f), "the head never turned to the room");

        rig.UntilSinging();
        Assert.False(rig.Warning.activeSelf);
        Assert.EndsWith("head_in", rig.Playing!.name, StringComparison.Ordinal);
        Assert.True(host.RunUntil(() => rig.Playing!.name == "song 2", 1f), "the next song waits for the head to turn back");
        // Checked on the very frame the song is first seen, so the head must have finished turning
        // before the song began.
        Assert.True(MathF.Abs(Quaternion.Dot(rig.Head.localRotation, Quaternion.Identity)) > 0.9999f);
    }

    [Fact]
    public void APlayerEnteringTheKillZoneDuringTheWatchIsCheckedFromTheNextFrame()
    {
        using var host = RedLightRig.NewHost();
        // Feet 0.6 m before the start line: the capsule is just outside the kill zone.
        var rig = RedLightRig.Build(host, Zone.Outside, game =>
        {
            RedLightRig.Quick(game);
            // Long enough for the 0.2 s pause and the walk of up to 2 s to fall within one watch.
            game.With("timeWait", 3f);
            game.transform.position = new Vector3(0f, 0f, -2.4f);
        });
        // -1 stands for not yet; both events store frame numbers so that their order can be
        // compared below.
        var entered = -1;
        rig.KillArea.OnTriggerPlayerEnter += _ => entered = Time.frameCount;
        var died = -1;
        rig.Player.OnDie += _ => died = Time.frameCount;
        rig.UntilWatching();
        host.RunSeconds(0.2f);
        // Proves that the player was still outside when the watch began, so the later death comes
        // from entering during it.
        Assert.Equal(-1, entered);

        Assert.True(host.RunUntil(() =>
        {
            // The condition runs every frame, so the walking input is renewed each time.
            rig.Player.OnChangeMovementInput(Vector2.UnitY);
            return died >= 0;
        }, 2f), "walking into the watched kill zone never killed the player");

        Assert.True(entered >= 0, "the player never entered the kill zone");
        // The check may see the player on the frame of entry or on the one after, depending on
        // which runs first.
        Assert.InRange(died - entered, 0, 1);
        Assert.True(rig.Game.IsCheckingKill);
    }

    [Fact]
    public void DisablingEndsTheCycleAndEnablingStartsANewOneFacingAwayWithTheNextSong()
    {
        using var host = RedLightRig.NewHost();
        var rig = RedLightRig.Build(host, Zone.Kill, game =>
        {
            RedLightRig.Quick(game);
            game.With("timeWait", 2f);
        });
        rig.UntilWatching();
        host.RunSeconds(0.5f);

        rig.Game.gameObject.SetActive(false);
        // Longer than the 1.5 s left of the watch, so a cycle that kept running while disabled
        // would have moved on.
        host.RunSeconds(3f);
        rig.Game.gameObject.SetActive(true);
        host.RunFrame();

        Assert.False(rig.Game.IsCheckingKill);
        Assert.False(rig.Warning.activeSelf);
        Assert.Equal(Quaternion.Identity, rig.Head.localRotation);
        // The position in the song list survives the disabling, while the phase, the warning, the
        // head and the bar start afresh.
        Assert.Equal("song 2", rig.Playing!.name);
        Assert.True(rig.Bar.FillAmount < 0.1f);
        rig.Do(Motion.Moving, 0.3f);
        Assert.True(rig.Player.IsAlive, "a player walking during the new song lives");
        // The restarted cycle must still reach a watch that kills, not merely play its song.
        rig.UntilWatching();
        rig.Do(Motion.Moving, 0.2f);
        Assert.False(rig.Player.IsAlive);
    }

    [Fact]
    public void TheBarShowsOnlyWhileThePlayerIsInThePlayZoneAndFillsAllTheSame()
    {
        using var host = RedLightRig.NewHost();
        var rig = RedLightRig.Build(host, Zone.Outside, game =>
        {
            game.With("sounds", RedLightRig.Songs(3f));
            game.transform.position = new Vector3(0f, 0f, 1f);
        });
        host.RunSeconds(0.5f);
        Assert.False(rig.Bar.gameObject.activeSelf);
        // After 0.5 s of a 3 s song the fill is about 0.17, so hiding the bar's object does not
        // stop it.
        Assert.True(rig.Bar.FillAmount > 0.1f, "the bar fills while hidden");

        Assert.True(host.RunUntil(() =>
        {
            rig.Player.OnChangeMovementInput(Vector2.UnitY);
            return rig.Bar.gameObject.activeSelf;
        }, 2f), "walking into the room never showed the bar");
        rig.Do(Motion.Still, 0.2f);
        Assert.True(host.RunUntil(() =>
        {
            rig.Player.OnChangeMovementInput(-Vector2.UnitY);
            return !rig.Bar.gameObject.activeSelf;
        }, 3f), "walking out never hid the bar");
    }

    [Fact]
    public void TheSongsComeFromTheDollAsA3DSoundFadingLinearlyToSilenceAtTheSoundDistance()
    {
        using var host = RedLightRig.NewHost();
        // Built without a callback, so the sound settings and the first song checked below are the
        // shipped ones.
        var rig = RedLightRig.Build(host, Zone.Outside);
        var source = rig.Game.Audio!.Source;
        var doll = Serialized.Get<Transform>(rig.Game, "doll");

        Assert.Equal(1f, source.spatialBlend);
        Assert.Equal(AudioRolloffMode.Linear, source.rolloffMode);
        Assert.Equal(0f, source.minDistance);
        Assert.Equal(30f, source.maxDistance);
        Assert.Equal(doll.position, rig.Game.Audio.transform.position);
        Assert.Same(rig.Game.transform, rig.Game.Audio.transform.parent);
        Assert.Same(XKExtension.Audio.AudioManager.Ins!.GetMixerGroup(XKExtension.Audio.AudioMixerGroupType.SFX), source.outputAudioMixerGroup);
        // Same also passes when both sides are null, so this makes sure that a mixer group was
        // really found.
        Assert.NotNull(source.outputAudioMixerGroup);
        Assert.EndsWith("song_1", rig.Playing!.name, StringComparison.Ordinal);
    }

    [Fact]
    public void AGameWithoutSongsSaysSoAndStillWatchesEveryCycle()
    {
        using var host = RedLightRig.NewHost();
        // An empty list, not null. The player stands still in the kill zone, so it outlives both
        // watches.
        var rig = RedLightRig.Build(host, Zone.Kill, game => game.With("sounds", new List<AudioClip>()).With("timeWait", 0.5f));

        rig.UntilWatching();
        rig.UntilSinging();
        // A second watch shows that the cycle goes round without songs rather than stopping after
        // its first pass.
        rig.UntilWatching();

        Assert.Contains(host.Log.Warnings, line => line.Contains("has no songs", StringComparison.Ordinal));
        Assert.Empty(host.Log.Exceptions);
        Assert.True(rig.Player.IsAlive);
    }

    [Fact]
    public void ADollWhoseHeadGroupHasNoTogglersStillGoesRoundItsCycle()
    {
        using var host = RedLightRig.NewHost();
        var rig = RedLightRig.Build(host, Zone.Outside, game =>
        {
            RedLightRig.Quick(game);
            // Replaces the doll's head group with one that has nothing to turn, so its open and
            // close have no toggler to wait for.
            game.With("dollToggler", new GameObject("Empty head group").AddComponent<TogglerGroup>());
        });

        rig.UntilWatching();
        rig.UntilSinging();
        // Reaching the second song proves that the close finished. Playing may be null between
        // clips, hence the null-conditional.
        Assert.True(host.RunUntil(() => rig.Playing?.name == "song 2", 1f), "the cycle stalled on the empty group's close");
    }
}
