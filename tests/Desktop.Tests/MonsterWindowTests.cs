/*
 * Checks one shot of the monster scene by colour: the monster's belly, the check mark over the
 * cake's icon and the fish's icon, which has none.
 */
using Desktop.Tests.Scenes;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class MonsterWindowTests
{
    /// <summary>Half the check mark's size on screen, in pixels, around its middle.</summary>
    const int CHECK_REACH = 14;

    [WindowFact]
    public void TheMonsterEatsTheCakeItWasHandedAndTheCakesIconIsChecked()
    {
        using var shot = SceneShot.Take("monster");

        var belly = shot.At("Belly");
        Assert.True(belly.g > belly.r + 40 && belly.g > belly.b + 40, "the green monster before the player, got " + Text(belly));
        var check = shot.Point("CakeCheck");
        // Counted over a 29 by 29 square, 841 pixels, because the mark is a thin figure and its
        // middle point alone could miss it.
        var green = 0;
        for (var dx = -CHECK_REACH; dx <= CHECK_REACH; dx++)
            for (var dy = -CHECK_REACH; dy <= CHECK_REACH; dy++)
            {
                var c = shot.Picture!.AtScreenPoint(check.X + dx, check.Y + dy);
                if (c.g > c.r + 80 && c.g > c.b + 40) green++;
            }
        Assert.True(green > 20, "the cake's green check mark, " + green + " green pixels");
        var fish = shot.At("FishIcon");
        Assert.True(fish.b > fish.r, "the fish's icon, unchecked, got " + Text(fish));
    }
}
