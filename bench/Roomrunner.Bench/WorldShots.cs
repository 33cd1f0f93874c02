using Engine;
using Engine.Raylib;
using Game.Tests.Support;

namespace Roomrunner.Bench;

/// <summary>
/// Screenshots of what <see cref="WorldDrawBenchmark"/> times, at 1280x720: the busiest room of the shipped worlds and
/// the busy stage, each after a settling second with the game's clock then stopped, so that drawing changes can be
/// compared picture by picture.
/// </summary>
public static class WorldShots
{
    /// <summary>Frames the game runs before its clock stops: the room's pieces and the stage's bots settle.</summary>
    const int SETTLE_FRAMES = 120;
    /// <summary>Frames drawn with the clock stopped before the shot, so the picture no longer follows a moving frame.</summary>
    const int STILL_FRAMES = 10;

    public static int Run(string folder)
    {
        var problem = DisplayCheck.FindProblem();
        if (problem is not null)
        {
            Console.Error.WriteLine("The world screenshots need a display (" + problem + "); run them under Xvfb.");
            return 2;
        }
        Directory.CreateDirectory(folder);
        var options = ShippedWorld.Options();
        using var host = new DesktopHost(options, new WindowOptions { Title = "Roomrunner world screenshots" });
        host.Renderer.AddOverlay(new Ads.AdOverlayDrawer(host.Renderer.Font));
        if (!ShippedWorld.Enter(host, n => host.Run(n, null)))
        {
            Console.Error.WriteLine("The shipped world did not load.");
            return 1;
        }
        Console.WriteLine("busiest room: " + BusyRoom.EnterBusiest(n => host.Run(n, null)));
        var shot = Shoot(host, folder, "room");
        BusyRoom.BuildStage(n => host.Run(n, null));
        shot &= Shoot(host, folder, "stage");
        ShippedWorld.Clean(options);
        return shot ? 0 : 1;
    }

    static bool Shoot(DesktopHost host, string folder, string name)
    {
        Time.timeScale = 1f;
        host.Run(SETTLE_FRAMES, null);
        Time.timeScale = 0f;
        host.Run(STILL_FRAMES, null);
        var path = Path.Combine(folder, name + ".png");
        var saved = host.Run(1, path);
        Time.timeScale = 1f;
        Console.WriteLine((saved ? "saved " : "could not save ") + path);
        return saved;
    }
}
