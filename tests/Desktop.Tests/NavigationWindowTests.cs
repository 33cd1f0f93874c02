/*
 * Checks the navigation overlay in one shot. The bare floor read at "Outside" is the reference:
 * area colours are worked out from it by Tinted, so the checks follow the floor as it was lit.
 */
using Desktop.Tests.Scenes;
using Engine;
using Engine.Raylib;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class NavigationWindowTests
{
    [WindowFact]
    public void F4DrawsTheBakedAreasTintedByAreaAndThePathWithADotOnEachBend()
    {
        using var shot = SceneShot.Take("navigation");
        var floor = shot.At("Outside");
        AssertNear(Tinted(floor, NavMesh.WALKABLE_AREA), shot.At("Walkable"), 4, "walkable floor:");
        AssertNear(Tinted(floor, NavigationScene.USER_AREA), shot.At("UserArea"), 4, "floor in the user area:");
        AssertNear(floor, shot.At("BesideWall"), 3, "floor beside the wall, closer than the agent radius:");

        // Bends are found by label prefix, so their number is left open; the check below keeps the
        // loop from passing on none.
        var bends = shot.Points.Keys.Where(k => k.StartsWith("Bend", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(bends);
        foreach (var bend in bends)
        {
            var dot = shot.At(bend);
            Assert.True(dot.r > 200 && dot.g > 180 && dot.b < 100, bend + ": a yellow dot on the path's bend, got " + Text(dot));
        }
    }

    /// <summary>The floor's own colour seen through an area's translucent fill.</summary>
    static Color Tinted(Color32 floor, int area)
    {
        // The fill's alpha is the blend share: at alpha 0.25, a floor channel of 0.4 under a fill
        // of 0.8 becomes 0.5.
        var fill = NavMeshDrawing.FillColor(area);
        Color under = floor;
        return Color.Lerp(under, fill, fill.a);
    }
}
