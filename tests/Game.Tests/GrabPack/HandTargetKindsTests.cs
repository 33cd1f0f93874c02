/*
 * Places each hand-target template in front of a standing player and checks when a hand may act on
 * it and what a shot then does. A test equips an arm, places its targets with the rig's Place and
 * Kind, sets their fields by name and runs a frame so that they start. From there Shoot aims,
 * fires and waits for the hand to come back, while tests that must look in mid-flight call AimAt
 * and Fire themselves. Fields that act at start-up have to be set before that first frame.
 * Handlers put on the static GrabHand events are taken off again within the test.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Character;
using XKExtension;
using static Game.Tests.GrabPack.HandTargetRig;

namespace Game.Tests.GrabPack;

/// <summary>The eight kinds of hand target, from the shipped templates, shot by the standing player's hands.</summary>
public sealed class HandTargetKindsTests
{
    /// <summary>
    /// Lies straight along +Z from the player, so a target's near side is its -Z side and anything
    /// coming toward the player loses Z.
    /// </summary>
    static readonly Vector3 ahead = new(0f, 0f, 6f);

    /// <summary>
    /// Needs an arm that already has its hand equipped. The apple is spawned at the hand's slot and
    /// handed straight to the holder, with no pick-up shot.
    /// </summary>
    static void HoldApple(GrabPackRig rig, GrabArm arm) => arm.hand!.holder.Hold(rig.Items.Spawn("apple", arm.handSlot.position));

    /// <summary>
    /// Whether the arm's whole test lets the hand act: the kind's own condition after the target's on-flag and the
    /// required hand. The green hand is the electric one.
    /// </summary>
    [Theory]
    [InlineData("transmitter", "hand_red", "", false)]
    [InlineData("transmitter", "hand_green", "", true)]
    [InlineData("button", "hand_red", "", true)]
    [InlineData("button", "hand_green", "electric, no charge", false)]
    [InlineData("button", "hand_green", "electric, charged", true)]
    [InlineData("button", "hand_red", "used up", false)]
    [InlineData("button", "hand_red", "its item missing", false)]
    [InlineData("scanner", "hand_red", "", true)]
    [InlineData("scanner", "hand_red", "its source not fed", false)]
    [InlineData("source", "hand_red", "empty hand", false)]
    [InlineData("source", "hand_red", "holding an apple", true)]
    [InlineData("source", "hand_red", "holding an apple, asks a fish", false)]
    [InlineData("source", "hand_red", "holding an apple, asks an apple", true)]
    [InlineData("source", "hand_red", "holding an apple, fed already", false)]
    [InlineData("lever", "hand_red", "", true)]
    [InlineData("lever", "hand_red", "locked", false)]
    [InlineData("collector", "hand_red", "", true)]
    [InlineData("collector", "hand_red", "given", false)]
    [InlineData("collector", "hand_red", "not activated, its lock unlocked", true)]
    [InlineData("box", "hand_red", "", true)]
    [InlineData("rope", "hand_red", "", true)]
    public void EachKindAcceptsTheHandOnlyInItsOwnState(string kind, string hand, string state, bool accepts)
    {
        using var host = CharacterCourse.Host();
        var rig = GrabPackRig.Standing(host);
        // Equipped before the switch, because the button and source cases charge the hand or fill
        // it while they build the state.
        var arm = rig.Equip(hand);
        HandCollider target;
        switch (kind)
        {
            case "transmitter":
                target = Kind<ElectricityTransmitter>(Place("Transmitter", ahead));
                break;
            case "button":
                var placed = Place("HandButton", ahead + Vector3.UnitY);
                target = Kind<InteractableCollider>(placed);
                var button = placed.GetComponent<MapButtonQV>()!;
                // Matches both electric rows, while the charge below matches one exact text.
                // "electric, no charge" therefore asks for a charge the hand lacks, and "electric,
                // charged" gives it one.
                if (state.StartsWith("electric", StringComparison.Ordinal)) target.With("requireElectric", true);
                if (state == "electric, charged") arm.hand!.ActiveElectric(30f);
                // The button runs a frame before its state is changed, so that "used up" and the
                // missing item are set on a button that has already started.
                host.RunFrame();
                if (state == "used up") button.SetState(true);
                if (state == "its item missing") button.RequireItem = rig.Items.Data("fish");
                break;
            case "scanner":
                var scanner = Kind<HandScanner>(Place("Scanner", ahead));
                // This source stands two metres to the side and is never fed, so the scanner
                // refuses for want of power.
                if (state != "") scanner.With("requirePowerSource", Kind<PowerSource>(Place("PowerSource", ahead + 2f * Vector3.UnitX)));
                target = scanner;
                break;
            case "source":
                var source = Kind<PowerSource>(Place("PowerSource", ahead));
                // Covers the four states that begin with "holding"; "empty hand" matches none of
                // these tests and leaves both hand and source as they were.
                if (state.StartsWith("holding", StringComparison.Ordinal)) HoldApple(rig, arm);
                if (state.EndsWith("asks a fish", StringComparison.Ordinal)) source.requireItem = rig.Items.Data("fish");
                if (state.EndsWith("asks an apple", StringComparison.Ordinal)) source.requireItem = rig.Items.Data("apple");
                if (state.EndsWith("fed already", StringComparison.Ordinal))
                {
                    // Feeds the source with a real shot, which takes the apple out of the hand. A
                    // second apple is then given, so the refusal comes from the fed source and not
                    // from an empty hand.
                    host.RunFrame();
                    Shoot(host, rig.Player, arm, source);
                    HoldApple(rig, arm);
                }
                target = source;
                break;
            case "lever":
                var lever = Kind<ToggleCollider>(Place("Lever", ahead));
                // A lever locks the one named in its lockObject. The second lever, a metre to the
                // side, is never pulled, so the lever under test stays locked.
                if (state == "locked") Kind<ToggleCollider>(Place("Lever", ahead - Vector3.UnitX)).With("lockObject", lever);
                target = lever;
                break;
            case "collector":
                var creator = Collector(rig, ahead + Vector3.UnitY, out var collect);
                // Has to be set before the frame below, in which the creator starts and would
                // otherwise activate by itself. Both named states switch it off; the empty state
                // keeps the template's own setting.
                if (state != "") creator.With("autoActivate", false);
                host.RunFrame();
                if (state == "given") creator.OnCollect();
                // Reached by the "not activated" row alone. It unlocks the same lock data that
                // Collector gave the creator, which has to make the apple available although
                // automatic activation is off.
                if (state != "given" && state != "") Resources.Load<LockedFeatureData>("Datas/Locks/DemoHandApple")!.Unlock();
                target = collect;
                break;
            case "box":
                target = Kind<PullableBox>(Place("PullableBox", ahead));
                break;
            // Takes "rope" and any other name without a case, so a new kind needs its own case
            // above or its rows would test a rope.
            default:
                target = Kind<RopeSwinging>(Place("Rope", ahead + 3.5f * Vector3.UnitY));
                break;
        }
        // Some kinds have not run a frame yet; this one lets them start and lets locks and power
        // links take effect before the hand is judged.
        host.RunFrame();

        // Holds in the refusing rows too. It shows that a refusal comes from the kind's own
        // condition or the required hand and not from a target that is switched off.
        Assert.True(target.Interactable);
        Assert.Equal(accepts, arm.CanInteract(target));
    }

    /// <summary>
    /// A second charge during the first must replace the time left, neither being ignored nor added
    /// to it.
    /// </summary>
    [Fact]
    public void AChargedHandChargedAgainAtTheTransmitterStartsItsTimeOver()
    {
        using var host = CharacterCourse.Host();
        var rig = GrabPackRig.Standing(host);
        var arm = rig.Equip("hand_green");
        var transmitter = Kind<ElectricityTransmitter>(Place("Transmitter", ahead));
        host.RunFrame();
        var starts = new List<float>();
        // Notes the game time of each start and not the length passed in, since the end of the
        // charge is measured from the last start.
        Action<float> started = seconds => starts.Add(Time.time);
        GrabHand.OnStartElectric += started;

        Shoot(host, rig.Player, arm, transmitter);
        Assert.True(arm.hand!.ElectricActivated);
        // Two seconds is well inside the five-second charge, so the second shot reaches the
        // transmitter while the hand is still electric.
        host.RunSeconds(2f);
        Shoot(host, rig.Player, arm, transmitter);
        Assert.True(host.RunUntil(() => !arm.hand.ElectricActivated, 8f), "the charge never ran out");

        Assert.Equal(2, starts.Count);
        Assert.True(starts[1] - starts[0] > 2f);
        // With starts at 1 s and 4 s the charge has to end at 9 s: an ignored second charge would
        // end at 6 s and an added one at 11 s. Compared to one decimal, as the end is noticed on a
        // frame.
        Assert.Equal(starts[1] + 5f, Time.time, 1);
        GrabHand.OnStartElectric -= started;
    }

    /// <summary>
    /// The order matters here: the handler looks at the button at the very moment the charge goes
    /// out, and the button must still be unpressed then.
    /// </summary>
    [Fact]
    public void AnElectricButtonSpendsTheChargeBeforeItIsPressed()
    {
        using var host = CharacterCourse.Host();
        var rig = GrabPackRig.Standing(host);
        var arm = rig.Equip("hand_green");
        var placed = Place("HandButton", ahead + Vector3.UnitY);
        var target = Kind<InteractableCollider>(placed).With("requireElectric", true);
        var button = placed.GetComponent<MapButtonQV>()!;
        host.RunFrame();
        arm.hand!.ActiveElectric(30f);
        // Stays null if the charge is never spent. The assertion below fails on null as well as on
        // false, so one check covers both a missing event and a wrong order.
        bool? readyWhenSpent = null;
        Action spent = () => readyWhenSpent = button.interactable;
        GrabHand.OnOffElectric += spent;

        Shoot(host, rig.Player, arm, target);
        GrabHand.OnOffElectric -= spent;

        Assert.True(readyWhenSpent, "the charge was not spent, or only after the press");
        Assert.False(button.interactable);
        Assert.False(arm.hand.ElectricActivated);
        // The target now refuses on two counts: the button is used and the hand has no charge
        // left.
        Assert.False(arm.CanInteract(target));
    }

    /// <summary>Force 2 per metre, clamped to [0, 12].</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, 6f)]
    [InlineData(20f, 12f)]
    public void ThePullGrowsWithTheWayToTheArmAndIsCappedFarAway(float away, float impulse)
    {
        using var host = CharacterCourse.Host();
        GrabPackRig.Standing(host);
        var box = Kind<PullableBox>(Place("PullableBox", ahead));
        host.RunFrame();

        // The arm's place is given as a point on the box's -Z side, so no shot is needed. At 3 m
        // the force is 2 * 3 = 6; at 20 m it would be 40 and is cut to 12.
        var pull = box.PullImpulse(box.transform.position - away * Vector3.UnitZ);

        Assert.Equal(impulse, pull.Length(), 3);
        // Skipped at zero distance, where the pull has no length and normalizing it would give
        // NaN.
        if (away > 0f) Assert.Equal(-1f, Vector3.Normalize(pull).Z, 3);
    }

    [Fact]
    public void AShotBoxIsPulledTowardThePlayer()
    {
        using var host = CharacterCourse.Host();
        var rig = GrabPackRig.Standing(host);
        var arm = rig.Equip("hand_red");
        var box = Kind<PullableBox>(Place("PullableBox", ahead));
        // Gives the box half a second before its start is read, so that movement from being placed
        // is not taken for the pull.
        host.RunSeconds(0.5f);
        var start = box.transform.position;

        Shoot(host, rig.Player, arm, box);
        host.RunSeconds(0.3f);

        // The player is on the -Z side, so a pull toward them must lower Z, here by more than 0.2
        // m.
        Assert.True(box.transform.position.Z < start.Z - 0.2f, "the box did not come toward the player");
    }

    /// <summary>The player stands on the rope's -z side; turned round, the rope has the player in front of it.</summary>
    [Theory]
    [InlineData(0f, "BackPoint")]
    [InlineData(180f, "FrontPoint")]
    public void TheHandGrabsTheRopeOnTheSideItComesFrom(float yaw, string point)
    {
        using var host = CharacterCourse.Host();
        var rig = GrabPackRig.Standing(host);
        var arm = rig.Equip("hand_red");
        var rope = Kind<RopeSwinging>(Place("Rope", ahead + 3.5f * Vector3.UnitY, yaw));
        host.RunFrame();
        // Asks for the point before any shot, from where the hand rests; the shot below must then
        // choose the same one.
        Assert.Equal(point, rope.GetActionPoint(arm.hand!.transform.position).name);

        AimAt(host, rig.Player, rope);
        // Fired by hand and not through Shoot, which returns after the hand is back and would miss
        // its arrival at the point. The rope must have its point as soon as Fire returns, with no
        // frame between.
        arm.Fire();
        Assert.Equal(point, rope.actionPoint.name);
        Assert.True(host.RunUntil(() => Vector3.Distance(arm.hand.transform.position, rope.actionPoint.position) < 0.01f, 3f), "the hand never reached its point");
        Assert.True(host.RunUntil(() => !arm.IsFiring, SHOT_SECONDS));
    }

    /// <summary>
    /// Both arms fire from one aim. The scanner has to stay open to a second hand until a scan is
    /// complete, and a new scan begins the bar again.
    /// </summary>
    [Fact]
    public void TheOtherArmStartsASecondScanWhileTheFirstRuns()
    {
        using var host = CharacterCourse.Host();
        var rig = GrabPackRig.Standing(host);
        var right = rig.Equip("hand_red");
        var left = rig.Equip("hand_blue");
        var placed = Place("Scanner", ahead);
        var scanner = Kind<HandScanner>(placed);
        var bar = placed.GetComponentInChildren<ProgressBarJX>()!;
        var tick = placed.transform.Find("Tick")!.gameObject;
        host.RunFrame();
        AimAt(host, rig.Player, scanner);

        right.Fire();
        // Waits for more than half, so that a later reading under 0.2 can only mean that the bar
        // was set back.
        Assert.True(host.RunUntil(() => bar.FillAmount > 0.5f, 3f), "the first scan never filled half the bar");
        Assert.True(left.CanInteract(scanner), "the scanner refused the second hand during the scan");
        left.Fire();
        var restarted = host.RunUntil(() => bar.FillAmount < 0.2f, 2f);
        Assert.True(restarted, "the second scan did not start the bar over");
        // The tick is still off, so the bar fell because of the second hand and not because the
        // first scan had finished.
        Assert.False(tick.activeSelf);

        // Allows two shots' time, since the wait ends when both hands are back.
        Assert.True(host.RunUntil(() => !right.IsFiring && !left.IsFiring, 2f * SHOT_SECONDS));
        Assert.False(scanner.Interactable);
        Assert.True(tick.activeSelf);
        Assert.False(right.CanInteract(scanner));
    }

    [Fact]
    public void ALeverUnlocksTheOneItChainsOnceItsWholeGroupHasOpened()
    {
        using var host = CharacterCourse.Host();
        var rig = GrabPackRig.Standing(host);
        var arm = rig.Equip("hand_red");
        var placedA = Place("Lever", ahead - Vector3.UnitX);
        var placedB = Place("Lever", ahead + Vector3.UnitX);
        var a = Kind<ToggleCollider>(placedA);
        var b = Kind<ToggleCollider>(placedB);
        // Set before the first frame, because B takes its lock when the levers start. A is the one
        // lever that names B here, so A alone makes up the group.
        a.With("lockObject", b);
        var handleA = placedA.transform.Find("Handle")!;
        var chainsB = placedB.transform.Find("Lock/Chains")!.gameObject;
        host.RunFrame();
        Assert.True(b.IsLocked);
        Assert.True(chainsB.activeSelf);
        Assert.False(arm.CanInteract(b));

        AimAt(host, rig.Player, a);
        arm.Fire();
        var seenMoving = false;
        Assert.True(host.RunUntil(() =>
        {
            var angle = AngleX(handleA);
            // Sampled at each check of the wait. An angle strictly between -30 and 30 degrees is a
            // handle on its way, and seeing one while B is locked proves that the unlock waits for
            // the movement.
            if (b.IsLocked && angle > -30f && angle < 30f) seenMoving = true;
            return !b.IsLocked;
        }, SHOT_SECONDS), "B was never unlocked");

        Assert.True(seenMoving, "B was unlocked before A's handle moved");
        // Compared to the whole degree: the handle has reached its open position by the time B is
        // found unlocked.
        Assert.Equal(35f, AngleX(handleA), 0);
        Assert.False(chainsB.activeSelf);
        Assert.False(a.Interactable);
        Assert.True(host.RunUntil(() => !arm.IsFiring, SHOT_SECONDS));

        // Chains and flag could change without B being usable, so B is opened with a real shot as
        // well.
        Shoot(host, rig.Player, arm, b);
        Assert.False(b.Interactable);
        Assert.Equal(35f, AngleX(placedB.transform.Find("Handle")!), 0);
    }

    [Fact]
    public void AFedSourcePowersItsScannerAndKeepsTheItem()
    {
        using var host = CharacterCourse.Host();
        var rig = GrabPackRig.Standing(host);
        var arm = rig.Equip("hand_red");
        var source = Kind<PowerSource>(Place("PowerSource", ahead - Vector3.UnitX));
        var placed = Place("Scanner", ahead + Vector3.UnitX);
        var scanner = Kind<HandScanner>(placed).With("requirePowerSource", source);
        var screen = placed.transform.Find("Screen")!.GetComponent<MeshRenderer>()!;
        var lit = Resources.Load<Material>("Materials/HandTargets/ScannerOn")!.color;
        host.RunFrame();
        Assert.False(scanner.IsPowerOn);
        // Checked before the feeding, so that the equal colours at the end show a change and not a
        // screen that was lit from the start.
        Assert.NotEqual(lit, screen.material.color);
        HoldApple(rig, arm);
        // Kept to compare by reference: the source must end up holding this very apple, not a new
        // one made from the same data.
        var apple = arm.hand!.holder.HoldingItem;

        Shoot(host, rig.Player, arm, source);

        Assert.True(source.IsActivated);
        Assert.Same(apple, source.ItemHolder.HoldingItem);
        Assert.False(arm.hand.holder.IsHoldingItem);
        Assert.True(scanner.IsPowerOn);
        Assert.Equal(lit, screen.material.color);
        Assert.False(arm.CanInteract(source));
    }

    /// <summary>
    /// Gives the turn about X in degrees, from -180 to 180, by turning +Z and reading where it
    /// points in the YZ plane. A turn of 35 degrees moves +Z to about (0, -0.57, 0.82), and
    /// Atan2(0.57, 0.82) gives 35 back. It holds for a part that turns about X alone, like the
    /// handles.
    /// </summary>
    static float AngleX(Engine.Transform t)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, t.localRotation);
        return MathF.Atan2(-forward.Y, forward.Z) * 180f / MathF.PI;
    }
}
