/*
 * Checks the bomb thrower by building a ThrowerYard per test, placing a bot and the player in it,
 * and stepping frames until a state or a bomb changes. Aiming is read straight from
 * GetPredictPosition. Throws begin either with a direct Attack call or, with a short
 * attackDelayer, from the bot itself. A bomb is followed by HoldingBomb while in the hand,
 * TargetPlayer once thrown and IsInPool once spent. Blast and marker counts are read before the
 * event under test and compared afterwards, so those reads must keep their place.
 */
using Engine;
using Engine.Testing;
using XKExtension;

namespace Game.Tests.Opponents;

/// <summary>The shipped bomb thrower aiming, throwing, fleeing and dying in a baked yard of the shipped game.</summary>
public sealed class BombThrowerTests
{
    /// <summary>The template's lead range and bomb speed.</summary>
    const float MIN_LEAD = 1f;
    const float MAX_LEAD = 2.5f;
    const float BOMB_SPEED = 9f;
    const float THROW_SECONDS = ThrowerYard.THROW_SECONDS;
    /// <summary>
    /// Nine units from standOff, so a bomb at BOMB_SPEED needs about 9 / 9 = 1 s between the two.
    /// </summary>
    static readonly Vector3 botAt = new(0f, 0f, 6f);
    /// <summary>In the attack area, well beyond the escape range.</summary>
    static readonly Vector3 standOff = new(0f, 0f, -3f);

    /// <summary>
    /// The component on the prefab itself, not on an instance, because the pool is asked by
    /// template for its next bomb.
    /// </summary>
    static ThrowableBombQV BombTemplate => Resources.Load<GameObject>("Prefabs/Bots/ThrowableBomb")!.GetComponent<ThrowableBombQV>()!;

    static RecyclableObject MarkerTemplate => Resources.Load<GameObject>("Prefabs/Effects/BombMarker")!.GetComponent<RecyclableObject>()!;

    [Fact]
    public void AStandingPlayerIsAimedAtExactly()
    {
        using var yard = new ThrowerYard();
        var bot = yard.QuietThrower(botAt, standOff);
        yard.Run(0.5f);
        var player = ThrowerYard.Player;
        // A precondition: the exact aim below, compared without tolerance, holds only for a player
        // that is not moving.
        Assert.False(player.Mover.isMoving);

        var (aim, flightTime) = bot.GetPredictPosition(player);

        Assert.Equal(player.transform.position, aim);
        Assert.Equal(Vector3.Distance(bot.transform.position, player.transform.position) / BOMB_SPEED, flightTime, 5);
    }

    [Fact]
    public void AMovingPlayerIsLedWithinTheRangeAlongItsHorizontalMotion()
    {
        using var yard = new ThrowerYard();
        var bot = yard.QuietThrower(botAt, standOff);
        var player = ThrowerYard.Player;
        // Moving up and to the side; only the horizontal part counts, as a direction.
        player.Mover.isMoving = true;
        // No frame runs after this, so the player stays where it is and the prediction reads
        // exactly these values.
        player.Mover.envForce = new Vector3(3f, 6f, 4f);
        // Dropping the height from (3, 6, 4) leaves (3, 0, 4) of length 5, which normalizes to
        // (0.6, 0, 0.8).
        var along = new Vector3(0.6f, 0f, 0.8f);

        // ToList draws the 60 random leads once; a lazy query would draw new ones for the loop,
        // the maximum and the minimum.
        var leads = Enumerable.Range(0, 60).Select(_ => bot.GetPredictPosition(player).position - player.transform.position).ToList();

        foreach (var lead in leads)
        {
            // The small slack absorbs rounding from adding the lead to the player's position and
            // subtracting it again.
            Assert.InRange(lead.Length(), MIN_LEAD - 1e-4f, MAX_LEAD + 1e-4f);
            Assert.Equal(0f, lead.Y, 5);
            // For unit vectors a dot product above 0.9999 means an angle under about 0.8 degrees.
            Assert.True(Vector3.Dot(Vector3.Normalize(lead), along) > 0.9999f, "led off its motion: " + lead);
        }
        // A random distance each time, spread over the range.
        Assert.True(leads.Max(l => l.Length()) - leads.Min(l => l.Length()) > 0.5f * (MAX_LEAD - MIN_LEAD));
    }

