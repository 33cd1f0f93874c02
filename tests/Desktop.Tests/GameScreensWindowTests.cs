using Desktop.Tests.Scenes;
using Engine;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

/// <summary>The game's screens drawn in the window over the shipped game, read where their templates place them.</summary>
public sealed class GameScreensWindowTests
{
    /// <summary>Screen pixels per canvas unit: the 1920x1080 reference on a 1280x720 window.</summary>
    const float SCALE = 1280f / 1920f;

    static readonly Color Amber = new(1f, 0.714f, 0.153f);
    static readonly Color Track = new(0.89f, 0.902f, 0.937f);
    static readonly Color Blue = new(0.18f, 0.525f, 0.671f);

    /// <summary>A point given from the canvas's centre.</summary>
    static Color32 At(Picture picture, float canvasX, float canvasY) =>
        picture.AtScreenPoint(picture.Width / 2f + canvasX * SCALE, picture.Height / 2f + canvasY * SCALE);

    [WindowFact]
    public void TheCheckpointScreenMidCountShowsItsBarPartlyFilled()
    {
        using var shot = SceneShot.Take("screens", "checkpoint");
        var picture = shot.Picture!;

        // The bar's track runs from -380 to 380 at -75; half a second into a count from a third to two thirds it is half full.
        AssertNear(Amber, At(picture, -300f, -75f), 12, "the bar's filled start");
        AssertNear(Amber, At(picture, -30f, -75f), 12, "the fill just short of the middle");
        AssertNear(Track, At(picture, 300f, -75f), 12, "the bar's empty end");
    }

    [WindowFact]
    public void TheTutorialScreenShowsItsFirstPageInThePager()
    {
        using var shot = SceneShot.Take("screens", "tutorial");

        // The first page's round frame, beside its picture, at the pager's centre.
        AssertNear(Blue, At(shot.Picture!, 150f, 90f), 12, "the first page's frame");
    }
}
