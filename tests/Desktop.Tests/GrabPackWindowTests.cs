/*
 * Checks one shot of the grabpack scene twice, by the hand states the run printed and by the
 * pixels around the right hand.
 */
using Desktop.Tests.Scenes;

namespace Desktop.Tests;

public sealed class GrabPackWindowTests
{
    [WindowFact]
    public void AHandStuckOnAWallShowsOnItWithItsCableWhileTheOtherFlies()
    {
        using var shot = SceneShot.Take("grabpack");

        Assert.Contains("right stuck True left flying True", shot.Run.Output, StringComparison.Ordinal);
        var at = shot.Point("RightHand");
        // Counts pixels of a 17 by 17 square, 289 in total, that differ from the wall by over 60
        // in some channel.
        var apart = 0;
        for (var dx = -8; dx <= 8; dx++)
            for (var dy = -8; dy <= 8; dy++)
                if (Pixels.Distance(GrabPackScene.Wall, shot.Picture!.AtScreenPoint(at.X + dx, at.Y + dy)) > 60) apart++;
        Assert.True(apart > 10, "the stuck hand and its cable stand out on the wall: " + apart + " pixels");
    }
}
