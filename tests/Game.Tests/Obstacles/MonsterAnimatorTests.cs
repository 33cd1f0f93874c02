/*
 * Checks the shipped monster's animator driver against its real controller: changing state,
 * attacking and completing. Each test creates the prefab in a host with the repository's content,
 * calls the driver and runs the host until the animator has followed. An attack reports twice,
 * first at the clip's hit and then at its finish, and the tests measure both on unscaled time.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Obstacles;

public sealed class MonsterAnimatorTests
{
    static TestHost Host() => new(new TestHostOptions { Content = TestContent.Repository });

    static MonsterAnimatorQV Monster() =>
        Object.Instantiate(Resources.Load<GameObject>("Prefabs/Monsters/Monster")!).GetComponentInChildren<MonsterAnimatorQV>()!;

    /// <summary>
    /// While a blend runs the state being entered counts, so a clip is recognised from the start of
    /// its transition.
    /// </summary>
    static bool Plays(Animator animator, string state) =>
        animator.IsInTransition(0) ? animator.GetNextAnimatorStateInfo(0).IsName(state) : animator.GetCurrentAnimatorStateInfo(0).IsName(state);

    [Theory]
    [InlineData(MonsterAnimationState.Idle, "Idle")]
    [InlineData(MonsterAnimationState.Move, "Move")]
    [InlineData(MonsterAnimationState.Eat, "Eat")]
    [InlineData(MonsterAnimationState.Hungry, "Hungry")]
    public void AChangeOfStateWritesItsNumberAndPlaysItsClip(MonsterAnimationState state, string clip)
    {
        using var host = Host();
        var monster = Monster();
        var animator = monster.GetComponent<Animator>()!;
        // Begins in another state so that the tested change is a real one: Eat for the Move row
        // and Move for the rest. Half a second lets that first blend end.
        monster.ChangeState(MonsterAnimationState.Move == state ? MonsterAnimationState.Eat : MonsterAnimationState.Move);
        host.RunSeconds(0.5f);

        monster.ChangeState(state);
        host.RunSeconds(0.1f);

        // The enum's number is what the controller's transitions read, so renumbering the enum
        // would play other clips.
        Assert.Equal((int)state, animator.GetInteger("State"));
        Assert.True(Plays(animator, clip));
    }

    [Fact]
    public void TheAttackHitsOnceAtTheClipsHitAndFinishesASecondLaterOnUnscaledTime()
    {
        using var host = Host();
        var monster = Monster();
        var animator = monster.GetComponent<Animator>()!;
        host.RunFrame();
        var hits = 0;
        var finished = false;
        var start = Time.unscaledTime;
        float? hitAt = null;

        monster.Attack(() => { hits++; hitAt = Time.unscaledTime - start; }, () => finished = true);
        // The hit callback waits here until the clip reaches its hit and is cleared then, so it
        // runs once per attack.
        Assert.NotNull(monster.OnHit);
        Assert.True(host.RunUntil(() => hits > 0, 2f));
        Assert.True(Plays(animator, "Attack"));
        // The clip's slam is half-way through its second.
        Assert.InRange(hitAt!.Value, 0.45f, 0.7f);
        Assert.Null(monster.OnHit);
        Assert.False(finished);

        Assert.True(host.RunUntil(() => finished, 1f));
        Assert.Equal(1f, Time.unscaledTime - start, 0.05f);
        // Another second gives a repeated hit the chance to show up before the count is checked.
        host.RunSeconds(1f);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void TheFinishComesWhileTheGameIsPaused()
    {
        using var host = Host();
        var monster = Monster();
        host.RunFrame();
        var finished = false;

        Time.timeScale = 0f;
        // A null hit callback is accepted, and the finish still has to come with game time
        // stopped.
        monster.Attack(null, () => finished = true);

        Assert.True(host.RunUntil(() => finished, 1.5f));
    }

    [Fact]
    public void CompleteFiresItsTrigger()
    {
        using var host = Host();
        var monster = Monster();
        var animator = monster.GetComponent<Animator>()!;
        host.RunFrame();

        monster.Complete();
        host.RunSeconds(0.1f);

        Assert.True(Plays(animator, "Complete"));
    }
}
