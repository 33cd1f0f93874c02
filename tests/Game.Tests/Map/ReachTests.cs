/*
 * Checks two trigger volumes that keep lists of interactable objects. For the player's reach, the
 * tests spawn items near the player, wait for physics to report the contacts, then collect, throw
 * or remove things and read canInteract, the outline and HasObject. Being listed and being usable
 * are separate states: full hands block use but not listing. The last test fills an
 * InteractableTriggerQV in a known order and empties it through PopInteractableItem.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Items;
using Game.Tests.Support;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Map;

/// <summary>The player's reach volume, which decides what a tap may use, and the volume that hands out the next interactable.</summary>
public sealed class ReachTests
{
    const int INTERACTABLE_LAYER = 13;

    static InteractableTriggerItem ReachOf(PlayerQV player) => player.GetComponentInChildren<InteractableTriggerItem>()!;

    /// <summary>Frames for the physics step to report what the volume now touches.</summary>
    const int CONTACT_FRAMES = 3;

    [Fact]
    public void WhatEntersWhileTheHandsAreFullIsListedButNotUsableUntilTheThrow()
    {
        using var host = Host();
        var rig = ItemRig.Standing(host);
        var crate = rig.Spawn("crate", new Vector3(0f, 0.4f, 6f));
        host.RunFrames(CONTACT_FRAMES);
        // The crate is taken before the card exists, so the card enters the reach while the hands
        // are already full.
        rig.Player.Collect(crate);
        host.RunFrames(CONTACT_FRAMES);
        Assert.True(rig.Player.HasItemObject);

        var card = rig.Spawn("key_card", new Vector3(0.5f, 0.5f, 1.5f));
        host.RunFrames(CONTACT_FRAMES);
        Assert.True(ReachOf(rig.Player).HasObject);
        Assert.False(card.canInteract);
        Assert.False(card.outline!.enabled);

        rig.Player.ThrowCarry(crate, null);

        // No frame runs after the throw, so the card becomes usable from the list itself and not
        // by entering the volume again.
        Assert.True(card.canInteract);
        Assert.True(card.outline!.enabled);
    }

    [Fact]
    public void TakingAHandItemLeavesTheRestOfTheReachUsableAndTakingACarryItemDoesNot()
    {
        using var host = Host();
        var rig = ItemRig.Standing(host);
        var card = rig.Spawn("key_card", new Vector3(0.5f, 0.5f, 1.5f));
        var crate = rig.Spawn("crate", new Vector3(-0.8f, 0.4f, 2f));
        var other = rig.Spawn("crate", new Vector3(0.8f, 0.4f, 2f));
        host.RunFrames(CONTACT_FRAMES);
        Assert.Equal((true, true, true), (card.canInteract, crate.canInteract, other.canInteract));

        // A card goes into the hand and leaves the crates usable. The crate taken next is a carry
        // item, and that blocks the rest of the reach.
        rig.Player.Collect(card);
        host.RunFrame();
        Assert.True(crate.canInteract);

        rig.Player.Collect(crate);
        host.RunFrame();
        Assert.False(other.canInteract);
    }

    [Fact]
    public void AnObjectWithTwoCollidersIsListedOnce()
    {
        using var host = Host();
        var rig = ItemRig.Standing(host);
        var target = new GameObject("Two boxes") { layer = ItemRig.FREE_LAYER };
        target.transform.position = new Vector3(0f, 1f, 1.5f);
        target.AddComponent<BoxCollider>();
        target.AddComponent<BoxCollider>().center = new Vector3(0f, 0.5f, 0f);
        var highlight = target.AddComponent<HighLightExten>();
        host.RunFrames(CONTACT_FRAMES);
        var reach = ReachOf(rig.Player);
        Assert.True(highlight.canInteract);

        // One removal must empty the list. Had each collider added its own entry, a second would
        // remain and HasObject would still be true.
        reach.RemoveObj(highlight);

        Assert.False(reach.HasObject);
    }

    [Fact]
    public void AnEntrySwitchedOffInsideTheReachIsDroppedAndNeverOutlinedAgain()
    {
        using var host = Host();
        var rig = ItemRig.Standing(host);
        var card = rig.Spawn("key_card", new Vector3(0.5f, 0.5f, 1.5f));
        var crate = rig.Spawn("crate", new Vector3(-0.8f, 0.4f, 2f));
        host.RunFrames(CONTACT_FRAMES);
        rig.Player.Collect(crate);
        host.RunFrame();
        Assert.False(card.canInteract);
        // Switched off in the volume: the physics world forgets it without an exit.
        card.gameObject.SetActive(false);
        host.RunFrames(CONTACT_FRAMES);

        // The throw makes listed objects usable again, so a stale entry for the card would show up
        // here. The card is switched back on afterwards and checked before any frame, so it has no
        // chance to enter anew.
        rig.Player.ThrowCarry(crate, null);
        card.gameObject.SetActive(true);

        Assert.False(card.canInteract);
    }

    [Fact]
    public void TheReachForgetsTheObjectsOfAWorldItLeaves()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var player = GameplayManagerQV.Ins!.Player!;
        var home = new GameObject("Home");
        home.transform.position = player.transform.position + new Vector3(0f, 0.5f, 1.5f);
        // Spawned and then freed under a home that belongs to the current world, so leaving that
        // world destroys the item while it is still in reach.
        ItemQV.Spawn(DataManagerJX.Ins!.Items!.GetData("key_card")!, home.transform)!.Free(home.transform);
        game.Host.RunFrames(CONTACT_FRAMES);
        Assert.True(ReachOf(player).HasObject);

        GameplayManagerQV.Ins!.Go(DataManagerJX.Ins!.Worlds!.Datas[1].Datas[0]);
        // Waits for the new world and for the player to be released into it, since the change
        // takes many frames.
        Assert.True(game.Host.RunUntil(() => WorldLoaderQV.Ins!.currentWorld!.ID == "rooftops" && !game.PlayerParked, 10f), "the other world never loaded");

        Assert.False(home.IsAlive, "the item's home belonged to the world left");
        Assert.False(ReachOf(player).HasObject);
    }

    /// <summary>
    /// Each flag says whether the object at that place lacks its item; the number is the place
    /// handed out, counted from 1. In { false, false, true } the third is passed over, so the
    /// second comes out. When all three lack their item the result is null.
    /// </summary>
    public static TheoryData<bool[], int?> Pops => new()
    {
        { [false, false, true], 2 },
        { [false, true, false], 3 },
        { [true, false, true], 2 },
        { [true, true, true], null },
    };

    /// <summary>The last listed object that needs no item, or one in stock, is handed out and unlisted; with none, nothing changes.</summary>
    [Theory]
    [MemberData(nameof(Pops))]
    public void PopHandsOutTheLastUsableObject(bool[] lacksItem, int? handedOut)
    {
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        var volume = new GameObject("Volume");
        volume.AddComponent<SphereCollider>().radius = 5f;
        volume.GetComponent<SphereCollider>()!.isTrigger = true;
        var trigger = volume.AddComponent<InteractableTriggerQV>();
        var missing = DataFixtures.Item("fuse");
        var objects = new List<CountingObject>();
        foreach (var lacks in lacksItem)
        {
            var target = new GameObject("Object " + (objects.Count + 1)) { layer = INTERACTABLE_LAYER };
            // The objects stand at x = 0, 1 and 2, all inside the volume's radius of 5, so none
            // leaves while the others are added.
            target.transform.position = new Vector3(objects.Count, 0f, 0f);
            var counting = target.AddComponent<CountingObject>().With("mainCollider", target.AddComponent<BoxCollider>());
            counting.RequireItem = lacks ? missing : null;
            objects.Add(counting);
            // Entered one by one, so the list holds them in this order.
            host.RunFrames(CONTACT_FRAMES);
        }
        // Turns an object into its place counted from 1, to match the numbers in Pops, and keeps
        // null for nothing handed out.
        int? Place(InteractableObjectQV? target) => target is null ? null : objects.IndexOf((CountingObject)target) + 1;

        Assert.Equal(handedOut, Place(trigger.PopInteractableItem()));

        // What was not handed out is still listed, in order: made usable, the last comes first.
        foreach (var target in objects) target.RequireItem = null;
        // Empties the list to show what the first pop left. For { true, false, true } the second
        // was handed out, so the rest must come as 3, then 1.
        var rest = new List<int?>();
        while (trigger.PopInteractableItem() is { } next) rest.Add(Place(next));
        Assert.Equal(Enumerable.Range(1, lacksItem.Length).Reverse().Where(i => i != handedOut).Select(i => (int?)i), rest);
    }
}
