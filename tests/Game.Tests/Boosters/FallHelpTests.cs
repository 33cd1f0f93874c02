using Engine;
using Game.Tests.Support;
using XKExtension;
using XKExtension.GUI;

namespace Game.Tests.Boosters;

/// <summary>The jetpack offer on a long fall of the shipped player, paced on game time by the remote delays (30 s and 30 s).</summary>
public sealed class FallHelpTests
{
    /// <summary>From rest the fall passes -15 in half a second (gravity 30).</summary>
    const float FAST_AFTER = 0.5f;
    const float HIGH_UP = 5000f;

    static PlayerQV Player => GameplayManagerQV.Ins!.Player!;

    static JetpackGUI? Jetpack => GUIController.Ins.GetGUI<JetpackGUI>();

    static void DropFromHighUp(ShippedGame game)
    {
        var start = new GameObject("High Up").transform;
        start.position = Player.transform.position with { Y = HIGH_UP };
        Player.SetPosition(start, false);
        game.Host.RunFrame();
    }

    /// <summary>Game times, from the drop, at which a jetpack offer opened; each one handled as <paramref name="handle"/> says.</summary>
    static List<float> OffersDuring(ShippedGame game, float seconds, Action<JetpackGUI> handle)
    {
        var offers = new List<float>();
        var from = Time.time;
        var lastShown = false;
        Assert.NotNull(Jetpack);
        var until = from + seconds;
        // A screen that pauses the game (the death screen of a dead player) stops game time: the frames still end the wait.
        var frames = game.Host.FramesFor(2f * seconds);
        while (Time.time < until && frames-- > 0)
        {
            game.Host.RunFrame();
            // Each offer sets the screen's close callback.
            var shown = Jetpack!.CloseCallback is not null;
            if (shown && !lastShown)
            {
                offers.Add(Time.time - from);
                handle(Jetpack);
            }
            lastShown = Jetpack.CloseCallback is not null;
        }
        return offers;
    }

    static void AssertTimes(float[] expected, List<float> actual)
    {
        Assert.Equal(expected.Length, actual.Count);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i], 0.1f);
    }

    [Fact]
    public void TheFirstFallIsOfferedAtOnceAndEachOfferLeftOpenPutsTheNextThirtySecondsFurtherOff()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        DropFromHighUp(game);

        // Left open, its pause released as if the player played on under it (a reopen holds no second pause). Its
        // close callback, which only a close would run, is taken so that the next offer shows as a new callback.
        var offers = OffersDuring(game, 160f, screen =>
        {
            XKEManager.Ins.UnPause();
            screen.CloseCallback = null;
        });

        AssertTimes([FAST_AFTER, FAST_AFTER + 60f, FAST_AFTER + 150f], offers);
    }

    [Fact]
    public void AfterAClosedOfferTheNextComesThirtySecondsAfterTheClose()
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        DropFromHighUp(game);

        var offers = OffersDuring(game, 70f, screen => Offers.Click(game.Host, screen.closeButtons[0]));

        // The close takes the two frames of the click.
        var click = 2 * game.Host.FrameDelta;
        AssertTimes([FAST_AFTER, FAST_AFTER + click + 30f, FAST_AFTER + 2 * (click + 30f)], offers);
    }

    public static TheoryData<string, Action> Blocks => new()
    {
        { "a blocking area", () => BoosterManagerQV.Ins!.BlockCount = 1 },
        { "a gift offer showing", () =>
            {
                BoosterManagerQV.Ins!.ShowGetBooster(Resources.Load<BoosterQV>("Datas/Boosters/Speed")!, null);
                // Played on under it, so only the open offer can hold the jetpack back.
                XKEManager.Ins.UnPause();
            } },
        { "a dead player", () => Player.Die(false, false) },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void NoFallIsOfferedWhile(string block, Action apply)
    {
        using var game = new ShippedGame();
        Offers.RunToPlay(game);
        apply();
        DropFromHighUp(game);

        // Shorter than the gift's countdown, ten times the fall that is offered at once otherwise.
        var offers = OffersDuring(game, 10 * FAST_AFTER, _ => { });

        Assert.True(offers.Count == 0, "offered under " + block);
        Assert.True(Player.Mover.Velocity.Y < -20f, "fell fast enough");
    }
}
