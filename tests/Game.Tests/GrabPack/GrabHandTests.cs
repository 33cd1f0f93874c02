/*
 * Checks how a hand travels back to its slot, holds a charge and stretches its line, and how a
 * target's sequence runs from the hit to its finish. Each test builds its own host, and all but
 * the line test put the player on it with Standing and then a hand on its arm with Equip. From
 * there a test either moves the hand itself and calls ReturnBack, or places a TestTarget and fires
 * at it. The target's Started and Finished counters show how far the sequence has come while the
 * host is stepped until a condition holds.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Character;
using static Game.Tests.GrabPack.GrabPackRig;
using static Game.Tests.Toggler.TogglerRig;

namespace Game.Tests.GrabPack;

/// <summary>A grab hand's return, charge and line, and the common sequence of a hand target.</summary>
public sealed class GrabHandTests
{
    /// <summary>
    /// An upper limit for each wait on a shot, not its length: RunUntil stops as soon as its
    /// condition is met.
    /// </summary>
    const float SHOT_SECONDS = 4f;

    [Fact]
    public void AReturnFromNearSnapsAtOnceAndFromFarClosesAShareOfTheWayEachFrame()
    {
        using var host = CharacterCourse.Host();
        var rig = Standing(host);
        var hand = rig.Equip("hand_red").hand!;
        var slot = new GameObject("Slot").transform;
        var returned = 0;

        hand.transform.position = new Vector3(0.5f, 0f, 0f);
        hand.ReturnBack(slot, () => returned++);
        // No frame has run yet, so from half a metre both the snap and the callback happen inside
        // ReturnBack.
        Assert.Equal(1, returned);
        Assert.Same(slot, hand.transform.parent);

        // The snap made the slot the parent, so the hand is taken off it before the far return.
        hand.transform.SetParent(null, true);
        hand.transform.position = new Vector3(10f, 0f, 0f);
        hand.ReturnBack(slot, () => returned++);
        // ReturnBack has already taken one step here, so this is less than 10. If 0.9 of the way
        // were left after each step, first would be 9 and second 8.1, a ratio of 0.9 both times.
        // The slot lies at the origin, so X is the distance left.
        var first = hand.transform.position.X;
        host.RunFrame();
        var second = hand.transform.position.X;
        // Each frame closes the same share of what is left: an exponential approach.
        Assert.Equal(first / 10f, second / first, 3);
        Assert.True(host.RunUntil(() => returned == 2, 3f));
        Assert.Equal(Vector3.Zero, hand.transform.localPosition);
    }

    [Theory]
    [InlineData(false, HandAnimationState.Idle)]
    [InlineData(true, HandAnimationState.Grab)]
    public void AHandHoldingAnItemKeepsItsPoseOnTheWayBack(bool holding, HandAnimationState after)
    {
        using var host = CharacterCourse.Host();
        var rig = Standing(host);
        var hand = rig.Equip("hand_red").hand!;
        if (holding) hand.holder.Hold(rig.Items.Spawn("key_card", new Vector3(0f, 0.5f, 3f)));
        // Both cases start from Grab, so ending in Idle shows a reset and ending in Grab shows a
        // pose that was kept.
        hand.Animator!.SetState(HandAnimationState.Grab);
        hand.transform.SetParent(null, true);
        hand.transform.position = new Vector3(0f, 1f, 8f);
        var seen = new List<HandAnimationState>();

        hand.ReturnBack(rig.Right.handSlot, null);
        host.RunUntil(() =>
        {
            // The pose is noted on every check because Returning may be over by the time the hand
            // is back in its slot.
            seen.Add(hand.Animator.CurrentState);
            return hand.transform.parent == rig.Right.handSlot;
        }, 3f);

        // An empty hand must have passed through Returning, and a holding one must not have.
        Assert.Equal(!holding, seen.Contains(HandAnimationState.Returning));
        Assert.Equal(after, hand.Animator.CurrentState);
    }

    [Fact]
    public void ARechargeStartsTheChargeOverAndItEndsOnceAtTheEndOfTheNewOne()
    {
        using var host = CharacterCourse.Host();
        var rig = Standing(host);
        var hand = rig.Equip("hand_green").hand!;
        var heard = new List<string>();
        void Started(float seconds) => heard.Add("start " + seconds);
        void Ended() => heard.Add("off");
        // These events are static, so both handlers are taken off again below; otherwise they
        // would stay subscribed after the test.
        GrabHand.OnStartElectric += Started;
        GrabHand.OnOffElectric += Ended;
        var glow = hand.transform.Find("Charge/Glow")!.gameObject;

        // The first charge would end at 4 s. The second starts at 2 s and ends at 6 s, so the
        // checks fall at 5 s, still charged, and at 6.1 s, over.
        hand.ActiveElectric(4f);
        host.RunSeconds(2f);
        Assert.True(glow.activeSelf);
        hand.ActiveElectric(4f);
        // Past the end of the first charge, within the second.
        host.RunSeconds(3f);
        Assert.True(hand.ElectricActivated);
        // Two starts with no "off" between them: the recharge replaces the running charge without
        // ending it first.
        Assert.Equal(["start 4", "start 4"], heard);
        host.RunSeconds(1.1f);
        GrabHand.OnStartElectric -= Started;
        GrabHand.OnOffElectric -= Ended;

        Assert.Equal(["start 4", "start 4", "off"], heard);
        Assert.False(hand.ElectricActivated);
        Assert.False(glow.activeSelf);
    }

    [Fact]
    public void ALineWhoseEndsMeetKeepsItsThicknessAndHasNoLength()
    {
        using var host = CharacterCourse.Host();
        var point = new GameObject("End").transform;
        point.position = new Vector3(1f, 2f, 3f);
        // Both ends are the same transform, so the line has zero length and no direction to turn
        // to.
        var line = Components.AddConfigured<FollowLine>(l => l.Connect(point, point));
        line.transform.localScale = new Vector3(0.5f, 0.25f, 4f);

        host.RunFrame();

        // Z carries the length and drops from 4 to 0, while the thickness in X and Y stays as it
        // was set.
        Assert.Equal(new Vector3(0.5f, 0.25f, 0f), line.transform.localScale);
        Assert.Equal(point.position, line.transform.position);
    }

    [Fact]
    public void AnEarlyFinishBringsTheHandBackBeforeTheTargetsPartEndsAndTheFinishSoundComesLater()
    {
        using var host = CharacterCourse.Host();
        var audio = Audio(host);
        var rig = Standing(host);
        var arm = rig.Equip("hand_red");
        var target = Target(6f, t =>
        {
            // The part lasts 1.5 s but the early finish is set to 0.2 s, which leaves about 1.3 s
            // for the hand to come back before the part ends. Keep that gap wider than the return
            // flight, or the sound check right after it loses its meaning.
            t.SequenceSeconds = 1.5f;
            t.With("finishSoon", true).With("timeFinishSoon", 0.2f).With("timeWaitFinish", 0.3f)
                .With("finishInteractSound", Tone("finish"));
        });

        arm.Fire();
        Assert.True(host.RunUntil(() => target.Finished == 1, SHOT_SECONDS), "no early finish");
        Assert.True(host.RunUntil(() => !arm.IsFiring, SHOT_SECONDS), "the hand never came back");
        Assert.DoesNotContain("finish", Playing(audio));
        Assert.True(host.RunUntil(() => Playing(audio).Contains("finish"), 3f), "the finish sound never played");

        // The end of the part, reached by now, must not finish the interaction a second time.
        Assert.Equal(1, target.Finished);
    }

    [Fact]
    public void AStuckHandStaysOnTheActionPointUntilThePartAndTheWaitAreOver()
    {
        using var host = CharacterCourse.Host();
        var rig = Standing(host);
        var arm = rig.Equip("hand_red");
        var target = Target(6f, t =>
        {
            // The part and the wait add up to 0.6 + 0.4 = 1 s, the time that the range of frames
            // below stands for.
            t.SequenceSeconds = 0.6f;
            t.With("stickHand", true).With("timeWaitFinish", 0.4f);
        });
        arm.Fire();
        Assert.True(host.RunUntil(() => target.Started == 1, SHOT_SECONDS));
        var stuck = 0;

        host.RunUntil(() =>
        {
            // Only frames before the finish count, and only with the hand within a millimetre of
            // the action point.
            if (target.Finished == 0 && Vector3.Distance(arm.hand!.transform.position, target.actionPoint.position) < 0.001f) stuck++;
            return target.Finished == 1;
        }, 3f);

        // The part and the wait: about a second of frames with the hand on the point.
        Assert.InRange(stuck, 50, 62);
        Assert.True(host.RunUntil(() => !arm.IsFiring, SHOT_SECONDS));
    }

    [Fact]
    public void ATargetThatTakesAnItemEmptiesTheHandsHolder()
    {
        using var host = CharacterCourse.Host();
        var rig = Standing(host);
        var arm = rig.Equip("hand_red");
        var card = rig.Items.Spawn("key_card", new Vector3(0f, 0.5f, 3f));
        arm.hand!.holder.Hold(card);
        // The saved ID is set by hand next to the holder, so that the last check can see it being
        // cleared along with the item.
        DataManagerJX.Ins!.Items!.HoldingID = "key_card";
        var target = Target(6f, t => t.requireItem = rig.Items.Data("key_card"));

        arm.Fire();
        Assert.True(host.RunUntil(() => target.Finished == 1, SHOT_SECONDS));

        Assert.False(arm.hand!.holder.IsHoldingItem);
        Assert.True(card.IsInPool);
        Assert.Equal("", DataManagerJX.Ins.Items.HoldingID);
    }

    [Fact]
    public void ATargetSwitchedOffMidwayLetsTheHandGoOnce()
    {
        using var host = CharacterCourse.Host();
        var rig = Standing(host);
        var arm = rig.Equip("hand_red");
        var target = Target(6f, t =>
        {
            t.SequenceSeconds = 2f;
            t.With("stickHand", true);
        });
        arm.Fire();
        Assert.True(host.RunUntil(() => target.Started == 1, SHOT_SECONDS));

        target.gameObject.SetActive(false);
        // No frame has run since the target was switched off, so the finish has to come from the
        // switching off itself.
        Assert.Equal(1, target.Finished);
        Assert.True(host.RunUntil(() => !arm.IsFiring, SHOT_SECONDS), "the hand stayed on the switched-off target");
        target.gameObject.SetActive(true);
        // Longer than the 2 s part, so a sequence that went on after the target is switched on
        // again would have finished a second time by now.
        host.RunSeconds(2.5f);

        Assert.Equal(1, target.Finished);
    }
}
