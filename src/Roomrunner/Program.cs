using Engine;
using Engine.Raylib;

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
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        if (options.CheckContent) return ContentCheckCommand.Run(options.ContentToCheck ?? content);
        var dataDir = DataFolder.Resolve(options.DataDir);
        var hostOptions = new HostOptions
        {
            DataDirectory = dataDir,
            ContentDirectory = content,
        };
        return options.Headless ? RunHeadless(options, hostOptions) : RunDesktop(options, hostOptions);
    }

    static int RunHeadless(CommandLine options, HostOptions hostOptions)
    {
        using var host = new HeadlessHost(hostOptions);
        Prepare(host.Runtime, options, autoCloseAds: true);
        if (!host.LaunchFirstScene(options.Scene ?? Game.GameScenes.FIRST)) return 1;
        host.RunFrames(options.Frames);
        return 0;
    }

    /// <summary>Launch hooks, and the settings of the ad and remote-config services that come from the command line.</summary>
    static void Prepare(Runtime runtime, CommandLine options, bool autoCloseAds)
    {
        runtime.AddLaunchHooks();
        StartupTimeline.Current.Mark("launch hooks found");
        var sdk = Sdk.Sdks.Options;
        sdk.NoAds = options.NoAds;
        sdk.RemoteConfigPath = options.RemoteConfig;
        sdk.AutoCloseAds = autoCloseAds;
        XKExtension.GUI.ConnectivitySettings.Url = options.ConnectivityUrl;
        XKExtension.DebugShortcuts.Enabled = options.DebugKeys;
    }

    static int RunDesktop(CommandLine options, HostOptions hostOptions)
    {
        var problem = DisplayCheck.FindProblem();
        if (problem is not null) return NoDisplay(problem);
        var window = new WindowOptions { Width = options.Width, Height = options.Height, Fullscreen = options.Fullscreen };
        DesktopHost host;
        try
        {
            host = new DesktopHost(hostOptions, window);
        }
        catch (WindowUnavailableException e)
        {
            return NoDisplay(e.Message);
        }
        using (host)
        {
            // A scripted run has no viewer to press the close button; it closes test ads as one would.
            Prepare(host.Runtime, options, autoCloseAds: options.Frames is not null || options.Screenshot is not null);
            host.Renderer.AddOverlay(new Ads.AdOverlayDrawer(host.Renderer.Font));
            if (!host.LaunchFirstScene(options.Scene ?? Game.GameScenes.FIRST)) return 1;
            return host.Run(options.Frames, options.Screenshot) ? 0 : 1;
        }
    }

    static int NoDisplay(string problem)
    {
        Console.Error.WriteLine("roomrunner: no display to open the window on (" + problem + "). Run under a desktop session or Xvfb, or use --headless.");
        return 2;
    }
}
