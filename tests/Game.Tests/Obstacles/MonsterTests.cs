/*
 * Checks the monster that eats the items it needs, grows with each, then walks its path, breaks
 * the door and rests at the last point. Build sets up monster, door and path and returns them as a
 * Room, whose properties read the live scene. Items go in through the rig, either with Feed or by
 * holding one and letting the monster take it. A hand-over (IsConsuming) comes first and the meal
 * (IsEating) after it, and the next item is taken only once the meal has ended. Tests wait on
 * these flags, on the animator's state and on positions, with time limits somewhat longer than the
 * expected durations.
 */
using Engine;
using Engine.Testing;
using XKExtension;

namespace Game.Tests.Obstacles;

/// <summary>The hungry monster fed by the standing player: eating, growing, its walk to the door and its rest.</summary>
public sealed class MonsterTests
{
    /// <summary>
    /// Added to the scale with each item eaten: 1.15 after one, 1.3 after two and 1.45 after three.
    /// Build writes this and the three values below into the monster, so the checks do not depend
    /// on the prefab's own settings.
    /// </summary>
    const float SIZE_BOOST = 0.15f;
    const float TIME_EAT = 1.2f;
    /// <summary>
    /// The pause between the end of the last meal and the first step toward the door.
    /// </summary>
    const float TIME_COMPLETE = 1f;
    const float MOVE_SPEED = 2f;
    static readonly Vector3 monsterAt = new(0f, 0f, 2f);

    /// <summary>
    /// Its properties look the scene up on each read, so they can be checked again after every
    /// step. A restart makes the whole room stale, and it has to be built anew.
    /// </summary>
    sealed class Room
    {
        public required MonsterJX Monster { get; init; }
        public required BreakableObjectQV Door { get; init; }
        public required List<Transform> Paths { get; init; }
        public required Transform LastPoint { get; init; }

        public Animator Animator => Monster.GetComponentInChildren<Animator>()!;
        /// <summary>
        /// Growth is applied to this inner transform, so the size is read here and not from the
        /// monster's own transform.
        /// </summary>
        public Transform Grown => Serialized.Get<Transform>(Monster, "collectMain");
        public GameObject IconParent => Serialized.Get<Transform>(Monster, "iconParent").gameObject;
        public int Checks => Monster.Icons.Count(icon => Serialized.Get<GameObject>(icon, "check").activeSelf);
        public int State => Animator.GetInteger("State");
    }

    /// <summary>
    /// The shipped monster before the player, its path running to a door 8 m off: two points, then a last point beside the door.
    /// </summary>
    static Room Build(ObstacleRig rig, ObstacleDataQV data, int pathPoints = 2)
    {
        var door = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Obstacles/MonsterDoor")!).GetComponent<BreakableObjectQV>()!;
        door.transform.position = new Vector3(0f, 0f, 10f);
        List<Transform> paths = [ObstacleRig.Point("Path 1", new Vector3(0f, 0f, 5f), 180f), ObstacleRig.Point("Path 2", new Vector3(3f, 0f, 8.6f), 0f)];
        // Cuts the path from its end: 1 keeps the first point and 0 leaves the path empty.
        paths = paths.Take(pathPoints).ToList();
        var last = ObstacleRig.Point("Rest", new Vector3(-2.5f, 0f, 8.6f), 90f);
        var monster = rig.Place<MonsterJX>(ObstacleRig.MONSTER, monsterAt, m => m
            .With("data", data).With("paths", paths).With("lastPoint", last).With("door", door)
            .With("sizeBoost", SIZE_BOOST).With("timeEat", TIME_EAT).With("timeComplete", TIME_COMPLETE).With("moveSpeed", MOVE_SPEED));
        return new Room { Monster = monster, Door = door, Paths = paths, LastPoint = last };
    }

    /// <summary>
    /// Turns the rotated forward axis into degrees from 0 up to 360, with 0 along +z and 90 along
    /// +x. Adding 360 before the remainder brings negative angles into range, so -90 becomes 270.
    /// </summary>
    static float Yaw(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return (MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI + 360f) % 360f;
    }

    /// <summary>
    /// The same measure for a direction on the ground. From Path 1 at (0, 5) to Path 2 at (3, 8.6)
    /// it is atan2(3, 3.6), about 39.8 degrees.
    /// </summary>
    static float YawToward(Vector3 from, Vector3 to) => (MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI + 360f) % 360f;

