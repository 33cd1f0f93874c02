/*
 * Works each kind of interactable object through its own Interact and checks what changes: stock,
 * doors, chests, room buttons, plates, a bomb plan and a cage. Most tests open a host, stand a
 * player in it through ItemRig, build the object with Make and call Interact directly; the tap
 * test goes through mouse input instead, and the cage test plays the shipped game. Togglers from
 * Held only record the callbacks they are given, so a test decides itself when a lid or button
 * door counts as open, and in which order.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Character;
using Game.Tests.Items;
using XKExtension;
using Game.Tests.Support;
using static Game.Tests.Toggler.TogglerRig;

namespace Game.Tests.Map;

/// <summary>The kinds of interactable object and the room buttons, worked by the standing shipped player.</summary>
public sealed class InteractableKindsTests
{
    const int INTERACTABLE_LAYER = 13;

    /// <summary>An interactable of that kind on its own object at <paramref name="at"/>, its collider set, configured before it starts.</summary>
    static T Make<T>(Vector3 at, Action<T>? configure = null) where T : InteractableObjectQV =>
        Components.AddConfigured<T>(target =>
        {
            // All of this runs in the configuring callback, before the component starts. The
            // caller's own configure comes last, so it can still replace the layer, position or
            // collider set here.
            target.gameObject.layer = INTERACTABLE_LAYER;
            target.transform.position = at;
            target.With("mainCollider", target.gameObject.AddComponent<BoxCollider>());
            configure?.Invoke(target);
        });

    static ItemDataQV Stocked(int quantity)
    {
        // The quantity also goes into the item's name, so Stocked(2) asks for "fuse_2" and
        // different stocks do not share a name.
        var data = DataFixtures.Item("fuse_" + quantity);
        data.Quantity = quantity;
        return data;
    }

    /// <summary>
    /// With two in stock, an object that acts leaves one and one that does nothing leaves both. In
    /// the second case OnConsume must not fire at all.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 1)]
    [InlineData(false, 2, 2)]
    public void ARequiredItemIsUsedUpOnceAfterTheKindActedAndNotWhenItDidNothing(bool acts, int before, int after)
    {
        using var host = CharacterCourse.Host();
        var rig = ItemRig.Standing(host);
        var fuse = Stocked(before);
        // No interaction count can be -1, so the value survives only if OnConsume was never
        // raised.
        var seenAtStep = -1;
        var target = Make<CountingObject>(new Vector3(0f, 0.5f, 6f), o =>
        {
            o.RequireItem = fuse;
            o.Acts = acts;
        });
        // Reads the counter at the moment the item is consumed. A 1 proves the object acted first;
        // consuming before acting would record 0.
        ItemDataQV.OnConsume += (_, _) => seenAtStep = target.Interactions;

        target.Interact(rig.Player);

        Assert.Equal(after, fuse.Quantity);
        Assert.Equal(acts ? 1 : -1, seenAtStep);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void ATapStartsNoActionOnAnObjectWhoseItemThePlayerLacks(int quantity, int interactions)
    {
        using var host = CharacterCourse.Host();
        var rig = ItemRig.Standing(host);
        var fuse = Stocked(quantity);
        var target = Make<CountingObject>(new Vector3(0f, 0.8f, 2f), o => o.RequireItem = fuse);
        // The reach learns of its contacts from physics, so it needs a few frames before
        // canInteract means anything.
        host.RunFrames(3);
        // Holds for a stock of 0 as well, which shows that the later refusal comes from the
        // missing item and not from the object being out of reach.
        Assert.True(target.canInteract, "the reach outlines the object either way");
        // The tap is aimed by projecting the object's position through the camera, so it follows
        // the object if either is moved.
        var screen = rig.Rig.MainCamera.WorldToScreenPoint(target.transform.position);
        host.Input.MousePosition = new Vector2(screen.X, screen.Y);
        host.Input.PressMouse();
        // A frame between press and release lets the game see the button down before it goes up.
        host.RunFrame();
        host.Input.ReleaseMouse();

        // The action's hit comes well within two seconds.
        host.RunSeconds(2f);

        Assert.Equal(interactions, target.Interactions);
    }

    /// <summary>
    /// A player at z = 2 makes the door turn to -90 degrees and one at z = -2 to 90, always away
    /// from the side the player stands on. reverseAngle flips the sign in both cases.
    /// </summary>
    [Theory]
    [InlineData(2f, false, -90f)]
    [InlineData(-2f, false, 90f)]
    [InlineData(2f, true, 90f)]
    [InlineData(-2f, true, -90f)]
    public void ADoorSwingsAwayFromThePlayer(float playerZ, bool reverseAngle, float yaw)
    {
        using var host = CharacterCourse.Host();
        var rig = ItemRig.Standing(host, new Vector3(0f, 0f, playerZ));
        var door = Make<DoorQV>(new Vector3(0f, 1f, 0f), d => d.With("reverseAngle", reverseAngle));
        host.RunFrame();

        door.Interact(rig.Player);
        // The swing takes time, so the rotation is read only after it has had 0.6 seconds to end.
        host.RunSeconds(0.6f);

        // Compares the angle between two rotations instead of Euler values, because -90 and 270
        // degrees describe the same pose.
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, yaw, 0f), door.transform.localRotation) < 0.5f,
            "the door turned to " + door.transform.localEulerAngles);
    }

    [Fact]
    public void AReplayLeavesAnOpenedDoorOpenButWorkableAgain()
    {
        using var host = CharacterCourse.Host();
        var rig = ItemRig.Standing(host, new Vector3(0f, 0f, 2f));
        var door = Make<DoorQV>(new Vector3(0f, 1f, 0f));
        host.RunFrame();
        door.Interact(rig.Player);
        host.RunSeconds(0.6f);
        // An opened door refuses further use, and the replay has to lift that.
        Assert.False(door.interactable);

        GameplayManagerQV.Ins!.Replay();

        // The replay gives back only the ability to interact. The rotation is still the -90
        // degrees reached from z = 2, so the door is not swung shut.
        Assert.True(door.interactable);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, -90f, 0f), door.transform.localRotation) < 0.5f);
    }

    [Fact]
    public void AChestActivatesWhatItHoldsOnlyOnceItsLastLidHasOpenedAndABombInsideKillsOnce()
    {
        using var host = CharacterCourse.Host();
        var rig = ItemRig.Standing(host);
        // These lids never finish opening by themselves: each keeps the callback the chest passes,
        // and the test calls it when that lid should count as open.
        var lids = Held(3);
        var effect = Components.AddConfigured<RecyclableObject>();
        var bomb = Components.AddConfigured<ChestBombItemQV>(b => b.With("boomEffect", effect));
        var chest = Make<ChestQV>(new Vector3(0f, 0.5f, 3f), c => c.With("toggles", lids.Cast<Game.Toggler>().ToList())
            .With("insideItems", new List<ChestItemQV> { bomb }));
        host.RunFrame();
        // Touching the bomb before the chest is used shows that contents start out inactive.
        bomb.OnPlayerStay(rig.Player);
        Assert.True(rig.Player.IsAlive, "a bomb in a closed chest does nothing");

        chest.Interact(rig.Player);
        // The chest asks all its lids to open at once, one request each, without waiting for one
        // before the next.
        Assert.Equal([1, 1, 1], lids.Select(l => l.Opens.Count));
        lids[0].Opens[0]();
        lids[1].Opens[0]();
        bomb.OnPlayerStay(rig.Player);
        Assert.True(rig.Player.IsAlive, "two lids of three are open");
        // The third report completes the count. Only now does the chest activate its contents, so
        // the next contact kills.
        lids[2].Opens[0]();

        bomb.OnPlayerStay(rig.Player);
        Assert.False(rig.Player.IsAlive);
        Assert.False(bomb.gameObject.activeSelf);
        // Without the revive a second kill could not be told from the first. The bomb is spent
        // after one blast, so the revived player survives the same contact.
        rig.Player.Revive();
        bomb.OnPlayerStay(rig.Player);
        Assert.True(rig.Player.IsAlive);
    }

    [Fact]
    public void AChestWithoutLidsActivatesWhatItHoldsAtOnce()
    {
        using var host = CharacterCourse.Host();
        var rig = ItemRig.Standing(host);
        var bomb = Components.AddConfigured<ChestBombItemQV>(b => b.With("boomEffect", Components.AddConfigured<RecyclableObject>()));
        var chest = Make<ChestQV>(new Vector3(0f, 0.5f, 3f), c => c.With("insideItems", new List<ChestItemQV> { bomb }));
        host.RunFrame();

        // With no lid there is no callback to wait for, so the chest must activate its contents
        // inside Interact; no frame runs before the contact below.
        chest.Interact(rig.Player);
        bomb.OnPlayerStay(rig.Player);

        Assert.False(rig.Player.IsAlive);
    }

    [Fact]
    public void AButtonClosesAgainAWaitOfRealTimeAfterItsLastTogglerOpenedAndAReviveClosesAtOnce()
    {
        using var host = CharacterCourse.Host();
        var rig = ItemRig.Standing(host);
        var toggles = Held(3);
        // The button waits for outside and inside togglers together, so all three must report open
        // before the 2 second wait begins.
        var button = Make<MapButtonQV>(new Vector3(0f, 0.5f, 3f), b => b.With("autoClose", true).With("timeWaitClose", 2f)
            .With("closeWhenPlayerRevive", true).With("outsideToggles", new List<Game.Toggler> { toggles[0] })
            .With("insideToggles", new List<Game.Toggler> { toggles[1], toggles[2] }));
        host.RunFrame();
        button.Interact(rig.Player);
        Assert.False(button.interactable);
        // Stops game time. Any closing seen from here on must have been timed in real time.
        Time.timeScale = 0f;
        toggles[0].Opens[0]();
        toggles[1].Opens[0]();
        // Three seconds exceed the 2 second wait, yet nothing closes, because one toggler has not
        // reported open and the wait has not begun.
        host.RunSeconds(3f);
        Assert.Equal([0, 0, 0], toggles.Select(t => t.Closes.Count));

        toggles[2].Opens[0]();
        host.RunSeconds(1f);
        // Comes one second into the wait. The revive makes the button usable and sets each
        // toggler's state to closed directly, which is why States ends in false while Closes stays
        // empty.
        rig.Player.Revive();
        Assert.True(button.interactable);
        Assert.Equal([false, false, false], toggles.Select(t => t.States[^1]));
        Assert.Equal([0, 0, 0], toggles.Select(t => t.Closes.Count));
        // With the second before the revive this makes 2.1 seconds, just past the wait. The revive
        // did not cancel it, so each toggler still gets its one Close call.
        host.RunSeconds(1.1f);

        Assert.Equal([1, 1, 1], toggles.Select(t => t.Closes.Count));
        Assert.True(button.interactable);
    }

    /// <summary>
    /// Empty hands: the toggler opens once, the button is spent and the fuse goes from 1 to 0. With
    /// the crate carried: no opening, the button stays ready and the fuse is kept, since an object
    /// that does nothing uses up no item.
    /// </summary>
    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(true, 0, true)]
    public void AResetButtonDoesNothingOfItsOwnWhileThePlayerCarries(bool carrying, int opened, bool stillReady)
    {
        using var host = CharacterCourse.Host();
        var rig = ItemRig.Standing(host);
        var crate = rig.Spawn("crate", new Vector3(0f, 0.4f, 2f));
        var card = rig.Spawn("key_card", new Vector3(3f, 0.5f, 3f));
        var toggle = Held(1)[0];
        var fuse = Stocked(1);
        var button = Make<ButtonResetOriginal>(new Vector3(0f, 0.5f, 5f), b =>
        {
            b.With("outsideItem", new[] { card }).With("insideToggles", new List<Game.Toggler> { toggle });
            b.RequireItem = fuse;
        });
        host.RunFrames(3);
        if (carrying) rig.Player.Collect(crate);

        button.Interact(rig.Player);

        // Compared as one tuple, so a failure shows all three outcomes side by side.
        Assert.Equal((opened, stillReady, carrying ? 1 : 0), (toggle.Opens.Count, button.interactable, fuse.Quantity));
    }

    /// <summary>Three plates: the door follows every one of them, as each plate tells it when a box comes or goes.</summary>
    [Fact]
    public void ADoorOnPlatesStandsOpenOnlyWhileEveryPlateHasItsBox()
    {
        using var host = CharacterCourse.Host();
        var plates = Enumerable.Range(0, 3).Select(_ => Components.AddConfigured<InteractionDoor>()).ToList();
        var transformDoor = Mover(Pose(Vector3.Zero), Pose(Vector3.Up), 0.1f);
        Components.AddConfigured<DoorOpenButton>(b => b.With("interactableObjects", plates).With("doorToggle", transformDoor));
        host.RunFrame();
        void Put(int plate, bool box)
        {
            // The flag changes before the enter or exit action is raised, so a listener that reads
            // checkBox sees the new state. The 0.2 seconds then give the door time to arrive
            // before its position is read.
            plates[plate].checkBox = box;
            (box ? plates[plate].actionBoxEnter : plates[plate].actionBoxExit)?.Invoke();
            host.RunSeconds(0.2f);
        }

        Put(0, true);
        Put(1, true);
        // Two plates of three are not enough; the door has not moved.
        Assert.Equal(Vector3.Zero, transformDoor.transform.position);
        Put(2, true);
        Assert.Equal(Vector3.Up, transformDoor.transform.position);
        Put(2, false);

        Assert.Equal(Vector3.Zero, transformDoor.transform.position);
    }

    /// <summary>The kill range is the player's distance from the plan, or just short of it: at the range the player dies, past it not.</summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(-0.2f, true)]
    public void ABombPlanKillsOnlyWithinItsRangeAndThePlantedItemStays(float rangeBeyondPlayer, bool alive)
    {
        using var host = CharacterCourse.Host();
        var rig = ItemRig.Standing(host, new Vector3(0f, 0f, 3f));
        // The manager is handed this player by hand, as no shipped scene is launched here to
        // provide one.
        GameplayManagerQV.Ins!.With("player", rig.Player);
        var label = new GameObject("label").AddComponent<WorldText>();
        var countDown = Components.AddConfigured<TMPCountdownQV>(c => c.With("timeText", label));
        var main = new GameObject("Bomb");
        var blocked = new GameObject("Wall to blow");
        var itemParent = new GameObject("Planted").transform;
        // Measured from where the player really stands instead of written as 3, so the first case
        // puts the player exactly on the limit and pins it as deadly. The second stops 0.2 short
        // and spares the player.
        var range = Vector3.Distance(Vector3.Zero, rig.Player.transform.position) + rangeBeyondPlayer;
        var plan = Make<BombPlanQV>(Vector3.Zero, p =>
        {
            p.With("countDown", countDown).With("timeCountdown", 1f).With("main", main).With("destroyObject", blocked)
                .With("killRange", range).With("itemParent", itemParent);
            p.RequireItem = rig.Data("key_card");
        });
        // Exactly one card in stock, so planting it must bring the count to 0.
        rig.Data("key_card").Quantity = 1;
        host.RunFrame();

        plan.Interact(rig.Player);
        Assert.False(plan.interactable);
        host.RunFrame();
        Assert.Equal("1", label.text);
        // Runs past the 1 second countdown, with some room for the blast to take effect.
        host.RunSeconds(1.2f);

        Assert.Equal(alive, rig.Player.IsAlive);
        // The bomb and the obstacle go whether or not the player was in range; the planted item
        // hangs under its own parent and so stays visible.
        Assert.False(main.activeSelf);
        Assert.False(blocked.activeSelf);
        var planted = itemParent.GetComponentInChildren<ItemQV>()!;
        Assert.True(planted.gameObject.activeInHierarchy);
        Assert.Equal(0, rig.Data("key_card").Quantity);
    }

    [Fact]
    public void TheWarehousesCageTakesTheAppleHomeFromTheHandThatHoldsItAndLiftsAway()
    {
        using var game = new ShippedGame(beforeLaunch: _ => Sdk.Sdks.Options.NoAds = true);
        game.RunToPlay();
        var player = GameplayManagerQV.Ins!.Player!;
        var cage = Object.FindObjectOfType<Attackable>()!;
        var home = GameObject.Find("Apple Home")!.transform;
        var apple = home.GetComponentInChildren<ItemQV>()!;

        // The first try is made with nothing in hand and must leave the cage in place, so that the
        // second proves the apple is what opens it.
        cage.Interact(player);
        Assert.True(cage.gameObject.activeSelf, "the cage opened for an empty hand");

        player.Collect(apple);
        // Collecting is not instant: the apple counts as held only once it has reached the hand,
        // and the cage is tried after that.
        Assert.True(game.Host.RunUntil(() => apple.Isholded, 2f), "the apple never came into the hand");
        cage.Interact(player);

        Assert.False(cage.gameObject.activeSelf);
        Assert.False(player.Storage.Holder.IsHoldingItem);
        // The apple goes back under the very transform it was taken from, not merely out of the
        // hand.
        Assert.Same(home, apple.transform.parent);
    }
}
