/*
 * Drives item creators and the lift throw through a standing player, calling OnPlayerStay by hand
 * instead of walking the player into place. Creator and Lock build the object under test and its
 * lock, and a frame has to run before a creator has made its item. The item then goes to the
 * player at once or, with needCollectAction set, when the pick-up action reaches its hit. The last
 * test uses no creator: it throws a lifted plank and follows it into flight.
 */
using Engine;
using Engine.Testing;
using XKExtension;
using static Game.Tests.Character.CharacterCourse;
using static Game.Tests.Items.ItemRig;

namespace Game.Tests.Items;

public sealed class ItemCreatorTests
{
    static ItemCreatorQV Creator(ItemRig rig, string id, bool needCollectAction, LockedFeatureData lockData)
    {
        var go = new GameObject("Creator " + id);
        go.transform.position = new Vector3(0f, 0.5f, 1.5f);
        // The fields are set before any frame runs, because the creator makes its item from them
        // when it starts.
        return go.AddComponent<ItemCreatorQV>()
            .With("itemData", rig.Data(id)).With("lockData", lockData).With("needCollectAction", needCollectAction).With("autoActivate", true);
    }

    static LockedFeatureData Lock(bool unlocked)
    {
        var data = ScriptableObject.CreateInstance<LockedFeatureData>();
        data.ID = "creator_lock";
        // Collecting is what opens the lock, so a lock opened here stands for a creator that has
        // already given its item.
        if (unlocked) data.Unlock();
        return data;
    }

    [Fact]
    public void ACreatorWithoutAnActionGivesItsItemAtOnceAndOnlyOnce()
    {
        using var host = Host();
        var rig = Standing(host);
        var lockData = Lock(false);
        var creator = Creator(rig, "key_card", false, lockData);
        host.RunFrame(); // the creator starts and makes its item

        var made = creator.CreatedItem!;
        Assert.Same(creator.transform, made.transform.parent);
        Assert.Same(rig.Data("key_card"), made.Data);

        creator.OnPlayerStay(rig.Player);

        Assert.Same(made, rig.Storage.Holder.HoldingItem);
        Assert.True(creator.IsCollected);
        Assert.True(lockData.IsUnlocked);
        // The hand is emptied first so that the second call can tell: an item given again would
        // show up in it.
        rig.Storage.PopHolding();
        creator.OnPlayerStay(rig.Player);
        Assert.False(rig.Storage.Holder.IsHoldingItem);
    }

    [Fact]
    public void ACreatorWithAnActionIsCollectedWhenThePickUpReachesItsHit()
    {
        using var host = Host();
        var rig = Standing(host);
        var creator = Creator(rig, "key_card", true, Lock(false));
        host.RunFrame(); // the creator starts and makes its item

        creator.OnPlayerStay(rig.Player);

        // With an action, the call only starts the pick-up; the item changes hands at the action's
        // hit, which the wait below runs up to.
        Assert.False(creator.IsCollected);
        Assert.True(rig.Player.IsDoingAction);
        Assert.True(host.RunUntil(() => creator.IsCollected, 3f), "the pick-up action reaches its hit");
        Assert.Same(creator.CreatedItem, rig.Storage.Holder.HoldingItem);
        Assert.True(creator.CreatedItem!.rb.isKinematic);
    }

    [Fact]
    public void ACreatorWhoseLockIsAlreadyOpenMakesItsItemButNeverGivesIt()
    {
        using var host = Host();
        var rig = Standing(host);
        var creator = Creator(rig, "crate", false, Lock(true));
        host.RunFrame(); // the creator starts and makes its item

        creator.OnPlayerStay(rig.Player);

        Assert.True(creator.CreatedItem.IsAlive);
        Assert.False(creator.IsCollected);
        // A crate that had been given would turn this into Carry, so Normal shows that the carry
        // slot stayed empty.
        Assert.Equal(CarryType.Normal, rig.Storage.CarryingType);
    }

    [Fact]
    public void ACarriedItemGivenByACreatorIsTheTapSelectionsToThrowAndACarryWhileCarryingSendsTheFirstHome()
    {
        using var host = Host();
        var rig = Standing(host);
        var first = rig.Spawn("crate", new Vector3(3f, 0.5f, 3f));
        // transParent is the item's free parent, where the first crate has to end up once the
        // second takes its slot.
        var home = first.transParent!;
        rig.Player.Collect(first);
        var creator = Creator(rig, "crate", false, Lock(false));
        host.RunFrame(); // the creator starts and makes its item

        creator.OnPlayerStay(rig.Player);

        Assert.Same(creator.CreatedItem, rig.Storage.CarryHolder.HoldingItem);
        Assert.Same(creator.CreatedItem, rig.Touch.ItemTarget);
        Assert.True(rig.Touch.HasItemInHand);
        Assert.True(rig.Touch.HasThrow);
        Assert.Same(home, first.transform.parent);
        Assert.False(first.Isholded);
        // The crate pushed out of the carry slot goes home and stays out of the pool, unlike a
        // hand item that is held over, which is recycled.
        Assert.False(first.IsInPool);
    }

    [Fact]
    public void TheLiftThrowPushesAlongTheThrowPointAtTheActionsHitAndStraightUpDoesNotTurnTheModel()
    {
        using var host = Host();
        var rig = Standing(host);
        var plank = rig.Spawn("plank", new Vector3(0f, 0.5f, 3f));
        rig.Player.Collect(plank);
        host.RunFrame(); // the plank sits overhead
        var point = rig.Player.transform.Find("Graphic/PointElevate")!;
        // A turn of -90 degrees about x points the throw point's forward axis straight up, so the
        // push has next to no part along x or z.
        point.rotation = Quaternion.Euler(-90f, 0f, 0f);
        var facing = rig.Player.Graphic.transform.rotation;
        var thrown = 0;
        rig.Player.throwObject += () => thrown++;

        rig.Touch.ThrowElevate();

        // The call only starts the action: the plank stays kinematic until the hit, where it
        // leaves the slot and its physics come back.
        Assert.True(plank.rb.isKinematic);
        Assert.True(rig.Player.IsDoingAction);
        Assert.True(host.RunUntil(() => thrown == 1, 3f), "the throw action reaches its hit");
        Assert.False(rig.Storage.ElevateHolder.IsHoldingItem);
        Assert.Null(rig.Touch.ItemTarget);
        Assert.False(plank.rb.isKinematic);
        host.RunFrame(); // the force acts over the next physics step
        Assert.True(plank.rb.velocity.Y > 3f, "thrown up at " + plank.rb.velocity.Y);
        Assert.Equal(0f, plank.rb.velocity.X, 0.2f);
        Assert.Equal(0f, plank.rb.velocity.Z, 0.2f);
        Assert.Equal(facing, rig.Player.Graphic.transform.rotation);
    }
}