    /// <summary>
    /// Compares across the wrap at 360: for 359 against an expected 0, (359 + 540) % 360 - 180 is
    /// -1, so the two are one degree apart and not 359.
    /// </summary>
    static void AssertYaw(float expected, Quaternion actual) =>
        Assert.True(MathF.Abs((Yaw(actual) - expected + 540f) % 360f - 180f) < 2f, $"yaw {Yaw(actual)} instead of {expected}");

    [Fact]
    public void AMonsterThatNeedsThreeItemsGivenOneGrowsByOneBoostChecksOneIconAndStaysHungry()
    {
        using var host = ObstacleRig.NewHost();
        var rig = ObstacleRig.Standing(host);
        var room = Build(rig, rig.Data("three", "cake", "fish", "apple"));
        Assert.Equal(3, room.Monster.Icons.Count);
        Assert.Equal(0, room.Checks);
        Assert.Equal(Vector3.One, room.Grown.localScale);

        // Out of order on purpose for the check below: the icons follow the order of the data, so
        // the fish must tick the second one.
        rig.Feed(room.Monster, "fish");
        Assert.True(room.Monster.IsEating);
        Assert.Equal((int)MonsterAnimationState.Eat, room.State);

        Assert.True(host.RunUntil(() => !room.Monster.IsEating, TIME_EAT + 1f));
        Assert.Equal(new Vector3(1f + SIZE_BOOST), room.Grown.localScale);
        Assert.Equal(1, room.Checks);
        Assert.True(Serialized.Get<GameObject>(room.Monster.Icons[1], "check").activeSelf, "the fish's icon is the checked one");
        Assert.Equal((int)MonsterAnimationState.Hungry, room.State);
        Assert.True(room.IconParent.activeSelf);
        Assert.True(room.Door.gameObject.activeSelf);
        Assert.Equal(monsterAt, room.Monster.transform.position);
    }

    [Fact]
    public void TheLastItemSendsTheMonsterAlongItsPathToBreakTheDoorAtTheHitAndRestAtTheLastPoint()
    {
        using var host = ObstacleRig.NewHost();
        var rig = ObstacleRig.Standing(host);
        var data = rig.Data("last", "cake", "fish", "apple");
        // Two items are used up before the monster is built, so it has to start at scale 1.3 with
        // two checks and without a meal.
        data.Consume("cake");
        data.Consume("fish");
        var room = Build(rig, data);
        Assert.Equal(new Vector3(1f + 2f * SIZE_BOOST), room.Grown.localScale);
        Assert.Equal(2, room.Checks);

        rig.Feed(room.Monster, "apple");
        Assert.True(host.RunUntil(() => !room.Monster.IsEating, TIME_EAT + 1f));
        // Taken at the end of the meal, from which the pause before the walk is measured.
        var fed = Time.unscaledTime;
        Assert.Equal(new Vector3(1f + 3f * SIZE_BOOST), room.Grown.localScale);
        // The last meal does not lead back to Hungry; the monster stays in Eat through the pause,
        // with its icons already hidden.
        Assert.Equal((int)MonsterAnimationState.Eat, room.State);
        Assert.False(room.IconParent.activeSelf);

        Assert.True(host.RunUntil(() => room.Monster.transform.position != monsterAt, TIME_COMPLETE + 1f));
        Assert.Equal(TIME_COMPLETE, Time.unscaledTime - fed, 0.05f);
        Assert.Equal((int)MonsterAnimationState.Move, room.State);
        // 180 is the rotation Path 1 was given in Build. The direction of the walk from z = 2 to z
        // = 5 would be 0.
        AssertYaw(180f, room.Monster.TargetRotation);

        // Past the first point it heads for the second; at the second, the last, it looks back toward the first.
        Assert.True(host.RunUntil(() => room.Monster.transform.position.Z > 6f, 5f));
        AssertYaw(YawToward(room.Paths[0].position, room.Paths[1].position), room.Monster.TargetRotation);
        Assert.True(host.RunUntil(() => Vector3.Distance(room.Monster.transform.position, room.Paths[1].position) < 0.01f, 5f));
        host.RunFrame();
        // Walking done: the last point's own rotation, while the attack winds up with the door still standing.
        AssertYaw(0f, room.Monster.TargetRotation);
        Assert.True(room.Door.gameObject.activeSelf);

        // The door goes at the attack's hit, which comes some time after the monster has arrived.
        Assert.True(host.RunUntil(() => !room.Door.gameObject.activeSelf, 2f), "the door never broke");
        Assert.Contains("Attack", host.Log.Texts);
        Assert.True(host.RunUntil(() => room.State == (int)MonsterAnimationState.Idle && room.Monster.transform.position == room.LastPoint.position, 8f), "the monster never came to rest");
        // Waited for separately, because the monster may still be turning when it has reached the
        // last point.
        Assert.True(host.RunUntil(() => MathF.Abs(Yaw(room.Monster.transform.rotation) - 90f) < 1f, 2f), "the monster never took the last point's rotation");
        Assert.Empty(host.Log.Errors);
        Assert.Empty(host.Log.Exceptions);
    }

