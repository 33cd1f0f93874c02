/*
 * Starts the game from the command line and turns the outcome into an exit status. Main parses the
 * options, deals with help and the content check, then settles the scene and the data folder
 * before handing over to the headless or the desktop run. Both runs follow the same order: create
 * the host, hook up signals, call Prepare, launch the first scene, run frames. Status 2 means the
 * start was refused, with the reason on standard error; 1 means a failed content check, launch or
 * screenshot; otherwise the host's own exit code is returned.
 */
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
        if (options.Help)
        {
            // Help that was asked for goes to standard output with status 0; after a bad option
            // the same text goes to standard error with status 2.
            Console.Out.WriteLine(CommandLine.USAGE);
            return 0;
        }
        // Looked up beside the executable, so the working directory does not matter.
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        // Returns before the data folder is resolved, so checking content needs no usable one.
        if (options.CheckContent) return ContentCheckCommand.Run(options.ContentToCheck ?? content);
        var scene = options.Scene ?? Game.GameScenes.FIRST;
        // Null means the scene can be started, and the pattern matches only a non-null problem.
        if (SceneChoice.FindProblem(content, scene) is { } sceneProblem) return Refuse(sceneProblem);
        // The reason has already been printed by the method, so only the status is left to return.
        if (!TryResolveDataFolder(options.DataDir, out var dataDir)) return 2;
        var hostOptions = new HostOptions
        {
            DataDirectory = dataDir,
            ContentDirectory = content,
        };
        return options.Headless ? RunHeadless(options, hostOptions, scene) : RunDesktop(options, hostOptions, scene);
    }

    /// <summary>
    /// On false the folder is an empty string and must not be used. Exceptions outside the four
    /// listed kinds are not caught here and end the program.
    /// </summary>
    static bool TryResolveDataFolder(string? commandLineDir, out string folder)
    {
        try
        {
            folder = DataFolder.Resolve(commandLineDir);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The folder is named only if the user gave one: for "--data-dir /x" the text reads
            // "cannot use the data folder /x (reason)".
            Refuse("cannot use the data folder " + (commandLineDir is null ? "" : commandLineDir + " ") + "(" + e.Message + ")");
            folder = "";
            return false;
        }
    }

    static int RunHeadless(CommandLine options, HostOptions hostOptions, string scene)
    {
        // Declared outside the try so that the catch covers only construction; the using below
        // then disposes the host on each way out.
        HeadlessHost made;
        try
        {
            made = new HeadlessHost(hostOptions);
        }
        catch (DataFolderInUseException e)
        {
            return Refuse(e.Message);
        }
        using var host = made;
        host.QuitOnSignals();
        Prepare(host.Runtime, options, autoCloseAds: true);
        if (!host.LaunchFirstScene(scene)) return 1;
        host.RunFrames(options.Frames);
        return host.ExitCode;
    }

    /// <summary>Launch hooks, and the settings of the ad and remote-config services that come from the command line.</summary>
    static void Prepare(Runtime runtime, CommandLine options, bool autoCloseAds)
    {
        // Both runs call Prepare before the first scene is launched, so hooks and service settings
        // are in place by then.
        runtime.AddLaunchHooks();
        StartupTimeline.Current.Mark("launch hooks found");
        var sdk = Sdk.Sdks.Options;
        sdk.NoAds = options.NoAds;
        sdk.RemoteConfigPath = options.RemoteConfig;
        sdk.AutoCloseAds = autoCloseAds;
        XKExtension.GUI.ConnectivitySettings.Url = options.ConnectivityUrl;
        XKExtension.DebugShortcuts.Enabled = options.DebugKeys;
    }

    static int RunDesktop(CommandLine options, HostOptions hostOptions, string scene)
    {
        // Asked before a window is attempted, so a missing display gives a plain message.
        var problem = DisplayCheck.FindProblem();
        if (problem is not null) return Refuse(problem);
        var window = new WindowOptions { Width = options.Width, Height = options.Height, Fullscreen = options.Fullscreen };
        DesktopHost host;
        try
        {
            host = new DesktopHost(hostOptions, window);
        }
        catch (WindowUnavailableException e)
        {
            return Refuse(e.Message + ". Run under a desktop session or Xvfb, or use --headless.");
        }
        catch (DataFolderInUseException e)
        {
            return Refuse(e.Message);
        }
        using (host)
        {
            host.QuitOnSignals();
            var display = Screen.currentResolution;
            // The display size is read once the host exists. A width of 0 skips the test, as does
            // full screen. On a 1920x1080 display, 1920x1080 passes and 1920x1200 is refused;
            // returning from inside the using also disposes the host.
            if (!options.Fullscreen && display.width > 0 && (options.Width > display.width || options.Height > display.height))
            {
                return Refuse("--size " + options.Width + "x" + options.Height + " is larger than the display (" + display.width + "x" + display.height + ")");
            }
            // A scripted run has no viewer to press the close button; it closes test ads as one would.
            Prepare(host.Runtime, options, autoCloseAds: options.Frames is not null || options.Screenshot is not null);
            host.Renderer.AddOverlay(new Ads.AdOverlayDrawer(host.Renderer.Font));
            if (!host.LaunchFirstScene(scene)) return 1;
            var shot = host.Run(options.Frames, options.Screenshot);
            // The host's own failure code wins; a false result from Run matters only when that
            // code is 0, and then gives 1.
            return host.ExitCode != 0 ? host.ExitCode : shot ? 0 : 1;
        }
    }

    /// <summary>What cannot run as asked, before anything has started: the reason, and the status of a bad start.</summary>
    static int Refuse(string problem)
    {
        Console.Error.WriteLine("roomrunner: " + problem);
        return 2;
    }
}
