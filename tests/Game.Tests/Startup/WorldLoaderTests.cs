/*
 * Checks world loads asked for after start-up is over. Each test brings a ShippedGame into play,
 * calls LoadWorld and runs frames until a callback, an event or a quit request has left its mark,
 * because a load spreads over many frames. It then looks at what the load left behind, such as the
 * player's place, the active scene or the navigation. One test asks for a second load while the
 * first is running, and another for a scene that is not there.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Startup;

public sealed class WorldLoaderTests
{
    /// <summary>
    /// Needs the game's data to be loaded, so it is called after RunToPlay; an unknown id makes
    /// First throw.
    /// </summary>
    static WorldDataQV World(string id) => DataManagerJX.Ins!.Worlds!.Datas.First(w => w.ID == id);

    [Fact]
    public void ALaterLoadSwapsTheWorldAndKeepsTheFirstScenesObjects()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var managers = new object[] { AppManagerJX.Ins!, DataManagerJX.Ins!, WorldLoaderQV.Ins!, InputManagerJX.Ins!, game.Player };
        var steps = new List<string>();
        // Named local functions, so that the same handlers can be taken off again after the load.
        void Loaded() => steps.Add("loaded new world");
        void Complete(WorldDataQV world) => steps.Add("complete " + world.ID);
        WorldLoaderQV.OnLoadedNewWorld += Loaded;
        WorldLoaderQV.OnLoadWorldComplete += Complete;

        WorldLoaderQV.Ins!.LoadWorld(World("rooftops"), () =>
        {
            steps.Add("finish in " + SceneManager.GetActiveScene().name);
            Assert.Equal(ShippedGame.StartPointOf("rooftops_1").position, game.Player.transform.position);
        });
        // No frame has run since the call, so LoadWorld itself must park the player.
        Assert.True(game.PlayerParked);
        // The three steps are the two events and the finish callback; their order is compared
        // afterwards.
        Assert.True(game.Host.RunUntil(() => steps.Count == 3, 5f));
        WorldLoaderQV.OnLoadedNewWorld -= Loaded;
        WorldLoaderQV.OnLoadWorldComplete -= Complete;

        Assert.Equal(["loaded new world", "complete rooftops", "finish in Rooftops"], steps);
        Assert.Null(GameObject.Find("warehouse_1"));
        Assert.Equal(managers, new object[] { AppManagerJX.Ins!, DataManagerJX.Ins!, WorldLoaderQV.Ins!, InputManagerJX.Ins!, game.Player });
        Assert.False(game.PlayerParked);
        Assert.Contains("Load World: rooftops", game.Host.Log.Texts);
    }

    [Fact]
    public void ALoadPlacesThePlayerAtTheCurrentRoomsStartFacingItWhateverItLookedAtBefore()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var player = GameplayManagerQV.Ins!.Player!;
        var looking = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
        // The model and the camera pivot are turned separately, since the load has to set the
        // facing of both.
        player.Graphic.transform.rotation = looking;
        player.Rotator.transform.rotation = looking;
        var done = false;

        WorldLoaderQV.Ins!.LoadWorld(World("rooftops"), () => done = true);
        Assert.True(game.Host.RunUntil(() => done, 5f));

        var start = GameplayManagerQV.Ins!.RoomManager!.GetCurrentRoom().StartPoint;
        Assert.Same(ShippedGame.StartPointOf("rooftops_1"), start);
        Assert.Equal(start.position, game.Player.transform.position);
        // The dot of two unit quaternions is the cosine of half the angle between them, so 0.9999
        // allows about 1.6 degrees. For the forward vectors below it is the cosine of the whole
        // angle, about 0.8 degrees.
        Assert.True(Quaternion.Dot(start.rotation, player.Graphic.transform.rotation) > 0.9999f, "the model faces " + player.Graphic.transform.rotation);
        Assert.True(Vector3.Dot(start.forward, player.Rotator.transform.forward) > 0.9999f, "the camera pivot faces " + player.Rotator.transform.forward);
        Assert.Equal(GameObject.Find("Gameplay")!.transform, game.Player.transform.parent);
    }

    [Fact]
    public void ALoadAskedForDuringAnotherWaitsForItSoEachFinishRunsInItsOwnWorld()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var steps = new List<string>();
        void Started() => steps.Add("start");
        WorldLoaderQV.OnLoadWorldStart += Started;

        WorldLoaderQV.Ins!.LoadWorld(World("rooftops"), () => steps.Add("rooftops finish in " + SceneManager.GetActiveScene().name));
        // Half a second falls inside the first load, whose waits alone take two seconds, so the
        // second request meets a load in progress.
        game.Host.RunSeconds(0.5f);
        WorldLoaderQV.Ins!.LoadWorld(World("warehouse"), () => steps.Add("warehouse finish in " + SceneManager.GetActiveScene().name));
        Assert.True(game.Host.RunUntil(() => steps.Count == 4));
        WorldLoaderQV.OnLoadWorldStart -= Started;

        // The second start comes after the first finish, which shows that the loads did not
        // overlap.
        Assert.Equal(["start", "rooftops finish in Rooftops", "start", "warehouse finish in Warehouse"], steps);
        Assert.Equal("warehouse", WorldLoaderQV.Ins!.currentWorld!.ID);
        Assert.Equal(ShippedGame.StartPointOf("warehouse_1").position, game.Player.transform.position);
    }

    [Fact]
    public void ALoadedWorldsNavigationJoinsEachRoomsStartToTheNextOverItsLinks()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var done = false;

        WorldLoaderQV.Ins!.LoadWorld(World("warehouse"), () => done = true);
        Assert.True(game.Host.RunUntil(() => done, 5f));

        var path = new NavMeshPath();
        // Seven starts give six neighbouring pairs, from warehouse_1 and warehouse_2 up to
        // warehouse_6 and warehouse_7.
        var starts = Enumerable.Range(1, 7).Select(i => "warehouse_" + i).Select(id => ShippedGame.StartPointOf(id).position).ToList();
        for (var i = 0; i + 1 < starts.Count; i++)
        {
            Assert.True(NavMesh.CalculatePath(starts[i], starts[i + 1], NavMesh.ALL_AREAS, path));
            // Gaps, ledge rows and a ladder lie between the warehouse's first starts, crossed on links.
            Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        }
    }

    [Fact]
    public void AWorldWhoseSceneDoesNotLoadStopsTheGameNamingTheFile()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var lost = DataFixtures.Asset<WorldDataQV>("lost");
        // The scene is looked up by Name while the error calls the world by its ID, so two
        // different texts show which one is used where.
        lost.Name = "Atlantis";
        lost.Datas.Add(DataFixtures.Asset<RoomDataQV>("lost_1"));

        WorldLoaderQV.Ins!.LoadWorld(lost, null);
        Assert.True(game.Host.RunUntil(() => Application.QuitRequested, 5f), "the game went on behind the loading screen");

        Assert.Equal(1, Application.ExitCode);
        Assert.Contains(game.Host.Log.Errors, e => e == "World 'lost' cannot be played, its scene 'Atlantis' did not load: Scenes/Atlantis.json: is not in the content");
        // The failed load leaves the player parked and the old scene active, so play does not
        // resume there.
        Assert.True(game.PlayerParked);
        Assert.Equal("Warehouse", SceneManager.GetActiveScene().name);
    }
}
