/*
 * Tests the object pool: Spawn hands out a queued object or copies the template, and Recycle
 * switches the object off and queues it under its pool name. Coin counts its own spawns and
 * returns, which shows whether an object was reused or newly made. Several tests recycle and spawn
 * again with the same template, since that path goes through the queue. The timed tests run host
 * frames to check automatic returns against pauses and early returns.
 */
using Engine;
using Engine.Testing;

namespace XKExtension.Tests.Pool;

public class PoolObjectsTests
{
    sealed class Coin : RecyclableObject
    {
        public int spawns;
        public int recycles;

        public override void OnSpawn()
        {
            base.OnSpawn();
            spawns++;
        }

        public override void OnRecycled() => recycles++;
    }

    /// <summary>An inactive template, as loaded content is never itself in play.</summary>
    static Coin Template(string name = "Coin")
    {
        var go = new GameObject(name);
        // Switched off before the component is added, so the template runs no active start-up of
        // its own; the pool has to activate each copy.
        go.SetActive(false);
        return go.AddComponent<Coin>();
    }

    [Fact]
    public void A_returned_object_is_kept_idle_under_the_pool_and_comes_back_on_the_next_spawn()
    {
        using var host = new TestHost();
        var template = Template();
        var pool = PoolObjects.Ins;
        Assert.Equal("[XK Extension] PoolObjects", pool.gameObject.name);

        // The queue is still empty, so this makes a copy and the template itself stays out of
        // play.
        var coin = pool.Spawn(template);
        Assert.NotSame(template, coin);
        Assert.True(coin.gameObject.activeSelf);
        Assert.False(coin.IsInPool);
        Assert.Equal("Coin", coin.PoolName);
        // The copy's object name differs from the template's, so the queue's name must be held
        // separately in PoolName.
        Assert.NotEqual("Coin", coin.name);

        coin.Recycle();
        Assert.True(coin.IsInPool);
        Assert.False(coin.gameObject.activeSelf);
        Assert.Same(pool.transform, coin.transform.parent);

        // Both the pool and its idle objects have to outlive a scene change, or the next spawn
        // would find a dead coin.
        CodeScenes.LoadEmptyScene(host);
        Assert.True(coin.IsAlive);

        var again = pool.Spawn(template);
        Assert.Same(coin, again);
        Assert.True(again.gameObject.activeInHierarchy);
        Assert.Equal((2, 1), (coin.spawns, coin.recycles));
    }

    [Fact]
    public void Templates_with_the_same_object_name_share_one_queue()
    {
        using var host = new TestHost();
        var first = Template("Spark");
        var second = Template("Spark");
        var spark = PoolObjects.Ins.Spawn(first);
        spark.Recycle();
        // The queue is chosen by name, not by template: the second template receives the first
        // one's copy. Templates of different kinds therefore need different names.
        Assert.Same(spark, PoolObjects.Ins.Spawn(second));
    }

    [Fact]
    public void A_pool_name_set_on_the_template_outranks_its_object_name()
    {
        using var host = new TestHost();
        var template = Template();
        template.SetPoolName("Gold");
        var coin = PoolObjects.Ins.Spawn(template);
        Assert.Equal("Gold", coin.PoolName);
        coin.Recycle();
        // Dequeue answers null when nothing waits under a name, which shows that the coin was not
        // filed under its object name.
        Assert.Null(PoolObjects.Ins.Dequeue("Coin"));
        Assert.Same(coin, PoolObjects.Ins.Dequeue("Gold"));
    }

    [Fact]
    public void Returning_twice_queues_the_object_once()
    {
        using var host = new TestHost();
        var template = Template();
        var coin = PoolObjects.Ins.Spawn(template);
        coin.Recycle();
        coin.Recycle();
        Assert.Equal(1, coin.recycles);

        Assert.Same(coin, PoolObjects.Ins.Spawn(template));
        // If the second return had queued the coin again, this spawn would hand out the coin that
        // is already in use.
        Assert.NotSame(coin, PoolObjects.Ins.Spawn(template));
    }

    [Fact]
    public void A_destroyed_queue_head_is_dropped_for_a_new_copy()
    {
        using var host = new TestHost();
        var template = Template();
        var coin = PoolObjects.Ins.Spawn(template);
        coin.Recycle();
        Object.Destroy(coin.gameObject);
        // Lets the destruction complete while the queue still holds the reference.
        host.RunFrame();

        var fresh = PoolObjects.Ins.Spawn(template);
        Assert.NotSame(coin, fresh);
        Assert.True(fresh.IsAlive);
        Assert.Equal(1, fresh.spawns);
    }

