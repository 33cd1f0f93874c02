/*
 * Plays the whack game through WackRig, whose scripted hand hits a monster or lets it duck, and
 * checks screens, marks, platform and doors against the host's simulated time. Each test builds
 * its own host and rig, and waves or fails passed to Aside are in place before the game's first
 * frame. StartToFirstRound has to come before Play, because Play gives a monster only five seconds
 * to appear. After that the tests run the host until a state shows, or for a fixed time to prove
 * that nothing more happens.
 */
using Engine;
using Engine.Testing;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Whack;

/// <summary>The whack room's timeline, played with a scripted hand.</summary>
public sealed class WackGameTests
{
    // The round's screen, then the show delay.
    const float FIRST_MONSTER_SECONDS = 2.5f;
    /// <summary>A frame either way.</summary>
    const float TIME_TOLERANCE = 0.05f;

    /// <summary>
    /// Wave(3, 5) is a round of five monsters that needs three hits, each monster staying up one
    /// second unless stay says otherwise.
    /// </summary>
    static WackWaveConfigs Wave(int target, int total, float stay = 1f) => new() { Target = target, TotalSpawn = total, TimeStay = stay };

    [Fact]
    public void TheFirstMonsterComesUpTwoAndAHalfSecondsIntoARoundTitledFromOne()
    {
        using var host = Host();
        var rig = WackRig.Aside(host);
        Assert.True(rig.Tutorial.activeSelf);
        Assert.False(rig.PlayScreen.activeSelf);

        rig.StartToFirstRound();
        // StartToFirstRound returns once the play screen is up, so the 2.5 seconds count from that
        // screen and not from StartGame.
        var roundStart = Time.time;
        Assert.False(rig.Tutorial.activeSelf);
        Assert.Null(rig.UpHole);
        Assert.Equal("Round 1", rig.RoundText);
        Assert.Equal("3", rig.TargetText);

        Assert.True(host.RunUntil(() => rig.UpHole is not null, 5f));
        Assert.Equal(FIRST_MONSTER_SECONDS, Time.time - roundStart, TIME_TOLERANCE);
        // No waves were set here, so the shipped ones run: five marks still open, with the target
        // of three read above.
        Assert.Equal(".....", rig.Marks);
    }

    /// <summary>
    /// With three hits needed from five monsters, a third miss leaves at most two hits, so it
    /// decides the round just as a third hit does. MHMHM fails only on its last step, with two
    /// hits.
    /// </summary>
    [Theory]
    [InlineData("HHH", true)]
    [InlineData("MMM", false)]
    [InlineData("HMHMH", true)]
    [InlineData("MHMHM", false)]
    [InlineData("HHMMH", true)]
    [InlineData("MMHHM", false)]
    public void ARoundOfThreeInFiveIsWonOnTheThirdHitAndFailedOnTheThirdMiss(string steps, bool won)
    {
        using var host = Host();
        var rig = WackRig.Aside(host, game => WackRig.Waves(game, Wave(3, 5), Wave(3, 5)));
        rig.StartToFirstRound();

        for (var i = 0; i < steps.Length; i++)
        {
            // A win would raise RoundWin and a fail would lower FailLevel from 2, so a round
            // decided too early is caught before the next step is played.
            Assert.True(rig.RoundWin == 0 && rig.Game.FailLevel == 2, "the round ended before step " + (i + 1));
            rig.Play(steps[i]);
        }

        // Monsters that never came up keep their dot: HHH must read "HHH..".
        Assert.Equal(steps.PadRight(5, '.'), rig.Marks);
        Assert.True(host.RunUntil(() => rig.WinRoundScreen.activeSelf || rig.FailRoundScreen.activeSelf, 3f));
        Assert.Equal(won, rig.WinRoundScreen.activeSelf);
        Assert.Equal(won ? 1 : 0, rig.RoundWin);
        Assert.Null(rig.UpHole);
    }

