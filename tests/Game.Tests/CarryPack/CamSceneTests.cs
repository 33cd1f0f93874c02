/*
 * Runs the world-exit cut scene and checks its order and timing, from the player's entry to the
 * arrival in the next world. Build assembles an exit whose parts the tests can watch, and Enter
 * brings its trigger to the player and waits for the player to be deactivated, which marks the
 * start of the run. From there the tests poll positions, effects, shot counts and the load event
 * frame by frame. One test uses the exit of the warehouse scene instead and walks the player in.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.CarryPack;

/// <summary>The world-exit cut scene in the shipped game, set up far from the first world's rooms.</summary>
public sealed class CamSceneTests
{
    static readonly Vector3 yard = new(0f, 40f, -300f);

    sealed class Exit
    {
        public required CamScene Scene { get; init; }
        public required ParticleSystem Burst { get; init; }
        public required ParticleSystem Trail { get; init; }
        public required Transform Start { get; init; }
        public required Transform Middle { get; init; }
        public required Transform Door { get; init; }
        /// <summary>
        /// Raised by the shot's OnView, so it tells a replayed shot from one that played once.
        /// </summary>
        public int Views { get; set; }
    }

    static ParticleSystem Effect(string name, Transform parent)
    {
        var effect = new GameObject(name).AddComponent<ParticleSystem>();
        effect.transform.SetParent(parent, false);
        // The effects must end by themselves, within about 0.7 s, so that a later check can tell a
        // second play from the first still running.
        effect.loop = false;
        effect.duration = 0.5f;
        effect.startLifetime = 0.2f;
        return effect;
    }

    static Transform Point(string name, Vector3 at)
    {
        var point = new GameObject(name).transform;
        point.position = at;
        return point;
    }

    /// <summary>A trigger volume leading to the rooftops, started far off; <see cref="Enter"/> brings it round the player.</summary>
    static Exit Build()
    {
        var root = new GameObject("World exit");
        // Kept inactive until the fields are set at the end, so the scene component does not wake
        // up or meet the player half configured.
        root.SetActive(false);
        root.transform.position = yard - 50f * Vector3.UnitZ;
        var volume = root.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(2f, 3f, 2f);
        var shot = Point("Exit shot", yard + new Vector3(0f, 3f, -6f)).gameObject.AddComponent<CameraViewPointQV>().With("viewTime", 1f);
        var cam = new GameObject("Exit view").AddComponent<CameraViewGroupQV>().With("viewPoints", new List<CameraViewPointQV> { shot });
        // The effects are children of the root and move with it. The three points are not, so the
        // player's path stays in the yard when Enter moves the root.
        var exit = new Exit
        {
            Scene = root.AddComponent<CamScene>(),
            Burst = Effect("Burst", root.transform),
            Trail = Effect("Trail", root.transform),
            Start = Point("Start", yard),
            Middle = Point("Middle", yard + new Vector3(0f, 0f, 6f)),
            Door = Point("Door", yard + new Vector3(0f, 0f, 8f)),
        };
        exit.Scene.With("cam", cam).With("recyclableObject", exit.Burst).With("recyclableObject1", exit.Trail)
            .With("playerPos", exit.Start).With("playerPos1", exit.Middle).With("doorPos", exit.Door)
            .With("worldData", DataManagerJX.Ins!.Worlds!.Datas.First(w => w.ID == "rooftops"));
        shot.OnView.AddListener(() => exit.Views++);
        root.SetActive(true);
        return exit;
    }

    static void Enter(ShippedGame game, Exit exit, PlayerQV player)
    {
        // The volume comes to the player, not the other way round. The overlap is noticed while
        // frames run, hence the wait; a deactivated player shows that the exit has taken over.
        exit.Scene.transform.position = player.transform.position;
        Assert.True(game.Host.RunUntil(() => !player.IsActivated, 1f), "the exit was never entered");
    }

    static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.001f;

    [Fact]
    public void TheExitTakesThePlayerThroughTheDoorFlashesAndOpensTheNextWorld()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var player = GameplayManagerQV.Ins!.Player!;
        var rooftops = DataManagerJX.Ins!.Worlds!.Datas.First(w => w.ID == "rooftops");
        // The world has to start locked, or the unlock check further down would prove nothing.
        Assert.False(rooftops.IsUnlocked);
        var exit = Build();
        game.Host.RunFrame();
        var steps = new List<(string Step, float At)>();
        void Started() => steps.Add(("load starts", Time.time));
        WorldLoaderQV.OnLoadWorldStart += Started;

        Enter(game, exit, player);
        var entered = Time.time;
        Assert.True(Vector3.Distance(player.transform.position, exit.Start.position) < 0.5f, "the player was not put at the start");
        Assert.True(exit.Burst.isPlaying && exit.Trail.isPlaying);
        Assert.True(game.Host.RunUntil(() => exit.Views == 1, 1f), "the exit's camera shot never played");

        var atMiddle = 0f;
        // The condition runs on each poll and also notes the first time the player gets to the
        // middle point; 0 stands for not yet. The wait itself ends at the door.
        Assert.True(game.Host.RunUntil(() =>
        {
            if (atMiddle == 0f && player.transform.position.Z >= exit.Middle.position.Z - 0.001f) atMiddle = Time.time;
            return Near(player.transform.position, exit.Door.position);
        }, 4f), "never came to the door");
        // The 6 units to the middle take 2 s and the last 2 units to the door 0.5 s, which gives
        // 2.5 s in all. The 0.05 s either way allows for frame steps.
        Assert.InRange(atMiddle - entered, 1.95f, 2.05f);
        Assert.InRange(Time.time - entered, 2.45f, 2.55f);
        Assert.True(rooftops.IsUnlocked);
        Assert.NotNull(Object.FindObjectOfType<FlashGUIJX>());
        // At the door the world is unlocked and the flash exists, but the load must not have
        // begun.
        Assert.Empty(steps);

        // The load is due 3.3 s after entry: 2.5 s to the door, 0.3 s of fade and 0.5 s of hold.
        Assert.True(game.Host.RunUntil(() => steps.Count == 1, 2f), "the next world never started loading");
        // The flash fades in over 0.3 s and holds 0.5 s before the load, on unscaled time.
        Assert.Equal(entered + 3.3f, steps[0].At, 1);
        Assert.True(game.Host.RunUntil(() => SceneManager.GetActiveScene().name == "Rooftops" && player.IsActivated, 5f), "the rooftops never came");
        WorldLoaderQV.OnLoadWorldStart -= Started;

        Assert.Equal(ShippedGame.StartPointOf("rooftops_1").position, player.transform.position);
        Assert.Equal("rooftops", WorldLoaderQV.Ins!.currentWorld!.ID);
    }

    [Fact]
    public void TheWarehousesExitTakesAPlayerWalkingInThroughItsDoorToTheRooftops()
    {
        using var game = new ShippedGame(beforeLaunch: _ => Sdk.Sdks.Options.NoAds = true);
        game.RunToPlay();
        var exit = Object.FindObjectOfType<CamScene>()!;
        Assert.Equal("Warehouse", SceneManager.GetActiveScene().name);

        // Puts the player 2.5 units short of the exit on Z and facing along it, so holding W walks
        // straight in.
        game.Player.SetPosition(exit.transform.position - 2.5f * Vector3.UnitZ, Quaternion.Identity);
        game.Host.Input.Press(KeyCode.W);
        Assert.True(game.Host.RunUntil(() => !GameplayManagerQV.Ins!.Player!.IsActivated, 3f), "the walk never met the exit");
        game.Host.Input.Release(KeyCode.W);

        // The player is looked up again on each poll, so the check follows the current one across
        // the scene change.
        Assert.True(game.Host.RunUntil(() => SceneManager.GetActiveScene().name == "Rooftops" && GameplayManagerQV.Ins!.Player!.IsActivated, 10f),
            "the rooftops never came");
        Assert.True(Resources.Load<WorldDataQV>("Datas/Worlds/Rooftops")!.IsUnlocked);
        // The whole passage must leave no error or exception in the log.
        Assert.Empty(game.Host.Log.Errors.Concat(game.Host.Log.Exceptions));
    }

    [Fact]
    public void ASecondEntryBeforeTheLoadPlaysTheExitAgain()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var player = GameplayManagerQV.Ins!.Player!;
        var exit = Build();
        game.Host.RunFrame();
        var loads = 0;
        void Started() => loads++;
        WorldLoaderQV.OnLoadWorldStart += Started;
        Enter(game, exit, player);
        var entered = Time.time;
        // Both effects have to be over before the second entry, otherwise finding them playing
        // afterwards would not show a restart.
        Assert.True(game.Host.RunUntil(() => !exit.Burst.isPlaying && !exit.Trail.isPlaying, 1.5f), "the bursts never ended");
        // A second later, so that the first run's flash has covered the screen and started its load before the
        // second run's flash begins (a new flash stops the one showing).
        game.Host.RunUntil(() => Time.time >= entered + 1f, 1f);

        // Entry is called directly because the player is now in the yard, away from the trigger
        // left at the place of the first entry.
        exit.Scene.OnPlayerEnter(player);
        var again = Time.time;
        game.Host.RunFrame();

        Assert.True(exit.Burst.isPlaying && exit.Trail.isPlaying, "the bursts did not play again");
        Assert.True(game.Host.RunUntil(() => exit.Views == 2, 1f), "the shot did not play again");
        // Both runs go on: the first reaches the door and starts its load, then the second takes the player back
        // along its own way to the door and asks for a second load, which waits for the first.
        var atDoor = new List<float>();
        Assert.True(game.Host.RunUntil(() =>
        {
            var there = Near(player.transform.position, exit.Door.position);
            // The player may be at the door for several frames, so an arrival counts only if more
            // than 0.5 s have passed since the last one noted. The runs start 1 s apart and arrive
            // about 2.5 s and 3.5 s after the first entry.
            if (there && (atDoor.Count == 0 || Time.time - atDoor[^1] > 0.5f)) atDoor.Add(Time.time);
            return atDoor.Count == 2;
        }, 4f), "the player did not come to the door twice");
        // The second run keeps the full 2.5 s, measured from its own start, although the first was
        // still going on.
        Assert.InRange(atDoor[1] - again, 2.45f, 2.55f);
        // The limit is generous because the second load starts only after the first is done.
        Assert.True(game.Host.RunUntil(() => loads == 2, 8f), "the second run asked for no load");
        Assert.True(game.Host.RunUntil(() => SceneManager.GetActiveScene().name == "Rooftops" && player.IsActivated, 10f), "the runs did not end in the rooftops");
        WorldLoaderQV.OnLoadWorldStart -= Started;
    }
}
