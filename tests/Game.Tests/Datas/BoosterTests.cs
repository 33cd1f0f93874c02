/*
 * Loads the shipped shield booster and uses Die as the probe: the player survives it while boosted
 * and dies from the same call once the boost is removed.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Datas;

public sealed class BoosterTests
{
    [Fact]
    public void TheShippedShieldPutsTheShieldOnAndTakesItOffAgain()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var player = GameplayManagerQV.Ins!.Player!;
        var shield = Resources.Load<BoosterQV>("Datas/Boosters/Shield")!;
        Assert.IsType<ShieldBoosterQV>(shield);
        Assert.True(shield.TimeUse > 0);

        shield.Boost(player);
        Assert.True(player.IsInvincible);
        // Checks the effect of invincibility, not just its flag.
        player.Die(false, false);
        Assert.True(player.IsAlive);

        shield.RemoveBoost(player);
        Assert.False(player.IsInvincible);
        player.Die(false, false);
        Assert.False(player.IsAlive);
    }
}
