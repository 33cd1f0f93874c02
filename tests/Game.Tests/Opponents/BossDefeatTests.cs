using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.Opponents;

/// <summary>
/// The shipped boss room far from the world, its warden given three hit points: a scripted player takes the
/// launcher from its pedestal, walks in and stands its ground while the rockets fly.
/// </summary>
public sealed class BossDefeatTests
{
    static readonly Vector3 origin = BossRoomCourse.Origin;

    static GameObject Room(ShippedGame game) => BossRoomCourse.Place(game, room => room.GetComponentInChildren<BossQV>()!.With("totalHP", 3));

    static bool DoorOpen(GameObject room, Vector3 closed) => room.transform.Find("BossDoor")!.Find("LeafLeft")!.localPosition != closed;

    [Fact]
    public void APlayerWithTheLauncherDefeatsTheWardenTheDoorOpensAndTheDefeatOutlivesARestart()
    {
        using var game = new ShippedGame();
        var room = Room(game);
        var warden = room.GetComponentInChildren<BossQV>()!;
        var closed = room.transform.Find("BossDoor")!.Find("LeafLeft")!.localPosition;
        var player = GameplayManagerQV.Ins!.Player!;
        var launcher = room.transform.Find("LauncherHome")!.GetComponent<ItemCreatorQV>()!.CreatedItem!;

        // Walking up to the pedestal from the entrance.
        game.Player.SetPosition(origin + new Vector3(-1.5f, 0f, 2.5f), Quaternion.Euler(0f, -90f, 0f));
        game.Host.Input.Press(KeyCode.W);
        Assert.True(game.Host.RunUntil(() => player.Storage.Holder.HoldingItem == launcher, 2f), "the launcher was never picked up");
        game.Host.Input.Release(KeyCode.W);

        // Back from the pedestal, then over the solid half of the bridge and through the face trigger into the arena.
        game.Host.Input.Press(KeyCode.S);
        Assert.True(game.Host.RunUntil(() => player.transform.position.X > origin.X - 2.5f, 2f), "the player never stepped back from the pedestal");
        game.Host.Input.Release(KeyCode.S);
        game.Host.Input.Press(KeyCode.D);
        Assert.True(game.Host.RunUntil(() => player.transform.position.Z > origin.Z + 7.5f || !player.IsActivated, 3f), "the player never crossed the bridge");
        game.Host.Input.Release(KeyCode.D);
        Assert.True(game.Host.RunUntil(() => warden.IsReady, 5f), "the warden never got ready");
        var hits = new List<int>();
        BossQV.OnUpdateHP += (hp, _) => hits.Add(hp);

        // The player stands its ground in the arena while the rockets fly at the warden coming for it.
        Assert.True(game.Host.RunUntil(() => !warden.IsAlive, 6f), "the warden was never defeated; its hit points " + warden.CurrentHP + ", the player alive " + player.IsAlive + " at " + player.transform.position + ", the warden at " + warden.transform.position);
        Assert.Equal([2, 1, 0], hits);
        Assert.True(player.IsAlive);
        Assert.True(game.Host.RunUntil(() => DoorOpen(room, closed), 6f), "the door never opened");
        Assert.True(warden.Data.IsDefeated);

        game.Restart();
        var again = Room(game);
        game.Host.RunSeconds(1f);

        Assert.False(again.GetComponentInChildren<BossQV>()!.IsAlive);
        Assert.True(DoorOpen(again, closed), "the door of a defeated warden was closed on the next run");
        Assert.False(again.transform.Find("FaceTrigger")!.gameObject.activeSelf);
    }
}
