/*
 * Draws the "creatures" scene in a real window and checks each figure by the colour at its chest,
 * and the looking head by the number the scene prints.
 */
using Desktop.Tests.Scenes;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class CreaturesWindowTests
{
    [WindowFact]
    public void IdleStancesCreaturePosesAndALookingHeadDrawTheirFigures()
    {
        using var shot = SceneShot.Take("creatures");
        foreach (var figure in CreaturesScene.Figures)
        {
            var chest = shot.At(figure);
            // A chest leaning over faces away from the sun, so the red is darker there.
            Assert.True(chest.r > 80 && chest.r > 3 * chest.g && chest.r > 3 * chest.b, figure + ": the red shirt at the chest, got " + Text(chest));
        }
        // The two decimals are part of the matched text, so 0.99 would fail.
        Assert.Contains(CreaturesScene.LOOKER_FACES + "1.00", shot.Run.Output, StringComparison.Ordinal);
        AssertNear(TestStage.Sky, shot.Picture!.AtPixel(640, 20), 3, "sky above the figures:");
    }
}
