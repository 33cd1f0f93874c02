using Engine;
using Game;

namespace Roomrunner.Bench;

/// <summary>
/// The shipped game started as its executable starts it, on the content copied beside the benchmarks, in a scratch
/// data folder: the first world, entered through the loading screen with test ads closed as a viewer would.
/// </summary>
internal static class ShippedWorld
{
    /// <summary>The game's clock time the loading screen and the first world load may take.</summary>
    internal const float LOAD_SECONDS = 30f;
    /// <summary>Frames run at a time while waiting: a desktop run does not count the time between runs into its first frame.</summary>
    internal const int BATCH = 30;

    public static HostOptions Options() => new()
    {
        ContentDirectory = Path.Combine(AppContext.BaseDirectory, "content"),
        DataDirectory = Path.Combine(Path.GetTempPath(), "roomrunner-bench-" + Environment.ProcessId),
    };

    /// <summary>Launches the first scene and runs frames until play begins; false when it did not.</summary>
    public static bool Enter(GameHost host, Action<int> runFrames)
    {
        host.Runtime.AddLaunchHooks();
        Sdk.Sdks.Options.AutoCloseAds = true;
        Debug.ConsoleEnabled = false;
        if (!host.LaunchFirstScene(GameScenes.FIRST)) return false;
        while (AppManagerJX.Ins is not { IsInitialized: true } && Time.realtimeSinceStartup < LOAD_SECONDS) runFrames(BATCH);
        return AppManagerJX.Ins is { IsInitialized: true };
    }

    public static void Clean(HostOptions options)
    {
        if (options.DataDirectory is { } data && Directory.Exists(data)) Directory.Delete(data, true);
    }
}
