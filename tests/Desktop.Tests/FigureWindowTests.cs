/*
 * Draws the "poses" scene in a real window and samples named places in the picture: a chest for
 * each pose, then the head, shadow, floor and sky.
 */
using Desktop.Tests.Scenes;
using Engine;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class FigureWindowTests
{
    public static TheoryData<string> Figures => ["Idle", "Walk", "Run", "Falling", "Climb", "Dead", "Slide", "Dance", "Punch", "Throw", "Reach"];

    [WindowFact]
    public void EveryPoseDrawsItsFigureWhereItsRigPutsIt()
    {
        using var shot = SceneShot.Take("poses");
        foreach (var figure in Figures)
        {
            var chest = shot.At(figure);
            Assert.True(chest.r > 110 && chest.g < 70 && chest.b < 70, figure + ": the red shirt at the chest, got " + Text(chest));
        }

        var head = shot.At("IdleHead");
        Assert.True(head.r > 150 && head.g > 100 && head.b > 70 && head.r > head.b + 40, "a skin-coloured head, got " + Text(head));

        var shadow = shot.At("IdleShadow");
        var floor = shot.At("OpenFloor");
        // Compared with open floor in the same picture, not with fixed colours: floor red of 100
        // needs shadow red below 85, and green likewise.
        Assert.True(shadow.r < floor.r * 0.85f && shadow.g < floor.g * 0.85f, "a blob shadow under the figure: " + Text(shadow) + " beside open floor " + Text(floor));
        AssertNear(TestStage.Sky, shot.Picture!.AtPixel(640, 20), 3, "sky above the figures:");
    }
}