    [Fact]
    public void OnReachingAPathPointTheMonsterHeadsForTheNextAndAtTheLastLooksBackAlongItsWay()
    {
        using var host = ObstacleRig.NewHost();
        var rig = ObstacleRig.Standing(host);
        var room = Build(rig, rig.Data("turn", "cake"));
        // The third point makes the legs differ: about 39.8 degrees to Path 2, then 180 to Path 3.
        List<Transform> three = [.. room.Paths, ObstacleRig.Point("Path 3", new Vector3(3f, 0f, 4f), 0f)];
        room.Monster.With("paths", three);

        room.Monster.FacePathPoint(0);
        AssertYaw(YawToward(three[0].position, three[1].position), room.Monster.TargetRotation);
        room.Monster.FacePathPoint(1);
        AssertYaw(YawToward(three[1].position, three[2].position), room.Monster.TargetRotation);
        // The walk ends in the same step, turning it at once to the last point's own rotation.
        room.Monster.FacePathPoint(2);
        // Looking back from Path 3 to Path 2 is yaw 0, the same as the rotation Path 3 was given,
        // so the turn at the end of the walk leaves the expected value unchanged. Moving or
        // turning that point would separate the two.
        AssertYaw(YawToward(three[2].position, three[1].position), room.Monster.TargetRotation);
        // TargetRotation changes at once, while the transform needs some time to turn to it.
        host.RunSeconds(0.5f);
        AssertYaw(YawToward(three[2].position, three[1].position), room.Monster.transform.rotation);
    }

    [Fact]
    public void AFedMonsterComesBackOnReloadRestingAtItsLastPointBesideItsBrokenDoor()
    {
        using var host = ObstacleRig.NewHost(savesOnDisk: true);
        var rig = ObstacleRig.Standing(host);
        var data = Resources.Load<ObstacleDataQV>("Datas/Obstacles/DemoMonster")!;
        var room = Build(rig, data);
        foreach (var item in new[] { "cake", "fish", "apple" })
        {
            rig.Feed(room.Monster, item);
            // Each meal has to end before the next item is offered, since an eating monster takes
            // nothing.
            Assert.True(host.RunUntil(() => !room.Monster.IsEating, TIME_EAT + 1f));
        }
        // Long enough for the pause, the walk, the attack and the way to the last point. The state
        // is still Eat at first, so Idle cannot be met too early.
        Assert.True(host.RunUntil(() => room.State == (int)MonsterAnimationState.Idle, 20f));

        host.Restart();
        rig = ObstacleRig.Standing(host);
        room = Build(rig, Resources.Load<ObstacleDataQV>("Datas/Obstacles/DemoMonster")!);
        host.RunFrames(2); // The animator takes the state.

        // After a reload the monster stands at its resting place straight away, without walking
        // the path or attacking again.
        Assert.Equal(room.LastPoint.position, room.Monster.transform.position);
        Assert.False(room.Door.gameObject.activeSelf);
        Assert.False(room.IconParent.activeSelf);
        Assert.Empty(room.Monster.Icons);
        Assert.Equal((int)MonsterAnimationState.Idle, room.State);
        Assert.Equal(new Vector3(1f + 3f * SIZE_BOOST), room.Grown.localScale);
        Assert.True(host.RunUntil(() => MathF.Abs(Yaw(room.Monster.transform.rotation) - 90f) < 1f, 2f));

        // The cake was on its list, so refusing it shows that a finished monster turns down even a
        // known item.
        rig.Hold("cake");
        host.RunSeconds(1f);
        Assert.False(room.Monster.IsConsuming);
        Assert.True(rig.Player.Storage.Holder.IsHoldingItem, "a fed monster takes nothing more");
    }

