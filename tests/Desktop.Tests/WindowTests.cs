/*
 * Runs the game with command-line options and checks its exit status, its error text and the
 * screenshots it writes, each run keeping its data in a temporary folder. For the demo scene,
 * DemoPoints loads the same scene in a TestHost and projects points through its camera, so the
 * sampled pixels follow the scene's content instead of being fixed numbers.
 */
using Engine;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class WindowTests
{
    /// <summary>The demo scene's sky material, which fog fades the far floor into.</summary>
    static readonly Color Sky = new(0.53f, 0.74f, 0.93f);

    /// <summary>
    /// A plain Fact, because it needs the display to be absent: it passes null as the display name
    /// and so also runs where window tests are skipped.
    /// </summary>
    [Fact]
    public void WithoutADisplayTheGameExitsWithStatus2AndSaysWhy()
    {
        using var scratch = new TempFolder();
        var run = GameRun.Start(null, "--frames", "5", "--data-dir", scratch.Path);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no display", run.Errors, StringComparison.Ordinal);
        Assert.Contains("--headless", run.Errors, StringComparison.Ordinal);
    }

    [WindowFact]
    public void DemoSceneShowsSkyAboveTheRedBoxOnTheFloor()
    {
        using var scratch = new TempFolder();
        var shot = scratch.File("shots/demo.png");
        var run = GameRun.Start(TestDisplay.Name, "--scene", "Demo", "--frames", "30", "--screenshot", shot, "--data-dir", scratch.File("data"));
        // Checked before the picture is opened, so that a failed run reports the game's own errors
        // and not a missing file.
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Errors);
        using var picture = new Picture(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));

        var where = DemoPoints(1280, 720);
        // Screen y counts upwards, so 710 of 720 is near the top edge.
        AssertNear(Sky, picture.AtScreenPoint(640, 710), 3);
        AssertNear(Sky, picture.AtScreenPoint(40, 700), 3);

        var box = picture.AtScreenPoint(where.redBox.X, where.redBox.Y);
        Assert.True(box.r > 150 && box.g < 90 && box.b < 90, "red box lit at its projected centre, got " + Text(box));

        var floor = picture.AtScreenPoint(where.floor.X, where.floor.Y);
        Assert.True(floor.g > floor.r && floor.g > floor.b && floor.g > 60, "green floor in front of the camera, got " + Text(floor));

        var top = picture.AtScreenPoint(where.redBoxTop.X, where.redBoxTop.Y);
        Assert.True(top.r > box.r && top.g < 120, "the box top faces the high sun and is the brighter red, got " + Text(top) + " over " + Text(box));
    }

    [WindowFact]
    public void SizeOptionSetsTheWindowAndScreenshotSize()
    {
        using var scratch = new TempFolder();
        var shot = scratch.File("small.png");
        var run = GameRun.Start(TestDisplay.Name, "--scene", "Demo", "--size", "640x360", "--frames", "3", "--screenshot", shot, "--data-dir", scratch.Path);
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Errors);
        using var picture = new Picture(shot);
        Assert.Equal((640, 360), (picture.Width, picture.Height));
        AssertNear(Sky, picture.AtScreenPoint(320, 355), 3);
    }

    /// <summary>Where the demo's red box and floor fall on screen, found by the game's own camera maths.</summary>
    static (Vector3 redBox, Vector3 redBoxTop, Vector3 floor) DemoPoints(int width, int height)
    {
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        // The projection must use the size of the screenshot it will be compared with, so the
        // caller passes the same numbers as the picture's.
        Screen.width = width;
        Screen.height = height;
        Assert.True(host.LaunchFirstScene("Demo"));
        var camera = Camera.main!;
        var box = GameObject.Find("Red Box")!.transform;
        var center = box.position;
        var half = box.localScale * 0.5f;
        // The first point is on the box's near face, lowered by 0.4 of its half height; the second
        // is on the top face, halfway from the middle to the near edge. The third cancels the
        // camera's height to land at y 0, 5 units further along z.
        var points = (
            redBox: camera.WorldToScreenPoint(center - new Vector3(0f, 0f, half.Z) - new Vector3(0f, half.Y * 0.4f, 0f)),
            redBoxTop: camera.WorldToScreenPoint(center + new Vector3(0f, half.Y, -half.Z * 0.5f)),
            floor: camera.WorldToScreenPoint(camera.transform.position + new Vector3(0f, -camera.transform.position.Y, 5f)));
        // Z must be positive as well, because a point behind the camera can still project to x and
        // y within the screen.
        foreach (var p in new[] { points.redBox, points.redBoxTop, points.floor })
            Assert.True(p.X >= 0 && p.X < width && p.Y >= 0 && p.Y < height && p.Z > 0, "demo point off screen: " + p);
        return points;
    }
}
