using Engine;
using Engine.Raylib;
using Game;
using XKExtension.GUI;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped game started into play, then one of its screens opened and shot after a moment of real time. Screens:
/// "checkpoint" (the robot skin one step of three done, shot mid-count), "checkpoint-unlocked" (its last step, the count
/// done), "checkpoint-none" (every skin unlocked), "map", "tutorial" (the blue hand's), "rip",
/// "restart", "complete", "start", "lose", "loadworld" and "flash" (shot fully covered).
/// </summary>
internal static class GameScreensScene
{
    // Past the popups' show animations.
    const float SETTLE_SECONDS = 0.6f;
    const float MID_COUNT_SECONDS = 0.5f;
    const float COUNT_DONE_SECONDS = 1.2f;
    const float FLASH_COVERED_SECONDS = 0.6f;

    /// <summary>Opens the screen once play has started and quits the given real seconds later, in the frame loop.</summary>
    sealed class ScreenScript : Behaviour
    {
        public string screen = "";
        float quitAt = -1f;

        protected override void Update()
        {
            if (quitAt < 0f)
            {
                if (AppManagerJX.Ins is not { IsInitialized: true }) return;
                if (Open(screen) is not { } wait)
                {
                    Application.Quit(1);
                    return;
                }
                quitAt = Time.unscaledTime + wait;
            }
            else if (Time.unscaledTime >= quitAt) Application.Quit();
        }
    }

    public static bool Run(DesktopHost host, string screenshot, string screen)
    {
        Sdk.Sdks.Options.NoAds = true;
        host.Runtime.AddLaunchHooks();
        if (!host.LaunchFirstScene(GameScenes.FIRST)) return false;
        var script = new GameObject("ScreenScript").AddComponent<ScreenScript>();
        script.screen = screen;
        Object.DontDestroyOnLoad(script.gameObject);
        return host.Run(null, screenshot);
    }

    static float? Open(string screen)
    {
        var gui = GUIController.Ins;
        switch (screen)
        {
            case "checkpoint":
                ((SkinDataQV)DataManagerJX.Ins!.ShopSkins!.GetData("skin_robot")!).UnlockProgress = 1;
                gui.Open<CheckPointGUIJX>();
                return MID_COUNT_SECONDS;
            case "checkpoint-unlocked":
                ((SkinDataQV)DataManagerJX.Ins!.ShopSkins!.GetData("skin_robot")!).UnlockProgress = 2;
                gui.Open<CheckPointGUIJX>();
                return COUNT_DONE_SECONDS;
            case "checkpoint-none":
                foreach (var skin in DataManagerJX.Ins!.ShopSkins!.Datas) skin.Unlock();
                gui.Open<CheckPointGUIJX>();
                return SETTLE_SECONDS;
            case "tutorial":
                gui.Open<TutorialGUI>()!.SetTutorialData(DataManagerJX.Ins!.GrabHands!.GetData("hand_blue")!.Tutorial!);
                return SETTLE_SECONDS;
            case "complete":
                GameplayManagerQV.PlayTime = 3725;
                gui.Open<CompleteGameGUIJX>();
                return SETTLE_SECONDS;
            case "flash":
                gui.Open<FlashGUIJX>()!.Fade(null);
                return FLASH_COVERED_SECONDS;
        }
        BaseGUI? shown = screen switch
        {
            "map" => gui.Open<MapGUIJX>(),
            "rip" => gui.Open<RipGUIJX>(),
            "restart" => gui.Open<RestartGameGUIJX>(),
            "start" => gui.Open<StartGUIJX>(),
            "lose" => gui.Open<LoseGUIJX>(),
            "loadworld" => gui.Open<LoadWorldGUIJX>(),
            _ => null,
        };
        return shown is null ? null : SETTLE_SECONDS;
    }
}
