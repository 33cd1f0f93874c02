using Engine.Testing;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Whack;

/// <summary>A hole on its own: the stay, the miss and a hit while the monster still rises.</summary>
public sealed class WackHoleTests
{
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 1, 0)]
    public void AMonsterHitEvenBeforeItHasRisenNeverCountsAMiss(bool hitAtOnce, int hits, int misses)
    {
        using var host = Host();
        var rig = WackRig.Aside(host);
        var hole = rig.Holes[0];
        // Taken from the game, so only this test hears the hole.
        var (hit, missed) = (0, 0);
        hole.OnTakeDamage = () => hit++;
        hole.OnMissed = () => missed++;

        hole.Show(0.5f);
        Assert.True(hole.canAttack);
        if (hitAtOnce) rig.Hit(hole);
        host.RunSeconds(3f);

        Assert.Equal((hits, misses), (hit, missed));
        Assert.False(hole.canAttack);
    }

    [Fact]
    public void AnEndedHoleIsDownAtOnceAndItsStayNeverRunsOut()
    {
        using var host = Host();
        var rig = WackRig.Aside(host);
        var hole = rig.Holes[1];
        var missed = 0;
        hole.OnMissed = () => missed++;
        hole.Show(0.5f);
        host.RunSeconds(0.3f);

        hole.End();
        host.RunSeconds(2f);

        Assert.False(hole.canAttack);
        Assert.Equal(0, missed);
        Assert.False(rig.Pack.Left.CanInteract(hole));
    }
}
