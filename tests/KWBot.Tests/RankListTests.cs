/*
 * Checks the rank list prefab against a running race: the order and look of its rows, the notices
 * for a join and a leave, and the wait for a player. xUnit makes a new instance for each test, so
 * every test has its own field with the player on stage 0, and Dispose ends its host. Rows and
 * notices come only as frames run, so each test instantiates the list and runs the host before it
 * reads them.
 */
using Engine;
using Engine.Testing;
using Engine.UI;

namespace KWBot.Tests;

/// <summary>The shipped rank list over the test race.</summary>
public sealed class RankListTests : IDisposable
{
    /// <summary>Fade in, stay and fade out of the shipped notice, in real seconds.</summary>
    const float NOTICE_SECONDS = 2.5f;

    readonly RaceField field = new(new TestHostOptions { Content = TestContent.Repository });

    public void Dispose() => field.Dispose();

    static RankUI NewRankList() => Object.Instantiate(Resources.Load<RankUI>("Prefabs/Race/RankList")!);

    /// <summary>
    /// Alpha is left out so that a notice partway through its fade still matches its configured
    /// colour.
    /// </summary>
    static (float, float, float) Rgb(Color color) => (color.r, color.g, color.b);

    static List<ConnectText> Notices(RankUI rank) =>
        rank.GetComponentsInChildren<ConnectText>().Where(n => n.gameObject.activeInHierarchy).ToList();

    [Fact]
    public void RowsShowMedalsForTheFirstTwoPlacesThenNumbersAndCountStagesFromOne()
    {
        // Stages 2 and 1 against the player's 0 give one clear order, furthest first, and stage
        // texts of 3, 2 and 1.
        var ahead = field.Connect(2, 3);
        var next = field.Connect(1, 3);
        var rank = NewRankList();
        // Starts run: the list fills at once.
        field.Host.RunFrame();

        var rows = rank.rankItems.UsingItems;
        Assert.Equal([ahead.Profile, next.Profile, field.Player], rows.Select(r => r.HoldingData));
        Assert.Equal(2, rows[0].topSprites.Count);
        for (var place = 0; place < 2; place++)
        {
            Assert.True(rows[place].topImage.gameObject.activeSelf);
            Assert.Same(rows[place].topSprites[place], rows[place].topImage.sprite);
            Assert.False(rows[place].orderText.gameObject.activeSelf);
        }
        Assert.False(rows[2].topImage.gameObject.activeSelf);
        Assert.True(rows[2].orderText.gameObject.activeSelf);
        // Index 2 is the first place without a medal, so it shows its number, 2 + 1.
        Assert.Equal("3", rows[2].orderText.text);
        Assert.Equal(["3", "2", "1"], rows.Select(r => r.stageText.text));
        Assert.Equal(ahead.Profile.Name.ToUpperInvariant(), rows[0].nameText.text);
    }

    [Fact]
    public void ThePlayersRowHasThePlayersBackgroundEvenWithAnEmptyName()
    {
        // The bot starts on the player's stage, so the rows are found by IsPlayer and not by
        // position.
        field.Connect(0, 3);
        var rank = NewRankList();
        field.Host.RunFrame();

        var rows = rank.rankItems.UsingItems;
        var player = rows.Single(r => r.HoldingData!.IsPlayer);
        Assert.Equal("", player.nameText.text);
        Assert.Same(player.playerBgSprite, player.bgImage.sprite);
        Assert.Same(player.botBgSprite, rows.Single(r => !r.HoldingData!.IsPlayer).bgImage.sprite);
        // With one sprite for both backgrounds the two checks above would prove nothing.
        Assert.NotSame(player.playerBgSprite, player.botBgSprite);
    }

    [Fact]
    public void AJoinAndALeaveInQuickSuccessionShowTwoNoticesGreenThenRedThatGoAwayOnRealTime()
    {
        var rank = NewRankList();
        // As under a canvas scaled to a small screen.
        rank.transform.localScale = new Vector3(0.5f);
        field.Host.RunFrame();
        // A maximum of 1 keeps the race to a single bot, which Single below relies on.
        field.Manager.minBotNum = 0;
        field.Manager.maxBotNum = 1;
        field.Manager.IsOn = true;
        // One frame: a new gate passes at once, so the first bot joins with a notice.
        field.Host.RunFrame();
        // Switched off before the bot leaves, so that no replacement joins and adds a third
        // notice.
        field.Manager.IsOn = false;
        var bot = field.Manager.CreatedBots.Single();
        bot.Disconnect();
        // The limit of 1 second is shorter than a notice's 2.5, so the join is still up when the
        // leave appears.
        Assert.True(field.Host.RunUntil(() => Notices(rank).Count == 2, 1f), "the leave never showed beside the join");

        var notices = Notices(rank);
        var name = bot.Profile.Name.ToUpperInvariant();
        Assert.Equal([name + " CONNECTED", name + " DISCONNECTED"], notices.Select(n => n.text.text));
        Assert.Equal([Rgb(notices[0].connectColor), Rgb(notices[1].disconnectColor)], notices.Select(n => Rgb(n.text.color)));

        // The list is at half scale; a local scale of 1 means the notices shrink with it.
        Assert.All(notices, n => Assert.Equal(Vector3.One, n.transform.localScale));
        Assert.True(notices[0].text.color.g > notices[0].text.color.r, "the join is not green");
        Assert.True(notices[1].text.color.r > notices[1].text.color.g, "the leave is not red");

        // Real time: a paused game still clears its notices.
        Time.timeScale = 0f;
        field.Host.RunSeconds(NOTICE_SECONDS + 0.2f);
        Assert.Empty(Notices(rank));
    }

    [Fact]
    public void BeforeThePlayerIsKnownTheListWaitsAndTheNextRefreshFillsIt()
    {
        // This newer manager has no player yet. The list has to follow it and not the field's
        // manager, whose player would otherwise fill a row.
        var manager = new GameObject("another race").AddComponent<ParkourBotManager>();
        var rank = NewRankList();
        field.Host.RunSeconds(1f);
        Assert.Empty(rank.rankItems.UsingItems);
        // An exception in a refresh would also leave the list empty, so the log is checked too.
        Assert.Empty(field.Host.Log.Exceptions);

        var player = new ProfileData("", 0, true);
        manager.Initialize(player);
        field.Host.RunSeconds(1f);

        Assert.Equal([player], rank.rankItems.UsingItems.Select(r => r.HoldingData));
    }
}
