using Desktop.Tests.Scenes;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class PlayerWindowTests
{
    [WindowFact]
    public void TheThirdPersonCameraPullsInFrontOfTheWallBehindThePlayerAndAimsThroughTheCrosshair()
    {
        using var shot = SceneShot.Take("player", "start");

        // Without the pull-in the camera would stand inside the wall behind the player and see only its blue.
        var chest = shot.At("Chest");
        Assert.True(chest.r > 170 && chest.g > 70 && chest.g < 170 && chest.b < 80, "the runner's orange shirt from behind, got " + Text(chest));
        var crosshair = shot.Picture!.AtPixel(shot.Picture.Width / 2f, shot.Picture.Height / 2f);
        Assert.True(crosshair.r > 215 && crosshair.g > 215 && crosshair.b > 215, "the white crosshair in the middle, got " + Text(crosshair));
    }
}
