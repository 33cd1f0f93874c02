/*
 * Drives the shipped game's checkpoints by calling OnPlayerEnter directly, with no walking, and
 * checks what an entry saves, opens, reports and counts. A Course starts the game, then puts one
 * held toggler into each checkpoint's group so that openings can be read back by room number. The
 * checkpoint count changes later than the rest, so tests advance the host by 0.4 s and then 0.2 s
 * to land on either side of the half-second delay.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using static Game.Tests.Toggler.TogglerRig;

namespace Game.Tests.CheckPoint;

public sealed class CheckPointTests
{
    /// <summary>The shipped game in play in the Warehouse, its checkpoints' groups driving held togglers.</summary>
    sealed class Course : IDisposable
    {
        /// <summary>
        /// A timeScale of 0 starts the game paused; the default runs at normal speed.
        /// </summary>
        public Course(float timeScale = 1f)
        {
            Game = new ShippedGame(timeScale: timeScale);
            // Must come before the manager is read, because Ins and RoomManager are dereferenced
            // below without a null check.
            Game.RunToPlay();
            Manager = GameplayManagerQV.Ins!.RoomManager!;
            CheckPoints = Manager.GetAllRoomData().Select(Manager.GetRoom).ToList();
            foreach (var checkPoint in CheckPoints)
            {
                var held = Held(1)[0];
                Togglers.Add(held);
                // Replaces the group's list with the held toggler alone. Togglers[i] therefore
                // belongs to CheckPoints[i], a pairing Opened relies on.
                Serialized.Get<TogglerGroup>(checkPoint, "toggler").With("toggles", new List<Game.Toggler> { held });
            }
        }

        public ShippedGame Game { get; }
        public CheckPointManagerQV Manager { get; }
        public List<CheckPointQV> CheckPoints { get; }
        public List<HeldToggler> Togglers { get; } = [];
        public PlayerQV Player => GameplayManagerQV.Ins!.Player!;

        /// <summary>
        /// Rooms are numbered from 1, so Enter(2) uses CheckPoints[1], whose ID is warehouse_2.
        /// </summary>
        public void Enter(int room) => CheckPoints[room - 1].OnPlayerEnter(Player);

        /// <summary>
        /// Gives 1-based room numbers in checkpoint order; a toggler opened twice is still listed
        /// once.
        /// </summary>
        public List<int> Opened() => [.. Togglers.Select((t, i) => (t, i)).Where(p => p.t.Opens.Count > 0).Select(p => p.i + 1)];

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void AFirstReachRunsItsStepsInOrderAndCountsTheCheckpointHalfASecondLater()
    {
        using var course = new Course();
        var steps = new List<string>();
        var before = DataManagerJX.CheckPointCount;
        var checkPoint = course.CheckPoints[1];
        var effect = Serialized.Get<ParticleSystem>(checkPoint, "effect");
        // Samples the state while the event is being raised, so the recorded strings show what has
        // already happened by then and that the count has not moved yet.
        void Reached(RoomDataQV room)
        {
            steps.Add("reach event " + room.ID);
            steps.Add("saved " + room.IsUnlocked);
            steps.Add("effect " + effect.isPlaying);
            steps.Add("own togglers " + course.Togglers[1].Opens.Count);
            steps.Add("checkpoint counted " + (DataManagerJX.CheckPointCount != before));
        }
        CheckPointQV.OnReachRoom += Reached;

        course.Enter(2);
        CheckPointQV.OnReachRoom -= Reached;

        Assert.Equal(["reach event warehouse_2", "saved True", "effect True", "own togglers 1", "checkpoint counted False"], steps);
        Assert.Equal([1, 2], course.Opened());
        Assert.Equal(before, DataManagerJX.CheckPointCount);
        course.Game.Host.RunSeconds(0.4f);
        Assert.Equal(before, DataManagerJX.CheckPointCount);
        Assert.Single(course.Game.Events.Named("reach_room"), e => e[0] == "room_id=warehouse_2");
        // 0.4 s plus 0.2 s makes 0.6 s, just past the delay.
        course.Game.Host.RunSeconds(0.2f);
        Assert.Equal(before + 1, DataManagerJX.CheckPointCount);

        // A second entry gets the full 0.6 s, so a repeated count or report would have time to
        // show.
        course.Enter(2);
        course.Game.Host.RunSeconds(0.6f);
        Assert.Equal(before + 1, DataManagerJX.CheckPointCount);
        Assert.Single(course.Game.Events.Named("reach_room"), e => e[0] == "room_id=warehouse_2");
    }

    [Fact]
    public void AnInactivePlayersEntryDoesNothingAndALaterActiveOneReaches()
    {
        using var course = new Course();
        var room = course.CheckPoints[1].Data;

        course.Player.IsActivated = false;
        course.Enter(2);
        // Waits past the delay so that a late step from the ignored entry would be noticed.
        course.Game.Host.RunSeconds(0.6f);
        Assert.False(room.IsUnlocked);
        Assert.Empty(course.Opened());
        Assert.DoesNotContain(course.Game.Events.Named("reach_room"), e => e[0] == "room_id=" + room.ID);

        course.Player.IsActivated = true;
        course.Enter(2);
        Assert.True(room.IsUnlocked);
    }

    [Fact]
    public void ReachingRoomThreeOpensCheckpointsOneToThreeButNotFourAndReachesTheRoomsBefore()
    {
        using var course = new Course();

        course.Enter(3);

        Assert.Equal([1, 2, 3], course.Opened());
        // Expects true for indexes 0 to 2 and false from 3 on, whatever the number of checkpoints.
        Assert.Equal(course.CheckPoints.Select((_, i) => i < 3), course.CheckPoints.Select(c => c.Data.IsUnlocked));
        Assert.Same(course.CheckPoints[2], course.Manager.GetCurrentRoom());
        Assert.Equal("room_id=warehouse_3", course.Manager.CurrentRoomParameter.Name + "=" + course.Manager.CurrentRoomParameter.Value);
    }

    [Fact]
    public void TheFirstRoomIsCurrentWhenNoneIsReached()
    {
        using var course = new Course();
        course.Enter(3);
        // Clears the flags after a real reach, which shows that the current room follows the saved
        // state and not a remembered entry.
        foreach (var checkPoint in course.CheckPoints) checkPoint.Data.IsUnlocked = false;

        Assert.Same(course.CheckPoints[0], course.Manager.GetCurrentRoom());
        Assert.Same(course.CheckPoints[0], course.Manager.FindRoom("rooftops_2"));
    }

    [Fact]
    public void TheCheckpointStepComesHalfASecondLaterWhilePaused()
    {
        // Scaled time stands still at 0, so the count can only arrive if the delay ignores the
        // time scale.
        using var course = new Course(timeScale: 0f);
        var before = DataManagerJX.CheckPointCount;

        course.Enter(2);
        course.Game.Host.RunSeconds(0.4f);
        Assert.Equal(before, DataManagerJX.CheckPointCount);
        course.Game.Host.RunSeconds(0.2f);

        Assert.Equal(before + 1, DataManagerJX.CheckPointCount);
        Assert.Equal(0f, Time.timeScale);
    }
}
