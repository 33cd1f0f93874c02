using API.Ads;
using Engine;
using Engine.Testing;
using Engine.UI;
using Sdk;

namespace Game.Tests.Support;

/// <summary>The offer screens of the shipped game as a player meets them: buttons clicked with the pointer, ads on the simulated network.</summary>
static class Offers
{
    /// <summary>Short enough to keep tests quick, long enough that the game visibly waits behind the ad.</summary>
    public const float REWARDED_SECONDS = 1f;

    /// <summary>Time for a screen's hide animation to finish once it was asked to close.</summary>
    public const float CLOSE_SECONDS = 0.5f;

    /// <summary>Play begun and the start-up loading screen, which covers every screen while it fades, gone.</summary>
    public static void RunToPlay(ShippedGame game)
    {
        game.RunToPlay();
        Assert.True(game.Host.RunUntil(() => game.Loading is not { gameObject.activeInHierarchy: true }, 2f), "the loading screen stays");
    }

    /// <summary>Rewarded ads that last <see cref="REWARDED_SECONDS"/>, a ready one, and the screen of the size the templates are laid out for.</summary>
    public static void ReadyRewarded(ShippedGame game)
    {
        Sdks.Config.ads.rewarded.countdownSeconds = REWARDED_SECONDS;
        Assert.True(game.Host.RunUntil(() => AdManager.Ins is { IsRewardedReady: true }, 10f), "no rewarded ad ever loaded");
    }

    /// <summary>A press and a release of the pointer on the button's centre.</summary>
    public static void Click(TestHost host, Component button)
    {
        // A screen opened this frame is laid out at the end of it.
        host.RunFrame();
        var rect = button.GetComponent<RectTransform>()!.GetWorldRect();
        host.Input.MousePosition = new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
        host.Input.PressMouse();
        host.RunFrame();
        host.Input.ReleaseMouse();
        host.RunFrame();
    }

    /// <summary>Every ad the game asks for from now on, as its kind, placement and whether one was ready; the run's events drop the listener with the run.</summary>
    public static List<string> RecordAdCalls()
    {
        var calls = new List<string>();
        AdManager.OnCallShowAds += (kind, placement, ready) => calls.Add(kind + " " + placement + " " + ready);
        return calls;
    }

    public static bool IsShown(Component screen) => screen.gameObject.activeSelf;
}
