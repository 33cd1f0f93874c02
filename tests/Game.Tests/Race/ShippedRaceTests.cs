using Engine;
using Game.Tests.Support;
using KWBot;

namespace Game.Tests.Race;

/// <summary>The race as the game ships it: the first world's course, its bots, their climbs and the ranking.</summary>
public sealed class ShippedRaceTests
{
    /// <summary>Ten minutes of play.</summary>
    const float GAME_SECONDS = 600f;

    [Fact]
    public void AfterTwoCheckpointsBotsRunClimbRankAndLeaveWithoutAnError()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var course = ParkourAreaManager.Ins!;
        var bots = ParkourBotManager.Ins!;
        // One area a room.
        Assert.Equal(GameplayManagerQV.Ins!.RoomManager!.GetAllRoomData().Count, course.TotalArea);
        Assert.Equal(7, course.TotalArea);
        Assert.Same(GameplayManagerQV.Ins!.RoomManager!.areas, course.Areas);
        // The crate maze's two middle ledges are climbed: their own jump-up links are off, the others' on.
        var ledges = Object.FindObjectsOfType<Transform>().Where(t => t.name == "Ledge2" && t.position.Z == 24f).ToList();
        Assert.Equal(6, ledges.Count);
        Assert.All(ledges, l => Assert.Equal(MathF.Abs(l.position.X) > 1f, l.GetComponent<NavMeshLink>()!.enabled));

        game.WalkInto(new Vector3(0f, 0f, 14f), "warehouse_2");
        game.WalkInto(new Vector3(0f, 0f, 30f), "warehouse_3");
        Assert.Equal(2, JumperBotManagerQV.Ins!.playerProfile!.Stage);

        var states = new HashSet<AnimationState>();
        var skins = new HashSet<string>();
        var left = 0;
        ParkourBotManager.OnConnectNotify += (_, connected) => left += connected ? 0 : 1;
        var furthest = 0;
        var ranked = false;
        // Watches every frame of the ten minutes: the condition never holds.
        game.Host.RunUntil(() =>
        {
            foreach (var bot in bots.CreatedBots.OfType<JumperBotQV>())
            {
                if (bot.isDoingOffMeshLink && bot.graphic.Model is { } model)
                {
                    states.Add(model.Animator.CurrentState);
                    skins.Add(model.name);
                }
                furthest = Math.Max(furthest, bot.Profile.Stage);
            }
            var ranking = bots.GetProfiles();
            ranked |= ranking.Count > 2 && ranking.Count(p => p.IsPlayer) == 1 && ranking.Zip(ranking.Skip(1)).All(p => p.First.Stage >= p.Second.Stage);
            return false;
        }, GAME_SECONDS);

        // Climbs over ledges end in the locomotion state, ladders pass through the ladder state.
        Assert.Contains(AnimationState.ClimbLadder, states);
        Assert.Contains(AnimationState.Locomotion, states);
        Assert.True(skins.Count > 1, "every bot wore " + string.Join(", ", skins));
        Assert.True(furthest >= 3, "no bot got past the conveyor hall");
        Assert.True(ranked, "the ranking never held the player and bots in stage order");
        Assert.True(left > 0, "no bot ever left");
        Assert.Empty(game.Host.Log.Errors);
        Assert.Empty(game.Host.Log.Exceptions);
    }
}
