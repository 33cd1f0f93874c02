/*
 * Runs the shipped game from launch into play and checks what happens on the way, in which order
 * and on which frame. Timeline gathers the evidence: event handlers and the log write entries
 * while a frame runs, and polling adds the state changes once the frame is over. RunRoad wraps one
 * such run and returns its entries, which the order and pause tests compare. The other tests drive
 * a ShippedGame directly, looking at it before its first frame, with saved progress, or through
 * its flags.
 */
using API;
using API.Ads;
using API.LogEvent;
using API.RemoteConfig;
using Engine;
using Game.Tests.Support;
using XKExtension.Audio;

namespace Game.Tests.Startup;

public sealed class StartUpRoadTests
{
    /// <summary>
    /// What happens on the start-up road, frame by frame, with what each step could see. States polled after a frame
    /// come after what was logged during it.
    /// </summary>
    sealed class Timeline : IDisposable
    {
        static readonly string[] logged = ["Load in 11s.", "LOD Bias: 2", "LoadedData", "Load World: warehouse", "loaded world"];

        readonly ShippedGame game;
        /// <summary>
        /// Last polled values, so that an entry is written on a change and not on every frame. The
        /// parked flag follows the player both ways, while the other three only go from false to
        /// true.
        /// </summary>
        bool parked;
        bool playing;
        bool loadingShown;
        bool loadingClosed;

        public Timeline(ShippedGame game)
        {
            this.game = game;
            game.Host.Log.Received += OnLog;
            // These events are reached through the types and not through the game, so each handler
            // needs its counterpart in Dispose, or it could go on writing to a finished timeline.
            WorldLoaderQV.OnLoadWorldStart += OnStart;
            WorldLoaderQV.OnLoadedNewWorld += OnLoaded;
            WorldLoaderQV.OnLoadWorldComplete += OnComplete;
            SceneManager.sceneLoaded += OnScene;
        }

        public List<(int frame, string what)> Entries { get; } = new();

        public void Run()
        {
            // Running out of frames is no failure here: the list just ends early, and the
            // comparison of entries shows the step that was not reached.
            for (var i = 0; i < game.Host.FramesFor(ShippedGame.START_UP_SECONDS) && !loadingClosed; i++)
            {
                game.Host.RunFrame();
                Poll();
            }
        }

        void Poll()
        {
            if (game.PlayerParked != parked)
            {
                parked = !parked;
                Add(parked ? "player parked" : "player free");
            }
            if (!playing && AppManagerJX.Ins!.IsInitialized)
            {
                playing = true;
                Add("play");
            }
            // Also false while there is no loading screen yet, which is why closing counts only
            // after it has been seen shown.
            var loadingActive = game.Loading is { gameObject.activeSelf: true };
            if (!loadingShown && loadingActive)
            {
                loadingShown = true;
                Add("loading screen shown");
            }
            else if (loadingShown && !loadingClosed && !loadingActive)
            {
                loadingClosed = true;
                Add("loading screen closed");
            }
        }

        void Add(string what) => Entries.Add((Time.frameCount, what));

        void OnLog(LogType type, string text)
        {
            text = RichText.Strip(text);
            // Texts are matched whole, without their rich text tags, so a rewording in the game
            // has to be repeated in the logged list.
            if (!logged.Contains(text)) return;
            Add(text);
            if (text == "LoadedData") Assert.All(new object?[] { Data.ShopSkins, Data.Items, Data.Worlds, Data.GrabHands }, Assert.NotNull);
            // Checked while the line is being logged: the player is already free here, although
            // the polled "player free" entry follows only after the frame.
            if (text == "loaded world")
            {
                Assert.Equal(ShippedGame.StartPointOf("warehouse_1").position, game.Player.transform.position);
                Assert.False(game.PlayerParked);
                Assert.False(AppManagerJX.Ins!.IsInitialized);
                Assert.True(game.Loading!.gameObject.activeSelf);
            }
        }

        static DataManagerJX Data => DataManagerJX.Ins!;

        void OnStart() => Add("load start");

        void OnLoaded()
        {
            Add("loaded new world");
            // The loader's flag must be up before its event goes out, while the player stays
            // parked until later in the load.
            Assert.True(WorldLoaderQV.Ins!.IsInitialized);
            Assert.True(game.PlayerParked);
        }

        void OnComplete(WorldDataQV world) => Add("load complete: " + world.ID);

        void OnScene(Scene scene, LoadSceneMode mode) => Add("scene " + scene.name);

        public void Dispose()
        {
            game.Host.Log.Received -= OnLog;
            WorldLoaderQV.OnLoadWorldStart -= OnStart;
            WorldLoaderQV.OnLoadedNewWorld -= OnLoaded;
            WorldLoaderQV.OnLoadWorldComplete -= OnComplete;
            SceneManager.sceneLoaded -= OnScene;
        }
    }

    static List<(int frame, string what)> RunRoad(float timeScale)
    {
        using var game = new ShippedGame(timeScale: timeScale);
        // Declared after the game and so disposed before it: the handlers come off while the game
        // still exists.
        using var timeline = new Timeline(game);
        timeline.Run();
        Assert.Empty(game.Host.Log.Errors);
        Assert.Empty(game.Host.Log.Exceptions);
        return timeline.Entries;
    }

