/*
 * Checks the offer scene in its revive and jetpack variants, each in a shot of its own. Both tests
 * read the accept button through ButtonFace and the panel at its labelled point; the revive test
 * also reads the time bar on both sides of its middle.
 */
using Desktop.Tests.Scenes;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class OfferWindowTests
{
    /// <summary>The accept button's colour to the right of its label, clear of the text.</summary>
    static Engine.Color32 ButtonFace(SceneShot shot)
    {
        // Offsets are in window pixels with y counted upwards, so this reads 120 right of the
        // centre and 20 above it.
        var centre = shot.Point("Accept");
        return shot.Picture!.AtScreenPoint(centre.X + 120f, centre.Y + 20f);
    }

    [WindowFact]
    public void TheReviveOfferIsDrawnOverTheGameWithItsBarPartlyRunDown()
    {
        using var shot = SceneShot.Take("offer", "revive");

        var accept = ButtonFace(shot);
        Assert.True(accept.g > 140 && accept.r < 100 && accept.b < 110, "the green revive button, got " + Text(accept));
        var panel = shot.At("Panel");
        Assert.True(panel.r > 230 && panel.g > 230 && panel.b > 220, "the light panel, got " + Text(panel));
        // A second into the five: the bar's left end is filled, its right end already empty.
        var bar = shot.Point("Bar");
        var filled = shot.Picture!.AtScreenPoint(bar.X - 150f, bar.Y);
        var emptied = shot.Picture.AtScreenPoint(bar.X + 190f, bar.Y);
        // The upper limits on green and blue tell the orange from the light track: (240, 240, 245)
        // fails here but passes as emptied below.
        Assert.True(filled.r > 220 && filled.g > 110 && filled.g < 170 && filled.b < 100, "the orange fill, got " + Text(filled));
        Assert.True(emptied.r > 200 && emptied.g > 200 && emptied.b > 210, "the emptied track, got " + Text(emptied));
    }

    [WindowFact]
    public void TheJetpackOfferIsDrawnOverTheFallingGame()
    {
        using var shot = SceneShot.Take("offer", "jetpack");

        var accept = ButtonFace(shot);
        Assert.True(accept.r > 100 && accept.g < 70 && accept.b > 160, "the purple fly button, got " + Text(accept));
        var panel = shot.At("Panel");
        Assert.True(panel.r > 230 && panel.g > 230 && panel.b > 220, "the light panel, got " + Text(panel));
    }
}
