using Desktop.Tests.Scenes;
using Engine;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class ShopWindowTests
{
    /// <summary>Screen pixels per canvas unit: the 1920x1080 reference on a 1280x720 window.</summary>
    const float SCALE = 1280f / 1920f;

    static readonly Color StageBackground = new(0.18f, 0.227f, 0.4f);
    static readonly Color CameraBlue = new(0.18f, 0.525f, 0.671f);
    static readonly Color RestartRed = new(0.843f, 0.149f, 0.239f);
    static readonly Color Selected = new(1f, 0.824f, 0.247f);

    /// <summary>A point given from the canvas's centre.</summary>
    static Color32 At(Picture picture, float canvasX, float canvasY) =>
        picture.AtScreenPoint(picture.Width / 2f + canvasX * SCALE, picture.Height / 2f + canvasY * SCALE);

    /// <summary>Grid points over a canvas rectangle whose colour differs between the two pictures.</summary>
    static int Changed(Picture a, Picture b, float left, float bottom, float right, float top)
    {
        var changed = 0;
        for (var x = left; x <= right; x += 10f)
            for (var y = bottom; y <= top; y += 10f)
                if (Distance(At(a, x, y), At(b, x, y)) > 12) changed++;
        return changed;
    }

    [WindowFact]
    public void ThePauseMenuShowsItsCameraAndRestartButtons()
    {
        using var shot = SceneShot.Take("shop");
        using var menu = shot.OtherShot(ShopScene.MenuShot);

        // The buttons sit at (-200, -190) and (200, -190) from the canvas centre, 360 wide; near their right ends, clear of the labels.
        AssertNear(CameraBlue, At(menu, -50f, -160f), 12, "the camera button");
        AssertNear(RestartRed, At(menu, 350f, -160f), 12, "the restart button");
    }

    [WindowFact]
    public void TheShopsPreviewDancesOnWhileThePausedShopStandsStill()
    {
        using var shot = SceneShot.Take("shop");
        using var later = shot.OtherShot(ShopScene.LaterShot);
        var first = shot.Picture!;

        Assert.Contains("time scale 0", shot.Run.Output, StringComparison.Ordinal);
        // The preview shows the stage's clear colour above the dancer's head, from (-500, -40) in the panel's left part.
        AssertNear(StageBackground, At(first, -700f, 280f), 6, "the preview's background");
        // The cells, 300 wide and 30 apart, from -200 on; the first one's frame stands 10 out from it.
        AssertNear(Selected, At(first, -205f, -40f), 12, "the selected cell's frame, left of the first cell");
        var danced = Changed(first, later, -720f, -330f, -280f, 250f);
        Assert.True(danced > 40, "only " + danced + " points of the preview changed in a second");
        Assert.Equal(0, Changed(first, later, -100f, -300f, 760f, 250f));
    }
}
