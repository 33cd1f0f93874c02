using Engine;
using Engine.Raylib;
using Game;
using SCharacter;

namespace Roomrunner.Bench;

/// <summary>
/// Finds the busiest room of the shipped worlds: each world loaded through the game's own loader, the player placed at
/// each room's start point, and the room whose view draws the most renderers kept. Leaves the player there.
/// </summary>
internal static class BusiestRoom
{
    /// <summary>Real time for the camera to settle behind the player after a move (its default blend is 2 s).</summary>
    const float SETTLE_SECONDS = 2.5f;

    public static string Enter(DesktopHost host)
    {
        var worlds = DataManagerJX.Ins!.Worlds!.Datas;
        (WorldDataQV world, RoomDataQV room, int renderers)? best = null;
        var seen = new List<string>();
        foreach (var world in worlds)
        {
            Load(host, world);
            foreach (var room in world.Datas)
            {
                if (!Place(host, room)) continue;
                var drawn = host.Renderer.Stats.Renderers;
                seen.Add(room.ID + " " + drawn);
                if (best is null || drawn > best.Value.renderers) best = (world, room, drawn);
            }
        }
        if (best is not { } found) return "no room could be entered";
        Load(host, found.world);
        Place(host, found.room);
        return $"{found.world.Name}, room {found.room.ID}; renderers drawn per room: {string.Join(", ", seen)}";
    }

    static void Load(DesktopHost host, WorldDataQV world)
    {
        var loader = WorldLoaderQV.Ins!;
        if (loader.currentWorld == world) return;
        var done = false;
        loader.LoadWorld(world, () => done = true);
        var until = Time.realtimeSinceStartup + ShippedWorld.LOAD_SECONDS;
        while (!done && Time.realtimeSinceStartup < until) host.Run(ShippedWorld.BATCH, null);
    }

    static bool Place(DesktopHost host, RoomDataQV room)
    {
        var start = GameObject.Find(room.ID)?.transform.Find("StartPoint");
        var mover = GameplayManagerQV.Ins?.Player?.GetComponentInChildren<SimpleCharacterController>();
        if (start is null || mover is null) return false;
        mover.SetPosition(start.position, start.rotation);
        var until = Time.realtimeSinceStartup + SETTLE_SECONDS;
        while (Time.realtimeSinceStartup < until) host.Run(ShippedWorld.BATCH, null);
        return true;
    }
}