    [Fact]
    public void WhileEatingTheMonsterTakesNothingAndEachFeedUsesUpExactlyOneItem()
    {
        using var host = ObstacleRig.NewHost();
        var rig = ObstacleRig.Standing(host);
        var cake = rig.Items.Data("cake");
        var fish = rig.Items.Data("fish");
        cake.Quantity = 3;
        fish.Quantity = 3;
        var consumed = new List<string>();
        // Notes each item as it is used up, so the list shows both the order and that none was
        // taken twice.
        ItemDataQV.OnConsume += (item, _) => consumed.Add(item.ID);
        var room = Build(rig, rig.Data("stock", "cake", "fish", "apple"));

        rig.Feed(room.Monster, "cake");
        Assert.True(room.Monster.IsEating);
        rig.Hold("fish");
        // Half a meal, so the monster is still eating when the fish is checked.
        host.RunSeconds(TIME_EAT / 2f);
        Assert.False(room.Monster.IsConsuming);
        Assert.True(rig.Player.Storage.Holder.IsHoldingItem, "the fish stays in the hand while the monster eats");

        // The fish is not offered again: the player simply stays with it in hand, and the monster
        // takes it once the meal is over.
        Assert.True(host.RunUntil(() => room.Monster.IsConsuming, TIME_EAT + 1f), "the fish was never taken after the meal");
        // Both flags have to be down, as the hand-over and the meal are separate stages and either
        // one alone would end the wait too early.
        Assert.True(host.RunUntil(() => !room.Monster.IsEating && !room.Monster.IsConsuming, TIME_EAT + 3f));
        Assert.Equal(["cake", "fish"], consumed);
        Assert.Equal(2, cake.Quantity);
        Assert.Equal(2, fish.Quantity);
        Assert.Equal(2, room.Checks);
    }

    [Fact]
    public void TheHandOverIsOneAtATimeAndRefusesAnItemTheMonsterDoesNotNeed()
    {
        using var host = ObstacleRig.NewHost();
        var rig = ObstacleRig.Standing(host);
        var room = Build(rig, rig.Data("one", "cake", "fish"));

        rig.Hold("apple");
        // One second with the wrong item in hand is enough to show that no hand-over starts, and
        // the apple has to remain there.
        host.RunSeconds(1f);
        Assert.False(room.Monster.IsConsuming);
        Assert.Equal("apple", rig.Player.Storage.Holder.HoldingItem!.Data!.ID);

        rig.Hold("cake");
        Assert.True(host.RunUntil(() => room.Monster.IsConsuming, 1f));
        // The dispatch asks again and again while the player stays; a second ask in the hand-over starts nothing.
        room.Monster.OnPlayerStay(rig.Player);
        room.Monster.OnPlayerStay(rig.Player);
        Assert.True(host.RunUntil(() => !room.Monster.IsConsuming, ObstacleRig.HAND_OVER_SECONDS));
        Assert.True(room.Monster.data.IsConsumed("cake"));
        // The extra asks must not count the cake twice or start a second hand-over.
        Assert.Equal(1, room.Monster.data.ConsumedCount());
        Assert.False(rig.Player.Storage.Holder.IsHoldingItem);
    }

    /// <summary>
    /// Two points make a full path. With one or none the monster warns with the number it found,
    /// then still goes on to the door and to its rest.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void AMonsterWithFewerThanTwoPathPointsStillBreaksItsDoorAndRests(int points)
    {
        using var host = ObstacleRig.NewHost();
        var rig = ObstacleRig.Standing(host);
        var room = Build(rig, rig.Data("short", "cake"), points);

        rig.Feed(room.Monster, "cake");

        Assert.True(host.RunUntil(() => !room.Door.gameObject.activeSelf, 10f), "the door never broke");
        Assert.True(host.RunUntil(() => room.Monster.transform.position == room.LastPoint.position, 10f));
        Assert.Contains(host.Log.Warnings, line => line.Contains("path to its door has " + points + " points", StringComparison.Ordinal));
        Assert.Empty(host.Log.Exceptions);
    }

    [Fact]
    public void AMonsterGoneWhileEatingLeavesNoCallBehind()
    {
        using var host = ObstacleRig.NewHost();
        var rig = ObstacleRig.Standing(host);
        var room = Build(rig, rig.Data("gone", "cake"));
        rig.Feed(room.Monster, "cake");
        Assert.True(room.Monster.IsEating);

        Object.Destroy(room.Monster.gameObject);
        // Waits 3.2 s, longer than the meal and the pause together, so a callback left behind by
        // the destroyed monster would have run by then. It would show as an exception, an error or
        // a broken door.
        host.RunSeconds(TIME_EAT + TIME_COMPLETE + 1f);

        Assert.Empty(host.Log.Exceptions);
        Assert.Empty(host.Log.Errors);
        Assert.True(room.Door.gameObject.activeSelf, "nothing broke the door");
    }
}
