using Engine;
using Engine.Testing;

namespace Game.Tests.Opponents;

public sealed class PoliceBotTests
{
    [Fact]
    public void APlayerInSightLongEnoughIsChasedAndCaught()
    {
        using var yard = new PoliceYard();
        var bot = yard.Bot([new Vector3(0f, 0f, 8f)]);
        yard.PutPlayer(PoliceYard.Centre + new Vector3(0f, 0f, 4f));
        Assert.True(yard.Host.RunUntil(() => bot.ChasePlayer is not null, 1f), "never seen");
        Assert.True(yard.Host.RunUntil(() => bot.isAttacking, 5f), "never caught; bot at " + bot.transform.position);
    }
}
