using Engine;
using KWBot;

namespace Game.Tests.Race;

/// <summary>The race bot manager and bot that the game ships, on the test block.</summary>
public sealed class ShippedRaceBotManagerTests : IDisposable
{
    readonly RaceRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheShippedManagerFillsTheRaceWithNamedBotsThatSetOff()
    {
        var manager = Object.Instantiate(Resources.Load<ParkourBotManager>("Prefabs/Race/RaceBotManager")!);
        manager.Initialize(new ProfileData("", 0, true));
        manager.IsOn = true;

        // One frame per bot: the manager makes one a frame up to its minimum.
        rig.Host.RunFrames(manager.minBotNum);

        Assert.Equal(3, manager.CreatedBots.Count);
        Assert.All(manager.CreatedBots, bot =>
        {
            Assert.IsType<JumperBotQV>(bot);
            Assert.Contains(bot.Profile.Name, manager.NameDatas!.Names);
            Assert.Equal(bot.Profile.Name, bot.nameText!.text);
            Assert.True(bot.IsConnected);
        });
        Assert.Equal(3, Object.FindObjectsOfType<ParticleSystem>().Count(p => p.name.StartsWith("Smoke", StringComparison.Ordinal)));
        var starts = manager.CreatedBots.ToDictionary(b => b, b => b.transform.position);
        rig.Host.RunSeconds(4f);
        Assert.Contains(starts, start => Vector3.Distance(start.Key.transform.position, start.Value) > 2f);
    }
}
