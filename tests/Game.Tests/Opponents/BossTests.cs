/*
 * Most tests start a boss with BossFight, strike it through TakeDamage and compare the recorded
 * events with its state, its item and its trigger. Since the start frame already raises a hit
 * point event, tests usually clear the list before the step they examine. Others restart the yard
 * to read the saved defeat, or replay it to tell a finished fight from one still going on. The
 * order of the events matters: hit points are reported before the end.
 */
using Engine;
using Engine.Testing;
using XKExtension;

namespace Game.Tests.Opponents;

/// <summary>The shipped boss template fought in the police yard: hit points, death, its saved defeat, replays and readiness.</summary>
public sealed class BossTests
{
    [Fact]
    public void ABossOfOneHitPointDiesOnTheFirstHitAndReportsItsHitPointsBeforeTheEnd()
    {
        using var yard = new PoliceYard();
        var fight = BossFight.Start(yard, totalHP: 1);
        // The fight subscribes before the boss's first frame, which is why the starting hit points
        // are seen at all.
        Assert.Equal(["hp 1/1"], fight.Events);
        fight.Events.Clear();

        fight.Boss.TakeDamage();

        Assert.Equal(["hp 0/1", "end"], fight.Events);
        Assert.False(fight.Boss.IsAlive);
        Assert.True(fight.Boss.Data.IsDefeated);
        // BossFight gives the item a quantity of 2, and the death uses up one.
        Assert.Equal(1, fight.Item.Quantity);
        Assert.False(fight.StartTrigger.activeSelf);
        Assert.Equal(AnimationState.Dead, fight.Boss.Model!.Animator.CurrentState);
        // The guard state is left in a later frame and not within TakeDamage, hence the wait.
        Assert.True(yard.Host.RunUntil(() => PoliceYard.StateOf(fight.Boss) is PoliceIdleStateQV, 0.5f), "the dead boss still guards");
    }

    [Fact]
    public void EachHitTakesOnePointAndOnlyTheLastKills()
    {
        using var yard = new PoliceYard();
        var fight = BossFight.Start(yard, totalHP: 3);
        fight.Events.Clear();

        fight.Boss.TakeDamage();
        fight.Boss.TakeDamage();
        Assert.True(fight.Boss.IsAlive);
        fight.Boss.TakeDamage();

        // From three points the hits report 2, 1 and 0, and only the report of zero is followed by
        // the end.
        Assert.Equal(["hp 2/3", "hp 1/3", "hp 0/3", "end"], fight.Events);
        Assert.False(fight.Boss.IsAlive);
    }

    [Fact]
    public void ADeadBossTakesNoMoreDamageAndDiesOnlyOnce()
    {
        using var yard = new PoliceYard();
        var fight = BossFight.Start(yard, totalHP: 1);
        fight.Boss.TakeDamage();
        fight.Events.Clear();

        fight.Boss.TakeDamage();
        fight.Boss.TakeDamage();

        Assert.Empty(fight.Events);
        Assert.Equal(0, fight.Boss.CurrentHP);
        // Still the 1 left by the first death; dying again would have taken another.
        Assert.Equal(1, fight.Item.Quantity);
    }

    [Fact]
    public void TheDeathCameraTakesThePlayersControlAndGivesItBackOnceItHasPlayed()
    {
        using var yard = new PoliceYard();
        var fight = BossFight.Start(yard, totalHP: 1);

        fight.Boss.TakeDamage();
        var died = Time.time;
        Assert.False(PoliceYard.Player.IsActivated);
        Assert.True(yard.Host.RunUntil(() => PoliceYard.Player.IsActivated, BossFight.SHOT_SECONDS + 1f), "control never came back");

        // The death view has one shot of 0.5 s, so control must return between 0.5 s and 0.6 s
        // after the hit.
        Assert.InRange(Time.time - died, BossFight.SHOT_SECONDS, BossFight.SHOT_SECONDS + 0.1f);
    }

