/*
 * Checks the player's one-off actions on the shipped prefab: death, revival, timed actions, rope
 * swings, teleports, loss and return of control, and the shield. A test starts a host, has
 * PlayerRig put the player in the scene, calls the player directly and reads back events,
 * transforms and flags. What must happen at once is asserted before another frame runs; what takes
 * time is awaited by running frames up to a limit, so a missing effect fails the test instead of
 * hanging it. The saved view is a static setting and has to be set before the rig is built.
 */
using Engine;
using Engine.Testing;
using XKExtension.GUI;
using static Game.Tests.Character.CharacterCourse;
using static Game.Tests.Player.PlayerRig;

namespace Game.Tests.Player;

public sealed class PlayerActionsTests
{
    static PlayerConfigQV Config() => Resources.Load<PlayerConfigQV>("Datas/Configs/PlayerConfig")!;

    /// <summary>
    /// An empty list means the call was ignored. The shield blocks a death unless mustDie is set,
    /// but a player already dead stays untouched even then, as the fifth row shows. OnDie carries
    /// the canRevive argument through.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, string[]> Deaths => new()
    {
        // shield, mustDie, already dead, canRevive: what is raised
        { false, false, false, true, ["OnDead", "OnDie(True)"] },
        { false, false, false, false, ["OnDead", "OnDie(False)"] },
        { true, false, false, true, [] },
        { true, true, false, false, ["OnDead", "OnDie(False)"] },
        { false, true, true, true, [] },
        { false, false, true, true, [] },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void DieRespectsTheShieldUnlessForcedAndNeverKillsTwice(bool shield, bool mustDie, bool alreadyDead, bool canRevive, string[] raised)
    {
        using var host = Host();
        var rig = Standing(host, tps: false);
        var player = rig.Player;
        player.ToggleShield(shield);
        // This first death comes before the handlers are attached, so its events do not reach the
        // list. It is forced so that a shield in the row could not stop it.
        if (alreadyDead) player.Die(false, true);
        var calls = new List<string>();
        var aliveAtDeath = new List<bool>();
        // Both events write to one list, which therefore also proves their order. Reading IsAlive
        // inside the handler shows that the flag is cleared before listeners hear of the death.
        PlayerQV.OnDead += () =>
        {
            calls.Add("OnDead");
            aliveAtDeath.Add(player.IsAlive);
        };
        player.OnDie += revive => calls.Add("OnDie(" + revive + ")");

        player.Die(canRevive, mustDie);

        Assert.Equal(raised, calls);
        var dies = raised.Length > 0;
        Assert.Equal(dies || alreadyDead, !player.IsAlive);
        // Passes on an empty list, so rows whose death is ignored need no branch here.
        Assert.All(aliveAtDeath, Assert.False);
        // A death turns to third person; one that was ignored leaves the first-person view as it was.
        Assert.Equal(dies || alreadyDead, player.Mover.CanClimb);
    }

    [Fact]
    public void DeathStopsTheRunClosesThePlayScreenAndKeepsControlWhileGravityGoesOn()
    {
        using var host = Host();
        var rig = Standing(host);
        var player = rig.Player;
        var screen = GUIController.Ins.Open<PlayGUIJX>()!;
        player.OnChangeMovementInput(Vector2.UnitY);
        var screenOpenAtDeath = false;
        // Samples the screen from inside the event, because its state after Die returns could not
        // tell which came first.
        player.OnDie += _ => screenOpenAtDeath = screen.gameObject.activeSelf;

        player.Die(true, false);

        // Only the horizontal part must be zero; gravity still acts on Y.
        Assert.Equal(Vector3.Zero, rig.Mover.Velocity with { Y = 0f });
        Assert.True(screenOpenAtDeath, "the play screen closes after the death events");
        Assert.True(host.RunUntil(() => !screen.gameObject.activeSelf, 2f), "the play screen closes");
        Assert.True(player.IsActivated);
        Assert.Equal(AnimationState.Dead, player.Graphic.Model!.Animator.CurrentState);
    }

    [Fact]
    public void ReviveBringsThePlayerBackUnderTheHubInTheSavedViewAndRaisesOnRevive()
    {
        using var host = Host();
        // The hub is set as the mover's root while the player is parented to another object, so
        // finding it under the hub afterwards can only come from Revive.
        var hub = new GameObject("Gameplay");
        var platform = new GameObject("Platform");
        var rig = Standing(host, tps: false);
        var player = rig.Player;
        rig.Mover.With("root", hub.transform);
        player.transform.SetParent(platform.transform, true);
        player.Die(true, false);
        Assert.True(rig.Mover.CanClimb, "dead in third person");
        var revived = new List<bool>();
        // One list checks two things: a single entry means the event came once, and its value
        // means the player was already alive by then.
        PlayerQV.OnRevive += () => revived.Add(player.IsAlive);

        player.Revive();

        Assert.Equal([true], revived);
        Assert.Same(hub.transform, player.transform.parent);
        Assert.False(rig.Mover.CanClimb, "the saved first-person view again");
        // The first-person capsule is 0.3 m wide in radius and the third-person one 0.4 m, so the
        // radius tells which view record is in force.
        Assert.Equal(PlayerRig.Fps.PlayerRadius, rig.Mover.Controller.radius);
        Assert.Equal(Vector3.Zero, rig.Mover.Velocity with { Y = 0f });
        // The animator leaves the dead state with the next frame's update.
        host.RunFrame();
        Assert.NotEqual(AnimationState.Dead, player.Graphic.Model!.Animator.CurrentState);
    }

    public static TheoryData<string> Busy => ["another action", "ledge climb"];

    [Theory]
    [MemberData(nameof(Busy))]
    public void AnActionIsRefusedDuringAnotherOrALedgeClimbAndNeverFinishes(string busy)
    {
        using var host = Host();
        var rig = Standing(host);
        var player = rig.Player;
        var calls = new List<string>();
        // Either branch leaves the player busy by a different route: a running action, or the
        // mover's climbing flag set directly.
        if (busy == "another action") player.Action(ActionType.Click, () => calls.Add("first hit"), () => calls.Add("first finish"));
        else rig.Mover.IsClimbing = true;
        Assert.False(player.CanAction);

        player.Action(ActionType.Open, () => calls.Add("second hit"), () => calls.Add("second finish"));
        // Long enough for the first action to end, so a second one that had been queued instead of
        // refused would show up in the list.
        host.RunSeconds(2f);

        Assert.DoesNotContain("second hit", calls);
        Assert.DoesNotContain("second finish", calls);
        // The refused call must not disturb the running action either, which still gets its hit
        // and then its finish.
        Assert.Equal(busy == "another action" ? ["first hit", "first finish"] : [], calls);
    }

    [Fact]
    public void AnActionFacesItsTargetAndRunsItsHitThenItsFinish()
    {
        using var host = Host();
        var rig = Standing(host);
        var target = new GameObject("Target");
        // The player starts out facing +z, so this target needs a quarter turn. It also sits 1 m
        // up: a look tilted towards it from the feet would give a forward X of 3/√10, about 0.95,
        // and fail the 0.999 check, so the turn has to stay level.
        target.transform.position = new Vector3(3f, 1f, 0f);
        var calls = new List<string>();

        rig.Player.Action(ActionType.Item, target.transform, () => calls.Add("hit"), () => calls.Add("finish"));

        Assert.True(rig.Player.Graphic.transform.forward.X > 0.999f, "faces the target at once: " + rig.Player.Graphic.transform.forward);
        Assert.True(host.RunUntil(() => calls.Count == 2, 2f));
        Assert.Equal(["hit", "finish"], calls);
        Assert.True(rig.Player.CanAction);
    }

    public static TheoryData<string> Swings => ["open air", "wall on the way", "at the anchor"];

    [Theory]
    [MemberData(nameof(Swings))]
    public void ARopeSwingEndsAtTheMirroredPointOrShortOfAWall(string swing)
    {
        using var host = Host();
        // Out of control the player hangs where it was built, 3 m up, so the swing is level and clear of the floor.
        DataManagerJX.IsTPS = true;
        var rig = PlayerRig.Build(new Vector3(0f, 3f, 0f));
        host.RunFrames(SETTLE_FRAMES);
        // The configured offset is taken off the point passed in, so that the swing's centre comes
        // out at the anchor itself, level with the player.
        var offset = Config().Rope.DoRopeOffset;
        var anchor = swing == "at the anchor" ? new Vector3(0f, 3f, 0f) : new Vector3(0f, 3f, 3f);
        const float WALL_Z = 5f;
        if (swing == "wall on the way") Box(new Vector3(0f, 3f, WALL_Z + 1f), new Vector3(6f, 10f, 2f), "wall");
        var radius = rig.Mover.Controller.radius;

        rig.Player.RopeSwing(anchor - offset);
        Assert.False(rig.Mover.Controller.enabled, "parked for the swing");
        // The swing switches the capsule off and back on, which makes the capsule the signal for
        // its end.
        Assert.True(host.RunUntil(() => rig.Mover.Controller.enabled, 3f), "the capsule comes back on at the end");

        var end = rig.Mover.transform.position;
        // From z = 0 around an anchor at z = 3 the mirrored point is z = 6. The wall's near face
        // is at z = 5, so the swing stops one radius plus 0.5 m before it: 5 - 0.4 - 0.5 = 4.1. An
        // anchor at the start mirrors onto itself.
        var expectedZ = swing switch
        {
            "open air" => 6f,
            "wall on the way" => WALL_Z - radius - 0.5f,
            _ => 0f,
        };
        Assert.Equal(expectedZ, end.Z, 0.01f);
        Assert.Equal(0f, end.X, 0.01f);
    }

    [Fact]
    public void TeleportWithoutRefocusKeepsThePivotAndTurnsTheModelToThePoint()
    {
        using var host = Host();
        var rig = Standing(host);
        DataManagerJX.SensitiveSeting = 0.5f;
        // Turns the pivot away from its starting angles first; otherwise a teleport that reset it
        // would pass unnoticed. The frames that follow let it come to rest before its rotation is
        // recorded.
        rig.Pivot.UpdateInput(new Vector2(200f, 50f));
        host.RunFrames(SETTLE_FRAMES);
        var pivot = rig.Pivot.transform.localRotation;
        var point = new GameObject("Point");
        point.transform.SetPositionAndRotation(new Vector3(4f, 0.5f, 4f), Quaternion.Euler(0f, 90f, 0f));

        rig.Player.SetPosition(point.transform, false);

        Assert.Equal(point.transform.position, rig.Mover.transform.position);
        Assert.Equal(pivot, rig.Pivot.transform.localRotation);
        Assert.Equal(90f, rig.Player.Graphic.transform.eulerAngles.Y, 0.01f);
        Assert.Contains("Set position", host.Log.Texts);
    }

    [Fact]
    public void DeactiveAndActiveIfAliveTakeAndGiveControlWithThePlayScreen()
    {
        using var host = Host();
        var rig = Standing(host);
        var player = rig.Player;
        var screen = GUIController.Ins.Open<PlayGUIJX>()!;

        player.Deactive();
        Assert.False(player.IsActivated);
        // Control goes at once, but the screen needs frames to close. Opening it again below is
        // checked without any wait.
        Assert.True(host.RunUntil(() => !screen.gameObject.activeSelf, 2f));

        player.ActiveIfAlive();
        Assert.True(player.IsActivated);
        Assert.True(screen.gameObject.activeSelf);

        player.Die(true, false);
        // Gives the screen time to close after the death, so that finding it closed at the end
        // means ActiveIfAlive did not reopen it.
        host.RunSeconds(1f);
        player.Deactive();
        player.ActiveIfAlive();
        Assert.True(player.IsActivated);
        Assert.False(screen.gameObject.activeSelf, "a dead player gets control back but not the play screen");
    }

    [Fact]
    public void TheShieldShowsWhileInvincible()
    {
        using var host = Host();
        var rig = Standing(host);
        var shield = rig.Player.transform.Find("Shield")!.gameObject;
        Assert.False(shield.activeSelf);

        // The flag and the shield object must both change within the call, as no frame runs before
        // the checks.
        rig.Player.ToggleShield(true);
        Assert.True(rig.Player.IsInvincible);
        Assert.True(shield.activeSelf);
    }
}
