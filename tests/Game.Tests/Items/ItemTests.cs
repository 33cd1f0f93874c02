/*
 * Pins down what changes when an item goes between free and held: physics, parent, scale and
 * layer, and when a held item may not be thrown. Timing matters throughout. The free layer comes
 * only a tenth of a second after Free, so tests that start from it first let 0.2 s pass, and the
 * overlap test behind notThrow needs the item to be in its slot already.
 */
using Engine;
using static Game.Tests.Character.CharacterCourse;
using static Game.Tests.Items.ItemRig;

namespace Game.Tests.Items;

public sealed class ItemTests
{
    [Fact]
    public void APickedItemIsHeldOnTheHeldLayerAndAFreedOneGetsTheFreeLayerATenthLater()
    {
        using var host = Host();
        var rig = Standing(host);
        var box = rig.Spawn("crate", new Vector3(0f, 0.5f, 3f));
        // Spawn ends with a call to Free, so the free layer is due only a tenth of a second after
        // it.
        host.RunSeconds(0.2f);
        Assert.Equal(FREE_LAYER, box.gameObject.layer);

        rig.Player.Collect(box);

        Assert.True(box.rb.isKinematic);
        Assert.True(box.Isholded);
        Assert.Equal(HELD_LAYER, box.gameObject.layer);
        Assert.Same(rig.Player.Graphic.Model!.CarrySlot, box.transform.parent);
        Assert.Same(box.Data, rig.Data("crate"));

        var home = box.transParent!;
        // The slot is emptied before the item is freed; otherwise the storage would still count a
        // box that is back at its home.
        rig.Storage.PopCarring();
        box.Free(home);

        Assert.False(box.Isholded);
        Assert.False(box.rb.isKinematic);
        Assert.Equal(ItemQV.ITEM_TAG, box.gameObject.tag);
        Assert.Same(home, box.transform.parent);
        // The layer lags behind the rest of the change: it is still the held one here, and the
        // 0.15 s that follow take it past the tenth.
        Assert.Equal(HELD_LAYER, box.gameObject.layer);
        host.RunSeconds(0.15f);
        Assert.Equal(FREE_LAYER, box.gameObject.layer);
    }

    [Fact]
    public void AThrownItemFallsWithItsFreeScale()
    {
        using var host = Host();
        var rig = Standing(host);
        var box = rig.Spawn("crate", new Vector3(0f, 0.5f, 3f));
        box.PickItem();
        rig.Player.Collect(box);
        // A scale that differs from the free one, so the check below shows that ThrowItem puts the
        // free scale back.
        box.transform.localScale = new Vector3(2f);
        var start = box.transform.position;

        rig.Storage.PopCarring();
        box.transform.SetParent(box.transParent, true);
        box.ThrowItem();

        Assert.Equal(box.freeConfig.Scale, box.transform.localScale);
        Assert.False(box.Isholded);
        Assert.True(host.RunUntil(() => box.transform.position.Y < start.Y - 0.2f, 2f), "the thrown box falls");
    }

    [Fact]
    public void AnItemPickedAgainWithinATenthKeepsTheHeldLayer()
    {
        using var host = Host();
        var rig = Standing(host);
        var box = rig.Spawn("crate", new Vector3(0f, 0.5f, 3f));
        box.PickItem();
        rig.Player.Collect(box);
        rig.Storage.PopCarring();
        box.Free(box.transParent);

        // At 0.05 s the layer change from Free is still pending. The box is picked again before it
        // falls due, and the 0.2 s afterwards run past that moment, so a change left pending would
        // show.
        host.RunSeconds(0.05f);
        box.PickItem();
        rig.Player.Collect(box);
        host.RunSeconds(0.2f);

        Assert.True(box.Isholded);
        Assert.Equal(HELD_LAYER, box.gameObject.layer);
    }

    [Theory]
    [InlineData("crate", true)]
    [InlineData("key_card", false)]
    public void AHeldItemAgainstAWallIsRefusedAThrowUnlessItIsAHandItem(string id, bool refused)
    {
        using var host = Host();
        var rig = Standing(host);
        var item = rig.Spawn(id, new Vector3(0f, 0.5f, 3f));
        item.PickItem();
        rig.Player.Collect(item);
        host.RunFrames(2); // one frame to sit in the slot, one for the overlap test
        // Checked before the wall exists, so that a flag set later can be put down to the wall.
        Assert.False(item.notThrow);

        // The wall stands through the item's own position, which makes sure that the two overlap.
        Box(item.transform.position, new Vector3(4f, 4f, 0.2f), "wall");
        host.RunFrames(2); // the wall is in the world, then the overlap test runs

        Assert.Equal(refused, item.notThrow);
    }

    /// <summary>
    /// Bits count from 0 and the lowest one set wins: bits 9 and 11 together give 9. int.MinValue
    /// has just the sign bit set, which counts as layer 31. An empty mask gives null and not 0,
    /// because 0 is a real layer, the answer for mask 1.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, 0)]
    [InlineData(1 << 9, 9)]
    [InlineData((1 << 9) | (1 << 11), 9)]
    [InlineData(int.MinValue, 31)]
    public void TheLayerOfAMaskIsItsLowestLayerAndAnEmptyMaskHasNone(int mask, int? layer) => Assert.Equal(layer, ItemQV.LayerOf(mask));

    [Fact]
    public void AnEmptyActionMaskLeavesTheLayerAsItIs()
    {
        using var host = Host();
        var rig = Standing(host);
        var item = rig.Spawn("key_card", new Vector3(0f, 0.5f, 3f));
        // With no bit set there is no layer to move to. The wait that follows puts the item on the
        // free layer first, so an unwanted change would be seen.
        item.layerAction = 0;
        host.RunSeconds(0.2f);

        item.PickItem();

        Assert.Equal(FREE_LAYER, item.gameObject.layer);
    }

    [Fact]
    public void HoldingOverAHandItemRecyclesItAndClearsTheSavedHolding()
    {
        using var host = Host();
        var rig = Standing(host);
        var first = rig.Spawn("key_card", new Vector3(0f, 0.5f, 3f));
        var second = rig.Spawn("launcher", new Vector3(1f, 0.5f, 3f));
        var hand = rig.Storage.Holder;
        hand.Hold(first);
        // Set after the first Hold, so the cleared ID below comes from holding the second item
        // over the first.
        rig.Items.HoldingID = "key_card";
        var changes = 0;
        hand.OnChangeHoldingItem += () => changes++;

        hand.Hold(second);

        Assert.True(first.IsInPool);
        Assert.Same(second, hand.HoldingItem);
        Assert.Equal("", rig.Items.HoldingID);
        Assert.Equal(2, changes); // the recycle, then the new item

        // Holding the item already in the slot must not count as holding over it, or the item
        // would be recycled while in use.
        hand.Hold(second);

        Assert.False(second.IsInPool);
        Assert.Same(second, hand.HoldingItem);
        Assert.Same(hand.Slot, second.transform.parent);
    }
}
