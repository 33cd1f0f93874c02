using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.Performance;

/// <summary>
/// What a steady frame of the shipped game in play allocates: the busiest room of the shipped worlds with the busy
/// stage beside it (police chasing, bomb throwers fleeing, bombers and a boss waiting, the race's bots lapping, the
/// HUD's countdowns, waypoint loops, particles and sound). Bytes only: how long frames take is the benchmarks' work.
/// The saves are kept in memory: what a write to the store on disk costs is the store's, not the frame's.
/// </summary>
public class BusyRoomAllocationTests
{
    /// <summary>Ten seconds of play at 60 frames a second.</summary>
    const int FRAMES = 600;
    /// <summary>
    /// Every bot's state, the HUD's texts and the waypoint loops have been through a full cycle by then; the
    /// Rooftops' busiest room with the stage still made garbage after 20 s (104 B a frame then, 25 B after 40 s).
    /// </summary>
    const float WARM_UP_SECONDS = 40f;
    /// <summary>
    /// The goal is nothing; these frames now measure 5 to 7.4 B a frame (3.0 to 4.4 KB over the window), all of it
    /// from things that happen now and then rather than every frame: a play-time milestone (3, 5, 8, 10 … minutes;
    /// an analytics event and its log lines, about 2.7 KB, which falls in this window), about 0.5 KB in a race bot's
    /// own update now and then, the trap effect's hide timer every six seconds. A racer joining or leaving shows its
    /// notice (about 4 KB) at times, so the limit leaves room for both in one window. Before the ranking rows, the mixer group look-up, the trap's callback and the solid contact pairs
    /// stopped making garbage it was 25 B; before the countdowns, the jump count, the race ranking's sort, the
    /// waypoint loops, the layer masks, the trigger pairs and the particle stops, over 1,700 B. Lower this as those
    /// go; never raise it.
    /// </summary>
    const int MOST_BYTES_PER_FRAME = 12;

    [Fact]
    public void AWarmedUpBusyRoomAllocatesAlmostNothingOver600Frames()
    {
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        host.Runtime.AddLaunchHooks();
        Assert.True(host.LaunchFirstScene(GameScenes.FIRST));
        Assert.True(host.RunUntil(() => AppManagerJX.Ins is { IsInitialized: true }, ShippedGame.START_UP_SECONDS), "play never started");
        var room = BusyRoom.EnterBusiest(host.RunFrames);
        var stage = BusyRoom.BuildStage(host.RunFrames);
        Assert.Equal(BusyRoom.Stage.POLICE, stage.Police.Count(p => p.isActiveAndEnabled));
        Assert.True(stage.RaceBots > 0, "no race bots");
        host.RunSeconds(WARM_UP_SECONDS);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(FRAMES);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes <= MOST_BYTES_PER_FRAME * FRAMES, $"{bytes} bytes allocated over {FRAMES} frames in {room}");
    }
}
