/*
 * The kit's floor is stood on, dropped and brought back, with its state read from IsCollapsed, its
 * active flag, its position and the collapse sound. Stepping on it marks it collapsed and starts a
 * shake, the drop plays the sound and deactivates it, and a later respawn or a replay restores it.
 * The shake is measured in game time and the respawn in real time, so the tests keep the two
 * clocks apart. Tests that care only about the drop switch the shake off.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Opponents;

/// <summary>The kit's collapsing floor raised half a metre over the police yard, stood on by the player.</summary>
public sealed class CollapseGroundTests
{
    const string COLLAPSE_SOUND = "Boss/collapse";
    /// <summary>
    /// In game seconds, while the respawn time below is in real seconds.
    /// </summary>
    const float TIME_SHAKE = 1f;
    const float TIME_RESPAWN = 4f;
    /// <summary>
    /// At half speed the shake of one game second takes two real ones, so the two clocks give
    /// clearly different results.
    /// </summary>
    const float SLOW = 0.5f;
    static readonly Vector3 tile = PoliceYard.Centre + new Vector3(0f, 0.5f, 6f);
    /// <summary>
    /// Ground well clear of the tile, where the player waits so as not to set the returning floor
    /// off again.
    /// </summary>
    static readonly Vector3 aside = PoliceYard.Centre + new Vector3(5f, 0f, 0f);

    static CollapseGroundQV Floor(PoliceYard yard, Action<CollapseGroundQV>? configure = null)
    {
        var floor = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Kit/CollapseFloor")!, tile, Quaternion.Identity).GetComponent<CollapseGroundQV>()!;
        // Applied before the first frame, so the floor starts with the changed settings.
        configure?.Invoke(floor);
        // Starts run.
        yard.Host.RunFrame();
        return floor;
    }

    static void NoShake(CollapseGroundQV floor) => floor.With("shakeBeforeCollapse", false);

    static bool IsUp(CollapseGroundQV floor) => floor.gameObject.activeSelf;

    [Fact]
    public void TheFloorShakesUnderThePlayerThenDropsAndComesBackOnRealTime()
    {
        using var yard = new PoliceYard();
        // The shake runs on game time, the wait to come back on real time.
        Time.timeScale = SLOW;
        var floor = Floor(yard);

        yard.PutPlayer(tile);
        Assert.True(yard.Host.RunUntil(() => floor.IsCollapsed, 0.5f), "the floor never noticed the player");
        var stepped = Time.time;
        // The flag is set when the shake begins, not at the drop: the floor is still up but
        // already off its place.
        Assert.NotEqual(tile, floor.transform.position);
        // Listens for 1 / 0.5 + 0.1 = 2.1 real seconds, just enough for the slowed shake to end in
        // the drop.
        var sounds = yard.RecordStarts(COLLAPSE_SOUND, TIME_SHAKE / SLOW + 0.1f);
        Assert.False(IsUp(floor));
        Assert.InRange(sounds.Single() - stepped, TIME_SHAKE - 0.05f, TIME_SHAKE + 0.05f);
        yard.PutPlayer(aside);
        // Taken up to about 0.1 s after the real drop, because the listening ran on past it; the
        // tolerance on the respawn time covers this.
        var collapsed = Time.unscaledTime;
        Assert.True(yard.Host.RunUntil(() => IsUp(floor), TIME_RESPAWN), "the floor never came back");

        Assert.InRange(Time.unscaledTime - collapsed, TIME_RESPAWN - 0.1f, TIME_RESPAWN + 0.1f);
        Assert.False(floor.IsCollapsed);
        Assert.Equal(tile, floor.transform.position);
    }

    [Fact]
    public void AFloorAlreadyDownIsNotCollapsedAgainBeforeItIsBack()
    {
        using var yard = new PoliceYard();
        var floor = Floor(yard, NoShake);
        yard.PutPlayer(tile);
        Assert.True(yard.Host.RunUntil(() => !IsUp(floor), 0.5f), "the floor never dropped");
        var collapsed = Time.unscaledTime;
        yard.Host.RunSeconds(TIME_RESPAWN / 2f);

        // The handlers are called directly because the floor is down and the player cannot touch
        // it. They come 2 s into the wait of 4 s.
        floor.OnPlayerLanded(PoliceYard.Player);
        floor.OnPlayerStanding(PoliceYard.Player);
        floor.OnPlayerEnter(PoliceYard.Player);
        yard.PutPlayer(aside);
        var sounds = yard.RecordStarts(COLLAPSE_SOUND, TIME_RESPAWN / 2f + 0.1f);

        Assert.Empty(sounds);
        Assert.True(IsUp(floor));
        // 2 s before the calls and 2.1 s after them make 4.1 s, within the range. A wait begun
        // anew by the calls would have lasted until about 6 s.
        Assert.InRange(Time.unscaledTime - collapsed, TIME_RESPAWN, TIME_RESPAWN + 0.2f);
    }

    [Fact]
    public void WithoutAutoRespawnTheFloorStaysDownUntilAReplay()
    {
        using var yard = new PoliceYard();
        var floor = Floor(yard, f => NoShake(f.With("autoRespawn", false)));
        yard.PutPlayer(tile);
        Assert.True(yard.Host.RunUntil(() => !IsUp(floor), 0.5f), "the floor never dropped");

        // Twice the usual respawn time, so a floor that was merely late would be up by now.
        yard.Host.RunSeconds(2f * TIME_RESPAWN);
        Assert.False(IsUp(floor));
        GameplayManagerQV.Ins!.Replay();

        // No frame runs between the replay and this check, so the floor must be restored within
        // the call.
        Assert.True(IsUp(floor));
        Assert.False(floor.IsCollapsed);
    }

    [Fact]
    public void AReplayDuringTheShakeStopsItAndPutsTheFloorBack()
    {
        using var yard = new PoliceYard();
        var floor = Floor(yard);
        yard.PutPlayer(tile);
        Assert.True(yard.Host.RunUntil(() => floor.IsCollapsed, 0.5f), "the floor never noticed the player");
        yard.Host.RunSeconds(TIME_SHAKE / 2f);

        GameplayManagerQV.Ins!.Replay();
        // Half a second of the shake was left at the replay; listening for a full second would
        // catch a drop from a shake that went on.
        var sounds = yard.RecordStarts(COLLAPSE_SOUND, TIME_SHAKE);

        Assert.Empty(sounds);
        Assert.True(IsUp(floor));
        Assert.False(floor.IsCollapsed);
        Assert.Equal(tile, floor.transform.position);
    }

    /// <summary>
    /// Destroys either the whole object or only its floor behaviour; in both cases the running
    /// shake must end with it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFloorDestroyedDuringItsShakeNeverCollapses(bool wholeObject)
    {
        using var yard = new PoliceYard();
        var floor = Floor(yard);
        yard.PutPlayer(tile);
        Assert.True(yard.Host.RunUntil(() => floor.IsCollapsed, 0.5f), "the floor never noticed the player");
        yard.Host.RunSeconds(TIME_SHAKE / 2f);

        var slab = floor.gameObject;
        // Without its floor behaviour the tile stays as a plain slab.
        Object.Destroy(wholeObject ? slab : floor);
        // 1 + 4 = 5 s spans the rest of the shake and a whole respawn wait, so late work on the
        // destroyed floor would show up.
        var sounds = yard.RecordStarts(COLLAPSE_SOUND, TIME_SHAKE + TIME_RESPAWN);

        Assert.Empty(sounds);
        // The life check comes first, so the active flag is not read from a destroyed object.
        Assert.Equal(!wholeObject, slab.IsAlive && slab.activeSelf);
        Assert.Empty(yard.Host.Log.Errors);
    }
}