    /// <summary>
    /// At 0.5 units the quotient is 0.5 / 9, about 0.06 s, so the minimum applies; at 12 units it
    /// is about 1.33 s and counts as it is.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(12f, false)]
    public void AFlightLastsTheDistanceOverTheBombSpeedButNeverLessThanMinTimeJump(float distance, bool shortest)
    {
        using var yard = new ThrowerYard();
        var bot = yard.QuietThrower(botAt);
        var player = ThrowerYard.Player;
        yard.PutPlayer(botAt + new Vector3(0f, 0f, -distance));

        var flightTime = bot.GetPredictPosition(player).flightTime;

        var expected = shortest ? bot.MinTimeJump : Vector3.Distance(bot.transform.position, player.transform.position) / BOMB_SPEED;
        Assert.Equal(expected, flightTime, 5);
        // Proves that the far case really lies at or above the minimum; in the near case the two
        // are equal.
        Assert.True(expected >= bot.MinTimeJump);
    }

    /// <summary>
    /// The range is inclusive: 4.99 and the limit itself count as within, 5.01 does not.
    /// </summary>
    [Theory]
    [InlineData(4.99f, true)]
    [InlineData(ThrowerYard.ESCAPE_RANGE, true)]
    [InlineData(5.01f, false)]
    public void ThePlayerAtExactlyTheEscapeRangeCountsAsWithinIt(float distance, bool within)
    {
        using var yard = new ThrowerYard();
        var bot = yard.QuietThrower(botAt, standOff);

        // Whole coordinates, so the distance is exactly the one asked for.
        bot.transform.position = new Vector3(200f, 0f, 200f);
        // NeedEscape is read without a frame in between, so neither navigation nor physics can
        // shift the two positions first.
        ThrowerYard.Player.transform.position = new Vector3(200f + distance, 0f, 200f);

        Assert.Equal(within, bot.NeedEscape);
    }

    [Theory]
    [InlineData(3f, typeof(BombThrowerEscapeQV))]
    [InlineData(9f, typeof(BombThrowerAttackQV))]
    public void APlayerEnteringTheAreaSendsTheBotStraightToEscapingWithinTheRangeAndToAttackingBeyondIt(float distance, Type expected)
    {
        using var yard = new ThrowerYard();
        var bot = yard.QuietThrower(botAt);
        Assert.IsType<BombThrowerIdleQV>(bot.CurrentState);
        var start = bot.transform.position;

        yard.PutPlayer(botAt + new Vector3(0f, 0f, -distance));
        // Stops at the first frame that finds the bot out of idle, so a detour through the wrong
        // state fails the type check below.
        Assert.True(yard.RunUntil(() => bot.CurrentState is not BombThrowerIdleQV, 1f), "never left its patrol");

        Assert.IsType(expected, bot.CurrentState);
        if (expected == typeof(BombThrowerEscapeQV))
        {
            Assert.True(yard.RunUntil(() => !bot.NeedEscape, 5f), "never got out of the escape range");
            Assert.True(Vector3.Distance(bot.transform.position, ThrowerYard.Player.transform.position) > distance);
        }
        else
        {
            yard.Run(1f);
            // An attacking bot may drift a little, but a walk towards a patrol point or the player
            // would exceed this.
            Assert.True(Vector3.Distance(bot.transform.position, start) < 0.2f, "an attacking bot stands");
        }
    }

