/*
 * The shipped room is driven as a whole, with the player set at chosen spots relative to the
 * room's origin and the game run until something changes. One test follows the encounter from the
 * face view through the warden's death to the opened door, the other follows a player from a
 * collapsing tile into the pit. BossRoomCourse must have placed and baked the room before any
 * position is set.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.Opponents;

/// <summary>The shipped boss room, placed in the shipped game well away from its world and baked for walking.</summary>
public sealed class BossRoomTests
{
    static readonly Vector3 origin = BossRoomCourse.Origin;

    static GameObject Room(ShippedGame game) => BossRoomCourse.Place(game);

    /// <summary>
    /// The door counts as open once this leaf's local position differs from the one it had at the
    /// start, so that position must be read before the fight.
    /// </summary>
    static Transform LeftLeaf(GameObject room) => room.transform.Find("BossDoor")!.Find("LeafLeft")!;

    [Fact]
    public void TheFaceTriggerShowsTheWardenThenItChasesAndItsDeathCameraOpensTheDoor()
    {
        using var game = new ShippedGame();
        var room = Room(game);
        var warden = room.GetComponentInChildren<BossQV>()!;
        var leaf = LeftLeaf(room);
        var closed = leaf.localPosition;
        var events = new List<string>();
        BossQV.OnStartAttack += name => events.Add("start " + name);
        BossQV.OnEndAttack += () => events.Add("end");
        var player = GameplayManagerQV.Ins!.Player!;

        // Placing the player here starts the face view without walking, which shows as the loss of
        // control.
        game.Player.SetPosition(origin + new Vector3(-4f, 0f, 7f), Quaternion.Identity);
        Assert.True(game.Host.RunUntil(() => !player.IsActivated, 0.5f), "the face view never started");
        Assert.True(game.Host.RunUntil(() => warden.IsReady, 5f), "the warden never got ready");
        Assert.True(player.IsActivated);
        Assert.Equal(["start Warden"], events);
        // Looping up to the warden's own total kills it whatever hit points the room gives it.
        for (var hit = 0; hit < warden.TotalHP; hit++) warden.TakeDamage();
        Assert.False(player.IsActivated);
        // The killing hit takes control but leaves the door shut; it moves only in later frames.
        Assert.Equal(closed, leaf.localPosition);
        Assert.True(game.Host.RunUntil(() => leaf.localPosition != closed, 6f), "the door never opened");

        Assert.True(game.Host.RunUntil(() => player.IsActivated, 3f), "control never came back");
        Assert.Equal(["start Warden", "end"], events);
        Assert.False(room.transform.Find("FaceTrigger")!.gameObject.activeSelf);
    }

    [Fact]
    public void TheCollapsingHalfOfTheBridgeDropsARunnerIntoThePit()
    {
        using var game = new ShippedGame();
        var room = Room(game);
        var tile = room.transform.Find("Collapse2")!.GetComponent<CollapseGroundQV>()!;
        var player = GameplayManagerQV.Ins!.Player!;

        game.Player.SetPosition(origin + new Vector3(3f, 0f, 5f), Quaternion.Identity);
        Assert.True(game.Host.RunUntil(() => !tile.gameObject.activeSelf, 2f), "the tile never dropped");

        // The room's origin is at height zero, so a height below -1 means a real fall and not just
        // a dip at the tile's edge.
        Assert.True(game.Host.RunUntil(() => player.transform.position.Y < -1f, 2f), "the runner never fell into the pit; at " + player.transform.position);
    }
}
