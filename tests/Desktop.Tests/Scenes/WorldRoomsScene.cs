using Engine;
using Engine.Raylib;
using Game;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped game in its first world, one picture a room: the player stands at each room's start point facing into
/// the room, with the camera raised a little to show the room's floor, and each picture goes beside the given path
/// with the room's ID added ("shot-warehouse_3.png").
/// </summary>
internal static class WorldRoomsScene
{
    /// <summary>Long enough for the camera to settle behind the player and the lamps to light.</summary>
    const int SETTLE_FRAMES = 45;
    /// <summary>Pixels of look input that tilt the view down over the room.</summary>
    const float LOOK_DOWN = -40f;

    public static bool Run(DesktopHost host, string screenshot)
    {
        if (!ShippedPlay.Start(host)) return false;
        var player = GameplayManagerQV.Ins!.Player!;
        foreach (var room in DataManagerJX.Ins!.Worlds!.Datas[0].Datas)
        {
            player.SetPosition(GameplayManagerQV.Ins.RoomManager!.FindRoom(room.ID).StartPoint, true);
            player.UpdateRotateInput(new Vector2(0f, LOOK_DOWN));
            if (!host.Run(SETTLE_FRAMES, Path.ChangeExtension(screenshot, null) + "-" + room.ID + ".png")) return false;
        }
        return true;
    }
}
