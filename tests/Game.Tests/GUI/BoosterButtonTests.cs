using Engine;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.GUI;

/// <summary>The play screen's shield button over the shipped game, driven by the booster manager's real uses.</summary>
public sealed class BoosterButtonTests
{
    [Fact]
    public void TheButtonsCountdownRestartsFromFullWhenItsBoosterIsUsedAgainAndEndsWithTheLastUse()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        var shield = Resources.Load<BoosterQV>("Datas/Boosters/Shield")!;
        var button = GameObject.Find("ShieldButton")!.GetComponent<BoosterButtonQV>()!;
        var inUse = button.transform.Find("InUse")!;
        var fill = inUse.Find("CountDown")!.GetComponent<Image>()!;
        var time = inUse.GetComponentsInChildren<Text>(true).Single();

        // The shield is free: a click uses it.
        Offers.Click(game.Host, button.transform.Find("RewardButton")!);
        Assert.True(button.IsUse);
        game.Host.RunSeconds(4f);
        Assert.InRange(fill.fillAmount, 0.5f, 0.7f);
        Assert.Equal("placement=button", Assert.Single(game.Events.Named("use_booster"))[1]);

        // The same booster from another source, as a revive gives it.
        BoosterManagerQV.Ins!.UseBooster(shield, "Revive");
        game.Host.RunFrame();
        Assert.True(fill.fillAmount > 0.99f, "from full again: " + fill.fillAmount);
        Assert.Equal("10s", time.text);

        game.Host.RunSeconds(shield.TimeUse - 1f);
        Assert.True(button.IsUse, "on past the first use's end");
        game.Host.RunSeconds(1.5f);
        Assert.False(button.IsUse);
    }
}
