/*
 * Checks the whack room in two shots, one of its intro and one in mid-round, by the colour at
 * named points. Broad channel limits and differences are used, so shading may vary while the hue
 * must hold.
 */
using Desktop.Tests.Scenes;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class WhackWindowTests
{
    [WindowFact]
    public void TheWhackRoomShowsItsIntroOnTheScreenAndMidRoundAMonsterUpAndAHitMarked()
    {
        using var intro = SceneShot.Take("whack", "intro");
        using var round = SceneShot.Take("whack", "round");

        var tile = intro.At("FirstTile");
        Assert.True(tile.r > 200 && tile.g > 160 && tile.b < 120, "the intro's yellow tile, got " + Text(tile));
        var panel = round.At("Screen");
        // The caps on red and green rule out a yellow tile here, which has red above 200.
        Assert.True(panel.b > panel.r && panel.r < 60 && panel.g < 60, "the screen's dark blue panel, got " + Text(panel));
        var monster = round.At("Monster");
        Assert.True(monster.r > monster.g + 30 && monster.b > monster.g + 60, "the violet monster up out of its hole, got " + Text(monster));
        var hit = round.At("FirstResult");
        Assert.True(hit.g > hit.r + 80 && hit.g > hit.b + 80, "the green mark of the first hit, got " + Text(hit));
    }
}
