/*
 * Checks one shot of the interactables scene: the printed usable states, the yellow rim around the
 * chest, the chest's wood and the opening where the door leaf stood.
 */
using Desktop.Tests.Scenes;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class InteractablesWindowTests
{
    /// <summary>Outline-yellow pixels within 90 pixels of the point.</summary>
    static int RimPixels(SceneShot shot, System.Numerics.Vector2 around)
    {
        // The square is 181 pixels a side, and the caller asks for more than 100 rim pixels in it.
        var count = 0;
        for (var dx = -90; dx <= 90; dx++)
            for (var dy = -90; dy <= 90; dy++)
            {
                var c = shot.Picture!.AtScreenPoint(around.X + dx, around.Y + dy);
                if (c.r > 220 && c.g > 180 && c.b < 110) count++;
            }
        return count;
    }

    [WindowFact]
    public void TheChestInReachIsOutlinedAndTheOpenedDoorLeavesItsOpeningClear()
    {
        using var shot = SceneShot.Take("interactables");

        Assert.Contains("chest usable True door workable False", shot.Run.Output, StringComparison.Ordinal);
        Assert.True(RimPixels(shot, shot.Point("ChestBody")) > 100, "the chest's outline is drawn around it");
        var body = shot.At("ChestBody");
        Assert.True(body.b < 120 && body.r > body.b + 40 && body.g < 170, "the chest's wood, got " + Text(body));
        var gone = shot.At("ClosedLeaf");
        // Fails on a pixel that is both bluish and not bright: (90, 100, 140) fails, while (180,
        // 200, 230) passes.
        Assert.False(gone.b > gone.r + 25 && gone.b < 200, "the opening is clear where the leaf stood, got " + Text(gone));
    }
}
