/*
 * Launches the demo scene from the repository content and runs it until its bomb thrower has come
 * near three named patrol points, one after another, then checks the lever's link to it and an
 * empty error log.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Opponents;

public sealed class BombThrowerDemoYardTests
{
    [Fact]
    public void TheDemoYardsThrowerWalksItsPatrolPointsInTurnBesideItsLever()
    {
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        Assert.True(host.LaunchFirstScene("DemoBombThrower"));
        host.RunFrame();
        var bot = Object.FindObjectOfType<BombThrowerBotQV>()!;

        // The 15 s limit starts afresh for each point.
        foreach (var patrol in new[] { "Patrol 2", "Patrol 3", "Patrol 1" })
        {
            var point = GameObject.Find(patrol)!.transform.position;
            Assert.True(host.RunUntil(() => Vector3.Distance(bot.transform.position, point) < 1f, 15f), patrol + " never reached; the bot is at " + bot.transform.position);
        }
        Assert.Same(bot, Serialized.Get<BombThrowerBotQV>(Object.FindObjectOfType<KillBombThrowerTriggerQV>()!, "throwerBot"));
        Assert.True(bot.IsAlive);
        Assert.Empty(host.Log.Errors);
    }
}