    [Fact]
    public void WithTwoFailsAllowedTheFirstFailHalvesThePlatformAndReplaysTheRoundAndTheSecondEndsTheGameAtTheBottom()
    {
        using var host = Host();
        // With one monster and a target of one, a single miss fails the round. The second wave is
        // there so that a wrong advance would show as Round 2.
        var rig = WackRig.Aside(host, game => WackRig.Waves(game, Wave(1, 1, 0.5f), Wave(1, 1, 0.5f)));
        rig.StartToFirstRound();
        Assert.Equal(2f, rig.Ground.TargetHeight);

        rig.Play('M');
        Assert.True(host.RunUntil(() => rig.Game.FailLevel == 1, 3f));
        // The target height follows the fails left: 2 at the start, 1 after the first fail, 0
        // after the second.
        Assert.Equal(1f, rig.Ground.TargetHeight);
        Assert.True(host.RunUntil(() => rig.PlayScreen.activeSelf, 1f), "the round is played again");
        Assert.Equal("Round 1", rig.RoundText);

        rig.Play('M');
        Assert.True(host.RunUntil(() => rig.Game.FailLevel == 0, 3f));
        Assert.Equal(0f, rig.Ground.TargetHeight);
        // TargetHeight changes at once while the platform itself takes time to move, so its real
        // position is waited for separately.
        Assert.True(host.RunUntil(() => Math.Abs(rig.Ground.transform.localPosition.Y) < 0.01f, 5f), "the platform sinks to the bottom");

        // The first fail brought the play screen back within a second, so six seconds are ample
        // for a wrongly started round to show.
        host.RunSeconds(6f);
        Assert.Null(rig.UpHole);
        Assert.False(rig.PlayScreen.activeSelf, "no round follows");
        Assert.True(rig.FailRoundScreen.activeSelf);
        Assert.True(rig.TrapFloor.activeSelf, "the trap stays open");
        Assert.Equal(0, rig.RoundWin);
    }

    [Fact]
    public void TheWinShowsTheScreenThenTwoSecondsLaterShutsTheTrapAndAnotherSecondLaterOpensTheExitAndGivesControlBack()
    {
        using var host = Host();
        var rig = WackRig.Aside(host, game => WackRig.Waves(game, Wave(1, 1)));
        rig.StartToFirstRound();
        Assert.True(rig.TrapFloor.activeSelf);
        // Taken while the exit is shut, so that any later difference means the door has begun to
        // open.
        var closedLeaf = rig.ExitLeaf.localPosition;

        rig.Play('H');
        Assert.True(host.RunUntil(() => rig.WinScreen.activeSelf, 3f));
        // Both delays count from the win screen: the trap shuts at 2 seconds and the exit moves at
        // 3, one second after the trap.
        var won = Time.time;
        Assert.True(host.RunUntil(() => !rig.TrapFloor.activeSelf, 3f));
        Assert.Equal(2f, Time.time - won, TIME_TOLERANCE);
        Assert.Equal(0f, rig.Ground.TargetHeight);
        Assert.Equal(closedLeaf, rig.ExitLeaf.localPosition);
        Assert.True(host.RunUntil(() => rig.ExitLeaf.localPosition != closedLeaf, 2f));
        Assert.Equal(3f, Time.time - won, TIME_TOLERANCE);
        Assert.False(rig.Player.IsActivated, "the win views hold the player");
        var exitView = Serialized.Get<List<CameraViewPointQV>>(Serialized.Get<CameraViewGroupQV>(rig.Game, "winView"), "viewPoints")[0];
        Assert.True(rig.Pack.Items.Rig.Cameras.IsFollowing(exitView.transform));

        Assert.True(host.RunUntil(() => rig.Player.IsActivated, 10f), "control never came back after the win");
        Assert.True(rig.Pack.Items.Rig.Cameras.IsFollowing(rig.Player.Rotator.CFT), "the camera is back on the player");
        host.RunSeconds(5f);
        Assert.Null(rig.UpHole);
        // The row still holds one mark, so no further round has laid out a new one.
        Assert.Equal(".".Length, rig.Marks.Length);
    }

