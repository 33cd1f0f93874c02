using Desktop.Tests.Scenes;
using Engine;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class HudWindowTests
{
    /// <summary>Screen pixels per canvas unit: the 1920x1080 reference on a 1280x720 window.</summary>
    const float SCALE = 1280f / 1920f;
    /// <summary>Inside a marker's dark disc, beside its picture.</summary>
    const float DISC_SIDE = 42f * SCALE;

    static readonly Color BarRed = new(0xE0 / 255f, 0x53 / 255f, 0x3D / 255f);

    [WindowFact]
    public void ABossFightShowsTheBarAtItsHitPointsTheMarkersOfBothBotsAFullItemBarAndTheFlash()
    {
        using var shot = SceneShot.Take("hud");

        // Three of five hit points left: the fill covers three fifths of the track, so a fifth in is filled, nine tenths not.
        AssertNear(BarRed, shot.At("BossFillStart"), 16, "the bar's fill");
        var empty = shot.At("BossFillEnd");
        Assert.True(Distance(BarRed, empty) > 80, "the track past the fill, got " + Text(empty));
        foreach (var marker in new[] { "PoliceIcon", "BossIcon" })
        {
            var at = shot.Point(marker);
            var disc = shot.Picture!.AtScreenPoint(at.X + DISC_SIDE, at.Y);
            Assert.True(disc.r < 70 && disc.g < 70 && disc.b < 90, marker + "'s dark disc, got " + Text(disc));
        }
        var battery = shot.At("FirstCell");
        Assert.True(battery.r > 200 && battery.g > 200 && battery.b > 200, "the battery's white picture, got " + Text(battery));

        // The damage flash turns the view red under the controls.
        using var flash = shot.OtherShot(HudScene.FlashShot);
        var before = shot.At("Floor");
        var during = shot.At(flash, "Floor");
        Assert.True(Math.Abs(before.r - before.g) < 30, "the grey floor, got " + Text(before));
        Assert.True(during.r > during.g + 80 && during.r > during.b + 80, "the floor under the flash, got " + Text(during));
        AssertNear(BarRed, shot.At(flash, "BossFillStart"), 16, "the bar's fill over the flash");
    }
}