    [Fact]
    public void WhileThePlayerStaysCloseTheEscapeIsChosenAgainEveryTenthOfASecond()
    {
        using var yard = new ThrowerYard();
        var bot = yard.QuietThrower(botAt);
        yard.PlayerInArea(bot, botAt + new Vector3(0f, 0f, -2f));
        Assert.IsType<BombThrowerEscapeQV>(bot.CurrentState);
        var agent = bot.AgentController.Agent;
        var searches = new List<float>();
        // A changed destination stands for a search. One that picks the same spot again goes
        // unseen, which is why the count below is only a lower bound.
        var last = agent.destination;
        // The player follows the bot, so each search picks a new spot.
        for (var frame = yard.Host.FramesFor(1f); frame > 0; frame--)
        {
            ThrowerYard.Player.transform.position = bot.transform.position + new Vector3(0f, 0f, -2f);
            yard.Host.RunFrame();
            // Once the bot has left the escape state, later destination changes would not be
            // escape searches.
            if (bot.CurrentState is not BombThrowerEscapeQV) break;
            if (agent.destination != last) searches.Add(Time.time);
            last = agent.destination;
        }

        Assert.True(searches.Count >= 5, "searches at " + string.Join(", ", searches));
        // Pairs each time with its successor: 0.1, 0.2, 0.3 gives (0.1, 0.2) and (0.2, 0.3). The
        // slack covers float rounding of the clock.
        foreach (var (a, b) in searches.Zip(searches.Skip(1))) Assert.True(b - a > 0.1f - 1e-4f, $"two searches {b - a} s apart");
    }

    [Fact]
    public void TheEscapeHeadsForTheCandidateFurthestFromThePlayerAlongTheNavigation()
    {
        using var yard = new ThrowerYard();
        var bot = yard.QuietThrower(botAt);
        var player = ThrowerYard.Player;
        yard.PlayerInArea(bot, botAt + new Vector3(0f, 0f, -2f));

        var escape = (BombThrowerEscapeQV)bot.CurrentState;
        var chosen = escape.FindEscapePoint(bot.transform.position, player.transform.position);
        // Built from the same position and settings with no frame in between, so the chosen point
        // can be looked up by exact equality.
        var candidates = NavmeshExtension.GetMovablePoints(bot.transform.position, bot.EscapeRaycastHeight, 20, bot.EscapeRange);

        Assert.Equal(41, candidates.Count);
        Assert.Contains(chosen, candidates);
        var longest = candidates.Max(c => NavmeshExtension.TotalNavmeshPathMagnitude(player.transform.position, c, 30f));
        // Compares path lengths rather than points, since two candidates may be equally far.
        Assert.Equal(longest, NavmeshExtension.TotalNavmeshPathMagnitude(player.transform.position, chosen, 30f), 4);
        // Without this, paths that all measured zero would satisfy the comparison above.
        Assert.True(longest > 0f);
    }

    [Fact]
    public void ABombFliesToItsMarkerAndKillsThePlayerStandingThere()
    {
        using var yard = new ThrowerYard();
        var bot = yard.QuietThrower(botAt, standOff);
        var player = ThrowerYard.Player;

        bot.Attack(player);
        // Attack puts the bomb in the hand before it returns, so no frame is needed here.
        var bomb = bot.HoldingBomb!;
        Assert.Same(bot.Model.HandSlot, bomb.transform.parent);
        Assert.True(yard.RunUntil(() => bomb.TargetPlayer is not null, THROW_SECONDS), "never thrown");
        var marker = bomb.TargetEffect!;
        // Read after the throw and before the landing, so the difference at the end is this bomb's
        // blast alone.
        var blasts = yard.Spawns(ThrowerYard.BLAST);
        Assert.Null(bot.HoldingBomb);
        // The height is left out; only the spot on the ground has to match.
        Assert.Equal(player.transform.position.X, marker.transform.position.X, 3);
        Assert.Equal(player.transform.position.Z, marker.transform.position.Z, 3);

        Assert.True(yard.RunUntil(() => bomb.IsInPool, 3f), "never went off");

        // Both are back in the pool by now, but their transforms still hold the place where the
        // flight ended.
        Assert.True(Vector3.Distance(marker.transform.position, bomb.transform.position) < 0.01f);
        Assert.True(marker.IsInPool);
        Assert.Equal(blasts + 1, yard.Spawns(ThrowerYard.BLAST));
        Assert.False(player.IsAlive);
    }

