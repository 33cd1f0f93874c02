using API.Ads;
using Engine;
using Game.Tests.Support;
using XKExtension;
using XKExtension.GUI;

namespace Game.Tests.Screens;

/// <summary>What the screen tests do and read in the shipped game.</summary>
static class ScreenSteps
{
    public static GameplayManagerQV TheHub => GameplayManagerQV.Ins!;

    public static PlayerQV ThePlayer => TheHub.Player!;

    /// <summary>A pause screen holds the game's pause from its open until it starts to close.</summary>
    public static bool Paused => XKEManager.Ins.IsPaused;

    public static T Open<T>() where T : BaseGUI => GUIController.Ins.Open<T>()!;

    /// <summary>A click on the button, as the player's would be.</summary>
    public static void Click(Engine.UI.Button button) => button.OnPointerClick(new Engine.UI.PointerEventData(Engine.UI.EventSystem.current));

    public static bool IsOpen<T>() where T : BaseGUI => Object.FindObjectOfType<T>() is not null;

    /// <summary>The shipped game in play with every ad request failing for want of an ad: no interstitial ever shows.</summary>
    public static ShippedGame WithoutAds()
    {
        var game = new ShippedGame(beforeLaunch: _ => Sdk.Sdks.Options.NoAds = true);
        game.RunToPlay();
        return game;
    }

    /// <summary>Rewarded ads answer success at once, as in the ad manager's test mode.</summary>
    public static void RewardEveryAd() => AdManager.Ins!.IsCheating = true;

    public static RoomDataQV Room(string id) => DataManagerJX.Ins!.Worlds!.AllRooms().Single(r => r.ID == id);

    public static bool AtStartOf(ShippedGame game, string roomID) =>
        Vector3.Distance(game.Player.transform.position, ShippedGame.StartPointOf(roomID).position) < 0.3f;

    /// <summary>The placements of every interstitial and rewarded ad the game asks for from now on.</summary>
    public static List<string> AdRequests()
    {
        var placements = new List<string>();
        AdManager.OnCallShowAds += (_, placement, _) => placements.Add(placement);
        return placements;
    }
}
