using API;
using Engine;
using Engine.Raylib;
using Engine.UI;
using Game;
using XKExtension.GUI;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped game from its first scene with an offer over it: "revive", the player killed in the first room, or
/// "jetpack", the player dropped from 12 m above it. The screenshot is taken once the offer has shown a second;
/// prints where its accept button, its panel and (for the revive) its countdown bar fall on screen.
/// </summary>
internal static class OfferScene
{
    const float START_UP_SECONDS = 30f;
    const float SHOWN_SECONDS = 1f;
    // High enough above the first room to fall past the offer's speed with the room still in view.
    const float HIGH_UP = 12f;
    /// <summary>The death screen comes 2 s after the death.</summary>
    const float OFFER_SECONDS = 10f;
    const int CHECK_FRAMES = 10;

    public static bool Run(DesktopHost host, string screenshot, string offer)
    {
        host.Runtime.AddLaunchHooks();
        // The start-up app-open ad closes by itself, so play begins.
        Sdk.Sdks.Options.AutoCloseAds = true;
        if (!host.LaunchFirstScene(GameScenes.FIRST)) return false;
        if (!RunUntil(host, () => AppManagerJX.Ins is { IsInitialized: true } && Object.FindObjectOfType<LoadingGUI>() is null, START_UP_SECONDS))
            return Failed("play never started");
        var player = GameplayManagerQV.Ins!.Player!;
        Component accept;
        BaseGUI screen;
        ReviveGUIJX? revive = null;
        if (offer == "revive")
        {
            player.Die(true, false);
            revive = GUIController.Ins.GetGUI<ReviveGUIJX>()!;
            (screen, accept) = (revive, revive.acceptButton!);
        }
        else
        {
            var high = new GameObject("High Up").transform;
            high.position = player.transform.position with { Y = HIGH_UP };
            player.SetPosition(high, false);
            var jetpack = GUIController.Ins.GetGUI<JetpackGUI>()!;
            (screen, accept) = (jetpack, jetpack.getButton!);
        }
        if (!RunUntil(host, () => screen.gameObject.activeSelf, OFFER_SECONDS)) return Failed("no " + offer + " offer");
        RunUntil(host, () => false, SHOWN_SECONDS);
        TestStage.ReportUI("Accept", accept);
        TestStage.ReportUI("Panel", screen.transform.Find("Panel")!);
        if (revive is not null) TestStage.ReportUI("Bar", revive.progressImage!);
        return host.Run(1, screenshot);
    }

    static bool Failed(string why)
    {
        Console.Error.WriteLine(why);
        return false;
    }

    /// <summary>On real time, as the offers count, since they pause the game; false when the time ran out.</summary>
    static bool RunUntil(DesktopHost host, Func<bool> condition, float seconds)
    {
        var end = Time.unscaledTime + seconds;
        while (!condition())
        {
            if (Time.unscaledTime > end) return false;
            // A run's first frame leaves out the time since the last run: short runs would slow the clocks down.
            if (!host.Run(CHECK_FRAMES, null)) return false;
        }
        return true;
    }
}
