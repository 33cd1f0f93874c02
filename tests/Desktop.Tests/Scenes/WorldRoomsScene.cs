using Engine;
using Engine.Raylib;
using Game;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped game in one of its worlds (the first unless named), one picture a room: the player stands at each room's start point facing into
/// the room, with the camera raised a little to show the room's floor, and each picture goes beside the given path
/// with the room's ID added ("shot-warehouse_3.png").
/// </summary>
internal static class WorldRoomsScene
{
    /// <summary>Long enough for the camera to settle behind the player and the lamps to light.</summary>
    const int SETTLE_FRAMES = 45;
    /// <summary>Pixels of look input that tilt the view down over the room.</summary>
    const float LOOK_DOWN = -40f;

    public static bool Run(DesktopHost host, string screenshot, string? worldName)
    {
        if (!ShippedPlay.Start(host)) return false;
        var worlds = DataManagerJX.Ins!.Worlds!.Datas;
        var world = worldName is null ? worlds[0] : worlds.FirstOrDefault(w => w.Name == worldName);
        if (world is null) return ShippedPlay.Fail("no world is named " + worldName);
        if (world != worlds[0])
        {
            var loaded = false;
            WorldLoaderQV.Ins!.LoadWorld(world, () => loaded = true);
            if (!ShippedPlay.RunUntil(host, () => loaded, ShippedPlay.PLAY_WAIT_SECONDS)) return ShippedPlay.Fail(world.Name + " never loaded");
        }
        var player = GameplayManagerQV.Ins!.Player!;
        foreach (var room in world.Datas)
        {
            player.SetPosition(GameplayManagerQV.Ins.RoomManager!.FindRoom(room.ID).StartPoint, true);
            player.UpdateRotateInput(new Vector2(0f, LOOK_DOWN));
            if (!host.Run(SETTLE_FRAMES, Path.ChangeExtension(screenshot, null) + "-" + room.ID + ".png")) return false;
        }
        return true;
    }
}
