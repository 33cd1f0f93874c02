/*
 * Checks that the static popup count, the time scale and the manager's pause flag stay in step as
 * popups and pause screens open and close through GUIController. The theory replays a string of
 * steps, letting each animation finish before the next step, and then compares all three. The
 * other tests look at the moment a hide starts and at a change of host. Each test builds its host
 * before it touches the controller.
 */
using Engine;
using XKExtension.GUI;

namespace XKExtension.Tests.GUI;

public class PopupAndPauseTests
{
    /// <summary>"A+" opens popup A, "A-" closes it; P and Q are pause screens. Each step's animations are played out.</summary>
    [Theory]
    [InlineData("A+", 1, 1f)]
    [InlineData("A+ A+", 1, 1f)]
    [InlineData("A+ B+", 2, 1f)]
    [InlineData("A+ A+ A-", 0, 1f)]
    [InlineData("A-", 0, 1f)]
    [InlineData("A- A+", 1, 1f)]
    [InlineData("P+", 1, 0f)]
    [InlineData("P+ P+ P-", 0, 1f)]
    // The second pause screen takes and releases its own pause; the first still holds one.
    [InlineData("P+ Q+ Q-", 1, 0f)]
    [InlineData("P+ Q+ Q- P-", 0, 1f)]
    [InlineData("P+ Q+ P- Q-", 0, 1f)]
    [InlineData("P-", 0, 1f)]
    [InlineData("P- P+", 1, 0f)]
    public void Popups_count_once_each_and_pause_screens_hold_one_pause_each(string steps, int openPopups, float timeScale)
    {
        using var host = GuiRig.Host();
        var controller = GUIController.Ins;
        foreach (var step in steps.Split(' '))
        {
            // In "A+" the first character picks the screen and the second the direction; Q falls
            // to the default case below.
            var open = step[1] == '+';
            switch (step[0])
            {
                case 'A': Toggle<PopupAGUI>(open); break;
                case 'B': Toggle<PopupBGUI>(open); break;
                case 'P': Toggle<PauseAGUI>(open); break;
                default: Toggle<PauseBGUI>(open); break;
            }
            host.Animate();
        }
        Assert.Equal(openPopups, BasePopupGUI.OpeningCount);
        Assert.Equal(openPopups > 0, BasePopupGUI.HasOpeningPopup);
        Assert.Equal(timeScale, Time.timeScale);
        Assert.Equal(timeScale == 0f, XKEManager.Ins.IsPaused);

        void Toggle<T>(bool open) where T : BaseGUI
        {
            if (open) controller.Open<T>();
            else controller.Close<T>();
        }
    }

    [Fact]
    public void A_close_button_closes_its_popup_and_the_pause_ends_as_the_hide_starts()
    {
        using var host = GuiRig.Host();
        var screen = GUIController.Ins.Open<PauseAGUI>()!;
        host.Animate();

        // No frame runs between this click and the next asserts, so they see the hide just begun:
        // the time scale is already 1, while the object is still active and counted until Animate
        // plays the hide out.
        screen.closeButtons[0].onClick.Invoke();

        Assert.Equal(1f, Time.timeScale);
        Assert.True(screen.gameObject.activeSelf);
        Assert.Equal(1, BasePopupGUI.OpeningCount);
        host.Animate();
        Assert.False(screen.gameObject.activeSelf);
        Assert.Equal(0, BasePopupGUI.OpeningCount);
    }

    [Fact]
    public void A_new_host_starts_with_no_open_popups()
    {
        // The first host is disposed with its popup still open. The count is static, so a leftover
        // 1 would show up under the next host.
        using (GuiRig.Host()) GUIController.Ins.Open<PopupAGUI>();
        using var next = GuiRig.Host();
        Assert.Equal(0, BasePopupGUI.OpeningCount);
    }
}
