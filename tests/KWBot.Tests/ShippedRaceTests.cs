/*
 * Runs the race manager prefab with its own settings on the test course, from an empty race to
 * bots on the move. The areas are set first, then the manager is initialised with a player and
 * switched on, and the host's frames do the rest.
 */
using Engine;
using Engine.Testing;

namespace KWBot.Tests;

/// <summary>The race bot manager and bot that the game ships, on the test course.</summary>
public sealed class ShippedRaceTests : IDisposable
{
    readonly RaceCourse course = new(new TestHostOptions { Content = TestContent.Repository });

    public void Dispose() => course.Dispose();

    [Fact]
    public void TheShippedManagerFillsTheRaceWithNamedBotsThatSetOff()
    {
        new GameObject("course").AddComponent<ParkourAreaManager>().SetArea([course.West, course.East, course.Far]);
        var manager = Object.Instantiate(Resources.Load<ParkourBotManager>("Prefabs/Race/RaceBotManager")!);
        manager.Initialize(new ProfileData("", 0, true));
        manager.IsOn = true;

        // One frame per bot: the manager makes one a frame up to its minimum.
        course.Host.RunFrames(manager.minBotNum);

        Assert.Equal(3, manager.CreatedBots.Count);
        Assert.All(manager.CreatedBots, bot =>
        {
            Assert.Contains(bot.Profile.Name, manager.NameDatas!.Names);
            Assert.Equal(bot.Profile.Name, bot.nameText!.text);
            Assert.True(bot.IsConnected);
        });
        // One smoke effect for each of the three bots.
        Assert.Equal(3, Object.FindObjectsOfType<ParticleSystem>().Count(p => p.name.StartsWith("Smoke", StringComparison.Ordinal)));
        var starts = manager.CreatedBots.ToDictionary(b => b, b => b.transform.position);
        course.Host.RunSeconds(4f);
        // One bot more than 2 m from its start, height ignored, is enough, since the others may be
        // resting or waiting.
        Assert.Contains(starts, start => RaceCourse.Flat(start.Key.transform.position, start.Value) > 2f);
    }
}
