using Engine;
using Engine.Testing;
using Game.Tests.Support;
using static Game.Tests.Character.CharacterCourse;
using static Game.Tests.Player.PlayerRig;

namespace Game.Tests.Player;

public sealed class PlayerTriggerTests
{
    /// <summary>The shipped stay pace.</summary>
    const float STAY_PERIOD = 0.2f;

    /// <summary>A world object that hears everything, with the game time of each call.</summary>
    sealed class Probe : Behaviour, IPlayerEnterTriggerQV, IPlayerStayTriggerQV, IPlayerExitTriggerQV
    {
        public readonly List<(string call, float time)> calls = [];
        /// <summary>Where the player was at each exit.</summary>
        public readonly List<Vector3> exits = [];

        public void OnPlayerEnter(PlayerQV player) => calls.Add(("enter", Time.time));

        public void OnPlayerStay(PlayerQV player) => calls.Add(("stay", Time.time));

        public void OnPlayerExit(PlayerQV player)
        {
            calls.Add(("exit", Time.time));
            exits.Add(player.transform.position);
        }

        public int Count(string call) => calls.Count(c => c.call == call);
    }

    static Probe TriggerAt(Vector3 center, Vector3 size, string name = "trigger")
    {
        var box = Box(center, size, name);
        box.isTrigger = true;
        return box.gameObject.AddComponent<Probe>();
    }

    /// <summary>A second trigger box on the probe's object, at a local centre.</summary>
    static void AddBox(Probe probe, Vector3 center, Vector3 size)
    {
        var box = probe.gameObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = center;
        box.size = size;
    }

    /// <summary>Runs until the player, walking +z, has entered the probe.</summary>
    static void WalkInto(TestHost host, PlayerRig rig, Probe probe) =>
        Assert.True(host.RunUntil(() =>
        {
            rig.Player.OnChangeMovementInput(probe.Count("enter") == 0 ? Vector2.UnitY : Vector2.Zero);
            return probe.Count("enter") > 0;
        }, 3f), "walked in");

    [Fact]
    public void EnterComesAtOnceAndStaysComeAtTheGatesPace()
    {
        using var host = Host();
        var rig = Standing(host);
        var probe = TriggerAt(new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 2f));

        WalkInto(host, rig, probe);
        var entered = probe.calls[0].time;
        Assert.Equal([("enter", entered)], probe.calls);
        host.RunSeconds(1f);

