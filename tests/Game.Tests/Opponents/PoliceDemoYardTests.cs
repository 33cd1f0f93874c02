/*
 * Launches the demo scene and follows its bot past the guard points in order, each wait starting
 * where the last one ended.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Opponents;

public sealed class PoliceDemoYardTests
{
    [Fact]
    public void TheDemoYardsBotWalksItsGuardPointsInTurn()
    {
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        Assert.True(host.LaunchFirstScene("DemoPolice"));
        host.RunFrame();
        var bot = Object.FindObjectOfType<PoliceBotQV>()!;

        foreach (var guard in new[] { "Guard 2", "Guard 3", "Guard 1" })
        {
            var point = GameObject.Find(guard)!.transform.position;
            Assert.True(host.RunUntil(() => Vector3.Distance(bot.transform.position, point) < 1f, 15f), guard + " never reached; the bot is at " + bot.transform.position);
        }
        // Checked last, so that it covers errors logged at launch and during the whole round.
        Assert.Empty(host.Log.Errors);
    }
}
