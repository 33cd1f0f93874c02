/*
 * Runs one named scene in a real window and turns its result into an exit code. Main reads the
 * arguments, opens a DesktopHost on the given content and data folders, and hands it to the scene
 * picked by the first argument. Poses and Ads are built here, while the other scenes live in
 * classes of their own. A scene advances the host frame by frame, saves its picture and prints
 * screen points, which SceneShot in the parent process reads back from the output.
 */
using System.Globalization;
using Engine;
using Engine.Raylib;
using Roomrunner.Ads;
using Sdk;
using Sdk.Ads;

namespace Desktop.Tests.Scenes;

/// <summary>
/// This test assembly is also a program: started as a child process (see <see cref="GameRun.StartScene"/>) it opens the
/// real window on a scene built in code and saves a screenshot of it, printing where the things to look at fall.
/// Arguments: scene, screenshot path, content folder, data folder, then the scene's own; or "played-until-killed",
/// content folder, data folder for the shipped game without a window (<see cref="PlayedUntilKilled"/>).
/// </summary>
public static class SceneProgram
{
    /// <summary>
    /// Poses runs these frames up to its picture; Ads runs them after its ads are up, so a
    /// countdown must outlast them.
    /// </summary>
    const int SETTLE_FRAMES = 20;
    /// <summary>
    /// A limit in frames, not seconds, so the real wait depends on how fast frames come.
    /// </summary>
    const int MAX_WAIT_FRAMES = 600;
    /// <summary>
    /// The banner and the interstitial share this one unit id.
    /// </summary>
    public const string AD_UNIT = "test-unit";
    public const string PLACEMENT = "level_end";
    public static readonly Color BannerGreen = new(0.1f, 0.6f, 0.2f);

    /// <summary>
    /// Exit code 0 means the scene succeeded, 1 that it failed or its name is unknown, and 2 that
    /// arguments are missing. SceneShot accepts only 0.
    /// </summary>
    public static int Main(string[] args)
    {
        // Has to come before the length check, because this form has exactly three arguments and
        // would be refused there. It returns before any window is opened.
        if (args is ["played-until-killed", var content, var data]) return PlayedUntilKilled.Run(content, data);
        if (args.Length < 4)
        {
            Console.Error.WriteLine("usage: scene screenshot content data [scene arguments]");
            return 2;
        }
        var options = new HostOptions { ContentDirectory = args[2], DataDirectory = args[3] };
        // The size must be known before the host is made. The pattern needs exactly five
        // arguments, so "race" with four gets the default window.
        var window = args is ["race", _, _, _, var size] ? RaceScene.Window(size) : new WindowOptions();
        using var host = new DesktopHost(options, window);
        host.Renderer.AddOverlay(new AdOverlayDrawer(host.Renderer.Font));
        Sdks.Options.AutoCloseAds = false;
        // "ad", "offer" and "screens" read args[4] without a fallback, so their callers must pass
        // a fifth argument; other scenes that take one have a default. An unknown name gives
        // false, hence exit code 1.
        var ok = args[0] switch
        {
            "poses" => Poses(host, args[1]),
            "banner" => Ads(host, args[1], null),
            "ad" => Ads(host, args[1], float.Parse(args[4], CultureInfo.InvariantCulture)),
            "audio" => AudioScene.Run(host),
            "ui" => UiShowcase.Run(host, args[1]),
            "icons" => IconRow.Run(host, args[1]),
            "navigation" => NavigationScene.Run(host, args[1]),
            "fill" => FillScene.Run(host, args[1]),
            "player" => PlayerScene.Run(host, args[1], args.Length > 4 ? args[4] : "start"),
            "togglers" => TogglerScene.Run(host, args[1], args.Length > 4 ? args[4] : "open"),
            "signal" => SignalScene.Run(host),
            "props" => PropsScene.Run(host, args[1]),
            "creatures" => CreaturesScene.Run(host, args[1]),
            "interactables" => InteractablesScene.Run(host, args[1]),
            "grabpack" => GrabPackScene.Run(host, args[1]),
            "handtargets" => HandTargetsScene.Run(host, args[1], args.Length > 4 ? args[4] : "highlight"),
            "traps" => TrapsScene.Run(host, args[1], args.Length > 4 ? args[4] : "intact"),
            "race" => RaceScene.Run(host, args[1]),
            "world-rooms" => WorldRoomsScene.Run(host, args[1], args.Length > 4 ? args[4] : null),
            "police" => PoliceScene.Run(host, args[1]),
            "bombthrower" => BombThrowerScene.Run(host, args[1]),
            "car" => CarScene.Run(host, args[1], args.Length > 4 ? args[4] : "drive"),
            "gifts" => GiftsScene.Run(host, args[1]),
            "boss" => BossScene.Run(host, args[1], args.Length > 4 ? args[4] : "room"),
            "hud" => HudScene.Run(host, args[1]),
            "offer" => OfferScene.Run(host, args[1], args[4]),
            "screens" => GameScreensScene.Run(host, args[1], args[4]),
            "shop" => ShopScene.Run(host, args[1], args.Length > 4 ? args[4] : "shop"),
            "whack" => WhackScene.Run(host, args[1], args.Length > 4 ? args[4] : "intro"),
            "redlight" => RedLightScene.Run(host, args[1]),
            "monster" => MonsterScene.Run(host, args[1]),
            _ => false,
        };
        return ok ? 0 : 1;
    }

