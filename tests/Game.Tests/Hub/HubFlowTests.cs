/*
 * Drives the hub through deaths, replays, travel, skips, a restart and the debug keys in a running
 * shipped game. Each test brings the game to play, puts the player or the saved data into a state,
 * calls the hub and then reads the screens, events and player position that follow. Calls that act
 * at once are checked without running a frame, while world loads and restarts are waited for with
 * a time limit. The room counted as current is the one last reached, so tests call Reach to choose
 * where a replay or skip begins.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using XKExtension;

namespace Game.Tests.Hub;

/// <summary>The hub's answers to a death, and its moves between rooms and worlds, in the shipped game.</summary>
public sealed class HubFlowTests
{
    static GameplayManagerQV Hub => GameplayManagerQV.Ins!;

    static PlayerQV Player => Hub.Player!;

    /// <summary>
    /// A screen counts as open when an object of its type can be found in the scene, so the pair
    /// also shows that both are not open together.
    /// </summary>
    static (bool revive, bool rip) OpenScreens() =>
        (Object.FindObjectOfType<ReviveGUIJX>() is not null, Object.FindObjectOfType<RipGUIJX>() is not null);

    /// <summary>
    /// Searches the rooms of all worlds and throws if the id is missing or used twice, so a
    /// mistyped id fails here and not later.
    /// </summary>
    static RoomDataQV Room(string id) => DataManagerJX.Ins!.Worlds!.Datas.SelectMany(w => w.Datas).Single(r => r.ID == id);

    /// <summary>
    /// Allows 0.3 m and one degree. The facing is read from the player's graphic, which is the part
    /// that turns.
    /// </summary>
    static void AssertAtStartOf(ShippedGame game, string roomID)
    {
        var start = ShippedGame.StartPointOf(roomID);
        Assert.True(Vector3.Distance(game.Player.transform.position, start.position) < 0.3f,
            "the player stands at " + game.Player.transform.position + ", not at the start of " + roomID + " " + start.position);
        Assert.True(Quaternion.Angle(Player.Graphic.transform.rotation, start.rotation) < 1f, "the player does not face into " + roomID);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADeathOpensItsScreenAfterTwoSecondsOfRealTimeEvenWhilePaused(bool canRevive)
    {
        using var game = new ShippedGame();
        game.RunToPlay();

        Player.Die(canRevive, mustDie: true);
        // Paused right after the death, so a delay that counted game time would never end. The two
        // checks at 1.9 s and 2.1 s close in on the two seconds from both sides.
        Time.timeScale = 0f;
        game.Host.RunSeconds(1.9f);
        Assert.Equal((false, false), OpenScreens());
        game.Host.RunSeconds(0.2f);

        Assert.Equal((canRevive, !canRevive), OpenScreens());
        Assert.Equal([["room_id=warehouse_1", "view=tps"]], game.Events.Named("player_die"));
    }

    [Fact]
    public void APlayerBackToLifeWithinTheTwoSecondsIsOfferedNothing()
    {
        using var game = new ShippedGame();
        game.RunToPlay();

        Player.Die(canRevive: false, mustDie: true);
        game.Host.RunSeconds(1f);
        // Revives the player halfway through the delay. The two seconds run afterwards pass the
        // moment at which the screen would have opened.
        Hub.Replay();
        game.Host.RunSeconds(2f);

        Assert.Equal((false, false), OpenScreens());
    }

    [Fact]
    public void AReplayPutsThePlayerAliveAtTheCurrentRoomsStartFacingIntoIt()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        // Makes the second room current; a replay that went back to the world's first room would
        // then fail.
        Room("warehouse_2").Reach();
        // Moves the player away from the start and turns them, so that neither position nor facing
        // can be right unless the replay sets it.
        game.Player.SetPosition(new Vector3(2f, 0f, 40f), Quaternion.Euler(0f, 90f, 0f));
        Player.Die(canRevive: false, mustDie: true);
        var replays = 0;
        void Replayed() => replays++;
        GameplayManagerQV.OnReplay += Replayed;

        Hub.Replay();
        GameplayManagerQV.OnReplay -= Replayed;

        Assert.True(Player.IsAlive);
        Assert.Equal(1, replays);
        AssertAtStartOf(game, "warehouse_2");
    }

    [Fact]
    public void TravelInsideTheWorldMovesAtOnceAndToAnotherWorldLoadsItFirst()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var loads = 0;
        void Loading() => loads++;
        WorldLoaderQV.OnLoadWorldStart += Loading;

        Hub.Go(Room("warehouse_3"));
        // No frame has run since Go, so travel within the world has to be complete when the call
        // returns.
        Assert.Equal(0, loads);
        AssertAtStartOf(game, "warehouse_3");

        Hub.Go(Room("rooftops_2"));
        // All three must hold together: the world's id may change before its room exists, and the
        // room may exist before the player is moved there.
        Assert.True(game.Host.RunUntil(() => WorldLoaderQV.Ins!.currentWorld!.ID == "rooftops" && GameObject.Find("rooftops_2") is not null
            && Vector3.Distance(game.Player.transform.position, ShippedGame.StartPointOf("rooftops_2").position) < 0.3f, 10f),
            "the player never reached the second room of the other world");
        WorldLoaderQV.OnLoadWorldStart -= Loading;

        Assert.Equal(1, loads);
        AssertAtStartOf(game, "rooftops_2");
    }

    [Fact]
    public void ASkipFromAWorldsLastRoomGoesToItsFirst()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        // Reaches the rooms in order, which leaves the last one, warehouse_7, as the current room
        // that the skip starts from.
        foreach (var room in Hub.RoomManager!.GetAllRoomData()) room.Reach();
        Player.Die(canRevive: false, mustDie: true);

        Hub.NextRoom();
        // The logger sends the events of a frame at its next one.
        game.Host.RunFrame();

        Assert.True(Player.IsAlive);
        AssertAtStartOf(game, "warehouse_1");
        Assert.Equal([["room_id=warehouse_7", "view=tps"]], game.Events.Named("skip"));
    }

    [Fact]
    public void ARestartKeepsOnlyTheOwnedSkinsAndTellsEveryoneTheDefaultSettings()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var skins = DataManagerJX.Ins!.ShopSkins!;
        // One skin is owned but not used and another is in use, so the restart has to treat owning
        // and using separately.
        skins.GetData("skin_robot")!.Own("shop");
        skins.GetData("skin_runner")!.Use();
        // From here each saved value is moved off its default, so that every announcement below
        // stands for a real change.
        DataManagerJX.Coin = 120;
        DataManagerJX.FOVSeting = 0.9f;
        DataManagerJX.SensitiveSeting = 0.1f;
        DataManagerJX.IsTPS = false;
        DataManagerJX.CheckPointCount = 4;
        Room("warehouse_2").Reach();
        var announced = new List<string>();
        void Coin(int value) => announced.Add("coin " + value);
        void Fov(float value) => announced.Add("fov " + value);
        void Look(float value) => announced.Add("look " + value);
        void View(bool tps) => announced.Add("tps " + tps);
        void Restarted() => announced.Add("restart");
        DataManagerJX.OnChangeCoin += Coin;
        DataManagerJX.OnChangeFOV += Fov;
        DataManagerJX.OnChangeSensitive += Look;
        DataManagerJX.OnChangeView += View;
        GameplayManagerQV.OnRestart += Restarted;

        Hub.RestartGame();
        // The room manager can be absent while the world is loaded again, so the pattern tests for
        // it before asking for the current room.
        Assert.True(game.Host.RunUntil(() => !game.PlayerParked && Hub.RoomManager is { } rooms && rooms.GetCurrentRoom().Data.ID == "warehouse_1", 10f),
            "play never started again");

        // Compares the order too: the listeners hear the default settings first and the restart
        // last.
        Assert.Equal(["coin 0", "fov 0.5", "look 0.5", "tps True", "restart"], announced);
        // Looks at the saved key as well as the two flags, so a skin that is owned in memory but
        // was not saved again fails. The third skin was never owned and must stay so.
        Assert.Equal([true, true, false], skins.Datas.Select(s => PlayerPrefs.HasKey(s.OWNED_KEY) && s.IsOwned && s.IsUnlocked));
        // Owned again in list order, so the last owned one is in use.
        Assert.Equal("skin_robot", skins.UsingID);
        Assert.Equal((0, 0, false), (DataManagerJX.Coin, DataManagerJX.CheckPointCount, Room("warehouse_2").IsUnlocked));
        AssertAtStartOf(game, "warehouse_1");
    }

    /// <summary>
    /// The first row holds the right keys with the shortcuts off and expects a normal time scale.
    /// The last one starts on a vehicle and expects to be off it.
    /// </summary>
    [Theory]
    [InlineData(false, KeyCode.F, KeyCode.Alpha3, 1f, false)]
    [InlineData(true, KeyCode.F, KeyCode.Alpha1, 0.1f, false)]
    [InlineData(true, KeyCode.F, KeyCode.Alpha3, 5f, false)]
    [InlineData(true, KeyCode.V, KeyCode.Alpha1, 1f, true)]
    [InlineData(true, KeyCode.V, KeyCode.Alpha2, 1f, false)]
    public void TheDebugKeysSetTheTimeScaleAndTheVehicleOnlyWhenEnabled(bool enabled, KeyCode held, KeyCode pressed, float timeScale, bool onVehicle)
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        DebugShortcuts.Enabled = enabled;
        // Put on beforehand for the Alpha2 row; without it, having no vehicle at the end would
        // prove nothing.
        if (pressed == KeyCode.Alpha2) Player.Graphic.SetVehicle(Serialized.Get<List<VehicleDataQV>>(Hub, "vehicles")[0]);

        // The held key goes down a frame before the other, so that the shortcut sees it as already
        // held when the number is pressed.
        game.Host.Input.Press(held);
        game.Host.RunFrame();
        game.Host.Input.Press(pressed);
        game.Host.RunFrame();
        game.Host.Input.ReleaseAll();

        Assert.Equal((timeScale, onVehicle), (Time.timeScale, Player.Graphic.HasVehicle));
    }
}
