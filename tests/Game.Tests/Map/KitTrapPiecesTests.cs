/*
 * Puts shipped kit prefabs into a test course and checks what each does to a real player rig. Each
 * piece test stands a player, places the prefab with Place, then either runs the player forward
 * through RunUntil or lets the piece act on a player set down on or under it. Waits end as soon as
 * the condition holds and fail after a time limit. The last test launches the traps demo scene
 * instead and reads its log and plates.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Player;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Map;

/// <summary>The level kit's trap and ground pieces as shipped, placed in the player's way.</summary>
public sealed class KitTrapPiecesTests
{
    static GameObject Place(string piece, Vector3 at)
    {
        var placed = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Kit/" + piece)!);
        placed.transform.position = at;
        return placed;
    }

    /// <summary>Runs the player along +z until the condition holds.</summary>
    static bool RunUntil(TestHost host, PlayerRig rig, Func<bool> condition, float seconds = 3f) =>
        host.RunUntil(() =>
        {
            // The input is sent again at each check of the condition, so the player keeps running
            // for as long as the wait lasts.
            rig.Player.OnChangeMovementInput(Vector2.UnitY);
            return condition();
        }, seconds);

    [Fact]
    public void RunningIntoTheShippedSpikesKills()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        Place("Trap", new Vector3(0f, 0f, 3f));

        Assert.True(RunUntil(host, rig, () => !rig.Player.IsAlive), "killed by the spikes");
    }

    [Fact]
    public void TheShippedBladeSwingsThroughARunnerStandingUnderIt()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        Place("PendulumTrap", Vector3.Zero);

        // A swing each way takes 0.9 s; the blade passes the lane's middle once in each.
        Assert.True(host.RunUntil(() => !rig.Player.IsAlive, 2f), "killed by the blade");
    }

    [Fact]
    public void TheShippedCatcherGrabsAndKillsAndItsModelStrikesAPose()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var catcher = Place("Catcher", new Vector3(0f, 0f, 4f)).GetComponent<TrapCharacterQV>()!;
        host.RunSeconds(0.5f);
        var animator = catcher.GetComponentInChildren<Animator>()!;
        // The pose is picked from a range, so the test accepts 0 to 3 instead of one value.
        Assert.InRange(animator.GetInteger("PoseType"), 0, 3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Pose"));

        // The grab shows first as the player losing activation; death follows within a second and
        // is awaited separately.
        Assert.True(RunUntil(host, rig, () => !rig.Player.IsActivated), "grabbed");
        Assert.True(host.RunUntil(() => !rig.Player.IsAlive, 1f));
        // The attack may still be blending in when the player dies, so the next animator state
        // counts as well as the current one.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Attack") || animator.GetNextAnimatorStateInfo(0).IsName("Attack"));
    }

    [Fact]
    public void TheShippedGlassDropsTheRunnerThroughAndMends()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        // Doubled in height to give the runner a start level with the pane, which lies at y = 2
        // with open space beneath it.
        Place("Platform2", new Vector3(0f, 0f, 0f)).transform.localScale = new Vector3(1f, 2f, 1f);
        var pane = Place("Glass", new Vector3(0f, 2f, 2f)).GetComponentInChildren<GlassQV>()!;
        rig.Player.transform.position = new Vector3(0f, 2.1f, 0f);
        host.RunSeconds(0.3f);

        Assert.True(RunUntil(host, rig, () => !pane.gameObject.activeSelf), "the pane shattered under the runner");
        // A height below 1 is well under the pane, so the runner fell through and did not just
        // stand in the gap.
        Assert.True(host.RunUntil(() => rig.Player.transform.position.Y < 1f, 1f), "fell through");
        Assert.True(host.RunUntil(() => pane.gameObject.activeSelf, 1f), "mended");
    }

    [Fact]
    public void TheShippedSpringLaunchesTheRunner()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        Place("Spring", new Vector3(0f, 0f, 2.5f));
        var top = 0f;
        // Stepped onto, a pad is no landing; the runner comes down on it.
        rig.Player.transform.position = new Vector3(0f, 1.5f, 2.5f);

        // The condition also records the highest point so far. It runs before the message is put
        // together, so a failure reports the real peak.
        Assert.True(host.RunUntil(() => (top = MathF.Max(top, rig.Player.transform.position.Y)) > 4f, 2f), "launched high: " + top);
    }

    [Fact]
    public void TheShippedConveyorCarriesTheRunnerAlongItsWay()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        Place("Conveyor", new Vector3(0f, 0.3f, 4f));
        rig.Player.transform.position = new Vector3(0f, 1f, 2f);
        // The start position is taken only once the player stands on the belt, or the drop onto it
        // would count towards the distance.
        Assert.True(host.RunUntil(() => rig.Mover.StandingGroundCollider?.GetComponent<EnvForceGround>() is not null, 1f));
        var start = rig.Player.transform.position.Z;

        host.RunSeconds(0.5f);

        // No movement input is given, so the belt alone does the carrying: 1.5 units in half a
        // second, or 3 per second, give or take 0.2.
        Assert.Equal(1.5f, rig.Player.transform.position.Z - start, 0.2f);
    }

    [Fact]
    public void TheShippedVanishingFloorGoesUnderTheRunner()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        var floor = Place("VanishingFloor", new Vector3(0f, 1.5f, 0f));
        rig.Player.transform.position = new Vector3(0f, 1.6f, 0f);

        Assert.True(host.RunUntil(() => !floor.activeSelf, 1f));
        Assert.True(host.RunUntil(() => rig.Player.transform.position.Y < 0.2f, 1f), "fell to the floor below");
    }

    [Fact]
    public void TheTrapsDemoStartsCleanlyWithItsFirstChainedPlateLit()
    {
        using var host = Host();

        Assert.True(host.LaunchFirstScene("DemoTraps"));
        host.RunSeconds(1f);

        Assert.Empty(host.Log.Errors);
        Assert.Empty(host.Log.Exceptions);
        var plates = Object.FindObjectsOfType<DisableObjectGroundQV>();
        // Sorted by x because the search promises no order. Only the first plate of the chain
        // starts active.
        Assert.Equal([true, false], plates.OrderBy(p => p.transform.position.X).Select(p => p.IsActivated));
    }
}
