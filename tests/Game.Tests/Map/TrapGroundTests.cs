using Engine;
using Engine.Testing;
using Game.Tests.Player;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Map;

public sealed class TrapGroundTests
{
    static float HardFall() => Resources.Load<PlayerConfigQV>("Datas/Configs/PlayerConfig")!.HardLandingVelocity;

    public static TheoryData<bool, bool, bool, bool> Landings => new()
    {
        // shielded, forceDie: dies, offered a revive
        { false, false, true, true },
        { true, false, false, false },
        { false, true, true, false },
        { true, true, true, false },
    };

    // The trap answers "skip the landing" only to an unshielded player, so a shielded one killed by force still lands.
    static bool LandsAsUsual(bool shielded, bool dies) => shielded || !dies;

    [Theory]
    [MemberData(nameof(Landings))]
    public void LandingOnATrapKillsUnlessShieldedAndOnlyAShieldedPlayerLandsAsUsual(bool shielded, bool forceDie, bool dies, bool revivable)
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        rig.Player.ToggleShield(shielded);
        var trap = Box(new Vector3(5f, -0.5f, 5f), Vector3.One, "trap");
        trap.gameObject.AddComponent<TrapGroundQV>().forceDie = forceDie;
        var deaths = new Deaths();
        rig.Player.OnDie += deaths.Add;
        var landed = new List<float>();
        rig.Player.OnLanded += landed.Add;

        rig.Player.EnterGround(new RaycastHit { collider = trap, point = Vector3.Zero, normal = Vector3.UnitY }, HardFall());

        Assert.Equal(!dies, rig.Player.IsAlive);
        Assert.Equal(dies ? [revivable] : [], deaths.revivable);
        Assert.Equal(LandsAsUsual(shielded, dies) ? [HardFall()] : [], landed);
    }

    [Fact]
    public void AShieldedPlayerStandsOnATrapAndDiesOnceTheShieldGoesThoughTheTrapIsCalledEveryFrame()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        Box(new Vector3(5f, 0.5f, 5f), new Vector3(2f, 1f, 2f), "trap").gameObject.AddComponent<TrapGroundQV>();
        rig.Player.ToggleShield(true);
        rig.Player.transform.position = new Vector3(5f, 2f, 5f);
        Assert.True(host.RunUntil(() => rig.Mover.isGrounded && rig.Mover.StandingGroundCollider?.name == "trap", 2f));
        // A few frames standing on the trap, the shield up.
        host.RunFrames(5);
        Assert.True(rig.Player.IsAlive);
        var deaths = new Deaths();
        rig.Player.OnDie += deaths.Add;

        rig.Player.ToggleShield(false);
        // Five frames on the trap: the first kills, the later calls find the player dead.
        host.RunFrames(5);

        Assert.False(rig.Player.IsAlive);
        Assert.Equal([true], deaths.revivable);
    }

    [Fact]
    public void APlayerWhoFallsIntoAGapOfTheWarehouseDiesOnTheDeadlyGroundUnderIt()
    {
        using var host = Host();
        Assert.True(host.LaunchFirstScene("Warehouse"));
        host.RunFrame();
        // Over the first gap of the Conveyor Hall, at floor height.
        var rig = PlayerRig.Build(new Vector3(0f, 0f, 41f));
        var deaths = new Deaths();
        rig.Player.OnDie += deaths.Add;
        rig.Player.IsActivated = true;

        Assert.True(host.RunUntil(() => !rig.Player.IsAlive, 4f));

        Assert.Equal([true], deaths.revivable);
        Assert.InRange(rig.Player.transform.position.Y, -7f, -5f);
    }
}
