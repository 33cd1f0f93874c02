using Engine;
using XKExtension;

namespace Game;

/// <summary>The scene-independent gameplay hub of the first scene: it holds the one player and the game's configuration.</summary>
public sealed class GameplayManagerQV : Singleton<GameplayManagerQV>
{
    [SerializeField] PlayerQV? player = null;
    [SerializeField] GameConfigsQV configs = null!;

    static readonly PerRunEvent<Action> onInitMap = new();

    /// <summary>The one player, which persists across world loads.</summary>
    public PlayerQV? Player => player;

    public GameConfigsQV Configs => configs;

    /// <summary>The checkpoints of the loaded world; kept until the next world's register.</summary>
    public CheckPointManagerQV? RoomManager { get; private set; }

    /// <summary>Raised when a world's checkpoints register.</summary>
    public static event Action? OnInitMap
    {
        add => onInitMap.Add(value);
        remove => onInitMap.Remove(value);
    }

    public void InitMap(CheckPointManagerQV roomManager)
    {
        RoomManager = roomManager;
        onInitMap.Handlers?.Invoke();
    }

    /// <summary>The settings of the third-person view, or of the first-person one.</summary>
    public ViewConfigs GetViewConfig(bool isTPS) => isTPS ? configs.TPSConfigs : configs.FPSConfigs;
}
