/*
 * Loads each listed world in turn and checks its checkpoints against the world's list of rooms:
 * one for each room, none for a room outside the list, and the manager returning the rooms in list
 * order. It then builds the navigation of the loaded scene and measures the path from the first
 * room's start to that of every later room. Those lengths must grow from room to room, so
 * reordering the list or moving a start point can fail the test.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Map;

/// <summary>The shipped worlds' rooms as their scenes place them: one checkpoint a room, met in the rooms' order.</summary>
public sealed class ShippedWorldRoomsTests
{
    /// <summary>
    /// Area masks hold one bit for each area index; clearing the bit of the not-walkable area
    /// leaves the others open to the path search.
    /// </summary>
    const int WAY_AREAS = NavMesh.ALL_AREAS & ~(1 << NavMesh.NOT_WALKABLE_AREA);

    /// <summary>
    /// Sums the straight pieces between corners: (0,0,0), (3,0,0), (3,0,4) gives 3 + 4 = 7. Fewer
    /// than two corners give 0.
    /// </summary>
    static float Length(NavMeshPath path)
    {
        var corners = path.corners;
        var length = 0f;
        for (var i = 1; i < corners.Length; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }

    [Fact]
    public void EveryShippedWorldHasOneCheckpointARoomListedAndReachedAlongItsCourseInTheRoomsOrder()
    {
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        var worlds = Resources.Load<ListWorldDataQV>("Datas/_List/Worlds")!;
        Assert.NotEmpty(worlds.Datas);
        Assert.True(host.LaunchFirstScene(worlds.Datas[0].Name));
        foreach (var world in worlds.Datas)
        {
            SceneManager.LoadScene(world.Name);
            Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == world.Name, 2f), world.Name + " never loaded");
            var checkpoints = Object.FindObjectsOfType<CheckPointQV>();

            foreach (var room in world.Datas)
                Assert.True(checkpoints.Count(c => c.Data == room) == 1, world.Name + " has " + checkpoints.Count(c => c.Data == room) + " checkpoints of room " + room.ID);
            // The reverse of the check above: a checkpoint whose room belongs to another world, or
            // that has no room, fails here.
            Assert.All(checkpoints, c => Assert.Contains(c.Data, world.Datas));
            Assert.Equal(world.Datas, Object.FindObjectsOfType<CheckPointManagerQV>().Single().GetAllRoomData());

            // Along the world's navigation each room's start lies further from the first room's than the one before.
            foreach (var surface in Object.FindObjectsOfType<NavMeshSurface>()) surface.BuildNavMesh();
            var first = checkpoints.Single(c => c.Data == world.Datas[0]).StartPoint.position;
            var path = new NavMeshPath();
            // Below any possible length, so the second room passes whatever its distance; from the
            // third on, an equal length fails too.
            var before = -1f;
            foreach (var room in world.Datas.Skip(1))
            {
                var start = checkpoints.Single(c => c.Data == room).StartPoint.position;
                // A partial path ends short of the room and its length would mean nothing, so only
                // a complete one is accepted.
                Assert.True(NavMesh.CalculatePath(first, start, WAY_AREAS, path) && path.status == NavMeshPathStatus.PathComplete,
                    "no way in " + world.Name + " from its first room to " + room.ID);
                var length = Length(path);
                Assert.True(length > before, room.ID + " of " + world.Name + " lies " + length + " m along the course, not beyond the room before it at " + before + " m");
                before = length;
            }
        }
    }
}
