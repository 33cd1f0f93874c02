using Engine;
using Engine.Raylib;
using Game;
using XKExtension.GUI;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped game in play, then shots of the settings screens. "shop": the pause menu, then the skin shop twice a
/// second apart while the game is paused, so the preview's dance has moved on between them; "camera": the camera
/// settings; "view": the view choice; "owned": the shop with the robot skin owned and the ninja one unlocked. The <see cref="SceneProgram"/> scene "shop".
/// </summary>
internal static class ShopScene
{
    // Past the popups' show animations, on real time: the popups pause the game.
    const float SETTLE_SECONDS = 0.8f;
    const float APART_SECONDS = 1f;

    public static string MenuShot(string screenshot) => Path.ChangeExtension(screenshot, null) + "-menu.png";

    public static string LaterShot(string screenshot) => Path.ChangeExtension(screenshot, null) + "-later.png";

    public static bool Run(DesktopHost host, string screenshot, string screens)
    {
        Sdk.Sdks.Options.NoAds = true;
        if (!ShippedPlay.Start(host)) return false;
        var gui = GUIController.Ins;
        switch (screens)
        {
            case "camera":
                gui.Open<CameraSettingGUIJX>();
                return Wait(host, SETTLE_SECONDS) && host.Run(1, screenshot);
            case "view":
                gui.Open<SelectViewGUIJX>();
                return Wait(host, SETTLE_SECONDS) && host.Run(1, screenshot);
            case "owned":
                var skins = DataManagerJX.Ins!.ShopSkins!;
                skins.GetData("skin_robot")!.OwnMap();
                skins.GetData("skin_runner")!.Use();
                skins.GetData("skin_ninja")!.Unlock();
                gui.Open<SkinGUIJX>();
                return Wait(host, SETTLE_SECONDS) && host.Run(1, screenshot);
        }
        gui.Open<SettingGUIJX>();
        if (!Wait(host, SETTLE_SECONDS) || !host.Run(1, MenuShot(screenshot))) return false;
        gui.Close<SettingGUIJX>();
        gui.Open<SkinGUIJX>();
        if (!Wait(host, SETTLE_SECONDS) || !host.Run(1, screenshot)) return false;
        Console.WriteLine("time scale " + Time.timeScale.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Wait(host, APART_SECONDS) && host.Run(1, LaterShot(screenshot));
    }

    static bool Wait(DesktopHost host, float seconds)
    {
        var end = Time.unscaledTime + seconds;
        return ShippedPlay.RunUntil(host, () => Time.unscaledTime >= end, seconds + 1f);
    }
}
