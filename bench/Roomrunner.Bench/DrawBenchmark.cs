/*
 * Run opens a window, lets Build fill the scene, warms the frame loop up through FrameSampler, and
 * then collects three timings per frame into lists that Report prints. Launch hooks run once the
 * scene exists and before the first frame. The third list is read from the renderer's own
 * statistics in the same callback as the other two.
 */
using Engine;
using Engine.Raylib;

namespace Roomrunner.Bench;

/// <summary>
/// Frame time of the desktop renderer: 3,000 spinning lit cubes in a 1280x720 window, uncapped, with update and
/// draw (issuing plus presenting) reported apart as median and 99th percentile, and the issuing part on its own.
/// </summary>
public static class DrawBenchmark
{
    const int CUBES = 3000;

    public static int Run(int frames)
    {
        // Asked before the host is created, so that a machine without a display gets a message and
        // a return value of 2.
        var problem = DisplayCheck.FindProblem();
        if (problem is not null)
        {
            Console.Error.WriteLine("The draw benchmark needs a display (" + problem + "); run it under Xvfb.");
            return 2;
        }
        var updates = new List<double>(frames);
        var draws = new List<double>(frames);
        var issues = new List<double>(frames);
        using var host = new DesktopHost(new HostOptions(), new WindowOptions { Title = "Roomrunner draw benchmark" });
        Application.targetFrameRate = 100_000;
        Build();
        host.Runtime.RunLaunchHooks();
        FrameSampler.WarmUp(n => host.Run(n, null));
        // Subscribed only after the warm-up, so the lists hold measured frames alone; subscribing
        // earlier would mix slow first frames into the percentiles.
        host.FrameTimed += t =>
        {
            updates.Add(t.UpdateSeconds);
            draws.Add(t.DrawSeconds);
            issues.Add(host.Renderer.Stats.DrawSeconds);
        };
        host.Run(frames, null);
        Console.WriteLine($"{CUBES} lit cubes, {frames} frames at {Screen.width}x{Screen.height}, {host.Renderer.Stats.Renderers} drawn in {host.Renderer.Stats.DrawCalls} draw calls");
        Report("update", updates);
        Report("draw", draws);
        Report("  issue", issues);
        return 0;
    }

    static void Build()
    {
        var camera = new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 30f, -45f);
        camera.transform.LookAt(Vector3.Zero);
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.rotation = Quaternion.Euler(50f, 30f, 0f);
        var lamp = new GameObject("lamp").AddComponent<Light>();
        lamp.range = 20f;
        lamp.transform.position = new Vector3(0f, 4f, 0f);
        RenderSettings.fog = true;
        var materials = new[]
        {
            new Material { color = new Color(0.8f, 0.3f, 0.2f) },
            new Material { color = new Color(0.3f, 0.7f, 0.3f) },
            new Material { color = new Color(0.3f, 0.4f, 0.9f) },
        };
        const int SIDE = 55;
        for (var i = 0; i < CUBES; i++)
        {
            var go = new GameObject("cube " + i);
            // A grid 55 wide, centred by integer division (55 / 2 is 27) and spaced 1.5 apart:
            // cube 0 lands at (-40.5, 0, -40.5) and cube 2999 at (3, 0, 40.5), in a last row of
            // 30.
            go.transform.position = new Vector3(i % SIDE - SIDE / 2, 0f, i / SIDE - SIDE / 2) * 1.5f;
            go.AddComponent<MeshRenderer>().sharedMaterial = materials[i % materials.Length];
            go.AddComponent<Spinner>();
        }
    }

    static void Report(string what, List<double> seconds) => Console.WriteLine(FrameSampler.Report(what, seconds));
}
