using Engine;
using Game;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped game, headless, from its first scene, saving progress every frame (the coins count the frames) until it
/// is killed. After each frame, whose saves are committed at its end, it prints "frame N"; the log goes to its file only.
/// </summary>
static class PlayedUntilKilled
{
    public const string FRAME = "frame ";

    public static int Run(string content, string data)
    {
        Debug.ConsoleEnabled = false;
        using var host = new HeadlessHost(new HostOptions { ContentDirectory = content, DataDirectory = data });
        host.Runtime.AddLaunchHooks();
        Sdk.Sdks.Options.AutoCloseAds = true;
        if (!host.LaunchFirstScene(GameScenes.FIRST)) return 1;
        var start = DataManagerJX.Coin;
        for (var frame = start + 1; ; frame++)
        {
            DataManagerJX.Coin = frame;
            host.RunFrame();
            Console.Out.WriteLine(FRAME + frame);
        }
    }
}
