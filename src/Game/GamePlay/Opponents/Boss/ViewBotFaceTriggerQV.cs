using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Shows the player the bot's face the first time the player walks in, then readies the bot to chase. A replay
/// forgets the showing, so the next entry plays it again.
/// </summary>
public sealed class ViewBotFaceTriggerQV : PlayerTriggerQV
{
    [SerializeField] CameraViewGroupQV viewGroup = null!;
    [SerializeField] PoliceBotQV bot = null!;

    bool isView;

    public bool IsView => isView;

    protected override void Start() => GameplayManagerQV.OnReplay += OnPlayerRevive;

    protected override void OnDestroy() => GameplayManagerQV.OnReplay -= OnPlayerRevive;

    public override void OnPlayerEnter(PlayerQV player)
    {
        if (isView) return;
        StartCoroutine(ViewFace(player));
    }

    IEnumerator ViewFace(PlayerQV player)
    {
        isView = true;
        yield return viewGroup.IEView();
        bot.Ready();
        // The shots took the player's control; it comes back with the camera once they have played.
        player.ActiveIfAlive();
    }

    void OnPlayerRevive() => isView = false;
}
