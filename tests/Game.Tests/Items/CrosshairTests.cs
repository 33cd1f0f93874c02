/*
 * Checks which colour the crosshair takes for the item it is given: red when the item's notThrow
 * flag is set, white when the flag is clear or there is no item.
 */
using Engine;
using static Game.Tests.Character.CharacterCourse;
using static Game.Tests.Items.ItemRig;

namespace Game.Tests.Items;

public sealed class CrosshairTests
{
    [Theory]
    [InlineData(true, true, "red")]
    [InlineData(true, false, "white")]
    [InlineData(false, false, "white")]
    public void TheCrosshairIsRedOnlyForAnItemThatCannotBeThrown(bool overItem, bool notThrow, string colour)
    {
        using var host = Host();
        var rig = Standing(host);
        var crosshair = rig.Rig.Ray.GetComponentInChildren<Crosshair>()!;
        var box = rig.Spawn("crate", new Vector3(0f, 0.5f, 3f));
        box.notThrow = notThrow;

        // The third row passes null, so the spawned box plays no part in it.
        crosshair.ColorCross(overItem ? box : null);

        Assert.Equal(colour == "red" ? Color.Red : Color.White, crosshair.Color);
    }
}
