/*
 * Plays one room from start to end: the green right hand carries a charge to the lock of the first
 * door, and the blue left hand carries an item to the power source behind it, which the scanner of
 * the second door depends on. DoorIn builds each wall with its door, Shoot fires an arm at a
 * chosen target, and WalkPast shows that the way is really open. The order of the shots is the
 * puzzle itself, so moving one breaks the steps after it.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Character;
using static Game.Tests.GrabPack.HandTargetRig;

namespace Game.Tests.GrabPack;

/// <summary>A player who gets through a room of two locked doors with nothing but its two hands.</summary>
public sealed class HandRoomPlayTests
{
    /// <summary>
    /// As high as the leaf itself: its centre goes from 1.5 to 4.5, which puts its lower edge at 3,
    /// level with the top of the wall.
    /// </summary>
    const float DOOR_RISE = 3f;

    /// <summary>
    /// The wall pieces reach from 1 to 6 on either side of the middle, and the 2 wide leaf fills
    /// the gap from -1 to 1. The open and closed positions are both taken from where the leaf
    /// stands now, which is closed.
    /// </summary>
    static TransformToggler DoorIn(float wallZ)
    {
        CharacterCourse.Box(new Vector3(-3.5f, 1.5f, wallZ), new Vector3(5f, 3f, 0.5f), "wall left");
        CharacterCourse.Box(new Vector3(3.5f, 1.5f, wallZ), new Vector3(5f, 3f, 0.5f), "wall right");
        var leaf = CharacterCourse.Box(new Vector3(0f, 1.5f, wallZ), new Vector3(2f, 3f, 0.5f), "door").transform;
        return leaf.gameObject.AddComponent<TransformToggler>()
            .With("main", leaf)
            .With("closeConfig", new TransformConfigs { Position = leaf.position })
            .With("openConfig", new TransformConfigs { Position = leaf.position + DOOR_RISE * Vector3.UnitY });
    }

    /// <summary>The door stands in the way of a walk straight along z from its wall's opening.</summary>
    static bool Blocks(TransformToggler door) =>
        Physics.Raycast(new Vector3(0f, 1f, door.transform.position.Z - 2f), Vector3.UnitZ, out var hit, 3f) && hit.collider!.transform == door.transform;

    static void WalkPast(TestHost host, PlayerQV player, float z)
    {
        LookAlong(host, player, Vector3.UnitZ);
        // The on-screen stick held forward.
        var through = host.RunUntil(() =>
        {
            // The stick is pushed again on every check and set back to zero after the loop, so the
            // player does not walk on into the next step.
            player.OnChangeMovementInput(Vector2.UnitY);
            return player.transform.position.Z > z;
        }, 6f);
        player.OnChangeMovementInput(Vector2.Zero);
        Assert.True(through, "the player never got past z " + z + "; it stands at " + player.transform.position);
    }

    [Fact]
    public void AChargeOpensTheElectricLockAndAFedSourceRunsTheScannerOfTheSecondDoor()
    {
        using var host = CharacterCourse.Host();
        var rig = GrabPackRig.Standing(host);
        var right = rig.Equip("hand_green");
        var left = rig.Equip("hand_blue");
        var player = rig.Player;

        Collector(rig, new Vector3(-3f, 1f, 4f), out var collector);
        var transmitter = Kind<ElectricityTransmitter>(Place("Transmitter", new Vector3(3f, 0f, 4f)));
        var firstDoor = DoorIn(8f);
        var lockPanel = Place("HandButton", new Vector3(2f, 1.3f, 7.75f));
        lockPanel.GetComponent<MapButtonQV>()!.With("outsideToggles", new List<Game.Toggler> { firstDoor });
        var electricLock = Kind<InteractableCollider>(lockPanel).With("requireElectric", true);
        var source = Kind<PowerSource>(Place("PowerSource", new Vector3(-2f, 0f, 12f)));
        var secondDoor = DoorIn(15f);
        var opener = new GameObject("Second door group").AddComponent<TogglerGroup>().With("toggles", new List<Game.Toggler> { secondDoor });
        var scanner = Kind<HandScanner>(Place("Scanner", new Vector3(2f, 0f, 12f)))
            .With("requirePowerSource", source).With("toggler", opener);
        // One frame lets the placed parts start before the doors are tested.
        host.RunFrame();
        Assert.True(Blocks(firstDoor) && Blocks(secondDoor), "the doors leave the way open");

        // The lock refuses a hand without a charge: the shot is a plain hit.
        Shoot(host, player, right, electricLock);
        // The closed leaf has its centre at 1.5, so a difference of 0 means that the door has not
        // moved.
        Assert.Equal(0f, firstDoor.transform.position.Y - 1.5f, 2);

        // The item has to be taken on this side of the door, so that the left hand brings it along
        // to the power source.
        Shoot(host, player, left, collector);
        Assert.Equal("apple", left.hand!.holder.HoldingItem?.Data?.ID);
        Shoot(host, player, right, transmitter);
        Assert.True(right.hand!.ElectricActivated);
        Shoot(host, player, right, electricLock);
        // Opening the lock uses up the charge.
        Assert.False(right.hand.ElectricActivated);
        Assert.True(host.RunUntil(() => firstDoor.transform.position.Y > 1.5f + DOOR_RISE - 0.01f, 2f), "the first door never opened");

        WalkPast(host, player, 9f);
        // Before the source is fed the scanner takes no hand, and its power comes on only after
        // the next shot.
        Assert.False(right.CanInteract(scanner));
        Shoot(host, player, left, source);
        Assert.True(scanner.IsPowerOn);
        Shoot(host, player, left, scanner);
        // Once used, the scanner accepts no further hand.
        Assert.False(scanner.Interactable);
        Assert.True(host.RunUntil(() => secondDoor.transform.position.Y > 1.5f + DOOR_RISE - 0.01f, 2f), "the second door never opened");

        WalkPast(host, player, 16f);
    }
}
