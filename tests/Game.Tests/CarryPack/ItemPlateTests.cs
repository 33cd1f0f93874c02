/*
 * Checks plates that react to item boxes, both moving a door leaf through their own togglers and
 * feeding a DoorOpenButton that needs a box on every plate. Leaf and Plate build the parts in
 * code, while Crate spawns the shipped box through an ItemRig. After each change a test runs
 * MOVE_SECONDS, so the leaf has finished moving before its height is read. Boxes leave by being
 * moved, not destroyed, so they can be put back.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Character;
using Game.Tests.Items;

namespace Game.Tests.CarryPack;

/// <summary>Item plates and the door that stands open while every one of its plates holds a box, with shipped boxes.</summary>
public sealed class ItemPlateTests
{
    /// <summary>Past a toggler's half-second move.</summary>
    const float MOVE_SECONDS = 1f;
    const float OPEN_HEIGHT = 3f;

    /// <summary>
    /// The toggler moves its own transform between the given point and one OPEN_HEIGHT above it.
    /// </summary>
    static TransformToggler Leaf(Vector3 at)
    {
        var leaf = new GameObject("Leaf").transform;
        leaf.position = at;
        return leaf.gameObject.AddComponent<TransformToggler>()
            .With("main", leaf)
            .With("closeConfig", new TransformConfigs { Position = at })
            .With("openConfig", new TransformConfigs { Position = at + OPEN_HEIGHT * Vector3.UnitY });
    }

    /// <summary>
    /// True only within a centimetre of fully open, at a height above 2.99, so a leaf on its way
    /// counts as not open. This holds for leaves whose closed height is 0, as in these tests.
    /// </summary>
    static bool IsOpen(TransformToggler leaf) => leaf.transform.position.Y > OPEN_HEIGHT - 0.01f;

    static InteractionDoor Plate(Vector3 at, bool canAction, List<TransformToggler> togglers, TutorialsElements? tutorial = null, GameObject? hint = null)
    {
        var plate = new GameObject("Plate");
        // Inactive while the trigger and the door's fields are set, so the plate wakes with its
        // togglers and canAction in place.
        plate.SetActive(false);
        plate.transform.position = at;
        var volume = plate.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        // Callers place the centre at height 0.5, so the volume runs from the floor to 1 and
        // reaches 0.8 to each side.
        volume.size = new Vector3(1.6f, 1f, 1.6f);
        var door = plate.AddComponent<InteractionDoor>().With("togglers", togglers).With("tutorialsProcess", tutorial).With("tutorials", hint);
        door.canAction = canAction;
        plate.SetActive(true);
        return door;
    }

    /// <summary>
    /// Takes a point on the floor and spawns the crate 0.4 above it, inside the plate's volume.
    /// </summary>
    static ItemQV Crate(ItemRig rig, Vector3 at) => rig.Spawn("crate", at + 0.4f * Vector3.UnitY);

    /// <summary>
    /// Eight units is far more than a plate's 0.8 half-width, and it lands clear of the other
    /// plates too.
    /// </summary>
    static void TakeAway(ItemQV item) => item.transform.position += 8f * Vector3.UnitX;

    [Fact]
    public void TwoBoxesOnAPlateOneTakenAwayTheDoorCloses()
    {
        using var host = CharacterCourse.Host();
        var rig = ItemRig.Standing(host);
        var leaf = Leaf(new Vector3(0f, 0f, 12f));
        var tutorial = new GameObject("Tutorial step").AddComponent<TutorialsElements>();
        var hint = new GameObject("Hint");
        var plate = Plate(new Vector3(3f, 0.5f, 6f), false, [leaf], tutorial, hint);
        host.RunFrame();

        var first = Crate(rig, new Vector3(2.6f, 0f, 6f));
        var second = Crate(rig, new Vector3(3.4f, 0f, 6f));
        host.RunSeconds(MOVE_SECONDS);
        Assert.True(plate.checkBox);
        Assert.True(IsOpen(leaf));
        Assert.True(tutorial.IsTutorial);
        Assert.False(hint.activeSelf);

        TakeAway(first);
        host.RunSeconds(MOVE_SECONDS);

        Assert.True(second.IsAlive);
        // The second crate is still on the plate, but one crate leaving is enough to clear
        // checkBox and close the door.
        Assert.False(plate.checkBox);
        Assert.Equal(0f, leaf.transform.position.Y, 2);
    }

    [Fact]
    public void APlateTellsItsListenerOnlyWhenItMayAndOnlyForItems()
    {
        using var host = CharacterCourse.Host();
        var rig = ItemRig.Standing(host);
        var quiet = Plate(new Vector3(-3f, 0.5f, 6f), false, []);
        var telling = Plate(new Vector3(3f, 0.5f, 6f), true, []);
        var told = new List<string>();
        quiet.actionBoxEnter = () => told.Add("quiet");
        telling.actionBoxEnter = () => told.Add("enter");
        telling.actionBoxExit = () => told.Add("exit");
        // Starts at z = 4, outside the plate that begins at z = 5.2, and a frame runs before it is
        // moved in, so it really enters the volume and is still not reported.
        var notAnItem = CharacterCourse.Box(new Vector3(3f, 0.4f, 4f), Vector3.One * 0.5f, "not an item");
        host.RunFrame();

        notAnItem.transform.position = new Vector3(3f, 0.4f, 6f);
        Crate(rig, new Vector3(-3f, 0f, 6f));
        host.RunSeconds(MOVE_SECONDS);
        Assert.Empty(told);
        var crate = Crate(rig, new Vector3(3f, 0f, 6f));
        host.RunSeconds(MOVE_SECONDS);
        TakeAway(crate);
        host.RunSeconds(MOVE_SECONDS);

        Assert.Equal(["enter", "exit"], told);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void TheDoorOpensOnlyWhileEveryPlateHoldsABox(int plates)
    {
        using var host = CharacterCourse.Host();
        var rig = ItemRig.Standing(host);
        var door = Leaf(new Vector3(0f, 0f, 14f));
        var spots = Enumerable.Range(0, plates).Select(i => new Vector3(3f * i - 3f, 0f, 8f)).ToList();
        // These plates have no togglers of their own, so only the button can move the door.
        var plateList = spots.Select(at => Plate(at + 0.5f * Vector3.UnitY, true, [])).ToList();
        var buttonObject = new GameObject("Door button");
        buttonObject.SetActive(false);
        buttonObject.AddComponent<DoorOpenButton>().With("interactableObjects", plateList).With("doorToggle", door);
        buttonObject.SetActive(true);
        host.RunFrame();

        var crates = new List<ItemQV>();
        foreach (var spot in spots)
        {
            Assert.False(IsOpen(door), "the door opened with a plate still empty");
            crates.Add(Crate(rig, spot));
            host.RunSeconds(MOVE_SECONDS);
        }
        Assert.True(IsOpen(door));

        // Index plates / 2 is 1 in both cases: the last of two plates and the middle of three. The
        // door must close whichever plate empties, and open again once the crate is back.
        TakeAway(crates[plates / 2]);
        host.RunSeconds(MOVE_SECONDS);
        Assert.Equal(0f, door.transform.position.Y, 2);

        crates[plates / 2].transform.position = spots[plates / 2] + 0.4f * Vector3.UnitY;
        host.RunSeconds(MOVE_SECONDS);
        Assert.True(IsOpen(door));
    }
}
