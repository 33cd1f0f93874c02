/*
 * Checks the props scene, whose run yields two shots at different moments. The first test reads
 * each animated part at the point labelled for each shot and compares the two places; the second
 * checks the model portraits on their strip in the first shot. Looks decides whether a pixel has
 * its part's colour.
 */
using Desktop.Tests.Scenes;
using Engine;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class PropsWindowTests
{
    /// <summary>Each part's own colour, lit: the hand's blue, the monster's green, the box lid's purple.</summary>
    static bool Looks(string label, Color32 c) => label switch
    {
        "HandFinger" => c.b > c.r + 80 && c.b > c.g + 40,
        "MonsterHand" => c.g > c.r + 40 && c.g > c.b + 40,
        _ => c.r > 100 && c.b > 150 && c.g < c.r - 40,
    };

    [WindowFact]
    public void ClipsMoveTheHandMonsterAndBoxAndTheyAreDrawnWhereTheClipsPutThem()
    {
        using var shot = SceneShot.Take("props");
        using var later = shot.OtherShot(PropsScene.SecondShot);
        // A part has one label per shot, such as "HandFinger1" and "HandFinger2". A part drawn
        // away from its point fails the colour check, and one whose clip stands still fails the
        // distance check.
        foreach (var (label, _, _, _) in PropsScene.Parts)
        {
            var first = shot.At(label + 1);
            var second = shot.At(later, label + 2);
            Assert.True(Looks(label, first), label + " in the first shot, got " + Text(first));
            Assert.True(Looks(label, second), label + " in the second shot, got " + Text(second));
            var moved = Vector2.Distance(shot.Point(label + 1), shot.Point(label + 2));
            Assert.True(moved > 20f, label + " moved " + moved + " pixels between the shots");
        }
        AssertNear(TestStage.Sky, shot.Picture!.AtPixel(640, 20), 3, "sky above the props:");
    }

    [WindowFact]
    public void EachModelIsRenderedOnceIntoAPortraitWithAClearBackground()
    {
        using var shot = SceneShot.Take("props");
        Assert.Contains(PropsScene.RENDERED + PropsScene.MODELS, shot.Run.Output, StringComparison.Ordinal);
        Color32 strip = PropsScene.Strip;
        foreach (var portrait in PropsScene.Portraits)
        {
            AssertNear(PropsScene.Strip, shot.At("Corner" + portrait), 3, portrait + ": the strip shows through the portrait's corner:");
            var middle = shot.At("Portrait" + portrait);
            // Sums the three channel differences, unlike Distance, which takes the largest:
            // differences of 25, 20 and 20 make 65 and pass.
            var apart = Math.Abs(middle.r - strip.r) + Math.Abs(middle.g - strip.g) + Math.Abs(middle.b - strip.b);
            Assert.True(apart > 60, portrait + ": its model in the middle, got " + Text(middle) + " on the strip's " + Text(strip));
        }
        Assert.Equal(shot.At("PortraitRunner"), shot.At("PortraitRunnerAgain"));
    }
}