    [Fact]
    public void ABossBeatenOnAnEarlierVisitLiesDeadWithItsDoorOpenAndItsStartTriggerOff()
    {
        using var yard = new PoliceYard();
        var first = BossFight.Start(yard, totalHP: 1);
        // These two checks fix the state before the defeat, so the opposite values after the
        // restart are known to come from the save.
        Assert.False(first.Leaf.activeSelf);
        Assert.True(first.StartTrigger.activeSelf);
        first.Boss.TakeDamage();
        // The saves commit at the end of the frame.
        yard.Host.RunFrame();

        yard.Restart();
        // Builds a fresh leaf, trigger and item; only the saved data links this boss to the first.
        var later = BossFight.Start(yard, totalHP: 1);

        Assert.True(later.Boss.Data.IsDefeated);
        Assert.True(later.Leaf.activeSelf);
        Assert.False(later.StartTrigger.activeSelf);
        Assert.False(later.Boss.IsAlive);
        Assert.Equal(0, later.Boss.CurrentHP);
        Assert.Equal(AnimationState.Dead, later.Boss.Model!.Animator.CurrentState);
        later.Boss.TakeDamage();
        Assert.DoesNotContain("end", later.Events);
        // The new item starts at 2 and stays there: loading a defeat, or hitting the dead boss,
        // does not take the item again.
        Assert.Equal(2, later.Item.Quantity);
    }

    [Fact]
    public void AReplayAfterTheDefeatKeepsTheBossDeadAndOnlyEndsTheFight()
    {
        using var yard = new PoliceYard();
        var fight = BossFight.Start(yard, totalHP: 2);
        fight.Boss.TakeDamage();
        fight.Boss.TakeDamage();
        // Runs 0.7 s so that the death camera of 0.5 s is over before the replay.
        yard.Host.RunSeconds(BossFight.SHOT_SECONDS + 0.2f);
        fight.Events.Clear();

        GameplayManagerQV.Ins!.Replay();
        yard.Host.RunSeconds(0.5f);

        // No hit point event may come here, since the replay does not refill a defeated boss.
        Assert.Equal(["end"], fight.Events);
        Assert.False(fight.Boss.IsAlive);
        Assert.Equal(0, fight.Boss.CurrentHP);
        Assert.Equal(AnimationState.Dead, fight.Boss.Model!.Animator.CurrentState);
        fight.Boss.TakeDamage();
        Assert.Equal(["end"], fight.Events);
        Assert.Equal(1, fight.Item.Quantity);
    }

    [Fact]
    public void AReplayMidFightGivesTheBossItsFullHitPointsAfterThePoliceReset()
    {
        using var yard = new PoliceYard();
        var fight = BossFight.Start(yard, totalHP: 3);
        fight.Boss.Ready();
        fight.Boss.TakeDamage();
        // Moves the boss about 5 m off its guard point, so that its return can be told from never
        // having left.
        fight.Boss.AgentController.Agent.Warp(PoliceYard.Centre + new Vector3(5f, 0f, 5f));
        var seenAtEnd = new List<(bool ready, float distance)>();
        // The state is captured inside the handler because the order within the replay can no
        // longer be seen once Replay has returned.
        BossQV.OnEndAttack += () => seenAtEnd.Add((fight.Boss.IsReady, Vector3.Distance(fight.Boss.transform.position, fight.Boss.GuardPoints[0].position)));
        fight.Events.Clear();

        GameplayManagerQV.Ins!.Replay();

        // The police reset ran first: not ready (the template waits for its face trigger) and back on its first guard point.
        Assert.Equal([(false, 0f)], seenAtEnd.Select(s => (s.ready, MathF.Round(s.distance, 2))));
        Assert.Equal(["hp 3/3", "end"], fight.Events);
        Assert.True(fight.Boss.IsAlive);
        Assert.False(fight.Boss.Data.IsDefeated);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadyStartsTheFightOnlyForABossNotYetDefeated(bool defeated)
    {
        using var yard = new PoliceYard();
        // The flag is set during configuration, before the start frame, so the boss starts with
        // its defeat already known.
        var fight = BossFight.Start(yard, configure: boss => boss.Data.IsDefeated = defeated);
        fight.Events.Clear();

        fight.Boss.Ready();

        Assert.True(fight.Boss.IsReady);
        // Readiness is set in both cases; only the start event depends on the defeat.
        Assert.Equal(defeated ? [] : ["start Warden"], fight.Events);
    }

    /// <summary>
    /// The boss has the default three hit points, so in the enabled case a single key press must
    /// kill it outright.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeyBKillsTheBossOnlyWithTheDebugKeys(bool debugKeys)
    {
        using var yard = new PoliceYard();
        var fight = BossFight.Start(yard);
        DebugShortcuts.Enabled = debugKeys;

        // The key is held for one whole frame and then released for another, giving the game a
        // complete press to read.
        yard.Host.Input.Press(KeyCode.B);
        yard.Host.RunFrame();
        yard.Host.Input.Release(KeyCode.B);
        yard.Host.RunFrame();

        Assert.Equal(!debugKeys, fight.Boss.IsAlive);
        Assert.Equal(debugKeys, fight.Boss.Data.IsDefeated);
    }
}
