/*
 * Checks that a hat manager wears one hat at a time, placed under the slot its data names, and
 * recycles the previous one on a change. The tests build a manager with two slot points by hand
 * and feed it hat data made in memory, with vehicle prefabs standing in as models because a
 * recyclable object is all that is needed.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using XKExtension;

namespace Game.Tests.Character;

public sealed class HatManagerTests
{
    static HatManagerQV Head(TestHost host)
    {
        var hats = host.Add<HatManagerQV>();
        // The order matters: index 0 serves HatSlot.Hat and index 1 serves HatSlot.Glass, as the
        // parent checks below rely on.
        foreach (var slot in new[] { "HatSlot", "GlassSlot" })
        {
            var point = new GameObject(slot).transform;
            point.SetParent(hats.transform, false);
            hats.slots.Add(point);
        }
        return hats;
    }

    static HatDataQV Hat(string id, HatSlot slot, string? model)
    {
        var hat = DataFixtures.Asset<HatDataQV>(id);
        hat.Slot = slot;
        hat.ModelPrefab = model is null ? null : Resources.Load<RecyclableObject>(model);
        return hat;
    }

    [Fact]
    public void ChangingTheHatRecyclesTheWornOneAndWearsTheNextInItsSlotAtScaleOne()
    {
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        var hats = Head(host);
        // With a parent at scale 2, a hat that kept its world size would end up at local scale 0.5
        // instead of one.
        hats.transform.localScale = new Vector3(2f, 2f, 2f);

        hats.ChangeHat(Hat("cap", HatSlot.Hat, "Prefabs/Character/Vehicles/Jetpack"));
        var cap = hats.CurrentHat!;
        Assert.Same(hats.slots[0], cap.transform.parent);
        Assert.Equal(Vector3.One, cap.transform.localScale);
        hats.ChangeHat(Hat("shades", HatSlot.Glass, "Prefabs/Character/Vehicles/HoverBike"));

        Assert.True(cap.IsInPool);
        Assert.Same(hats.slots[1], hats.CurrentHat!.transform.parent);
        Assert.Equal(Vector3.One, hats.CurrentHat.transform.localScale);
    }

    /// <summary>
    /// The first case has a valid slot but no model. The second has a model, but slot value 2 lies
    /// past the two points at indices 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(null, HatSlot.Hat)]
    [InlineData("Prefabs/Character/Vehicles/Jetpack", (HatSlot)2)]
    public void AHatWithoutAModelOrASlotTakesOffTheWornOneAndWearsNothing(string? model, HatSlot slot)
    {
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        var hats = Head(host);
        hats.ChangeHat(Hat("cap", HatSlot.Hat, "Prefabs/Character/Vehicles/Jetpack"));
        var cap = hats.CurrentHat!;

        hats.ChangeHat(Hat("odd", slot, model));

        Assert.True(cap.IsInPool);
        Assert.Null(hats.CurrentHat);
        // The warning quotes the hat's id, so the faulty data can be found from the log.
        Assert.Contains(host.Log.Warnings, w => w.Contains("'odd'", StringComparison.Ordinal));
    }
}
