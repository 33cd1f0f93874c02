using Engine;
using Game;
using Game.Tests.Support;

namespace PrefsCrashChild;

/// <summary>
/// The first world played headless along its route from wherever its saves left it, over and over (a restart from
/// the settings menu at its end), until the process is killed. Says "rooms ID...", then "start ID" once play has
/// begun in the room the game chose, and each frame's commits through <see cref="ReportingStore"/>.
/// </summary>
static class PlayChild
{
    const string WORLD = "Warehouse";
    /// <summary>The route takes about a minute; this leaves room for deaths and replays before the child gives up on a lap.</summary>
    const int LAP_FRAMES = 3 * 60 * 60;

    public static void Run(string dataFolder, int seed)
    {
        var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        Engine.Random.InitState(seed);
        using var game = new ShippedGame(beforeLaunch: host =>
        {
            Sdk.Sdks.Options.NoAds = true;
            PlayerPrefs.Use(new ReportingStore((SqlitePrefsStore)PlayerPrefs.Store, output));
        }, dataFolder: dataFolder);
        Offers.RunToPlay(game);
        var world = DataManagerJX.Ins!.Worlds!.Datas.Single(w => w.Name == WORLD);
        output.WriteLine("rooms " + string.Join(" ", world.Datas.Select(r => r.ID)));
        var current = GameplayManagerQV.Ins!.RoomManager!.GetCurrentRoom().Data;
        output.WriteLine("start " + current.ID);
        var follower = new RouteFollower(game);
        follower.StartInRoom(world.Datas.IndexOf(current));
        while (true)
        {
            follower.Run(world.Datas[^1].ID, LAP_FRAMES);
            if (!MenuRestart.Run(game, world.Datas[0])) throw new InvalidOperationException("the restart never brought play back to the first room");
            follower.StartInRoom(0);
        }
    }
}
