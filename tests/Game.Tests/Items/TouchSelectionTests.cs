/*
 * Tests how taps and the throw key work on items and objects, and where the preview of a carried
 * box goes. Tap turns a world point into a screen press, so those tests run through camera, input
 * and selection, while others call Collect or Interact directly to leave the tap out. For a
 * carried box, the selection probes the ground ahead and either offers a place, refuses it or
 * finds none; a throw then puts the box at the place offered. CountingObject records whether an
 * interaction arrived and lets a test choose its outcome.
 */
using Engine;
using Engine.Testing;
using static Game.Tests.Character.CharacterCourse;
using static Game.Tests.Items.ItemRig;

namespace Game.Tests.Items;

/// <summary>An interactable object that counts what reached it.</summary>
internal sealed class CountingObject : InteractableObjectQV
{
    /// <summary>
    /// Goes up on each call of BeInteract, even when the object then reports that it did not act.
    /// </summary>
    public int Interactions { get; private set; }
    /// <summary>Whether the object's own step acts.</summary>
    public bool Acts { get; set; } = true;

    /// <summary>
    /// The result decides over the required item: it is used up on true and kept on false.
    /// </summary>
    protected override bool BeInteract(PlayerQV player)
    {
        Interactions++;
        return Acts;
    }

    public override void Init(bool startState) { }
}

public sealed class TouchSelectionTests
{
    /// <summary>The probe of a carried box looks 2 m ahead of the player at the origin, facing +z.</summary>
    static readonly Vector3 probeGround = new(0f, 0f, 2f);

    /// <summary>
    /// Press and release get a frame each, so the game sees the button go down and then up. The
    /// screen point is worked out once, before the press, so the target should be at rest.
    /// </summary>
    static void Tap(ItemRig rig, Vector3 at)
    {
        var input = rig.Host.Input;
        var screen = rig.Rig.MainCamera.WorldToScreenPoint(at);
        input.MousePosition = new Vector2(screen.X, screen.Y);
        input.PressMouse();
        rig.Host.RunFrame();
        input.ReleaseMouse();
        rig.Host.RunFrame();
    }

    [Fact]
    public void ATappedHandItemIsHeldButLeavesTheHandFreeForTheNextTap()
    {
        using var host = Host();
        var rig = Standing(host);
        var card = rig.Spawn("key_card", new Vector3(0.5f, 0.5f, 2f));
        var box = rig.Spawn("crate", new Vector3(-0.8f, 0.4f, 2.5f));
        host.RunSeconds(0.2f);
        card.Highlight();
        box.Highlight();

        Tap(rig, card.transform.position);

        Assert.Same(card, rig.Storage.Holder.HoldingItem);
        // A hand item goes into the Holder slot without counting as the selection's item in hand,
        // which is why the second tap can still take the crate.
        Assert.False(rig.Touch.HasItemInHand);

        Tap(rig, box.transform.position);

        Assert.Same(box, rig.Storage.CarryHolder.HoldingItem);
        Assert.True(rig.Touch.HasItemInHand);
        Assert.True(rig.Touch.HasThrow);
        Assert.Same(card, rig.Storage.Holder.HoldingItem);
    }

    [Fact]
    public void ATapOnAnItemOutsideThePlayersReachTakesNothing()
    {
        using var host = Host();
        var rig = Standing(host);
        // The reach is 3 m around the player's middle; the tap ray goes much further.
        var box = rig.Spawn("crate", new Vector3(0f, 0.4f, 5f));
        host.RunSeconds(0.2f);
        // Makes sure that the box really is out of reach at 5 m, so the tap fails for that reason.
        Assert.False(box.canInteract);

        Tap(rig, box.transform.position);

        Assert.False(box.Isholded);
        Assert.False(rig.Touch.HasItemInHand);
    }

