/*
 * Checks by screenshot that the boss room, its bomber and the launcher's rockets look as they
 * should. Named points give both a colour and a position in the picture, so the tests can judge
 * hue by comparing channels and also where things stand.
 */
using Desktop.Tests.Scenes;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class BossWindowTests
{
    [WindowFact]
    public void TheBossRoomShowsTheWardenInRedBeforeItsClosedDoorAndTheFaceTriggerBringsItUpClose()
    {
        using var room = SceneShot.Take("boss", "room");
        using var face = SceneShot.Take("boss", "face");

        var chest = room.At("WardenChest");
        Assert.True(chest.r > chest.g + 50 && chest.r > chest.b + 50, "the warden's red uniform, got " + Text(chest));
        var door = room.At("BossDoor");
        Assert.True(door.b > door.r + 25, "the closed door's blue leaf, got " + Text(door));
        var close = face.At("WardenChest");
        Assert.True(close.r > close.g + 50 && close.r > close.b + 50, "the warden's red uniform in the face shot, got " + Text(close));
        // The close-up has to bring the warden's chest within 100 pixels of x 640, so a shot that
        // shows the uniform off to one side fails.
        Assert.InRange(face.Point("WardenChest").X, 540f, 740f);
    }

    [WindowFact]
    public void AWaitingBomberShowsItsRedWarningOverItsBlackBomb()
    {
        using var shot = SceneShot.Take("boss", "bomber");

        var warning = shot.At("Warning");
        Assert.True(warning.r > warning.g + 80 && warning.r > warning.b + 80, "the red warning mark, got " + Text(warning));
        var bomb = shot.At("Bomb");
        Assert.True(bomb.r < 60 && bomb.g < 60 && bomb.b < 60, "the black bomb, got " + Text(bomb));
    }

    [WindowFact]
    public void RocketsFromTheLauncherClimbTowardTheWardenInRed()
    {
        using var shot = SceneShot.Take("boss", "rockets");

        // Highest first: the two highest are well clear of the player; the last has only just left the launcher.
        foreach (var rocket in new[] { "Rocket0", "Rocket1" })
        {
            var body = shot.At(rocket);
            // Green only has to stay below red, which lets orange pass: 200, 140, 40 is accepted,
            // while a grey fails on blue.
            Assert.True(body.r > body.b + 50 && body.r > body.g, "the red rocket or its orange trail at " + rocket + ", got " + Text(body));
        }
        // Y grows upward for these points, so the larger value is the higher one.
        Assert.True(shot.Point("Rocket0").Y > shot.Point("WardenChest").Y, "no rocket climbs above the warden");
    }
}
