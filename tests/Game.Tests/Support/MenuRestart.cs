using Engine.Testing;
using XKExtension.GUI;

namespace Game.Tests.Support;

/// <summary>The settings menu's restart, as a player asks for it: the pause button's menu, its restart button, then the confirmation.</summary>
static class MenuRestart
{
    /// <summary>Restarts the game from nothing and runs until play is back in the first room; false when it never is.</summary>
    public static bool Run(ShippedGame game, RoomDataQV firstRoom)
    {
        var host = game.Host;
        host.Input.ReleaseAll();
        var menu = GUIController.Ins.Open<SettingGUIJX>();
        if (menu is null) return false;
        Offers.Click(host, menu.restartGameButton);
        if (!host.RunUntil(() => Object.FindObjectOfType<RestartGameGUIJX>() is { gameObject.activeSelf: true }, 2f)) return false;
        Offers.Click(host, Object.FindObjectOfType<RestartGameGUIJX>()!.restartGameButton);
        return host.RunUntil(() => AppManagerJX.Ins is { IsInitialized: true } && game.Loading is not { gameObject.activeInHierarchy: true } &&
            GameplayManagerQV.Ins?.RoomManager?.GetCurrentRoom().Data == firstRoom && !game.PlayerParked, ShippedGame.START_UP_SECONDS);
    }
}