    /// <summary>
    /// The limit itself is still flat: 10 degrees passes and 10.1 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(10f, true)]
    [InlineData(10.1f, false)]
    [InlineData(45f, false)]
    public void ASurfaceIsFlatEnoughUpToTenDegrees(float degrees, bool flat)
    {
        // Turning the up vector about x by the given angle yields a normal that leans from upright
        // by just that angle.
        var normal = Vector3.Transform(Vector3.Up, Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Mathf.Deg2Rad));
        Assert.Equal(flat, TouchSelected.IsSurfaceFlatEnough(normal, 10f));
    }

    /// <summary>
    /// A zero vector has no direction and so no angle to measure; the method accepts it instead of
    /// refusing.
    /// </summary>
    [Fact]
    public void AZeroNormalCountsAsFlat() => Assert.True(TouchSelected.IsSurfaceFlatEnough(Vector3.Zero, 10f));

    /// <summary>
    /// A crate's middle rests 0.4 above the surface it stands on. A free box offers a point 1 above
    /// its own middle, so the carried one goes to 0.4 + 1 = 1.4, and the item plate adds 0.04 to
    /// give 0.44. On slopes a null place means that the exact point is not compared, not that there
    /// is none.
    /// </summary>
    public static TheoryData<string, bool, bool, Vector3?> Previews => new()
    {
        // ground ahead: preview shown, refused, where the box goes (none: nowhere)
        { "plain ground", true, false, probeGround + new Vector3(0f, 0.4f, 0f) },
        { "slope of 10", true, false, null },
        { "slope of 10.1", false, false, null },
        { "free box", true, false, probeGround + new Vector3(0f, 0.4f + 1f, 0f) },
        // Drawn to the middle of the plate's disc, off the probe's centre, standing on it.
        { "item plate", true, false, probeGround + new Vector3(0.3f, 0.44f, 0f) },
        { "taken box", false, true, null },
        { "nothing", false, false, null },
    };

    [Theory]
    [MemberData(nameof(Previews))]
    public void TheCarryPreviewStandsOnFlatGroundOrAFreeBoxsGhostPoint(string ahead, bool shown, bool refused, Vector3? placement)
    {
        using var host = Host();
        // At z = 19.5 the probe looks at z = 21.5, where there is no ground to find.
        var rig = Standing(host, ahead == "nothing" ? new Vector3(0f, 0f, 19.5f) : Vector3.Zero);
        // Height is set to zero so that the obstacles are laid out from ground level.
        var origin = rig.Player.transform.position with { Y = 0f };
        switch (ahead)
        {
            case "slope of 10":
            case "slope of 10.1":
                // The normal a cast reads off a 10° box carries float error; 9.999° stands for 10° (the exact table is above).
                Box(origin + probeGround + new Vector3(0f, 0.3f, 0f), new Vector3(6f, 0.2f, 6f), "slope", euler: new Vector3(ahead == "slope of 10" ? 9.999f : 10.1f, 0f, 0f));
                break;
            case "free box":
                rig.Spawn("crate", origin + probeGround + new Vector3(0f, 0.4f, 0f));
                break;
            case "item plate":
                // The plate is 0.3 to the side of the probe's centre, so a preview left at the
                // centre would miss the 0.05 tolerance.
                Object.Instantiate(Resources.Load<GameObject>("Prefabs/Worlds/Rooftops/ItemPlate")!).transform.position = origin + probeGround + new Vector3(0.3f, 0f, 0f);
                break;
            case "taken box":
                // At the edge of the probe, with something just out of the probe's reach on top of it.
                rig.Spawn("crate", origin + probeGround + new Vector3(1.3f, 0.4f, 0f));
                // Its middle is 0.9 above the crate's. Having it there is what makes the crate
                // count as taken, so the place is refused instead of the boxes being stacked.
                Box(origin + probeGround + new Vector3(1.3f, 1.3f, 0f), new Vector3(0.4f), "on top", FREE_LAYER);
                break;
        }
        // Spawned 3 m to the side, away from the ground being probed, so the box to be carried is
        // not itself taken for an obstacle.
        var carried = rig.Spawn("crate", origin + new Vector3(3f, 0.4f, 0f));
        host.RunSeconds(0.5f);
        rig.Player.Collect(carried);

        host.RunFrames(2); // the box sits in the slot, then the preview is placed

        var preview = rig.Touch.GhostInstance!;
        Assert.Equal(shown, preview.activeSelf);
        Assert.Equal(refused, rig.Touch.NotThrow);
        // Slopes are checked only for having a place or not. Other rows compare the point, or
        // expect none; a refused row is left unchecked, since refusal is already asserted through
        // NotThrow.
        if (ahead.StartsWith("slope")) Assert.Equal(shown, rig.Touch.placementPosition.HasValue);
        else if (placement is { } expected) AssertNear(origin + expected, rig.Touch.placementPosition!.Value, 0.05f);
        else if (!refused) Assert.Null(rig.Touch.placementPosition);
    }

    [Fact]
    public void ACarryThrowPutsTheBoxDownAtThePreview()
    {
        using var host = Host();
        var rig = Standing(host);
        var box = rig.Spawn("crate", new Vector3(3f, 0.4f, 0f));
        host.RunSeconds(0.2f);
        rig.Player.Collect(box);
        host.RunFrames(2); // the box sits in the slot, then the preview is placed
        // Saved before the throw, because the selection's own value belongs to a box that is still
        // carried.
        var placement = rig.Touch.placementPosition!.Value;
        var thrown = 0;
        rig.Player.throwObject += () => thrown++;

        var throwCarry = rig.Rig.Actions.GetInputData(GameInput.InputKeyBind.ThrowCarry);
        throwCarry.PressDown(rig);
        host.RunFrame();
        throwCarry.PressUp(rig);

        Assert.Equal(1, thrown);
        Assert.False(rig.Touch.HasItemInHand);
        Assert.False(rig.Storage.CarryHolder.IsHoldingItem);
        // Checked twice: straight after the throw the box must be at the preview, and half a
        // second later it must still rest there, 0.4 above the ground.
        AssertNear(placement, box.transform.position, 0.05f);
        host.RunSeconds(0.5f);
        AssertNear(probeGround + new Vector3(0f, 0.4f, 0f), box.transform.position, 0.1f);
        Assert.Equal(FREE_LAYER, box.gameObject.layer);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ATapOnAnObjectStartsTheActionOnlyWhenTheRequiredItemIsThere(int keyCards, bool acts)
    {
        using var host = Host();
        var rig = Standing(host);
        var card = rig.Data("key_card");
        card.Quantity = keyCards;
        var go = new GameObject("Lever") { layer = 13 };
        go.transform.position = new Vector3(0f, 1f, 2.5f);
        var collider = go.AddComponent<BoxCollider>();
        var lever = go.AddComponent<CountingObject>().With("mainCollider", collider);
        lever.RequireItem = card;
        lever.ActionType = ActionType.Click;
        host.RunFrame(); // the lever starts
        lever.Highlight();

        Tap(rig, go.transform.position);

        // The tap only starts the action; the interaction comes while it plays, so the count is
        // read 1.5 s later.
        Assert.Equal(acts, rig.Player.IsDoingAction);
        host.RunSeconds(1.5f);
        Assert.Equal(acts ? 1 : 0, lever.Interactions);
        // Zero in both rows for different reasons: the single card was used up by the interaction,
        // or there was none to begin with.
        Assert.Equal(0, card.Quantity);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void TheRequiredItemIsUsedUpOnlyWhenTheObjectActed(bool acts, int left)
    {
        using var host = Host();
        var rig = Standing(host);
        var card = rig.Data("key_card");
        card.Quantity = 2;
        var go = new GameObject("Lever");
        var lever = go.AddComponent<CountingObject>().With("mainCollider", go.AddComponent<BoxCollider>());
        lever.RequireItem = card;
        lever.Acts = acts;

        // Called directly, without tap or action, so just the bookkeeping is tested: from 2 cards,
        // 1 is left if the object acted and 2 if it did not.
        lever.Interact(rig.Player);

        Assert.Equal(1, lever.Interactions);
        Assert.Equal(left, card.Quantity);
    }

    /// <summary>
    /// The tolerance is a straight-line distance over the three axes together, with the limit
    /// itself allowed.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
}
