using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using KWBot;

namespace Roomrunner.Bench;

/// <summary>
/// One frame of the shipped race: the shipped manager's maxBotNum of shipped bots, lapping a loop of waypoint
/// groups with suicide points on a 40 m square floor.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RaceBotBenchmarks
{
    HeadlessHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { ContentDirectory = RepositoryContent.Folder() });
        NavCourse.Floor(-20f, -20f, 20f, 20f);
        NavCourse.Surface();
        new GameObject("course").AddComponent<ParkourAreaManager>().SetArea([BusyRoom.RaceLoop(Vector3.Zero)]);
        var manager = Object.Instantiate(Resources.Load<ParkourBotManager>("Prefabs/Race/RaceBotManager")!);
        manager.minBotNum = manager.maxBotNum;
        // On a one-area course the runs start a few stages before it; a player among them gives the bots a mix of
        // speeds, rests and suicides.
        manager.Initialize(new ProfileData("", -4, true));
        manager.IsOn = true;
        host.RunFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void ShippedBotsRunOneFrame() => host!.RunFrame();
}