    [Fact]
    public void ARevivePutsEverythingBackAtOnceAndTheNextEntryStartsFromRoundOne()
    {
        using var host = Host();
        // The second round needs two hits of three, so the one hit played in it leaves the round
        // undecided with a monster still due.
        var rig = WackRig.Aside(host, game => WackRig.Waves(game, Wave(1, 2), Wave(2, 3)));
        rig.StartToFirstRound();
        rig.Play('H');
        Assert.True(host.RunUntil(() => rig.RoundText == "Round 2", 5f), "the second round never started");
        Assert.Equal(1, rig.RoundWin);
        rig.Play('H');
        // The next monster's show delay is pending when the revive comes.
        Assert.Null(rig.UpHole);

        // No frame runs between the revive and the checks below, so the whole reset has to happen
        // inside this call.
        rig.Player.Revive();

        Assert.False(rig.Game.GameStarted);
        Assert.Equal(0, rig.RoundWin);
        Assert.True(rig.Tutorial.activeSelf);
        Assert.False(rig.PlayScreen.activeSelf);
        Assert.False(rig.TrapFloor.activeSelf);
        Assert.Equal(0f, rig.Ground.TargetHeight);
        // The marks need not be cleared by the revive, only left alone: a round still running
        // would change them within the five seconds.
        var marks = rig.Marks;
        host.RunSeconds(5f);
        Assert.Null(rig.UpHole);
        Assert.Equal(marks, rig.Marks);

        rig.StartToFirstRound();
        Assert.Equal("Round 1", rig.RoundText);
        Assert.Equal(2, rig.Game.FailLevel);
        Assert.True(host.RunUntil(() => rig.UpHole is not null, 5f));
    }

    [Fact]
    public void EnteringWhileTheGameRunsDoesNothing()
    {
        using var host = Host();
        var rig = WackRig.Aside(host);
        rig.StartToFirstRound();
        var roundStart = Time.time;

        // A restart would go through the lead-in to the round again, and the first monster would
        // then miss its 2.5 seconds from roundStart.
        rig.Game.StartGame(rig.Player);

        Assert.True(host.RunUntil(() => rig.UpHole is not null, 5f));
        Assert.Equal(FIRST_MONSTER_SECONDS, Time.time - roundStart, TIME_TOLERANCE);
        Assert.Equal("Round 1", rig.RoundText);
    }

    /// <summary>
    /// The first case has no waves but two fails, the second one wave but no fails; either lack
    /// alone must keep the game from starting.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    public void AGameWithoutWavesOrFailsSaysSoAndNeverStarts(int waves, int maxFail)
    {
        using var host = Host();
        var rig = WackRig.Aside(host, game =>
        {
            WackRig.Waves(game, Enumerable.Repeat(Wave(1, 1), waves).ToArray());
            game.With("maxFail", maxFail);
        });
        // The error is already logged by the frame that Aside runs, before anyone tries to start
        // the game.
        Assert.Contains(host.Log.Errors, e => e.Contains("will not start", StringComparison.Ordinal));

        rig.Game.StartGame(rig.Player);
        host.RunSeconds(15f);

        Assert.False(rig.Game.GameStarted);
        Assert.True(rig.Tutorial.activeSelf);
        Assert.Equal(0f, rig.Ground.TargetHeight);
        Assert.Empty(host.Log.Exceptions);
    }

    [Fact]
    public void WithOneHoleItsMonsterComesUpOnceAndTheGameWaitsWithoutFailing()
    {
        using var host = Host();
        var rig = WackRig.Aside(host, game =>
        {
            // Only the first hole is kept, while the wave below still asks for two hits from three
            // monsters.
            game.With("holes", Serialized.Get<List<WackHole>>(game, "holes").Take(1).ToList());
            WackRig.Waves(game, Wave(2, 3, 0.5f));
        });
        rig.StartToFirstRound();

        rig.Play('H');
        host.RunSeconds(3f);

        Assert.Null(rig.UpHole);
        // After the one hit the other two marks stay open: monsters that cannot come up are not
        // counted as misses.
        Assert.Equal("H..", rig.Marks);
        Assert.Empty(host.Log.Exceptions);
    }

    [Fact]
    public void ATargetAboveTheMonstersMarksWhatItHasAndTheHitsBeyondAreStillCounted()
    {
        using var host = Host();
        // One monster gives a row of one mark, yet the target is three. The second and third hits
        // have no mark to fill but still count, so the round is won on the third.
        var rig = WackRig.Aside(host, game => WackRig.Waves(game, Wave(3, 1)));
        rig.StartToFirstRound();

        rig.Play('H');
        rig.Play('H');
        rig.Play('H');

        Assert.Equal("H", rig.Marks);
        Assert.Equal(1, rig.RoundWin);
        Assert.Empty(host.Log.Exceptions);
    }
}
