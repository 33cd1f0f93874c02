/*
 * Covers three ways an item changes place: dropped when the player dies, sent home by a RemoveItem
 * trigger, and handed over by a pick point. The tests check the player's slots and, where an item
 * goes free, its parent and position too, since an item can leave a slot without reaching its
 * home's pose.
 */
using Engine;
using Engine.Testing;
using static Game.Tests.Character.CharacterCourse;
using static Game.Tests.Items.ItemRig;

namespace Game.Tests.Items;

public sealed class ItemReturnTests
{
    [Fact]
    public void ADeathWhileCarryingEmptiesTheCarrySlotAndDropsTheBoxWhereItIs()
    {
        using var host = Host();
        var rig = Standing(host);
        var box = rig.Spawn("crate", new Vector3(3f, 0.4f, 0f));
        rig.Player.Collect(box);
        host.RunFrame(); // the box sits in the slot
        // Read after the frame, since it is in that frame that the box reaches the slot.
        var carriedAt = box.transform.position;

        rig.Player.Die(true, false);

        Assert.False(rig.Storage.CarryHolder.IsHoldingItem);
        Assert.False(rig.Touch.HasItemInHand);
        Assert.False(box.rb.isKinematic);
        // The parent is the home again while the world position stays, so the death does not put
        // the box back in its free pose as the trigger does.
        Assert.Same(box.transParent, box.transform.parent);
        Assert.True(Vector3.Distance(carriedAt, box.transform.position) < 0.01f, "dropped where it was carried");
        Assert.Equal(CarryType.Normal, rig.Storage.CarryingType);
    }

    [Fact]
    public void TheRemoveTriggerSendsTheCarriedItemHomeAndAFreeItemThatRollsInBackToItsHome()
    {
        using var host = Host();
        var rig = Standing(host);
        var carried = rig.Spawn("crate", new Vector3(3f, 0.4f, 0f));
        var rolling = rig.Spawn("crate", new Vector3(-3f, 0.4f, 4f));
        var rollingHome = rolling.transParent!;
        rig.Player.Collect(carried);
        host.RunSeconds(0.2f);
        var trigger = Box(new Vector3(0f, 1f, 4f), new Vector3(10f, 2f, 1f), "return");
        trigger.isTrigger = true;
        var remove = trigger.gameObject.AddComponent<RemoveItem>();

        // The player's entry is called by hand; the rolling item below is left for the physics
        // step to find.
        remove.OnPlayerEnter(rig.Player);

        Assert.False(rig.Touch.HasItemInHand);
        Assert.False(rig.Storage.CarryHolder.IsHoldingItem);
        Assert.Same(carried.transParent, carried.transform.parent);
        // freeConfig holds a pose relative to the home, so it is compared with the local position.
        Assert.True(Vector3.Distance(carried.freeConfig.Position, carried.transform.localPosition) < 0.01f, "back in its free pose");

        // The item keeps its world position, in the middle of the trigger's depth at z = 4, but
        // loses its parent, so finding the parent restored shows that the trigger acted.
        rolling.transform.SetParent(null, true);
        host.RunFrames(2); // the contact is found in the next physics step

        Assert.Same(rollingHome, rolling.transform.parent);
        Assert.True(Vector3.Distance(rolling.freeConfig.Position, rolling.transform.localPosition) < 0.01f, "back in its free pose");
    }

    [Fact]
    public void APickPointHandsItsSceneItemOverOnce()
    {
        using var host = Host();
        var rig = Standing(host);
        var card = rig.Spawn("key_card", new Vector3(1f, 0.5f, 1f));
        var pick = new GameObject("Pick").AddComponent<ItemPickHand>().With("item", card).With("autoActivate", true);
        host.RunFrame(); // the pick point starts

        pick.OnPlayerStay(rig.Player);
        Assert.Same(card, rig.Storage.Holder.HoldingItem);
        // An empty hand makes a second handover visible.
        rig.Storage.PopHolding();
        pick.OnPlayerStay(rig.Player);

        Assert.True(pick.IsCollected);
        Assert.False(rig.Storage.Holder.IsHoldingItem);
    }
}
