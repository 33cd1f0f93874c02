using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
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
        new GameObject("course").AddComponent<ParkourAreaManager>().SetArea([LoopArea()]);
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

    /// <summary>An entry in one corner leading into a loop round the other corners, which the bots lap for ever.</summary>
    static ParkourArea LoopArea()
    {
        var area = new GameObject("loop").AddComponent<ParkourArea>();
        area.FirstPointGroup = Group(new Vector3(-16f, 0f, -16f));
        var loop = new[] { Group(new Vector3(14f, 0f, -14f)), Group(new Vector3(14f, 0f, 14f)), Group(new Vector3(-14f, 0f, 14f)), Group(new Vector3(-10f, 0f, -10f)) };
        area.FirstPointGroup.NextGroups.Add(loop[0]);
        for (var i = 0; i < loop.Length; i++)
        {
            var next = loop[(i + 1) % loop.Length];
            loop[i].NextGroups.Add(next);
            var point = new GameObject("suicide point").AddComponent<BotSuicidePoint>();
            point.SuicideType = i % 2 == 0 ? SuicideType.Crash : SuicideType.Fall;
            point.transform.position = Vector3.Lerp(loop[i].Points[0].position, next.Points[0].position, 0.5f);
            next.SuicidePoints.Add(point);
        }
        return area;
    }

    static AreaPointGroup Group(Vector3 at)
    {
        var group = new GameObject("group").AddComponent<AreaPointGroup>();
        for (var i = 0; i < 3; i++) group.Points.Add(new GameObject("point") { transform = { position = at + new Vector3(i, 0f, i) } }.transform);
        return group;
    }
}
