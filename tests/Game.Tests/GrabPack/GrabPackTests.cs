/*
 * Drives the player's grab pack from an empty first run through equipping, saving and restoring
 * hands to shots at nothing, a wall or a target. All but the last test, which runs the whole
 * shipped game, build a course host and call Standing, which raises the view until the crosshair
 * ray clears the floor. The rig's Equip waits for a hand to pop in and closes its tutorial, which
 * would otherwise pause the game. Fire then sends the hand out, and IsFiring turns false once it
 * is back or put away. What it met is read from the TestTarget counters and from Impacts.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Character;
using XKExtension;
using XKExtension.GUI;
using static Game.Tests.GrabPack.GrabPackRig;

namespace Game.Tests.GrabPack;

/// <summary>The grab pack on the shipped player: equipping, the saved hands and firing at nothing, walls and targets.</summary>
public sealed class GrabPackTests
{
    /// <summary>Well past a flight of 20 m and the return.</summary>
    const float SHOT_SECONDS = 4f;

    /// <summary>
    /// Knows an impact effect only by the start of its object's name, so the effect prefabs must
    /// keep the "Impact" prefix for the counts to mean anything.
    /// </summary>
    static int Impacts() => Object.FindObjectsOfType<RecyclableObject>().Count(o => o.name.StartsWith("Impact", StringComparison.Ordinal));

    /// <summary>
    /// Needs an arm that carries a hand. The parent alone would not do, since a hand can hang under
    /// the slot and still be off its place; the local position has to be zero too.
    /// </summary>
    static void AssertBackInSlot(GrabArm arm)
    {
        Assert.False(arm.IsFiring, "the arm is still firing");
        Assert.Same(arm.handSlot, arm.hand!.transform.parent);
        Assert.Equal(Vector3.Zero, arm.hand.transform.localPosition);
    }

    [Fact]
    public void OnTheFirstRunBothArmsAreEmptyHiddenAndFireNothing()
    {
        using var host = CharacterCourse.Host();
        var rig = Standing(host);

        Assert.False(rig.Pack.HasHand);
        Assert.Equal([false, false], rig.Pack.Arms.Select(a => a.gameObject.activeSelf));
        // A missing key differs from a saved empty ID: the first run must not write anything for
        // either arm.
        Assert.Equal([false, false], rig.Pack.Arms.Select(a => PlayerPrefs.HasKey(a.EQUIPED_HAND_ID_KEY)));
        // Firing an arm without a hand must simply do nothing, neither throw nor leave the arm
        // marked as firing.
        rig.Left.Fire();
        Assert.False(rig.Left.IsFiring);
    }

    [Fact]
    public void TheEquipKeysPutAHandOnTheArmOfItsOwnSide()
    {
        using var host = CharacterCourse.Host();
        var rig = Standing(host);
        DebugShortcuts.Enabled = true;
        // The green hand belongs on the right arm but is put in the left key's data on purpose, so
        // the result shows that the hand's own side decides and not the key.
        rig.Pack.With("leftData", Hand("hand_green"));

        // G goes down a frame earlier and stays held while the number key is pressed.
        host.Input.Press(KeyCode.G);
        host.RunFrame();
        host.Input.Press(KeyCode.Alpha1);
        host.RunFrame();
        host.Input.ReleaseAll();
        Assert.True(host.RunUntil(() => rig.Right.hand is not null, 3f), "the green hand never came onto the right arm");

        Assert.Null(rig.Left.hand);
        Assert.Equal("hand_green", rig.Right.hand!.Data.ID);
    }

    [Fact]
    public void OnlyANewEquipSavesTheArmsHandAndTheNextRunRestoresItQuietly()
    {
        using var host = CharacterCourse.Host();
        var rig = Standing(host);
        // SetHand puts the hand on without saving it, which the missing key below confirms.
        rig.Right.SetHand(Hand("hand_red"));
        Assert.False(PlayerPrefs.HasKey("equiped_hand_id_key_Right"));

        rig.Equip("hand_red");
        Assert.Equal("hand_red", PlayerPrefs.GetString("equiped_hand_id_key_Right", ""));
        // Taking the hand off and calling Init again stands for the next run: Init has only the
        // saved ID to go by. The checks follow without a frame, so the restored hand is there at
        // once, with no pop-in to wait for.
        rig.Right.UnequipHand();
        rig.Right.Init();

        Assert.True(rig.Right.gameObject.activeSelf);
        Assert.Equal("hand_red", rig.Right.hand!.Data.ID);
        Assert.Null(rig.Left.hand);
    }

    [Fact]
    public void ANewEquipOfTheCarriedHandPutsItAwayAndPopsItInAgainWithItsTutorial()
    {
        using var host = CharacterCourse.Host();
        var rig = Standing(host);
        rig.Equip("hand_red");
        // Lets the first pop settle, so that the small scale seen later can only come from the
        // second one.
        host.RunSeconds(1f);

        // Called on the arm directly because the rig's Equip would wait past the empty arm and
        // close the tutorial, the very states checked here.
        rig.Right.NewEquip(Hand("hand_red"));
        Assert.Null(rig.Right.hand);
        Assert.True(host.RunUntil(() => rig.Right.hand is not null, 3f));

        // The hand's pop starts small and springs to its size.
        Assert.True(rig.Right.hand!.transform.localScale.X < 1f);
        Assert.True(host.RunUntil(() => Object.FindObjectOfType<TutorialGUI>() is not null, 2f), "the tutorial did not open again");
        GUIController.Ins.Close<TutorialGUI>();
        host.RunSeconds(1f);
        Assert.Equal(1f, rig.Right.hand.transform.localScale.X, 3);
    }

    [Fact]
    public void AShotAtNothingGoesToTheAimPointAndBackWithoutAnEffect()
    {
        using var host = CharacterCourse.Host();
        var rig = Standing(host);
        var arm = rig.Equip("hand_red");
        // Taken before the shot, at the same 20 m reach that the hand is expected to fly.
        var aim = CameraRay.Ins!.GetRayPoint(arm.transform.position, 20f);
        Assert.False(CameraRay.Ins.CheckObstacle(aim, out _, LayerMask.GetMask("Default")), "the course leaves the crosshair ray open");
        var furthest = 0f;
        var start = arm.transform.position;

        arm.Fire();
        Assert.True(arm.IsFiring);
        host.RunUntil(() =>
        {
            // The hand is seen once per check and may turn back between two of them, so the
            // largest distance can fall a little short of the aim point. The comparison below
            // therefore rounds to whole metres: 19.6 and 20.2 both count as 20.
            furthest = MathF.Max(furthest, Vector3.Distance(start, arm.hand!.transform.position));
            return !arm.IsFiring;
        }, SHOT_SECONDS);

        Assert.Equal(Vector3.Distance(start, aim), furthest, 0);
        AssertBackInSlot(arm);
        Assert.Equal(0, Impacts());
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("hand_red", true)]
    [InlineData("hand_blue", false)]
    public void AShotActsOnATargetOnlyWithTheHandItAsksForAndIsAPlainHitOtherwise(string? requireHand, bool acts)
    {
        using var host = CharacterCourse.Host();
        var rig = Standing(host);
        var arm = rig.Equip("hand_red");
        // Null asks for no particular hand, so any hand will do. The requirement is set before the
        // target wakes.
        var target = Target(6f, t => t.requireHand = requireHand is null ? null : Hand(requireHand));

        arm.Fire();
        Assert.True(host.RunUntil(() => !arm.IsFiring, SHOT_SECONDS), "the hand never came back");

        // An accepted shot prepares, starts and finishes the target once and leaves no impact; a
        // refused one leaves the target untouched and makes a single impact, as on a plain wall.
        Assert.Equal(acts ? (1, 1, 1, 0) : (0, 0, 0, 1), (target.Prepared, target.Started, target.Finished, Impacts()));
        AssertBackInSlot(arm);
    }

    /// <summary>Each volume placed across the shot 3 m ahead: a checkpoint's lies 4 m behind its origin, a spike row's is stretched up to meet it.</summary>
    [Theory]
    [InlineData("Prefabs/Kit/CheckPoint", 7f, 1f)]
    [InlineData("Prefabs/Kit/Trap", 3f, 6f)]
    public void AShotPassesThroughAWatchingVolumeToTheTargetBehindIt(string prefab, float z, float height)
    {
        using var host = CharacterCourse.Host();
        var rig = Standing(host);
        var arm = rig.Equip("hand_red");
        var volume = Object.Instantiate(Resources.Load<GameObject>(prefab)!).transform;
        volume.position = new Vector3(0f, 0f, z);
        volume.localScale = new Vector3(1f, height, 1f);
        var target = Target(6f);

        arm.Fire();
        Assert.True(host.RunUntil(() => !arm.IsFiring, SHOT_SECONDS), "the hand never came back");

        // The zero shows that the hand did not land on the volume, and the three ones that it went
        // on to the target.
        Assert.Equal((1, 1, 1, 0), (target.Prepared, target.Started, target.Finished, Impacts()));
    }

    [Fact]
    public void AShotAtAWallLeavesTheImpactEffectWhereTheHandLands()
    {
        using var host = CharacterCourse.Host();
        var rig = Standing(host);
        var arm = rig.Equip("hand_red");
        CharacterCourse.Wall(6f, 6f);

        arm.Fire();
        Assert.True(host.RunUntil(() => Impacts() > 0, SHOT_SECONDS));
        // Looked up as soon as the first effect appears. Single also fails if the one landing made
        // two effects.
        var impact = Object.FindObjectsOfType<RecyclableObject>().Single(o => o.name.StartsWith("Impact", StringComparison.Ordinal));

        Assert.Equal(6f, impact.transform.position.Z, 1);
        Assert.True(host.RunUntil(() => !arm.IsFiring, SHOT_SECONDS));
    }

    /// <summary>Put away while it is away, the hand stops wherever it is, and the arm fires again once equipped.</summary>
    [Theory]
    [InlineData("flying")]
    [InlineData("stuck")]
    [InlineData("returning")]
    public void AHandPutAwayWhileAwayLeavesTheArmReadyToFireAgain(string phase)
    {
        using var host = CharacterCourse.Host();
        var rig = Standing(host);
        var arm = rig.Equip("hand_red");
        // The hand sticks for the 1 s part, which gives the "stuck" case a stretch of time in
        // which to put it away.
        var target = Target(8f, t => t.With("stickHand", true).SequenceSeconds = 1f);
        arm.Fire();
        var hand = arm.hand!;
        // Flying means more than 2 m out from the slot towards the target at 8 m. Stuck begins
        // when the target's part starts, and returning when the target has finished.
        Func<bool> reached = phase switch
        {
            "flying" => () => Vector3.Distance(hand.transform.position, arm.handSlot.position) > 2f,
            "stuck" => () => target.Started == 1,
            _ => () => target.Finished == 1,
        };
        Assert.True(host.RunUntil(reached, SHOT_SECONDS), "the hand never got " + phase);
        host.RunFrame();

        arm.UnequipHand();
        // Checked without a frame between, so putting the hand away has to end the shot by itself.
        Assert.False(arm.IsFiring);
        // Twice the length of the target's part, so anything left over from the old shot would
        // have run its course before the new one.
        host.RunSeconds(2f);
        rig.Equip("hand_red");
        arm.Fire();

        Assert.True(arm.IsFiring);
        Assert.True(host.RunUntil(() => !arm.IsFiring, SHOT_SECONDS));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APickupUnlocksAndEquipsItsHandAndIsGoneOnceTheHandIsUnlocked(bool unlockedBefore)
    {
        using var host = CharacterCourse.Host();
        var rig = Standing(host);
        var red = Hand("hand_red");
        if (unlockedBefore) red.Unlock();
        var pickup = Object.Instantiate(Resources.Load<GameObject>("Prefabs/GrabHands/HandPickup")!);
        pickup.GetComponent<CollectGrabHand>()!.With("handData", red);
        pickup.transform.position = new Vector3(0f, 0f, 3f);
        host.RunFrame();
        // A pickup whose hand is already unlocked is gone after its first frame.
        Assert.Equal(!unlockedBefore, pickup.activeSelf);

        rig.Player.Mover.SetPosition(new Vector3(0f, 0f, 3f), Quaternion.Identity);
        host.RunSeconds(1.5f);

        Assert.True(red.IsUnlocked);
        Assert.False(pickup.activeSelf);
        // With the hand unlocked beforehand the pickup is inactive when the player arrives, so
        // nothing is equipped and the arm stays empty.
        Assert.Equal(unlockedBefore ? null : "hand_red", rig.Right.hand?.Data.ID);
    }

    [Fact]
    public void TheShippedGameRestoresTheSavedHandOnceTheListsAreIn()
    {
        // The ID is written through the constructor's callback, before RunToPlay, so it is there
        // when the pack looks for its saved hands.
        using var game = new Support.ShippedGame(host => PlayerPrefs.SetString("equiped_hand_id_key_Left", "hand_blue"));
        game.RunToPlay();
        var pack = GameplayManagerQV.Ins!.Player!.GrabPack!;

        Assert.Equal("hand_blue", pack.GetArm(HandSide.Left).hand?.Data.ID);
        Assert.True(pack.GetArm(HandSide.Left).gameObject.activeInHierarchy);
        Assert.Null(pack.GetArm(HandSide.Right).hand);
        // In the full game the arms hang their hands under the gameplay manager, not under a root
        // made by the test rig.
        Assert.Same(GameplayManagerQV.Ins.transform, pack.GetArm(HandSide.Left).root);
    }
}