    [Fact]
    public void ASecondThrowStartedWhileABombIsHeldRecyclesTheHeldOneFirst()
    {
        using var yard = new ThrowerYard();
        var bot = yard.QuietThrower(botAt, standOff);
        var player = ThrowerYard.Player;

        bot.Attack(player);
        var first = bot.HoldingBomb!;
        // No frame has run since the first call, so that bomb is still in the hand.
        bot.Attack(player);
        var second = bot.HoldingBomb!;

        // The first went back to its pool, so the second throw takes that same bomb out again.
        Assert.Same(first, second);
        Assert.False(second.IsInPool);
        // A held bomb that was dropped instead of recycled would make two outside the pool.
        Assert.Single(Object.FindObjectsOfType<ThrowableBombQV>(), b => !b.IsInPool);
        Assert.True(yard.RunUntil(() => second.TargetPlayer is not null, THROW_SECONDS), "never thrown");
        Assert.Null(bot.HoldingBomb);
    }

    [Fact]
    public void ATargetDyingMidFlightSetsTheBombOffOnceAndLeavesNoFlightBehind()
    {
        using var yard = new ThrowerYard();
        var bot = yard.QuietThrower(botAt, standOff);
        var player = ThrowerYard.Player;
        var bomb = yard.Throw(bot);
        var marker = bomb.TargetEffect!;
        // Taken while the player still lives and stands still; it later sets how long to wait for
        // the old landing.
        var flightTime = bot.GetPredictPosition(player).flightTime;
        var blasts = yard.Spawns(ThrowerYard.BLAST);

        player.Die(false, true);
        // Far shorter than the flight of about 1 s, so the blast comes from the death and not from
        // a landing.
        yard.Run(0.05f);
        Assert.True(bomb.IsInPool);
        Assert.True(marker.IsInPool);
        Assert.Equal(blasts + 1, yard.Spawns(ThrowerYard.BLAST));

        // The same bomb and marker come out again for other uses before the old flight would have landed.
        var spot = ThrowerYard.Centre + new Vector3(5f, 0.5f, 0f);
        var again = PoolObjects.Ins.Spawn(BombTemplate, spot);
        var markerAgain = PoolObjects.Ins.Spawn(MarkerTemplate, spot);
        Assert.Same(bomb, again);
        Assert.Same(marker, markerAgain);
        yard.Run(flightTime + 0.5f);

        // Exact equality: a leftover flight would have moved the reused bomb off this spot.
        Assert.Equal(spot, again.transform.position);
        Assert.False(again.IsInPool);
        Assert.False(markerAgain.IsInPool);
        Assert.Equal(blasts + 1, yard.Spawns(ThrowerYard.BLAST));
    }

    [Fact]
    public void AThrowAtATargetThatDiedBeforeTheHitRecyclesTheBomb()
    {
        using var yard = new ThrowerYard();
        var bot = yard.QuietThrower(botAt, standOff);
        var player = ThrowerYard.Player;
        var markers = yard.Spawns(ThrowerYard.MARKER);
        var blasts = yard.Spawns(ThrowerYard.BLAST);

        bot.Attack(player);
        var bomb = bot.HoldingBomb!;
        // Dies with the bomb still in the hand, before a frame has moved the throw on.
        player.Die(false, true);
        Assert.True(yard.RunUntil(() => !bot.Model.Animator.IsDoingAction, THROW_SECONDS), "the throw never ended");

        Assert.True(bomb.IsInPool);
        Assert.Null(bot.HoldingBomb);
        Assert.Null(bomb.TargetPlayer);
        // Unchanged counts show that the bomb went back without ever being aimed or set off.
        Assert.Equal(markers, yard.Spawns(ThrowerYard.MARKER));
        Assert.Equal(blasts, yard.Spawns(ThrowerYard.BLAST));
    }

