using Engine;

namespace Game;

/// <summary>Gives every police bot that comes to see the player an edge marker of its own.</summary>
public sealed class BotIconManager : Behaviour
{
    [SerializeField] BotIcon prefab = null!;

    protected override void Start() => PoliceBotQV.OnEnterPlayerRange += OnBotEnterRange;

    protected override void OnDestroy() => PoliceBotQV.OnEnterPlayerRange -= OnBotEnterRange;

    /// <summary>A bot that comes back before it left gets one more marker.</summary>
    public void OnBotEnterRange(PoliceBotQV bot)
    {
        var icon = CanvasPool.SpawnIn(prefab, transform);
        icon.player = GameplayManagerQV.Ins?.Player?.transform;
        icon.SetFollower(bot);
    }
}
