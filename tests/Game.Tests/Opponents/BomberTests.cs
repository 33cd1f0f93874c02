/*
 * Checks the bomber by placing it at a fixed spot in a PoliceYard and moving the player into
 * reach, or onto a block it cannot get to. It waits in idle, chases, and ends in a blast that
 * deactivates its object. On reaching the player it sets IsKilled and, if a shield offer is due,
 * holds the blast until the answer. Blasts are counted by recorded starts of the explosion sound,
 * so an earlier sound must have died away before a new recording. Replay brings the bomber back to
 * its waiting state.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using XKExtension.GUI;

namespace Game.Tests.Opponents;

/// <summary>The shipped bomber template waiting in the police yard: its warning, its chase, its patience and its one blast.</summary>
public sealed class BomberTests
{
    const string EXPLOSION = "Sfx/explosion";
    /// <summary>
    /// The bomber's patience, counted from the start of its chase.
    /// </summary>
    const float TIME_EXPLODE = 6f;
    /// <summary>Time for the bomber to see the player and cover the 5 m to it at 4.5 m/s, with room to spare.</summary>
    const float REACH_SECONDS = 3f;
    static readonly Vector3 spot = PoliceYard.Centre + new Vector3(-2f, 0f, 5f);

    static GiftGUIJX Gift => GUIController.Ins.GetGUI<GiftGUIJX>()!;

    /// <summary>
    /// Replaces the death counts at which a shield is offered: 0 makes the offer due before the
    /// first death, and an empty list means no offer.
    /// </summary>
    static void ShieldOffersAt(params int[] deaths) => BoosterManagerQV.Ins!.With("numDieToShowShield", deaths.ToList());

    /// <summary>
    /// Runs configure before the first frame, so changed fields are in place when the bomber's
    /// Start reads them.
    /// </summary>
    static BomberBotQV Bomber(PoliceYard yard, Action<BomberBotQV>? configure = null)
    {
        var waitPoint = new GameObject("wait point") { transform = { position = spot, rotation = Quaternion.Euler(0f, 180f, 0f) } }.transform;
        var bomber = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Bots/Bomber")!, spot, waitPoint.rotation).GetComponent<BomberBotQV>()!;
        bomber.With("waitPoint", waitPoint);
        configure?.Invoke(bomber);
        // Starts run.
        yard.Host.RunFrame();
        return bomber;
    }

    /// <summary>
    /// The blast switches the object off instead of destroying it, so this turns false again after
    /// a replay.
    /// </summary>
    static bool Exploded(BomberBotQV bomber) => !bomber.gameObject.activeSelf;

    /// <summary>In sight, 5 m before the bomber's spot, on the floor it walks.</summary>
    static void PlayerInReach(PoliceYard yard) => yard.PutPlayer(spot + new Vector3(0f, 0f, -5f));

    /// <summary>In sight on the block, which no way leads up to.</summary>
    static void PlayerOutOfReach(PoliceYard yard) => yard.PutPlayer(PoliceYard.BlockTop);

    [Fact]
    public void AWaitingBomberShowsItsWarningAndLetsAShieldedPlayerBe()
    {
        using var yard = new PoliceYard();
        var bomber = Bomber(yard);
        Assert.True(bomber.Warning!.activeSelf);
        // Set before the player comes into sight, so the bomber never sees it without the shield.
        PoliceYard.Player.IsInvincible = true;

        PlayerInReach(yard);
        yard.Host.RunSeconds(REACH_SECONDS);

        // The player has been noticed, yet the state below stays idle: the shield holds back the
        // chase, not the sight.
        Assert.Same(PoliceYard.Player, bomber.ChasePlayer);
        Assert.IsType<BomberIdleQV>(PoliceYard.StateOf(bomber));
        Assert.True(bomber.Warning.activeSelf);
        Assert.False(Exploded(bomber));
    }

    [Fact]
    public void AChaseEndsInAHarmlessBlastOnceThePlayerHasAShield()
    {
        using var yard = new PoliceYard();
        var bomber = Bomber(yard);

        PlayerOutOfReach(yard);
        Assert.True(yard.Host.RunUntil(() => PoliceYard.StateOf(bomber) is BomberChaseStateQV, 1f), "never chased");
        Assert.False(bomber.Warning!.activeSelf);
        PoliceYard.Player.IsInvincible = true;
        // The chase is at most a moment old, far from the 6 s of patience, so a blast within 0.5 s
        // is due to the shield.
        var blasts = yard.RecordStarts(EXPLOSION, 0.5f);

        Assert.Single(blasts);
        Assert.True(Exploded(bomber));
        Assert.True(PoliceYard.Player.IsAlive);
    }

    [Fact]
    public void ABomberThatCannotReachThePlayerBlowsUpWhenItsPatienceRunsOut()
    {
        using var yard = new PoliceYard();
        var bomber = Bomber(yard);

        PlayerOutOfReach(yard);
        Assert.True(yard.Host.RunUntil(() => PoliceYard.StateOf(bomber) is BomberChaseStateQV, 1f), "never chased");
        var chased = Time.time;
        Assert.True(yard.Host.RunUntil(() => Exploded(bomber), TIME_EXPLODE + 1f), "never blew up");

        // The blast may not come early, and whole frames may delay it by up to two.
        Assert.InRange(Time.time - chased, TIME_EXPLODE, TIME_EXPLODE + 2f * yard.Host.FrameDelta);
        Assert.True(PoliceYard.Player.IsAlive);
    }

    [Theory]
    [InlineData("taken")]
    [InlineData("declined")]
    [InlineData("not due")]
    public void TheBomberBlowsUpOnThePlayerItReachesOnceAfterTheShieldOffer(string offer)
    {
        using var yard = new PoliceYard();
        // Only an accepted offer needs a rewarded ad ready to play.
        if (offer == "taken") Offers.ReadyRewarded(yard.Game);
        ShieldOffersAt(offer == "not due" ? [] : [0]);
        var bomber = Bomber(yard);
        var deaths = new List<bool>();
        PoliceYard.Player.OnDie += deaths.Add;

        PlayerInReach(yard);
        var blasts = new List<float>();
        if (offer != "not due")
        {
            // IsKilled marks the bomber as having reached the player, ahead of the blast.
            Assert.True(yard.Host.RunUntil(() => bomber.IsKilled, REACH_SECONDS), "never reached the player");
            Assert.True(yard.Host.RunUntil(() => Offers.IsShown(Gift), 1f), "no shield offered");
            yard.Host.RunSeconds(0.5f);
            // Half a second into the offer nothing has gone off, so the blast really waits for the
            // answer.
            Assert.False(Exploded(bomber));
            Assert.True(PoliceYard.Player.IsAlive);
            Offers.Click(yard.Host, offer == "taken" ? Gift.acceptButton! : Gift.noThanksButton!);
        }
        // Long enough for the slowest case: the walk to the player when no offer is due, or the ad
        // and the closing of the offer.
        blasts.AddRange(yard.RecordStarts(EXPLOSION, REACH_SECONDS + Offers.REWARDED_SECONDS + Offers.CLOSE_SECONDS));

        Assert.Single(blasts);
        Assert.True(Exploded(bomber));
        Assert.False(bomber.IsKilled);
        Assert.Equal(offer == "taken", PoliceYard.Player.IsAlive);
        // A taken shield leaves no death; otherwise there is exactly one, reported with false.
        Assert.Equal(offer == "taken" ? [] : [false], deaths);
    }

    [Fact]
    public void AShieldAnswerArrivingAfterTheChaseBlewTheBomberUpBringsNoSecondBlast()
    {
        using var yard = new PoliceYard();
        ShieldOffersAt(0);
        var bomber = Bomber(yard);
        PlayerInReach(yard);
        Assert.True(yard.Host.RunUntil(() => bomber.IsKilled, REACH_SECONDS), "never reached the player");
        Assert.True(yard.Host.RunUntil(() => Offers.IsShown(Gift), 1f), "no shield offered");

        // A shield from elsewhere while the offer waits: the chase ends in a blast before the answer.
        PoliceYard.Player.IsInvincible = true;
        // Long enough for the blast's sound to die away before the answer.
        var blasts = yard.RecordStarts(EXPLOSION, 1.5f);
        Assert.True(Exploded(bomber));
        Offers.Click(yard.Host, Gift.noThanksButton!);
        // Added to the first recording, so the single blast is counted across the time before and
        // after the answer.
        blasts.AddRange(yard.RecordStarts(EXPLOSION, Offers.CLOSE_SECONDS + 0.5f));

        Assert.Single(blasts);
        Assert.False(bomber.IsKilled);
        Assert.True(PoliceYard.Player.IsAlive);
        // Replay must still revive the bomber after the late answer.
        GameplayManagerQV.Ins!.Replay();
        Assert.False(Exploded(bomber));
    }

    [Fact]
    public void AReplayMidChaseWarpsTheBomberBackToItsSpotToWaitAgain()
    {
        using var yard = new PoliceYard();
        var bomber = Bomber(yard);
        PlayerOutOfReach(yard);
        // Half the patience, so the bomber is caught in its chase and not after a blast.
        Assert.True(yard.Host.RunUntil(() => Vector3.Distance(bomber.transform.position, spot) > 2f, TIME_EXPLODE / 2f), "never left its spot");

        GameplayManagerQV.Ins!.Replay();

        Assert.Equal(spot.X, bomber.transform.position.X, 0.01f);
        Assert.Equal(spot.Z, bomber.transform.position.Z, 0.01f);
        // Read without running a frame: the replay itself resets position, state and warning.
        Assert.IsType<BomberIdleQV>(PoliceYard.StateOf(bomber));
        Assert.True(bomber.Warning!.activeSelf);
    }

    [Fact]
    public void ABomberThatKilledThePlayerIsBackAfterAReplayAndKillsAgain()
    {
        using var yard = new PoliceYard();
        // With no offer due, the blast follows the contact without waiting for an answer.
        ShieldOffersAt();
        var bomber = Bomber(yard);
        var deaths = new List<bool>();
        PoliceYard.Player.OnDie += deaths.Add;
        PlayerInReach(yard);
        Assert.True(yard.Host.RunUntil(() => Exploded(bomber), REACH_SECONDS), "never blew up");
        // The blast's sound dies away.
        yard.Host.RunSeconds(1.5f);

        GameplayManagerQV.Ins!.Replay();
        Assert.False(Exploded(bomber));
        Assert.True(PoliceYard.Player.IsAlive);
        // A frame at the room's start, out of sight, then back.
        yard.Host.RunFrame();
        PlayerInReach(yard);
        var blasts = yard.RecordStarts(EXPLOSION, REACH_SECONDS);

        Assert.Single(blasts);
        Assert.True(Exploded(bomber));
        // One entry for each life, so the second blast killed the player just as the first did.
        Assert.Equal([false, false], deaths);
    }

    [Fact]
    public void AHiddenWarningIsNeverShown()
    {
        using var yard = new PoliceYard();
        var bomber = Bomber(yard, b => b.With("hideWarning", true));
        var warning = bomber.Warning!;
        Assert.False(warning.activeSelf);

        PlayerOutOfReach(yard);
        Assert.True(yard.Host.RunUntil(() => PoliceYard.StateOf(bomber) is BomberChaseStateQV, 1f), "never chased");
        Assert.False(warning.activeSelf);
        // The return to idle is where a bomber normally shows its warning again, so the flag is
        // tested there too.
        GameplayManagerQV.Ins!.Replay();

        Assert.IsType<BomberIdleQV>(PoliceYard.StateOf(bomber));
        Assert.False(warning.activeSelf);
    }

    [Fact]
    public void ABomberWithoutAWarningWaitsAndChasesAllTheSame()
    {
        using var yard = new PoliceYard();
        // Cleared before Start, so waiting, chasing and the replay all run without the object.
        var bomber = Bomber(yard, b => b.With("Warning", null));

        PlayerOutOfReach(yard);
        Assert.True(yard.Host.RunUntil(() => PoliceYard.StateOf(bomber) is BomberChaseStateQV, 1f), "never chased");
        GameplayManagerQV.Ins!.Replay();

        Assert.IsType<BomberIdleQV>(PoliceYard.StateOf(bomber));
        // An exception over the missing warning would be expected in this log, even if the states
        // came out right.
        Assert.Empty(yard.Host.Log.Errors);
    }
}
