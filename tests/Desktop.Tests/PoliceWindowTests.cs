/*
 * Checks in one shot of the police scene that the bot's chest pixel is clearly more blue than red
 * or green.
 */
using Desktop.Tests.Scenes;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class PoliceWindowTests
{
    [WindowFact]
    public void APoliceBotRunsAtThePlayerInItsDarkBlueUniform()
    {
        using var shot = SceneShot.Take("police");

        var chest = shot.At("PoliceChest");
        Assert.True(chest.b > chest.r + 25 && chest.b > chest.g + 10, "the uniform's dark blue, got " + Text(chest));
    }
}