    /// <summary>Every pose side by side, an item in one hand, a backpack on another, and a hand reaching for a ball.</summary>
    static bool Poses(DesktopHost host, string screenshot)
    {
        TestStage.Build(new Vector3(0f, 3.4f, -8f), new Vector3(0f, 0.6f, 0.5f));
        // The order matters at the start: figures[0] is used below for the hung items, the head
        // and the floor points. Walk and Run share the "Locomotion" state and differ only in
        // moveSpeed, 0.5 against 1.
        var figures = new List<CharacterFigure>
        {
            TestStage.Figure("Idle", "Idle", new Vector3(-4f, 0f, 2.5f), 160f),
            TestStage.Figure("Walk", "Locomotion", new Vector3(-2.4f, 0f, 2.5f), 110f, moveSpeed: 0.5f),
            TestStage.Figure("Run", "Locomotion", new Vector3(-0.8f, 0f, 2.5f), 110f, moveSpeed: 1f),
            TestStage.Figure("Falling", "Falling", new Vector3(0.8f, 0.6f, 2.5f), 160f),
            TestStage.Figure("Climb", "ClimbLadder", new Vector3(2.4f, 0.3f, 2.5f), 20f, 0.25f, held: true),
            TestStage.Figure("Dead", "Dead", new Vector3(-3.2f, 0f, -0.5f), 110f, 1f, held: true),
            TestStage.Figure("Slide", "Slide", new Vector3(-1.6f, 0f, -1f), 110f),
            TestStage.Figure("Dance", "Dance", new Vector3(0f, 0f, -1f), 160f, 0.1f, held: true),
            TestStage.Figure("Punch", "Punch", new Vector3(1.6f, 0f, -1f), 120f, 0.42f, held: true),
            TestStage.Figure("Throw", "Throw", new Vector3(3.2f, 0f, -1f), 120f, 0.3f, held: true),
        };
        TestStage.Hang(figures[0].HandSlot, Color.Yellow, new Vector3(0.08f, 0.5f, 0.08f));
        TestStage.Hang(figures[0].BackPackSlot, new Color(0.2f, 0.5f, 0.2f), new Vector3(0.35f, 0.4f, 0.2f));
        var reacher = TestStage.Figure("Reach", "Idle", new Vector3(4.6f, 0f, -2.5f), 200f);
        var ball = new GameObject("Ball").AddComponent<MeshRenderer>();
        ball.mesh = PrimitiveType.Sphere;
        ball.material.color = Color.Cyan;
        // The offset is in the figure's own space, so the ball keeps its place by the hand if the
        // figure is moved or turned. It must be placed before its position is handed over as the
        // hand's target below.
        ball.transform.position = reacher.transform.TransformPoint(new Vector3(0.55f, 1.9f, 0.35f));
        ball.transform.localScale = new Vector3(0.2f, 0.2f, 0.2f);
        var animator = reacher.GetComponent<Animator>()!;
        animator.SetIKPosition(AvatarIKGoal.RightHand, ball.transform.position);
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);