    [Fact]
    public void AtTheThrowGateTheBotStandsAndThrowsOnItsOwn()
    {
        using var yard = new ThrowerYard();
        // Equal bounds turn the random delay into a fixed 0.5 s, which the timing check needs.
        var bot = yard.Thrower(botAt, [botAt], b => b.With("attackDelayer", new RandomDelayCaller(0.5f, 0.5f)));
        var markers = yard.Spawns(ThrowerYard.MARKER);

        yard.PlayerInArea(bot, standOff);
        var entered = Time.time;
        Assert.True(yard.RunUntil(() => bot.HoldingBomb is not null, 1f), "never took a bomb");

        // The clock is read only after PlayerInArea returns and time advances in whole frames,
        // hence one frame early and two late.
        Assert.InRange(Time.time - entered, 0.5f - yard.Host.FrameDelta, 0.5f + 2f * yard.Host.FrameDelta);
        Assert.IsType<BombThrowerAttackQV>(bot.CurrentState);
        Assert.True(yard.RunUntil(() => yard.Spawns(ThrowerYard.MARKER) > markers, THROW_SECONDS), "never threw");
    }

    [Fact]
    public void TheLeverKillsTheThrowerForGood()
    {
        using var yard = new ThrowerYard();
        // A second patrol point gives the bot somewhere to walk, so standing still after its death
        // means something.
        var bot = yard.Thrower(botAt, [botAt, new Vector3(6f, 0f, 6f)], b => b.With("attackDelayer", new RandomDelayCaller(0.3f, 0.3f)));
        var lever = ThrowerYard.Place<KillBombThrowerTriggerQV>("Prefabs/Interactables/Lever", new Vector3(-4f, 0f, 0f));
        lever.With("throwerBot", bot);
        yard.Run(0.1f);
        yard.PlayerInArea(bot, standOff);
        Assert.True(yard.RunUntil(() => bot.HoldingBomb is not null, 1f), "never took a bomb");
        // The lever is pulled while this bomb is in the hand, so the death also has to recycle it.
        var held = bot.HoldingBomb!;
        var alive = bot.transform.Find("Alive")!.gameObject;
        Assert.True(alive.activeSelf);

        lever.Interact(ThrowerYard.Player);

        Assert.False(bot.IsAlive);
        Assert.False(alive.activeSelf);
        Assert.True(held.IsInPool);
        Assert.False(lever.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(AnimationState.Dead, bot.Model.Animator.CurrentState);
        // Counted after the death, so a marker from a later throw would show.
        var markers = yard.Spawns(ThrowerYard.MARKER);
        var at = bot.transform.position;
        // Long past many throw gates and patrol waits: it neither throws nor walks, in range or out of it.
        yard.Run(3f);
        yard.PutPlayer(new Vector3(10f, 0f, -10f));
        yard.Run(3f);
        Assert.Equal(markers, yard.Spawns(ThrowerYard.MARKER));
        Assert.Null(bot.HoldingBomb);
        Assert.True(Vector3.Distance(at, bot.transform.position) < 0.3f, "a dead bot walked");
        Assert.True(ThrowerYard.Player.IsAlive);
    }

    [Fact]
    public void AThrowerWithoutPatrolPointsStandsStillAndSaysSo()
    {
        using var yard = new ThrowerYard();
        var bot = yard.Thrower(botAt, []);
        yard.PlayerInArea(bot, standOff);
        var at = bot.transform.position;
        yard.Run(3f);

        // The empty list must be reported as an error, while the bot neither takes a bomb nor
        // moves at all.
        Assert.Contains(yard.Host.Log.Errors, l => l.Contains("patrolPoints is empty", StringComparison.Ordinal));
        Assert.Null(bot.HoldingBomb);
        Assert.Equal(at, bot.transform.position);
    }
}
