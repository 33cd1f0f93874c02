/*
 * Checks the countdown that shows how long a hand's electric charge lasts. The constructor wires
 * an ElectricTimer to a countdown group and creates a hand; the tests then charge or switch off
 * the hand and read the group's active state and text. The timer is started by one frame before
 * the first charge, and no test calls it directly.
 */
using Engine;
using Engine.Testing;
using Engine.UI;

namespace Game.Tests.GUI.Hud;

public sealed class ElectricTimerTests : IDisposable
{
    readonly TestHost host = HudRig.Host();
    readonly CountDownGroupQV countDown;
    readonly Text time;
    readonly GrabHand hand;

    public ElectricTimerTests()
    {
        time = new GameObject("time").AddComponent<Text>();
        var fill = new GameObject("fill").AddComponent<Image>();
        countDown = new GameObject("countdown").AddComponent<CountDownGroupQV>().With("progressImage", fill).With("timeText", time);
        host.Add<ElectricTimer>(t => t.With("countDown", countDown));
        hand = new GameObject("hand").AddComponent<GrabHand>();
        // The timer starts.
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheTimerIsHiddenUntilAChargeAndShowsItsTimeLeftUntilItsEnd()
    {
        Assert.False(countDown.gameObject.activeSelf);

        hand.ActiveElectric(3f);
        host.RunFrame();
        Assert.True(countDown.gameObject.activeSelf);
        Assert.Equal("3s", time.text);
        // About 1.5 s are left, and the text rounds up to 2s.
        host.RunSeconds(1.5f);
        Assert.Equal("2s", time.text);

        Assert.True(host.RunUntil(() => !hand.ElectricActivated, 2f));
        Assert.False(countDown.gameObject.activeSelf);
    }

    [Fact]
    public void ARechargeRestartsTheTimerFromItsNewLength()
    {
        hand.ActiveElectric(3f);
        host.RunSeconds(2.5f);
        Assert.Equal("1s", time.text);

        // Half a second of the first charge is left here; the second one replaces it instead of
        // adding to it.
        hand.ActiveElectric(5f);
        host.RunFrame();
        Assert.Equal("5s", time.text);
        host.RunSeconds(1f);

        Assert.True(countDown.gameObject.activeSelf);
        Assert.Equal("4s", time.text);
    }

    [Fact]
    public void TheChargeTurnedOffHidesTheTimerAndItsCountRunsOutHidden()
    {
        hand.ActiveElectric(3f);
        host.RunSeconds(1f);

        hand.OffElectric();
        Assert.False(countDown.gameObject.activeSelf);
        // 1 + 2.5 s passes the 3 s charge, so the text reaches 0s although its group is inactive.
        host.RunSeconds(2.5f);

        Assert.False(countDown.gameObject.activeSelf);
        Assert.Equal("0s", time.text);
    }
}
