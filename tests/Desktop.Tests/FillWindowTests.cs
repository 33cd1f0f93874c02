/*
 * Draws the "fill" scene and compares the partly filled box with a plain box below its level and
 * with the sky above it, so no exact lit colour is needed.
 */
using Desktop.Tests.Scenes;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class FillWindowTests
{
    [WindowFact]
    public void AHalfFilledBoxIsDrawnUpToItsLevelAndNotAbove()
    {
        using var shot = SceneShot.Take("fill");
        var face = shot.At("PlainHigh");
        Assert.True(face.b > face.r + 40, "the plain box's lit blue face, got " + Text(face));
        AssertNear(face, shot.At("BelowLevel"), 3, "the filled box below its level, lit like the plain one:");
        AssertNear(TestStage.Sky, shot.At("AboveLevel"), 3, "the sky through the filled box above its level:");
    }
}
