/*
 * Checks the boss bar, bot markers, item bar and play time as they are wired in the real play
 * screen, where the other tests of these widgets build them alone. The two bot tests use a
 * PoliceYard, which supplies the running game and places bots and player; the other two start a
 * ShippedGame with saved values and run it to play. After that the tests find widgets by object
 * name on the open screen and wait for them with time limits, since bars fade and bots need time
 * to see.
 */
using System.Globalization;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Opponents;
using Game.Tests.Support;
using XKExtension;
using XKExtension.GUI;

namespace Game.Tests.GUI.Hud;

/// <summary>The indicators on the shipped play screen, in the shipped game.</summary>
public sealed class PlayScreenHudTests
{
    /// <summary>
    /// Looked up at each use, because every test starts a game with a screen of its own.
    /// </summary>
    static PlayGUIJX Screen => GUIController.Ins.GetGUI<PlayGUIJX>()!;

    /// <summary>
    /// Includes inactive objects and takes the first match, so a name used twice gives the earlier
    /// one in the hierarchy.
    /// </summary>
    static GameObject Find(string name) => Screen.GetComponentsInChildren<Transform>(true).First(t => t.name == name).gameObject;

    [Fact]
    public void ABossFightShowsItsBarAndTheBossIconAndTheBarHidesWhenTheBossDies()
    {
        using var yard = new PoliceYard();
        Assert.True(Screen.gameObject.activeInHierarchy, "the play screen is not open");
        var bar = Find("BossHPBar");
        var fill = Find("BossHPBar").transform.Find("Track/Fill")!.GetComponent<Image>()!;
        // The bar is hidden by its group's alpha while its object stays findable, so the alpha is
        // what the waits below watch.
        Assert.Equal(0f, bar.GetComponent<CanvasGroup>()!.alpha);
        var boss = (BossQV)yard.Bot([new Vector3(0f, 0f, 8f)], template: "Prefabs/Bosses/Boss");
        yard.PutPlayer(PoliceYard.Centre);

        boss.Ready();
        Assert.True(yard.Host.RunUntil(() => bar.GetComponent<CanvasGroup>()!.alpha == 1f, 1f), "the bar never showed");
        Assert.Equal("Warden", Find("BossHPBar").transform.Find("Name")!.GetComponent<Text>()!.text);
        boss.TakeDamage();
        // One hit takes a fifth of the bar, and the fill glides to 0.8 instead of jumping, hence
        // the wait.
        Assert.True(yard.Host.RunUntil(() => MathF.Abs(fill.fillAmount - 0.8f) < 0.001f, 3f), "the bar stands at " + fill.fillAmount);

        var icon = Find("BotIcons").GetComponentsInChildren<BotIcon>().Single();
        Assert.Same(boss, icon.follower);
        Assert.Same(Resources.Load<Sprite>("GUI/Icons/Boss"), icon.transform.Find("Avatar")!.GetComponent<Image>()!.sprite);
        var shown = icon.transform.Find("Distance")!.GetComponent<Text>()!.text;
        var metres = Vector3.Distance(boss.transform.position, PoliceYard.Player.transform.position);
        // The text is in whole metres, so rounding alone can put it half a metre off the measured
        // distance; a difference of up to 1 m is accepted.
        Assert.True(shown.EndsWith('m') && MathF.Abs(int.Parse(shown[..^1], CultureInfo.InvariantCulture) - metres) <= 1f, shown + " for a boss " + metres + " m away");

        // With the hit above this makes five, which empties the bar at a fifth each.
        for (var hit = 0; hit < 4; hit++) boss.TakeDamage();
        Assert.True(yard.Host.RunUntil(() => bar.GetComponent<CanvasGroup>()!.alpha == 0f, 1f), "the bar stayed");
        // The fill may still be gliding down after the bar has turned transparent, so it has its
        // own, longer wait.
        Assert.True(yard.Host.RunUntil(() => fill.fillAmount < 0.001f, 3f), "the bar stands at " + fill.fillAmount);
    }

    [Fact]
    public void APoliceBotThatSeesThePlayerIsMarkedUntilThePlayerLeavesItsSight()
    {
        using var yard = new PoliceYard();
        var bot = yard.Bot([new Vector3(0f, 0f, -12f)]);
        var icons = Find("BotIcons");
        yard.PutPlayer(PoliceYard.Centre + new Vector3(0f, 0f, 12f));
        // Gives the bot half a second to react before the absence of a marker counts.
        yard.Host.RunSeconds(0.5f);
        Assert.Empty(icons.GetComponentsInChildren<BotIcon>());

        yard.PutPlayer(PoliceYard.Centre + new Vector3(0f, 0f, -6f));
        Assert.True(yard.Host.RunUntil(() => icons.GetComponentsInChildren<BotIcon>().Count == 1, 1f), "no marker for the bot");
        Assert.Same(bot, icons.GetComponentsInChildren<BotIcon>().Single().follower);

        yard.PutPlayer(PoliceYard.Centre + new Vector3(0f, 0f, 12f));
        Assert.True(yard.Host.RunUntil(() => icons.GetComponentsInChildren<BotIcon>().Count == 0, 1f), "the marker stayed");
    }

    [Fact]
    public void TheItemBarShowsTheSavedItemsInListOrderAndAPickUpFliesIn()
    {
        using var game = new ShippedGame(host =>
        {
            // Cake is saved before battery, yet the bar must show battery first: the order comes
            // from the item list, not from the order of saving.
            PlayerPrefs.SetInt("item_quantity_cake", 2);
            PlayerPrefs.SetInt("item_quantity_battery", 1);
        });
        Offers.RunToPlay(game);
        var cells = Find("Items").GetComponentsInChildren<InventoryItemUIQV>();
        Assert.Equal(["battery", "cake"], cells.Select(cell => cell.data!.ID));
        Assert.Equal("2", cells[1].transform.Find("Quantity")!.GetComponent<Text>()!.text);
        Assert.Same(Resources.Load<Sprite>("GUI/Icons/Battery"), cells[0].transform.Find("Avatar")!.GetComponent<Image>()!.sprite);

        DataManagerJX.Ins!.Items!.GetData("key_card")!.Collect(1);

        Assert.Equal(["battery", "cake", "key_card"], Find("Items").GetComponentsInChildren<InventoryItemUIQV>().Select(cell => cell.data!.ID));
        // Read right after the collect with no frame between, so the card's icon is still on its
        // way.
        Assert.Single(Find("Inventory").GetComponentsInChildren<JumpIcon>());
    }

    [Fact]
    public void ThePlayTimeCountsOnTheScreen()
    {
        using var game = new ShippedGame(host => GameplayManagerQV.PlayTime = 600);
        Offers.RunToPlay(game);

        var text = Find("PlayTime").GetComponentInChildren<Text>()!;
        // 600 s is 10:00. Getting to play takes some seconds, so the minutes alone are compared
        // here and the exact text against the current count below.
        Assert.StartsWith("10:", text.text, StringComparison.Ordinal);
        Assert.Equal(DateTimeExtension.GetMinuteFormat(GameplayManagerQV.PlayTime), text.text);
    }
}
