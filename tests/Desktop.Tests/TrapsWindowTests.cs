/*
 * Reads the same named points of the traps scene in an intact and a broken shot: the spot that is
 * pale blue under glass must turn red once the pane no longer covers the ground.
 */
using Desktop.Tests.Scenes;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class TrapsWindowTests
{
    [WindowFact]
    public void TheGlassBridgeShowsItsPaneUntilItShattersOntoTheDeadlyGroundBelowBesideASpikedCorridor()
    {
        using var intact = SceneShot.Take("traps", "intact");
        using var broken = SceneShot.Take("traps", "broken");

        var pane = intact.At("MiddlePane");
        Assert.True(pane.b > pane.r + 40 && pane.g > pane.r + 40, "the pale blue pane, got " + Text(pane));
        var gap = broken.At("MiddlePane");
        Assert.True(gap.r > gap.g + 80 && gap.r > gap.b + 80, "the red deadly ground through the shattered pane, got " + Text(gap));
        var plate = intact.At("Spikes");
        Assert.True(plate.r > plate.g + 80 && plate.r > plate.b + 80, "the spike strip's red plate, got " + Text(plate));
        // An unchanged corridor ties the change at MiddlePane to the pane, not to other light or
        // another view.
        AssertNear(intact.At("Spikes"), broken.At("Spikes"), 3, "the corridor the same in both:");
    }
}
