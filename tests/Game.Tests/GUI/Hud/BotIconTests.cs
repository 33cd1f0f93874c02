/*
 * Checks the markers that show where nearby bots are: their place on a circle, arrow, distance
 * text, warning, picture and pooling. The constructor builds a host, a player at the origin, a hub
 * and the icon manager, and each test then sets a camera and calls Enter, which raises the bot's
 * PlayerEnter, runs one frame and returns the icon following that bot. The camera has to stand
 * before Enter, because that frame already measures. Player and bots are inactive objects, so
 * their events are raised by direct calls.
 */
using Engine;
using Engine.Testing;
using Engine.UI;

namespace Game.Tests.GUI.Hud;

public sealed class BotIconTests : IDisposable
{
    /// <summary>
    /// Length of the icon's local offset from the centre; the unit directions in Placements are
    /// multiplied by it.
    /// </summary>
    const float RADIUS = 240f;
    static readonly Color warningRed = new(1f, 0x3B / 255f, 0x30 / 255f);

    readonly TestHost host = HudRig.Host();
    readonly PlayerQV player;
    readonly BotIconManager manager;

    public BotIconTests()
    {
        player = HudRig.Player(Vector3.Zero);
        // The hub receives the player before the manager is added, so both are in place when the
        // first frame starts them.
        HudRig.Hub(host, player);
        manager = host.Add<BotIconManager>(m => m.With("prefab", HudRig.Template<BotIcon>("GUI/Widgets/BotIcon")));
        // The hub and the manager start.
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Searched afresh at each use and without inactive objects, so an icon that went back to the
    /// pool drops out of the list.
    /// </summary>
    List<BotIcon> Icons => manager.GetComponentsInChildren<BotIcon>();

    static Text DistanceOf(BotIcon icon) => Find(icon, "Distance").GetComponent<Text>()!;

    /// <summary>
    /// The search includes inactive children, since Warning is switched off for a distant bot and
    /// still has to be found. A missing name throws in First.
    /// </summary>
    static GameObject Find(BotIcon icon, string name) => icon.GetComponentsInChildren<Transform>(true).First(t => t.name == name).gameObject;

    /// <summary>
    /// Single throws when the bot has no icon or more than one, so this serves a first entry; a
    /// repeated entry has to call PlayerEnter itself.
    /// </summary>
    BotIcon Enter(PoliceBotQV bot)
    {
        bot.PlayerEnter(player);
        // The icon measures in its first update.
        host.RunFrame();
        return Icons.Single(icon => icon.follower == bot);
    }

    /// <summary>
    /// The expected direction is a unit vector seen from above with the camera's forward as up. At
    /// yaw 90 the camera faces +x, so a bot at +x belongs at (0, 1). At yaw 45 the same bot is 45
    /// degrees to the right, which gives sine and cosine 0.7071. Height and pitch drop out, so a
    /// bot straight above has no direction and its icon stays at the centre.
    /// </summary>
    public static TheoryData<string, float, float, Vector3, float, float> Placements => new()
    {
        // case, camera yaw, camera pitch, bot offset from the player, screen direction x, y
        { "ahead", 0f, 0f, new Vector3(0f, 0f, 6f), 0f, 1f },
        { "right", 0f, 0f, new Vector3(6f, 0f, 0f), 1f, 0f },
        { "behind", 0f, 0f, new Vector3(0f, 0f, -6f), 0f, -1f },
        { "left", 0f, 0f, new Vector3(-6f, 0f, 0f), -1f, 0f },
        { "camera turned right, bot at +x ahead", 90f, 0f, new Vector3(6f, 0f, 0f), 0f, 1f },
        { "camera turned right, bot at +z on the left", 90f, 0f, new Vector3(0f, 0f, 6f), -1f, 0f },
        { "camera turned half right, bot to the front right", 45f, 0f, new Vector3(3f, 0f, 0f), 0.70710677f, 0.70710677f },
        { "camera looking down, bot above and ahead", 0f, 60f, new Vector3(0f, 4f, 6f), 0f, 1f },
        { "bot straight above", 0f, 0f, new Vector3(0f, 5f, 0f), 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TheIconSitsOnItsCircleTowardTheBotAsTheCameraFacesAndItsArrowPointsThere(string placement, float yaw, float pitch, Vector3 offset, float x, float y)
    {
        HudRig.View(yaw, pitch);
        var icon = Enter(HudRig.Bot(offset));

        var position = icon.transform.localPosition;
        Assert.True(Vector3.Distance(new Vector3(x * RADIUS, y * RADIUS, 0f), position) < 0.01f, placement + ": the icon stands at " + position);
        // Without a direction there is no angle to expect from the arrow.
        if (x == 0f && y == 0f) return;
        // The arrow's unrotated direction is +x, so turning UnitX by its local rotation gives
        // where it points.
        var pointing = Vector3.Transform(Vector3.UnitX, Find(icon, "Arrow").transform.localRotation);
        Assert.True(Vector3.Distance(new Vector3(x, y, 0f), pointing) < 0.001f, placement + ": the arrow points along " + pointing);
    }

    [Fact]
    public void TheArrowsFollowTheCameraAsItTurns()
    {
        var view = HudRig.View(0f);
        var icon = Enter(HudRig.Bot(new Vector3(0f, 0f, 6f)));
        Assert.True(icon.transform.localPosition.Y > RADIUS - 0.01f);

        // At yaw -90 the camera faces -x, which puts +z, where the bot stands, on its right. No
        // new entry is raised, so the icon has to work out its place again in its own update.
        view.transform.rotation = Quaternion.Euler(0f, -90f, 0f);
        host.RunFrame();

        Assert.True(icon.transform.localPosition.X > RADIUS - 0.01f, "a bot ahead is on the right once the camera turns left: " + icon.transform.localPosition);
    }

    /// <summary>
    /// The limit itself does not warn: 5 m stays white, 4.99 m turns red.
    /// </summary>
    public static TheoryData<float, bool> Warnings => new()
    {
        // distance, warning (the template warns under 5 m)
        { 5f, false },
        { 4.99f, true },
        { 8f, false },
    };

    [Theory]
    [MemberData(nameof(Warnings))]
    public void OnlyABotStrictlyCloserThanTheWarningDistanceColoursTheIconAndShowsTheWarning(float distance, bool warning)
    {
        HudRig.View(0f);
        var icon = Enter(HudRig.Bot(new Vector3(0f, 0f, distance)));

        var colour = warning ? warningRed : Color.White;
        Assert.Equal(colour, DistanceOf(icon).color);
        Assert.Equal(colour, Find(icon, "ArrowImage").GetComponent<Image>()!.color);
        Assert.Equal(warning, Find(icon, "Warning").activeSelf);
    }

    /// <summary>
    /// The halfway values tell the rounding apart: 2.5 gives 2 and 0.5 gives 0, where rounding
    /// halves up would give 3 and 1. The values 2.49 and 2.51 go to their nearest metre.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2m")]
    [InlineData(3.5f, "4m")]
    [InlineData(2.49f, "2m")]
    [InlineData(2.51f, "3m")]
    [InlineData(0.5f, "0m")]
    public void TheDistanceIsRoundedToWholeMetresWithHalvesToTheEvenNeighbour(float distance, string shown)
    {
        HudRig.View(0f);
        var icon = Enter(HudRig.Bot(new Vector3(0f, 0f, distance)));

        Assert.Equal(shown, DistanceOf(icon).text);
    }

    [Fact]
    public void TheDistanceCountsHeightToo()
    {
        HudRig.View(0f);
        // 6 up and 8 ahead make the square root of 36 + 64, which is 10; the distance along the
        // ground alone would read 8m.
        var icon = Enter(HudRig.Bot(new Vector3(0f, 6f, 8f)));

        Assert.Equal("10m", DistanceOf(icon).text);
    }

    [Fact]
    public void TheIconShowsTheBotsPicture()
    {
        HudRig.View(0f);
        var picture = Resources.Load<Sprite>("GUI/Icons/Police");
        var icon = Enter(HudRig.Bot(new Vector3(0f, 0f, 6f), picture));

        Assert.Same(picture, Find(icon, "Avatar").GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void TheIconGoesBackToThePoolWhenItsBotLosesThePlayerAndNotForAnotherBot()
    {
        HudRig.View(0f);
        var bot = HudRig.Bot(new Vector3(0f, 0f, 6f));
        var other = HudRig.Bot(new Vector3(6f, 0f, 0f));
        var icon = Enter(bot);
        Enter(other);

        // The exit of the second bot has to leave the first bot's icon in use.
        other.PlayerExit(player);
        Assert.Same(icon, Icons.Single());
        bot.PlayerExit(player);

        Assert.Empty(Icons);
        Assert.True(icon.IsInPool);
    }

    [Fact]
    public void TheIconGoesBackToThePoolOnceItsBotIsGone()
    {
        HudRig.View(0f);
        var bot = HudRig.Bot(new Vector3(0f, 0f, 6f));
        var icon = Enter(bot);

        // No PlayerExit is raised here, so the icon has to notice for itself that its follower is
        // gone.
        Object.Destroy(bot.gameObject);
        // The destroy lands at the end of this frame; the icon sees it in the next.
        host.RunFrames(2);

        Assert.Empty(Icons);
        Assert.True(icon.IsInPool);
    }

    [Fact]
    public void EachEntryBeforeALeaveGetsOneMoreIconAndOneLeaveReturnsThemAll()
    {
        HudRig.View(0f);
        var bot = HudRig.Bot(new Vector3(0f, 0f, 6f));
        var first = Enter(bot);

        // Called directly because the bot now gets a second icon, which would make Single in Enter
        // throw.
        bot.PlayerEnter(player);
        host.RunFrame();
        Assert.Equal(2, Icons.Count);
        Assert.All(Icons, icon => Assert.Same(bot, icon.follower));

        bot.PlayerExit(player);
        Assert.Empty(Icons);
        var again = Enter(bot);
        Assert.Same(first, again);
    }

    [Fact]
    public void AnIconTakenFromThePoolMeasuresForItsNewBot()
    {
        HudRig.View(0f);
        // At 3 m this icon reads 3m and shows its warning, so anything left over from the first
        // bot would be seen in the checks on the second, at 9 m.
        var near = HudRig.Bot(new Vector3(0f, 0f, 3f));
        var icon = Enter(near);
        near.PlayerExit(player);

        var far = HudRig.Bot(new Vector3(9f, 0f, 0f));
        var reused = Enter(far);

        Assert.Same(icon, reused);
        Assert.Equal("9m", DistanceOf(reused).text);
        Assert.False(Find(reused, "Warning").activeSelf);
    }
}
