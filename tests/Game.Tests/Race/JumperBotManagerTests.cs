/*
 * Checks how JumperBotManagerQV turns the player's progress through a world into bots and areas in
 * the parkour bot manager. The constructor builds a race rig, adds both managers to its host and
 * calls Init last, so a test starts with the two connected. Tests then call the binding's handlers
 * directly, run the host past the spawn delays and look at the created bots, the course and the
 * profiles.
 */
using Engine;
using KWBot;
using XKExtension;

namespace Game.Tests.Race;

public sealed class JumperBotManagerTests : IDisposable
{
    const float SPAWN_DELAY = 1f;

    readonly RaceRig rig = new();
    readonly ParkourBotManager bots;
    readonly JumperBotManagerQV binding;
    readonly RoomDataQV room = ScriptableObject.CreateInstance<RoomDataQV>();

    public JumperBotManagerTests()
    {
        bots = rig.Host.Add<ParkourBotManager>(m => m.botPrefab = rig.Template);
        binding = rig.Host.Add<JumperBotManagerQV>(m =>
        {
            m.numSpawnBotAtCheckPoint = 3;
            m.delaySpawnBotAtCheckPoint = SPAWN_DELAY;
        });
        binding.Init();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void ARoomReachedDuringASpawnSequenceStartsASecondBesideIt()
    {
        binding.ChangeStandingLand(room);
        rig.Host.RunSeconds(SPAWN_DELAY / 2f);
        binding.ChangeStandingLand(room);
        // The first bot of a sequence comes at once and the others a delay apart. One sequence
        // spawns at 0, 1 and 2 s, the second at 0.5, 1.5 and 2.5 s: 2 bots now, 4 at 1.5 s and 6
        // in the end.
        Assert.Equal(2, bots.CreatedBots.Count);

        rig.Host.RunSeconds(SPAWN_DELAY);
        Assert.Equal(4, bots.CreatedBots.Count);

        rig.Host.RunSeconds(SPAWN_DELAY * 3f);
        Assert.Equal(6, bots.CreatedBots.Count);
        Assert.All(bots.CreatedBots, b => Assert.Equal((0, 2), (b.CurrentAreaIndex.Start, b.CurrentAreaIndex.End)));
    }

    [Fact]
    public void AWorldLoadMidSpawnLeavesNoBotAndNoSequenceRunning()
    {
        binding.OnLoadWorldComplete(ScriptableObject.CreateInstance<WorldDataQV>());
        binding.ChangeStandingLand(room);
        Assert.Single(bots.CreatedBots);

        binding.OnLoadWorldStart();
        // Longer than the two delays the sequence had left, so a spawn still pending would have
        // happened by now.
        rig.Host.RunSeconds(SPAWN_DELAY * 4f);

        Assert.Empty(bots.CreatedBots);
        Assert.False(bots.IsOn);
        Assert.Equal(0, rig.Course.TotalArea);
        // Searches the scene as well, since a bot could have left the manager's list and still be
        // connected.
        Assert.DoesNotContain(Object.FindObjectsOfType<JumperBotQV>(), b => b.IsConnected);
    }

    [Fact]
    public void ARoomReachedInAWorldWithoutAreasSendsNoBot()
    {
        rig.Course.ClearAreas();

        binding.ChangeStandingLand(room);
        rig.Host.RunSeconds(SPAWN_DELAY * 4f);

        Assert.Empty(bots.CreatedBots);
        Assert.Empty(rig.Host.Log.Exceptions);
    }

    [Fact]
    public void TheWorldsCheckpointManagerHandsOverItsOwnListOfAreas()
    {
        var map = new GameObject("map").AddComponent<CheckPointManagerQV>();
        map.areas = [rig.Area, rig.Area];

        binding.OnInitMap(map);

        // Same asks for the very list, so a copy holding equal areas would fail.
        Assert.Same(map.areas, rig.Course.Areas);
    }

    [Fact]
    public void ThePlayersEntryHasAnEmptyNameUntilOneIsSet()
    {
        Assert.Equal("", binding.playerProfile!.Name);
        Assert.True(binding.playerProfile.IsPlayer);
        Assert.Same(binding.playerProfile, bots.playerProfile);

        binding.OnUpdatePlayerName("Runner");

        // Read back through the bot manager, to show that the new name reaches its profiles;
        // Single also fails if there is a second player entry.
        Assert.Equal("Runner", bots.GetProfiles().Single(p => p.IsPlayer).Name);
    }
}
