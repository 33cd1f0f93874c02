using Engine;
using XKExtension;

namespace Game;

/// <summary>The scene-independent gameplay hub of the first scene: it holds the one player and the game's configuration.</summary>
public sealed class GameplayManagerQV : Singleton<GameplayManagerQV>
{
    [SerializeField] PlayerQV? player = null;
    [SerializeField] GameConfigsQV configs = null!;

    /// <summary>The one player, which persists across world loads.</summary>
    public PlayerQV? Player => player;

    public GameConfigsQV Configs => configs;

    /// <summary>The settings of the third-person view, or of the first-person one.</summary>
    public ViewConfigs GetViewConfig(bool isTPS) => isTPS ? configs.TPSConfigs : configs.FPSConfigs;
}
