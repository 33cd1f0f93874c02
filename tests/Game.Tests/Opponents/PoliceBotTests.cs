/*
 * Checks when the police bot guards, chases and catches, by running the shipped game frame by
 * frame. Each test builds its own PoliceYard, adds a bot with guard points, then moves the player
 * or changes its flags and waits for the bot's state to follow. A full catch goes from sight,
 * through the chase, to isAttacking, which is cleared when the hit lands. A shield offer may pause
 * the game in between, so tests that depend on the offer set its death counts first.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using XKExtension.GUI;

namespace Game.Tests.Opponents;

/// <summary>The shipped police template guarding and catching in a baked yard of the shipped game.</summary>
public sealed class PoliceBotTests
{
    const float TIME_TO_CATCH = 1.5f;
    /// <summary>The attack clip's "Action" comes half a second into the catch; this leaves a little over.</summary>
    const float HIT_SECONDS = 0.8f;
    /// <summary>
    /// An offset, to which the yard adds its centre; inAttackArea below is already a world
    /// position, as PutPlayer expects. The two lie 5 m apart.
    /// </summary>
    static readonly Vector3 guard = new(0f, 0f, -2f);
    static readonly Vector3 inAttackArea = PoliceYard.Centre + new Vector3(0f, 0f, 3f);

    static GiftGUIJX Gift => GUIController.Ins.GetGUI<GiftGUIJX>()!;

    /// <summary>
    /// Replaces the death counts at which a shield is offered. With 0 in the list the offer is due
    /// at the first catch; with no arguments the list is empty and none is due.
    /// </summary>
    static void ShieldOffersAt(params int[] deaths) => BoosterManagerQV.Ins!.With("numDieToShowShield", deaths.ToList());

    [Fact]
    public void NoChaseStartsBeforeThePlayerHasBeenInSightForTimeToCatch()
    {
        using var yard = new PoliceYard();
        var bot = yard.Bot([guard]);

        yard.PutPlayer(inAttackArea);
        Assert.True(yard.Host.RunUntil(() => bot.ChasePlayer is not null, 0.5f), "never seen");
        var seen = Time.time;
        Assert.True(yard.Host.RunUntil(() => PoliceYard.StateOf(bot) is ChaseStateQV, TIME_TO_CATCH + 0.5f), "never chased");

        // Time passes in whole frames, so the half frames keep rounding from deciding the result.
        // With a frame of 0.02 s, for example, 75 or 76 frames pass the check, while 74 (1.48 s)
        // and 77 (1.54 s) fail.
        Assert.InRange(Time.time - seen, TIME_TO_CATCH - 0.5f * yard.Host.FrameDelta, TIME_TO_CATCH + 1.5f * yard.Host.FrameDelta);
        // The chase speed; a bot on guard has 2, as the test of the unreachable player checks.
        Assert.Equal(5f, bot.AgentController.Agent.speed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlayerTheBotCannotReachLeavesItGuarding(bool onTheNavigation)
    {
        using var yard = new PoliceYard();
        var bot = yard.Bot([new Vector3(-2f, 0f, -3f)]);

        // The pillar is too thin to walk on; the block's top is walkable but no way leads up.
        yard.PutPlayer(onTheNavigation ? PoliceYard.BlockTop : PoliceYard.PillarTop);
        Assert.True(yard.Host.RunUntil(() => bot.IsPlayerInAttackArea, 0.5f), "never in the attack area");
        yard.Host.RunSeconds(TIME_TO_CATCH + 2f);

        // On the block the player is at (194, 2, 200), a vector about 279 long, so a real position
        // stays far below the bound. Off the navigation the bot holds a position at least that
        // long instead.
        Assert.Equal(onTheNavigation, bot.PlayerPosition.Length() < 999999f);
        Assert.False(bot.CanMoveToPlayer);
        Assert.IsType<GuardStateQV>(PoliceYard.StateOf(bot));
        Assert.True(PoliceYard.Player.IsAlive);
        Assert.Equal(2f, bot.AgentController.Agent.speed);
    }

    [Fact]
    public void WithOneGuardPointTheBotComesBackToItAndFacesItsWayAgain()
    {
        using var yard = new PoliceYard();
        var bot = yard.Bot([guard]);
        var point = bot.GuardPoints[0];
        // A quarter turn about y makes the point's forward +x, the direction compared below. A dot
        // product above 0.98 means within about 11 degrees of it.
        point.rotation = Quaternion.Euler(0f, 90f, 0f);

        for (var visit = 0; visit < 2; visit++)
        {
            // About 5.7 m from the point, so the wait for a distance under 1 m can't pass before
            // the bot has walked back.
            bot.AgentController.Agent.Warp(point.position + new Vector3(4f, 0f, 4f));
            Assert.True(yard.Host.RunUntil(() => Vector3.Distance(bot.transform.position, point.position) < 1f, 5f), "never came back");
            Assert.True(yard.Host.RunUntil(() => Vector3.Dot(bot.transform.forward, Vector3.UnitX) > 0.98f, bot.TimeChangeGuardPoint),
                "never faced the point's way; forward " + bot.transform.forward);
            yard.Host.RunSeconds(bot.TimeChangeGuardPoint);
        }
    }

    [Theory]
    [InlineData("taken")]
    [InlineData("declined")]
    [InlineData("not due")]
    public void ACatchKillsAfterTheShieldOffer(string offer)
    {
        using var yard = new PoliceYard();
        if (offer == "taken") Offers.ReadyRewarded(yard.Game);
        // An empty list makes no offer due, while 0 makes it due for a player who has not died
        // yet.
        ShieldOffersAt(offer == "not due" ? [] : [0]);
        var bot = yard.Bot([guard]);
        var deaths = new List<bool>();
        PoliceYard.Player.OnDie += deaths.Add;

        yard.PutPlayer(inAttackArea);
        Assert.True(yard.Host.RunUntil(() => bot.isAttacking, TIME_TO_CATCH + 3f), "never caught");
        Assert.False(PoliceYard.Player.IsActivated);
        if (offer != "not due")
        {
            Assert.True(yard.Host.RunUntil(() => Offers.IsShown(Gift), HIT_SECONDS), "no shield offered");
            // The offer pauses the game: the catch's hit waits for it.
            yard.Host.RunSeconds(1f);
            Assert.True(PoliceYard.Player.IsAlive);
            Offers.Click(yard.Host, offer == "taken" ? Gift.acceptButton! : Gift.noThanksButton!);
        }
        // The limit leaves room for the rewarded ad as well as the hit, which comes only after the
        // game resumes.
        Assert.True(yard.Host.RunUntil(() => !bot.isAttacking, Offers.REWARDED_SECONDS + HIT_SECONDS + 1f), "the catch never landed");

        Assert.Equal(offer == "taken", PoliceYard.Player.IsAlive);
        // Each death adds the flag OnDie passes: none when the shield is taken, false after a
        // declined offer, true when no offer was made.
        Assert.Equal(offer switch { "taken" => [], "declined" => [false], _ => [true] }, deaths);
        if (offer == "taken")
        {
            Assert.True(yard.Host.RunUntil(() => PoliceYard.StateOf(bot) is GuardStateQV, 1f), "a shielded player is still chased");
            Assert.True(PoliceYard.Player.IsActivated);
        }
    }

    [Fact]
    public void ABotThatResetsTheGameOffersNoShieldAndRestartsAfterTheFlash()
    {
        using var yard = new PoliceYard();
        // Makes an offer due, so that its absence at the end shows that this bot skips it.
        ShieldOffersAt(0);
        var bot = yard.Bot([guard], b => b.With("attackResetGame", true));
        var restarts = 0;
        GameplayManagerQV.OnRestart += () => restarts++;

        yard.PutPlayer(inAttackArea);
        Assert.True(yard.Host.RunUntil(() => bot.isAttacking, TIME_TO_CATCH + 3f), "never caught");
        Assert.True(yard.Host.RunUntil(() => GUIController.Ins.GetGUI<FlashGUIJX>() is { gameObject.activeSelf: true }, HIT_SECONDS), "no flash");
        Assert.Equal(0, restarts);
        Assert.True(yard.Host.RunUntil(() => restarts == 1, 2f), "never restarted");

        Assert.False(Offers.IsShown(Gift));
        // The restart takes the place of the kill: the catch is still open and the player alive.
        Assert.True(bot.isAttacking);
        Assert.True(PoliceYard.Player.IsAlive);
    }

    [Fact]
    public void AnInvinciblePlayerIsNeverChased()
    {
        using var yard = new PoliceYard();
        var bot = yard.Bot([guard]);
        PoliceYard.Player.IsInvincible = true;

        yard.PutPlayer(inAttackArea);
        yard.Host.RunSeconds(TIME_TO_CATCH + 2f);

        // The bot has a way to the player, so the invincibility alone keeps it on guard.
        Assert.True(bot.CanMoveToPlayer);
        Assert.IsType<GuardStateQV>(PoliceYard.StateOf(bot));
        Assert.True(PoliceYard.Player.IsAlive);
    }

    [Fact]
    public void APlayerWhoTurnsInvincibleDuringACatchSurvivesIt()
    {
        using var yard = new PoliceYard();
        // With no offer due nothing pauses the game, and the hit must land within HIT_SECONDS.
        ShieldOffersAt();
        var bot = yard.Bot([guard]);

        yard.PutPlayer(inAttackArea);
        Assert.True(yard.Host.RunUntil(() => bot.isAttacking, TIME_TO_CATCH + 3f), "never caught");
        PoliceYard.Player.IsInvincible = true;
        Assert.True(yard.Host.RunUntil(() => !bot.isAttacking, HIT_SECONDS), "the catch never landed");

        Assert.True(PoliceYard.Player.IsAlive);
        Assert.True(PoliceYard.Player.IsActivated);
    }

    [Fact]
    public void AReplayPutsTheBotBackOnItsFirstGuardPoint()
    {
        using var yard = new PoliceYard();
        // The points are about 15.6 m apart, so at the guard speed of 2 the walk to within 2 m
        // takes about 7 s of the 15 allowed.
        var bot = yard.Bot([guard, new Vector3(10f, 0f, 10f)]);
        Assert.True(yard.Host.RunUntil(() => Vector3.Distance(bot.transform.position, bot.GuardPoints[1].position) < 2f, 15f), "never walked the loop");

        GameplayManagerQV.Ins!.Replay();

        // No frame runs after Replay, so the bot must be back by the time the call returns. Height
        // is left out of the comparison.
        Assert.Equal(bot.GuardPoints[0].position.X, bot.transform.position.X, 0.01f);
        Assert.Equal(bot.GuardPoints[0].position.Z, bot.transform.position.Z, 0.01f);
    }

    [Fact]
    public void ABotWithNoGuardPointsStandsStillAndSaysWhy()
    {
        using var yard = new PoliceYard();
        var bot = yard.Bot([]);

        yard.PutPlayer(inAttackArea);
        yard.Host.RunSeconds(TIME_TO_CATCH + 1f);

        Assert.Contains(yard.Host.Log.Errors, e => e.Contains(bot.name, StringComparison.Ordinal) && e.Contains("GuardPoints", StringComparison.Ordinal));
        Assert.IsType<PoliceIdleStateQV>(PoliceYard.StateOf(bot));
        // Without guard points the bot is placed at the yard's centre, and the exact match shows
        // it never moved.
        Assert.Equal(PoliceYard.Centre, bot.transform.position);
        Assert.True(PoliceYard.Player.IsAlive);
    }
}
