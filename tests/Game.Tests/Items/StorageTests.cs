/*
 * Checks how the storage sorts items into its hand, carry and lift slots, which carry type it
 * reports, and what a skin change does to held items. CheckHold picks the slot from the item, and
 * the slots fill independently, so a card, a crate and a plank can be held together. The reported
 * type looks at the carry slot first and then the lift slot; an item in the hand leaves it Normal.
 */
using Engine;
using static Game.Tests.Character.CharacterCourse;
using static Game.Tests.Items.ItemRig;

namespace Game.Tests.Items;

public sealed class StorageTests
{
    public static TheoryData<string[], CarryType> Carrying => new()
    {
        // items held (by data ID): what the storage reports
        { [], CarryType.Normal },
        { ["key_card"], CarryType.Normal },
        { ["launcher"], CarryType.Normal },
        { ["crate"], CarryType.Carry },
        { ["plank"], CarryType.Elevate },
        { ["key_card", "crate"], CarryType.Carry },
        { ["plank", "crate"], CarryType.Carry },
    };

    [Theory]
    [MemberData(nameof(Carrying))]
    public void TheCarryingTypeIsTheCarrySlotsThenTheLiftSlotsAndNeverTheHands(string[] held, CarryType expected)
    {
        using var host = Host();
        var rig = Standing(host);
        // Items are held in the order listed. In the last row the plank goes first and the crate
        // second, and in the row before it a hand item goes first; both report Carry.
        foreach (var id in held) rig.Storage.CheckHold(rig.Spawn(id, new Vector3(0f, 0.5f, 3f)));

        Assert.Equal(expected, rig.Storage.CarryingType);
        // The model's animator is read after a frame, by which time it has to agree with the
        // storage.
        host.RunFrame();
        Assert.Equal(expected, rig.Player.Graphic.Model!.Animator.CarryingType);
    }

    [Theory]
    [InlineData("key_card", "hand")]
    [InlineData("launcher", "hand")]
    [InlineData("crate", "carry")]
    [InlineData("plank", "lift")]
    public void AnItemGoesToTheSlotOfItsCarryType(string id, string slot)
    {
        using var host = Host();
        var rig = Standing(host);
        var item = rig.Spawn(id, new Vector3(0f, 0.5f, 3f));

        rig.Storage.CheckHold(item);

        var storage = rig.Storage;
        ItemSlotStorage expected = slot switch { "hand" => storage.Holder, "carry" => storage.CarryHolder, _ => storage.ElevateHolder };
        Assert.Same(item, expected.HoldingItem);
        Assert.Same(expected.Slot, item.transform.parent);
        // Counting the filled slots shows that the item did not land in a second one as well.
        Assert.Equal(1, new ItemSlotStorage[] { storage.Holder, storage.CarryHolder, storage.ElevateHolder }.Count(s => s.IsHoldingItem));
    }

    [Fact]
    public void PoppingAnEmptyHandGivesNothingAndStillRaisesTheChange()
    {
        using var host = Host();
        var rig = Standing(host);
        var changes = 0;
        rig.Storage.OnChangeHolding += () => changes++;

        Assert.Null(rig.Storage.PopHolding());
        // Listeners hear of the pop even though nothing left the hand, so they cannot take the
        // event as proof of a new state.
        Assert.Equal(1, changes);
    }

    [Fact]
    public void ASkinChangeKeepsEveryHeldItemAtTheNewModelsSlots()
    {
        using var host = Host();
        var rig = Standing(host);
        var card = rig.Spawn("key_card", new Vector3(0f, 0.5f, 3f));
        var box = rig.Spawn("crate", new Vector3(1f, 0.5f, 3f));
        var plank = rig.Spawn("plank", new Vector3(-1f, 0.5f, 3f));
        foreach (var item in new[] { card, box, plank }) rig.Player.Collect(item);
        // Kept to show that the skin change really swapped the model; with the same model the slot
        // checks would prove nothing.
        var old = rig.Player.Graphic.Model!;

        rig.Player.ChangeSkin(Resources.Load<SkinDataQV>("Datas/Skins/Robot"));

        var model = rig.Player.Graphic.Model!;
        Assert.NotSame(old, model);
        Assert.Same(model.HandSlot, card.transform.parent);
        Assert.Same(model.CarrySlot, box.transform.parent);
        Assert.Same(model.ElevateSlot, plank.transform.parent);
        // An object is active in the hierarchy only if its parents are, so this also fails for
        // items left under a model that is switched off.
        Assert.All(new[] { card, box, plank }, item => Assert.True(item.gameObject.activeInHierarchy));
        // All three slots are full, so Carry wins over Elevate. No frame runs after the change, so
        // the new animator must have the type already.
        Assert.Equal(CarryType.Carry, model.Animator.CarryingType);
    }

    [Theory]
    [InlineData("key_card", new[] { "key_card" }, true)]
    [InlineData("key_card", new[] { "battery", "key_card" }, true)]
    [InlineData("launcher", new[] { "key_card" }, false)]
    [InlineData(null, new[] { "key_card" }, false)]
    public void HoldIfContainAnswersWhetherTheHandHoldsOneOfTheItems(string? held, string[] wanted, bool expected)
    {
        using var host = Host();
        var rig = Standing(host);
        // A null ID leaves the hand empty, and the answer must then be false.
        if (held is not null) rig.Storage.CheckHold(rig.Spawn(held, new Vector3(0f, 0.5f, 3f)));
        var datas = wanted.Select(rig.Data).ToList();

        Assert.Equal(expected, rig.Storage.HoldIfContain(datas));
        // The single-item form is asked only for the first wanted item. With battery and key_card
        // wanted and the card held, the list form says true and this one false for the battery.
        Assert.Equal(expected && wanted.Length == 1, rig.Storage.HoldIfContain(datas[0]));
    }
}