        var stays = probe.calls.Where(c => c.call == "stay").Select(c => c.time).ToList();
        Assert.InRange(stays.Count, 4, 6);
        Assert.True(stays[0] >= entered && stays[0] <= entered + STAY_PERIOD + 0.02f, "the first stay when the gate next opens: " + stays[0]);
        for (var i = 1; i < stays.Count; i++) Assert.Equal(STAY_PERIOD, stays[i] - stays[i - 1], 0.02f);
        Assert.Equal(0, probe.Count("exit"));
    }

    [Fact]
    public void TwoCollidersOfOneObjectMakeOneRecordAndLeavingEitherDropsIt()
    {
        using var host = Host();
        var rig = Standing(host);
        // Two overlapping trigger boxes on one object: the player walks through the first and stays in the second.
        var probe = TriggerAt(new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 1f), "two boxes");
        AddBox(probe, new Vector3(0f, 0f, 1.5f), new Vector3(4f, 2f, 3f));

        Assert.True(host.RunUntil(() =>
        {
            rig.Player.OnChangeMovementInput(Vector2.UnitY);
            return rig.Mover.transform.position.Z > 3f;
        }, 3f));
        rig.Player.OnChangeMovementInput(Vector2.Zero);
        host.RunFrame();
        Assert.Equal(2, probe.Count("enter"));
        var stays = probe.Count("stay");
        host.RunSeconds(1f);

        // Built as designed: leaving the first box dropped the one record, though the player is still in the second.
        Assert.Equal(stays, probe.Count("stay"));
        Assert.Equal(1, probe.Count("exit"));
    }

    [Fact]
    public void OneRecordForTwoCollidersGivesOneStayAtEachGate()
    {
        using var host = Host();
        var rig = Standing(host);
        var probe = TriggerAt(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), "two boxes");
        AddBox(probe, Vector3.Zero, new Vector3(3f, 2f, 3f));

        Assert.True(host.RunUntil(() => probe.Count("enter") == 2, 1f), "both colliders entered");
        probe.calls.Clear();
        host.RunSeconds(1f);

        Assert.InRange(probe.Count("stay"), 4, 6);
    }

    [Fact]
    public void AColliderDisabledWhileInsideIsForgottenWithoutAnExit()
    {
        using var host = Host();
        var rig = Standing(host);
        var probe = TriggerAt(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        Assert.True(host.RunUntil(() => probe.Count("stay") > 0, 1f));

        probe.GetComponent<BoxCollider>()!.enabled = false;
        host.RunSeconds(0.3f);
        var stays = probe.Count("stay");
        host.RunSeconds(1f);

        Assert.Equal(stays, probe.Count("stay"));
        Assert.Equal(0, probe.Count("exit"));
    }

    [Fact]
    public void ATeleportSendsExitsAtTheOldPlaceReachingAboveTheHeadButNotJustUnderTheFeet()
    {
        using var host = Host();
        var rig = Standing(host);
        var around = TriggerAt(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), "around");
        // The capsule is 1.8 high: the box just over its head is outside it, the one at its feet inside it.
        var overHead = TriggerAt(new Vector3(0f, 2.3f, 0f), new Vector3(2f, 0.4f, 2f), "over the head");
        var atFeet = TriggerAt(new Vector3(0f, 0.15f, 0f), new Vector3(2f, 0.3f, 2f), "at the feet");
        host.RunSeconds(0.5f);
        Assert.Equal(1, atFeet.Count("enter"));
        Assert.Equal(0, overHead.Count("enter"));
        var point = new GameObject("Far away");
        point.transform.position = new Vector3(10f, 0f, 10f);

        rig.Player.SetPosition(point.transform, true);

        Assert.Equal(1, around.Count("exit"));
        Assert.True((around.exits[0] with { Y = 0f }).Length() < 0.1f, "told at the old place: " + around.exits[0]);
        Assert.Equal(1, overHead.Count("exit"));
        Assert.Equal(0, atFeet.Count("exit"));
        var stays = around.Count("stay");
        host.RunSeconds(1f);
        Assert.Equal(stays, around.Count("stay"));
    }

    [Fact]
    public void AParkForAWorldLoadSendsExitsAndTheNewWorldForgetsTheStaysLeft()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var player = game.Player;
        var feet = player.transform.position;
        // Both survive the load. The player stands in both; the park's overlap reaches the first, not the second,
        // which touches only the lowest part of the capsule.
        var around = TriggerAt(feet + new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), "around");
        var low = TriggerAt(feet + new Vector3(0f, 0.15f, 0f), new Vector3(2f, 0.3f, 2f), "low");
        Object.DontDestroyOnLoad(around.gameObject);
        Object.DontDestroyOnLoad(low.gameObject);
        Assert.True(game.Host.RunUntil(() => around.Count("stay") > 0 && low.Count("stay") > 0, 2f), "both stayed in");

        WorldLoaderQV.Ins!.LoadWorld(DataManagerJX.Ins!.Worlds!.Datas.First(w => w.ID == "rooftops"), null);
        Assert.Equal(1, around.Count("exit"));
        Assert.Equal(0, low.Count("exit"));
        // Out of the way of the new world's start, which is where the player stands now.
        low.transform.position += new Vector3(20f, 0f, 0f);
        Assert.True(game.Host.RunUntil(() => !game.PlayerParked, 5f));
        var lowStays = low.Count("stay");
        game.Host.RunSeconds(1f);

        Assert.Equal(lowStays, low.Count("stay"));
        Assert.Equal(0, low.Count("exit"));
    }
}
