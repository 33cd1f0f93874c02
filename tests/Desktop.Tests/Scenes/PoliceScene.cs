using Engine;
using Engine.Raylib;
using Engine.Testing;
using Game;
using SCharacter;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped game with the play screen open, in a yard baked far from its world: the shipped police template
/// guards it and the player stands 5 m before it, a little to its side. The screenshot is taken while the bot runs
/// at the player, 2 to 4 m away; prints the point of the bot's chest.
/// </summary>
internal static class PoliceScene
{
    const float CHASE_WAIT_SECONDS = 10f;
    static readonly Vector3 centre = ShippedPlay.YardCentre;

    public static bool Run(DesktopHost host, string screenshot)
    {
        if (!ShippedPlay.Start(host)) return false;
        ShippedPlay.Yard(15f, 15f, true);
        var guard = new GameObject("guard") { transform = { position = centre + new Vector3(-1.5f, 0f, 3.5f), rotation = Quaternion.Euler(0f, 180f, 0f) } };
        var bot = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Bots/Police")!, guard.transform.position, guard.transform.rotation).GetComponent<PoliceBotQV>()!;
        bot.With("GuardPoints", new List<Transform> { guard.transform });
        var player = GameplayManagerQV.Ins!.Player!;
        player.GetComponent<SimpleCharacterController>()!.SetPosition(centre + new Vector3(1.5f, 0f, -1f), Quaternion.Identity);
        if (!ShippedPlay.RunUntil(host, () => bot.isAttacking || (bot.AgentController.IsMoving && Vector3.Distance(bot.transform.position, player.transform.position) is > 2f and < 4f), CHASE_WAIT_SECONDS))
            return ShippedPlay.Fail("the bot never ran at the player");
        if (bot.isAttacking) return ShippedPlay.Fail("the bot caught the player before the picture");
        var saved = host.Run(1, screenshot);
        TestStage.ReportPoint("PoliceChest", bot.transform.position + new Vector3(0f, 1.25f, 0f));
        return saved;
    }
}
