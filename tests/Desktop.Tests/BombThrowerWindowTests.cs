/*
 * Checks by screenshot that the bomb thrower's scene and the end-game car's scene show their main
 * objects. Each shot gives the colour at a named point, and the tests compare channels with each
 * other instead of with exact colours, so shading may vary as long as the hue holds.
 */
using Desktop.Tests.Scenes;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class BombThrowerWindowTests
{
    [WindowFact]
    public void ABombInFlightArcsOverItsGlowingRedMarker()
    {
        using var shot = SceneShot.Take("bombthrower");

        var bomb = shot.At("Bomb");
        Assert.True(bomb.r < 60 && bomb.g < 60 && bomb.b < 60, "the black bomb in mid-air, got " + Text(bomb));
        var marker = shot.At("Marker");
        Assert.True(marker.r > 150 && marker.r > marker.g + 80 && marker.r > marker.b + 80, "the red marker on the ground, got " + Text(marker));
        var jacket = shot.At("ThrowerJacket");
        Assert.True(jacket.g > jacket.b + 15 && jacket.r > jacket.b, "the thrower's olive jacket, got " + Text(jacket));
    }

    [WindowFact]
    public void TheEndGameCarDrivesOutWithThePlayerAboardAndThrowsTheFenceUp()
    {
        using var drive = SceneShot.Take("car", "drive");
        using var broken = SceneShot.Take("car", "break");

        // The bonnet must be visible in both shots, but the plank is looked for only in the
        // second, where the fence breaks.
        foreach (var shot in new[] { drive, broken })
        {
            var bonnet = shot.At("Bonnet");
            Assert.True(bonnet.r > 120 && bonnet.r > bonnet.g + 60 && bonnet.r > bonnet.b + 60, "the car's red bonnet, got " + Text(bonnet));
        }
        var plank = broken.At("Plank");
        Assert.True(plank.r > plank.b + 30 && plank.r > plank.g, "a wooden plank thrown up over the car, got " + Text(plank));
    }
}
