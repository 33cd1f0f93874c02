using Engine;
using Engine.Testing;
using XKExtension.GUI;

namespace Game.Tests.Support;

/// <summary>The popups of play answered with the pointer as a player going on would answer them.</summary>
static class Popups
{
    /// <summary>A popup answered takes this long to hide before the next one is looked for.</summary>
    const float AFTER_CLICK_SECONDS = 0.6f;

    /// <summary>
    /// Goes on from the checkpoint screen, closes a prompt, declines an offer or replays after a death: one popup, with
    /// W and the look button let go meanwhile and the look button held again after. False when none is open.
    /// </summary>
    public static bool AnswerOne(TestHost host)
    {
        foreach (var popup in Object.FindObjectsOfType<BaseGUI>())
        {
            if (!popup.gameObject.activeSelf) continue;
            var button = popup switch
            {
                CheckPointGUIJX checkPoint => checkPoint.nextButton,
                RipGUIJX rip => rip.replayButton,
                SaveGameGUIJX offer => offer.noThanksButton,
                RateGUI rate => rate.closeButton,
                BasePopupGUI other => other.closeButtons.Find(static b => b.IsAlive && b.gameObject.activeInHierarchy && b.interactable),
                _ => null,
            };
            if (button is not { IsAlive: true } || !button.gameObject.activeInHierarchy || !button.interactable) continue;
            host.Input.Release(KeyCode.W);
            host.Input.ReleaseMouse(1);
            Offers.Click(host, button);
            host.RunSeconds(AFTER_CLICK_SECONDS);
            host.Input.PressMouse(1);
            return true;
        }
        return false;
    }
}
