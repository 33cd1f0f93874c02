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
        if (!TryResolveDataFolder(options.DataDir, out var dataDir)) return 2;
        var hostOptions = new HostOptions
        {
            DataDirectory = dataDir,
            ContentDirectory = content,
        };
        return options.Headless ? RunHeadless(options, hostOptions) : RunDesktop(options, hostOptions);
    }

    static bool TryResolveDataFolder(string? commandLineDir, out string folder)
    {
        try
        {
            folder = DataFolder.Resolve(commandLineDir);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("roomrunner: cannot use the data folder " + (commandLineDir is null ? "" : commandLineDir + " ") + "(" + e.Message + ")");
            folder = "";
            return false;
        }
    }

    static int InUse(DataFolderInUseException e)
    {
        Console.Error.WriteLine("roomrunner: " + e.Message);
        return 2;
    }

    static int RunHeadless(CommandLine options, HostOptions hostOptions)
    {
        HeadlessHost made;
        try
        {
            made = new HeadlessHost(hostOptions);
        }
        catch (DataFolderInUseException e)
        {
            return InUse(e);
        }
        using var host = made;
        Prepare(host.Runtime, options, autoCloseAds: true);
        if (!host.LaunchFirstScene(options.Scene ?? Game.GameScenes.FIRST)) return 1;
        host.RunFrames(options.Frames);
        return Application.ExitCode;
    }

    /// <summary>Launch hooks, and the settings of the ad and remote-config services that come from the command line.</summary>
    static void Prepare(Runtime runtime, CommandLine options, bool autoCloseAds)
    {
        runtime.AddLaunchHooks();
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
        catch (DataFolderInUseException e)
        {
            return InUse(e);
        }
        using (host)
        {
            var display = Screen.currentResolution;
            if (!options.Fullscreen && display.width > 0 && (options.Width > display.width || options.Height > display.height))
            {
                Console.Error.WriteLine("roomrunner: --size " + options.Width + "x" + options.Height + " is larger than the display (" + display.width + "x" + display.height + ")");
                return 2;
            }
            Prepare(host.Runtime, options, autoCloseAds: false);
            host.Renderer.AddOverlay(new Ads.AdOverlayDrawer(host.Renderer.Font));
            if (!host.LaunchFirstScene(options.Scene ?? Game.GameScenes.FIRST)) return 1;
            return host.Run(options.Frames, options.Screenshot) ? Application.ExitCode : 1;
        }
    }

    static int NoDisplay(string problem)
    {
        Console.Error.WriteLine("roomrunner: no display to open the window on (" + problem + "). Run under a desktop session or Xvfb, or use --headless.");
        return 2;
    }
}
