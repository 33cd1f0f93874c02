/*
 * Plays three rooms of the rooftops world in the running game and checks that hand targets, levers
 * and weighted plates take the spike obstacles away. Each test starts a game of its own, lets GoTo
 * bring the player to the room's start, and finds the room's objects by scene name or by component
 * type within a range of z. The first two tests shoot equipped hands at targets in a fixed order,
 * because each shot builds on the state the earlier ones left. The third moves crates by their
 * transforms instead. Effects that take time are awaited with RunUntil under a time limit.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using Game.Tests.GrabPack;
using static Game.Tests.GrabPack.HandTargetRig;

namespace Game.Tests.Map;

/// <summary>The Rooftops' hand rooms as shipped: the hand targets the scenes wire take away the spike fields across the way.</summary>
public sealed class RooftopsHandRoomsTests
{
    static GameplayManagerQV Hub => GameplayManagerQV.Ins!;

    /// <summary>
    /// Searches the rooms of all worlds together, so an ID must be unique across them: Single
    /// throws when it is missing or listed twice.
    /// </summary>
    static RoomDataQV Room(string id) => DataManagerJX.Ins!.Worlds!.Datas.SelectMany(w => w.Datas).Single(r => r.ID == id);

    /// <summary>The one target of its kind the scene places between those z, a room's.</summary>
    static T In<T>(float fromZ, float toZ, Func<T, bool>? which = null) where T : Component =>
        Object.FindObjectsOfType<T>().Single(t => t.transform.position.Z > fromZ && t.transform.position.Z < toZ && (which is null || which(t)));

    /// <summary>
    /// Both bounds are exclusive, and Single throws unless exactly one T lies between z 16 and 40.
    /// A second target of the same kind placed there would break the lookup, not the assertions
    /// after it.
    /// </summary>
    static T InPowerLines<T>() where T : Component => In<T>(16f, 40f);

    static PlayerQV GoTo(ShippedGame game, string roomID)
    {
        game.RunToPlay();
        Hub.Go(Room(roomID));
        // The room counts as reached only when its world is current, its object exists and the
        // player stands within 0.3 of its start point, all in the same frame. Waiting for the
        // world alone could return before the player has been moved.
        Assert.True(game.Host.RunUntil(() => WorldLoaderQV.Ins!.currentWorld!.ID == "rooftops" && GameObject.Find(roomID) is not null
            && Vector3.Distance(game.Player.transform.position, ShippedGame.StartPointOf(roomID).position) < 0.3f, 10f), roomID + " never came");
        return Hub.Player!;
    }

    [Fact]
    public void AChargedHandSinksTheFirstFieldAndTheBatteryInTheSocketLetsTheScannerTakeTheSecond()
    {
        using var game = new ShippedGame();
        var player = GoTo(game, "rooftops_2");
        var right = GrabPackRig.Equip(game.Host, player.GrabPack!, "hand_green");
        var left = GrabPackRig.Equip(game.Host, player.GrabPack!, "hand_blue");
        var firstField = GameObject.Find("Spike Field 1")!;
        var secondField = GameObject.Find("Spike Field 2")!;
        Assert.True(firstField.activeSelf && secondField.activeSelf);

        var button = InPowerLines<InteractableCollider>();
        Shoot(game.Host, player, right, button);
        // This has to be checked before the transmitter is shot, since the same hand is charged
        // from then on and could no longer show that the button needs a charge.
        Assert.True(firstField.activeSelf, "an uncharged hand worked the electric button");
        Shoot(game.Host, player, right, InPowerLines<ElectricityTransmitter>());
        Assert.True(right.hand!.ElectricActivated);
        Shoot(game.Host, player, right, button);
        Assert.True(game.Host.RunUntil(() => !firstField.activeSelf, 2f), "the first field stayed");

        // W moves the player the way it looks, so the view is turned towards growing z first.
        LookAlong(game.Host, player, Vector3.UnitZ);
        // Ahead over where the first field was.
        game.Host.Input.Press(KeyCode.W);
        // The start of the room lies short of z 30, so passing it means the player crossed the
        // ground the first field covered. The result is kept until the key is released and then
        // judged together with IsAlive, because getting across dead would not do.
        var over = game.Host.RunUntil(() => player.transform.position.Z > 30f, 6f);
        game.Host.Input.Release(KeyCode.W);
        Assert.True(over && player.IsAlive, "the player never got over the first field; it stands at " + player.transform.position);

        var scanner = InPowerLines<HandScanner>();
        Shoot(game.Host, player, left, InPowerLines<CollectItemCollider>());
        Assert.Equal("battery", left.hand!.holder.HoldingItem?.Data?.ID);
        // With the battery only held in the hand the scanner must still be dark; this ties the
        // power to the socket shot that follows.
        Assert.False(scanner.IsPowerOn);
        Shoot(game.Host, player, left, InPowerLines<PowerSource>());
        Assert.True(scanner.IsPowerOn, "the battery in the socket left the scanner dark");
        Shoot(game.Host, player, left, scanner);
        Assert.True(game.Host.RunUntil(() => !secondField.activeSelf, 4f), "the scanner left the second field");
    }

    [Fact]
    public void TheChainedLeverTakesTheLastRowOnlyOnceTheLeverBesideItHasBeenThrown()
    {
        using var game = new ShippedGame();
        var player = GoTo(game, "rooftops_3");
        var right = GrabPackRig.Equip(game.Host, player.GrabPack!, "hand_red");
        var lastRow = GameObject.Find("Last Row")!;
        var a = In<ToggleCollider>(40f, 56f, lever => lever.name == "Lever A");
        var b = In<ToggleCollider>(40f, 56f, lever => lever.name == "Lever B");
        // Lever B has to start locked, or the shot at it below would prove nothing about the
        // chain.
        Assert.True(b.IsLocked);

        Shoot(game.Host, player, right, b);
        Assert.True(lastRow.activeSelf, "the chained lever worked");
        Shoot(game.Host, player, right, a);
        // Lever B is shot again only after its lock has been seen to open, so the second shot
        // cannot come too early and hit a lever still in chains.
        Assert.True(game.Host.RunUntil(() => !b.IsLocked, 2f), "the thrown lever left the other in chains");
        Shoot(game.Host, player, right, b);
        Assert.True(game.Host.RunUntil(() => !lastRow.activeSelf, 2f), "the last row stayed");
    }

    [Fact]
    public void TheRoofHatchsSpikeFieldSinksWhileACrateLiesOnEachPlateAndRisesWhenOneIsTakenOff()
    {
        using var game = new ShippedGame();
        GoTo(game, "rooftops_1");
        var gate = GameObject.Find("Spike Gate")!.transform;
        var plates = new[] { GameObject.Find("Plate A")!.transform, GameObject.Find("Plate B")!.transform };
        // Crates are listed in the same order as the plates, A then B, so one index pairs a crate
        // with its plate below.
        var crates = new[] { GameObject.Find("Crate Home A")!, GameObject.Find("Crate Home B")! }.Select(home => home.GetComponentInChildren<ItemQV>()!).ToArray();
        // One unit below the gate's resting height, read before any crate moves. A gate resting at
        // y 0 would count as sunk below -1.
        var down = gate.position.Y - 1f;

        // Each crate set down over its plate, as the player puts a carried one down.
        crates[0].transform.position = plates[0].position + 0.5f * Vector3.UnitY;
        // Longer than the field takes to sink, 0.8 s.
        Assert.False(game.Host.RunUntil(() => gate.position.Y < down, 1.5f), "one crate sank the field");
        // The first crate is left on plate A, so both plates are loaded from here on.
        crates[1].transform.position = plates[1].position + 0.5f * Vector3.UnitY;
        Assert.True(game.Host.RunUntil(() => gate.position.Y < down, 2f), "two crates left the field standing");

        // Three units aside along x takes the crate off plate A while the other stays on plate B.
        // The gate must then climb back over the same height that marked it as sunk.
        crates[0].transform.position = plates[0].position + 3f * Vector3.UnitX + 0.5f * Vector3.UnitY;
        Assert.True(game.Host.RunUntil(() => gate.position.Y > down, 2f), "the field stayed down with a plate empty");
    }
}
