using Desktop.Tests.Scenes;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class RedLightWindowTests
{
    [WindowFact]
    public void TheWatchingDollFacesThePlayerUnderItsRedWarningWithTheSongBarFull()
    {
        using var shot = SceneShot.Take("redlight");

        var warning = shot.At("Warning");
        Assert.True(warning.r > 180 && warning.g < 120 && warning.b < 120, "the red warning over the doll, got " + Text(warning));
        var bar = shot.At("BarLeft");
        Assert.True(bar.g > bar.r + 80 && bar.g > bar.b + 60, "the song bar filled green to its left end, got " + Text(bar));
        // Turned away, the doll shows the back of its head; turned to the room, its face: a dark eye beside a light cheek.
        var eye = shot.At("Eye");
        Assert.True(eye.r < 60 && eye.g < 60 && eye.b < 60, "the doll's eye, got " + Text(eye));
        var cheek = shot.At("Cheek");
        Assert.True(cheek.r > 190 && cheek.g > 150 && cheek.r > cheek.b + 40, "the doll's cheek, got " + Text(cheek));
    }
}