    [Fact]
    public void EverySingletonHasWokenAndTheRemoteValuesAreBoundBeforeTheFirstFrame()
    {
        using var game = new ShippedGame();

        // No frame has run, so whatever is found below was set up by the launch itself. ShopSkins
        // is still null at the end because the data arrives some frames later.
        Assert.Equal(0, Time.frameCount);
        Assert.NotNull(AppManagerJX.Ins);
        Assert.NotNull(DataManagerJX.Ins);
        Assert.NotNull(WorldLoaderQV.Ins);
        Assert.NotNull(InputManagerJX.Ins);
        Assert.NotNull(AppRemoteDatasQV.Ins);
        Assert.NotNull(AdManager.Ins);
        Assert.NotNull(FirebaseLogger.Ins);
        Assert.NotNull(RemoteConfigManager.Ins);
        Assert.NotNull(AppsFlyerLogger.Ins);
        Assert.NotNull(AudioManager.Ins);
        Assert.NotNull(Camera.main);
        Assert.NotNull(Camera.main!.GetComponent<CameraBrain>());
        Assert.Contains("[RemoteConfigs] Add default - saved value: level_show_inter -- 2", game.Host.Log.Texts);
        Assert.Contains("XKExtension init game", game.Host.Log.Texts);
        Assert.Null(DataManagerJX.Ins!.ShopSkins);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheRoadRunsInOrderFromTheManagersToPlay(float timeScale)
    {
        var entries = RunRoad(timeScale);
        Assert.Equal(
        [
            "Load in 11s.", "LOD Bias: 2", "loading screen shown", "LoadedData",
            "load start", "Load World: warehouse", "player parked",
            "scene Warehouse",
            "loaded new world", "load complete: warehouse", "loaded world", "player free",
            "play", "loading screen closed",
        ], entries.Select(e => e.what));
        int Frame(string what) => entries.First(e => e.what == what).frame;
        Assert.Equal(1, Frame("LOD Bias: 2"));
        Assert.Equal(5, Frame("LoadedData"));
        Assert.Equal(6, Frame("Load World: warehouse"));
        // Each of the load's two waits lasts a second of real time whatever the time scale: 60 frames at 60 Hz.
        Assert.InRange(Frame("scene Warehouse") - Frame("Load World: warehouse"), 60, 62);
        Assert.InRange(Frame("loaded new world") - Frame("scene Warehouse"), 60, 62);
        // Parking spans both one-second waits, 2 x 60 frames.
        Assert.True(Frame("player free") - Frame("player parked") >= 120);
        Assert.True(Frame("play") > Frame("loaded world"));
    }

    [Fact]
    public void TheRoadTakesTheSameFramesWhenTheGameIsPaused()
    {
        // Compares the frame and the text of each entry, so a wait that followed scaled time would
        // show as a different frame or a missing step.
        Assert.Equal(RunRoad(1f), RunRoad(0f));
    }

    [Fact]
    public void TheFirstLoadGoesToTheWorldOfTheLastReachedRoomAndItsStart()
    {
        using var game = new ShippedGame(beforeLaunch: _ =>
        {
            // Saved before launch, so start-up finds them: with rooms 1 and 2 of the rooftops
            // unlocked, rooftops_2 is the start expected below.
            PlayerPrefs.SetInt("world_unlocked_rooftops", 1);
            PlayerPrefs.SetInt("FEATURE_UNLOCKED_rooftops_1", 1);
            PlayerPrefs.SetInt("FEATURE_UNLOCKED_rooftops_2", 1);
        });

        game.RunToPlay();

        Assert.Contains("Load World: rooftops", game.Host.Log.Texts);
        Assert.Equal("Rooftops", SceneManager.GetActiveScene().name);
        Assert.Equal("rooftops", WorldLoaderQV.Ins!.currentWorld!.ID);
        var start = ShippedGame.StartPointOf("rooftops_2");
        // Placed and in control, the player settles onto the floor at the start.
        var placed = game.Player.transform.position;
        // Height is left out here and checked on its own in the next line, since settling may
        // leave the player up to 0.01 below or 0.1 above the start.
        Assert.True(Vector3.Distance(start.position with { Y = 0f }, placed with { Y = 0f }) < 0.001f, "placed at " + placed);
        Assert.InRange(placed.Y - start.position.Y, -0.01f, 0.1f);
        Assert.Equal(GameObject.Find("Gameplay")!.transform, game.Player.transform.parent);
    }

    [Fact]
    public void TheFlagsTurnOnceAndStayOn()
    {
        using var game = new ShippedGame();
        var loader = WorldLoaderQV.Ins!;
        var app = AppManagerJX.Ins!;

        // Stops at the first frame that shows the loader's flag, which catches the gap where the
        // world is loaded but play has not begun.
        Assert.True(game.Host.RunUntil(() => loader.IsInitialized, ShippedGame.START_UP_SECONDS));
        Assert.False(app.IsInitialized);
        Assert.True(game.Loading!.gameObject.activeSelf);

        game.RunToPlay();
        Assert.True(DataManagerJX.IsGameStarted);
        game.Host.RunSeconds(4f);

        Assert.True(loader.IsInitialized);
        Assert.True(app.IsInitialized);
        Assert.False(game.Loading!.gameObject.activeSelf);
    }
}
