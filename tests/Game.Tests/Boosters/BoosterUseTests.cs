/*
 * Uses boosters in the running game and checks what follows: the player's state, the manager's
 * answer, the analytics event and the state notifications. Each test starts its own game and
 * brings it into play before it touches the player or the manager. Durations come from the loaded
 * booster's TimeUse, so the waits follow the asset.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Boosters;

public sealed class BoosterUseTests
{
    static BoosterQV Booster(string name) => Resources.Load<BoosterQV>("Datas/Boosters/" + name)!;

    static PlayerQV Player => GameplayManagerQV.Ins!.Player!;

    /// <summary>
    /// Each asset name is paired with the player flag it should raise. The flag is read through a
    /// function because the player only exists once the test has started its game.
    /// </summary>
    public static TheoryData<string, Func<PlayerQV, bool>> Kinds => new()
    {
        { "DoubleJump", p => p.DoubleJumpOn },
        { "Speed", p => p.IsSpeedUp },
        { "Shield", p => p.IsInvincible },
        { "Jetpack", p => p.IsFlying },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindIsOnForItsTimeOfGameTimeAndThenOff(string name, Func<PlayerQV, bool> isOn)
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var booster = Booster(name);
        var manager = BoosterManagerQV.Ins!;
        Assert.False(isOn(Player));

        manager.UseBooster(booster, "button");
        Assert.True(isOn(Player));
        // Half a second is left. The pause of 5 s would use that up if it counted, and the final 1
        // s runs past the end.
        game.Host.RunSeconds(booster.TimeUse - 0.5f);
        // A pause does not count.
        Time.timeScale = 0f;
        game.Host.RunSeconds(5f);
        Time.timeScale = 1f;
        Assert.True(isOn(Player));
        Assert.True(manager.IsBoosting(booster));

        game.Host.RunSeconds(1f);
        Assert.False(isOn(Player));
        Assert.False(manager.IsBoosting(booster));
    }

    [Fact]
    public void AUseIsSentWithItsIdPlacementLastUnlockedRoomAndView()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        // Makes warehouse_2 the last unlocked room, which the event below must name.
        DataManagerJX.Ins!.Worlds!.Datas[0].Datas[1].Unlock();

        BoosterManagerQV.Ins!.UseBooster(Booster("Speed"), "map");
        game.Host.RunFrame();

        // Exactly one event is expected, with its parameters in this order.
        Assert.Equal([["id=booster_speed", "placement=map", "room=warehouse_2", "view=" + DataManagerJX.CurrentViewName]],
            game.Events.Named("use_booster"));
    }

    [Fact]
    public void TwoOverlappingShieldsKeepTheShieldOnUntilTheSecondEnds()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var shield = Booster("Shield");
        var states = new List<bool>();
        void Changed(BoosterQV booster, bool on)
        {
            if (booster == shield) states.Add(on);
        }
        // The event is static and outlives this game, so the handler is removed again before the
        // assertions can throw.
        BoosterManagerQV.OnUpdateBoosterState += Changed;

        BoosterManagerQV.Ins!.UseBooster(shield, "popup");
        // With a duration T, the uses span 0 to T and T/2 to 3T/2. The first check comes at T +
        // 0.5 s and the last at 3T/2 + 0.5 s.
        game.Host.RunSeconds(shield.TimeUse / 2f);
        BoosterManagerQV.Ins.UseBooster(shield, "Revive");
        game.Host.RunSeconds(shield.TimeUse / 2f + 0.5f);
        var afterFirst = Player.IsInvincible;
        Player.Die(true, false);
        var survived = Player.IsAlive;
        game.Host.RunSeconds(shield.TimeUse / 2f);
        BoosterManagerQV.OnUpdateBoosterState -= Changed;

        Assert.True(afterFirst, "the second use still runs");
        Assert.True(survived);
        Assert.False(Player.IsInvincible);
        // Each start restarts the HUD's count; only the last end turns it off.
        Assert.Equal([true, true, false], states);
    }
}
