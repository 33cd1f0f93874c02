using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.Opponents;

/// <summary>The shipped boss room, placed in the shipped game well away from its world and baked for walking.</summary>
static class BossRoomCourse
{
    public static readonly Vector3 Origin = new(400f, 0f, 400f);

    /// <summary>Runs to play, places the room (changed by <paramref name="configure"/> before it starts) and bakes it.</summary>
    public static GameObject Place(ShippedGame game, Action<GameObject>? configure = null)
    {
        Offers.RunToPlay(game);
        var room = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Bosses/BossRoom")!, Origin, Quaternion.Identity);
        configure?.Invoke(room);
        NavCourse.Surface(Origin + new Vector3(0f, 0f, 8f), new Vector3(13f, 8f, 17f));
        // The surface bakes and the room's objects start.
        game.Host.RunFrame();
        return room;
    }
}
