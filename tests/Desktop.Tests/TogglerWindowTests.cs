/*
 * Photographs the togglers scene twice, as "open" and as "closed", and reads the same named points
 * in both pictures. The checks compare colour channels with each other and between the shots, so
 * they don't depend on exact lit colours.
 */
using Desktop.Tests.Scenes;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class TogglerWindowTests
{
    [WindowFact]
    public void TheDoorSlidesOpenOntoTheRoomBehindAndShutAgainWhileTheLampLightsAndGoesDark()
    {
        using var open = SceneShot.Take("togglers", "open");
        using var closed = SceneShot.Take("togglers", "closed");

        var doorway = open.At("Doorway");
        Assert.True(doorway.g > doorway.r + 40 && doorway.g > doorway.b + 40, "the green room through the open doorway, got " + Text(doorway));
        var leaf = closed.At("Doorway");
        Assert.True(leaf.b > leaf.r + 20 && leaf.b > leaf.g, "the blue-grey leaves shut across the doorway, got " + Text(leaf));

        var lit = open.At("LampFloor");
        var dark = closed.At("LampFloor");
        Assert.True(lit.r > dark.r + 30 && lit.g > dark.g + 25, "the floor under the lamp lit " + Text(lit) + " against dark " + Text(dark));
        Assert.True(lit.r > lit.b + 20, "a warm light, got " + Text(lit));
        // The control point: were the whole picture brighter, the LampFloor check could pass
        // without the lamp.
        AssertNear(closed.At("FarFloor"), open.At("FarFloor"), 3, "floor out of the lamp's reach the same in both:");
    }
}