        // The points are reported after the frames have run, so they match the pose in the
        // picture, and they are printed even if saving failed.
        var saved = host.Run(SETTLE_FRAMES, screenshot);
        foreach (var figure in figures.Append(reacher)) TestStage.ReportJoint(figure.name, figure, FigureJoint.Chest);
        TestStage.ReportJoint("IdleHead", figures[0], FigureJoint.Head);
        // Two points at the figure's floor height: with Idle at (-4, 0, 2.5), this one is (-3.7,
        // 0, 2.45), close to its feet, and the next is (-3.25, 0, 1.3), farther out.
        TestStage.ReportPoint("IdleShadow", figures[0].transform.position + new Vector3(0.3f, 0f, -0.05f));
        TestStage.ReportPoint("OpenFloor", figures[0].transform.position + new Vector3(0.75f, 0f, -1.2f));
        return saved;
    }

    /// <summary>A figure, a green banner at the bottom and, given a countdown, an interstitial over them.</summary>
    static bool Ads(DesktopHost host, string screenshot, float? countdownSeconds)
    {
        TestStage.Build(new Vector3(0f, 1.4f, -4f), new Vector3(0f, 1f, 0f));
        TestStage.Figure("Idle", "Idle", Vector3.Zero, 180f);
        // The latencies and countdown are set before Initialize, whose callback starts the
        // loading.
        var ads = Sdks.Config.ads;
        ads.initLatencySeconds = 0f;
        ads.interstitial.loadLatencySeconds = 0f;
        ads.banner.loadLatencySeconds = 0f;
        ads.interstitial.countdownSeconds = countdownSeconds ?? 0f;
        // Subscribed before anything is loaded, so the event cannot be missed; loading the
        // interstitial is what leads to showing it.
        Sdks.Ads.Interstitial.Loaded += (unit, _) => Sdks.Ads.Interstitial.Show(unit, PLACEMENT);
        Sdks.Ads.Initialize("test-key", _ =>
        {
            Sdks.Ads.Banners.Create(AD_UNIT, BannerPosition.BottomCenter);
            Sdks.Ads.Banners.SetBackgroundColor(AD_UNIT, BannerGreen);
            Sdks.Ads.Banners.Show(AD_UNIT);
            // Null means banner only, while 0 still loads an interstitial, one without a
            // countdown.
            if (countdownSeconds is not null) Sdks.Ads.Interstitial.Load(AD_UNIT);
        });
        // The comparison with 0 binds first: a countdown of 5 waits for an ad that cannot be
        // closed yet, and 0 for one that can. Without a countdown, a visible banner is enough.
        Func<bool> visible = countdownSeconds is { } countdown
            ? () => Sdks.Ads.Overlay.Current is { } ad && ad.CanClose == countdown <= 0f
            : () => Sdks.Ads.Banners.All.Any(b => b.IsVisible);
        for (var frame = 0; frame < MAX_WAIT_FRAMES && !visible(); frame++) host.Run(1, null);
        if (!visible())
        {
            Console.Error.WriteLine("The ads did not show.");
            return false;
        }
        // Checked again after the settling frames, so the scene fails if the ad's state changed
        // before the picture, for example because a short countdown ran out.
        return host.Run(SETTLE_FRAMES, screenshot) && visible();
    }
}