    [Fact]
    public void Spawning_under_a_parent_keeps_the_world_scale_and_zeroes_the_local_pose()
    {
        using var host = new TestHost();
        var parent = new GameObject("Hand").transform;
        parent.position = new Vector3(3f, 1f, 0f);
        parent.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        var template = Template();
        template.transform.position = new Vector3(9f, 9f, 9f);

        var coin = PoolObjects.Ins.Spawn(template, parent);

        Assert.Same(parent, coin.transform.parent);
        Assert.Equal(Vector3.Zero, coin.transform.localPosition);
        Assert.Equal(Quaternion.Identity, coin.transform.localRotation);
        // Under a parent scaled by 2, a local scale of 0.5 keeps the world scale at 1. The
        // template's position of 9 and the parent's turn do not carry over into the local pose.
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.5f, 0.5f), coin.transform.localScale) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.One, coin.transform.lossyScale) < 1e-5f);
    }

    [Fact]
    public void Spawning_without_a_parent_zeroes_the_local_pose_where_the_object_is()
    {
        using var host = new TestHost();
        var template = Template();
        var coin = PoolObjects.Ins.Spawn(template);
        coin.Recycle();

        PoolObjects.Ins.Spawn(template, (Transform?)null);

        // A null parent means no reparenting: the reused coin stays under the pool, with only its
        // local pose reset.
        Assert.Same(PoolObjects.Ins.transform, coin.transform.parent);
        Assert.Equal(Vector3.Zero, coin.transform.localPosition);
    }

    [Fact]
    public void Spawning_at_a_pose_places_the_object_in_the_world()
    {
        using var host = new TestHost();
        var template = Template();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        var placed = PoolObjects.Ins.Spawn(template, new Vector3(1f, 2f, 3f));
        var turned = PoolObjects.Ins.Spawn(template, new Vector3(4f, 5f, 6f), turn);

        Assert.Equal(new Vector3(1f, 2f, 3f), placed.transform.position);
        Assert.Equal(new Vector3(4f, 5f, 6f), turned.transform.position);
        // The dot product of two equal unit rotations is 1, so this allows for rounding only.
        Assert.True(Quaternion.Dot(turn, turned.transform.rotation) > 0.99999f);
    }

    /// <summary>
    /// The pause lasts 2.5 s against a return time of 2 s. On unscaled time the coin is back before
    /// the pause ends; on game time none of it counts, and the full two seconds begin at UnPause.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_auto_return_counts_its_own_clock_while_the_game_is_paused(bool unscaledTime)
    {
        using var host = new TestHost();
        var template = Template();
        // Set on the template, because each copy takes its return settings from there.
        template.isAutoRecycle = true;
        template.unscaledTime = unscaledTime;
        template.timeAutoRecycle = 2f;
        XKEManager.Ins.Pause();

        var coin = PoolObjects.Ins.Spawn(template);
        host.RunSeconds(2.5f);
        Assert.Equal(unscaledTime, coin.IsInPool);

        XKEManager.Ins.UnPause();
        // Five frames short of two seconds of play.
        host.RunFrames(115);
        Assert.Equal(unscaledTime, coin.IsInPool);
        // Ten frames more: past them.
        host.RunFrames(10);
        Assert.True(coin.IsInPool);
    }

    [Fact]
    public void An_early_return_ends_the_auto_return_and_a_new_spawn_starts_a_fresh_one()
    {
        using var host = new TestHost();
        var template = Template();
        template.isAutoRecycle = true;
        template.timeAutoRecycle = 1f;

        var coin = PoolObjects.Ins.Spawn(template);
        host.RunSeconds(0.5f);
        coin.Recycle();
        // The second spawn comes 0.75 s after the first. A countdown left over from the first
        // would end 0.25 s later, well within the fifty frames below, and take the coin away
        // early.
        host.RunSeconds(0.25f);
        Assert.Same(coin, PoolObjects.Ins.Spawn(template));

        // Fifty frames: most of the second since the new spawn.
        host.RunFrames(50);
        Assert.False(coin.IsInPool);
        // Back a second after the new spawn: within a quarter of a second from here.
        Assert.True(host.RunUntil(() => coin.IsInPool, 0.25f));
        // One return was made by hand and one by the timer; a third would mean the old countdown
        // had also fired.
        Assert.Equal(2, coin.recycles);
    }

    [Fact]
    public void A_list_is_returned_in_order_and_emptied()
    {
        using var host = new TestHost();
        var template = Template();
        var coins = new List<Coin> { PoolObjects.Ins.Spawn(template), PoolObjects.Ins.Spawn(template) };
        // A separate copy, because the call below empties the original list.
        var expected = coins.ToList();

        coins.Recyle();

        Assert.Empty(coins);
        // The queue is first in, first out, so dequeuing reveals the order in which the list was
        // returned.
        Assert.Same(expected[0], PoolObjects.Ins.Dequeue("Coin"));
        Assert.Same(expected[1], PoolObjects.Ins.Dequeue("Coin"));
    }
}
