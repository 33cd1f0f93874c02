using Engine;

namespace Roomrunner;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("roomrunner: " + error);
            Console.Error.WriteLine(CommandLine.USAGE);
            return 2;
        }
        var dataDir = DataFolder.Resolve(options.DataDir);
        var hostOptions = new HostOptions
        {
            DataDirectory = dataDir,
            ContentDirectory = Path.Combine(AppContext.BaseDirectory, "content"),
        };
        return options.Headless ? RunHeadless(options, hostOptions) : RunDesktop(options, hostOptions);
    }

    static int RunHeadless(CommandLine options, HostOptions hostOptions)
    {
        using var host = new HeadlessHost(hostOptions);
        ApplyServiceOptions(options, autoCloseAds: true);
        host.Runtime.AddLaunchHooks(AppDomain.CurrentDomain.GetAssemblies());
        if (!host.LaunchFirstScene(options.Scene ?? Game.GameScenes.FIRST)) return 1;
        if (options.Frames is { } frames) host.RunFrames(frames);
        else
            while (!Application.QuitRequested) host.RunFrame();
        return 0;
    }

    /// <summary>Settings of the ad and remote-config services that come from the command line.</summary>
    static void ApplyServiceOptions(CommandLine options, bool autoCloseAds)
    {
        var sdk = Sdk.Sdks.Options;
        sdk.NoAds = options.NoAds;
        sdk.RemoteConfigPath = options.RemoteConfig;
        sdk.AutoCloseAds = autoCloseAds;
    }

    static int RunDesktop(CommandLine options, HostOptions hostOptions)
    {
        Console.Error.WriteLine("roomrunner: the desktop window is not part of this build yet; run with --headless.");
        return 2;
    }
}
