namespace XKExtension.GUI;

/// <summary>A popup that holds one pause of the game while it is open; its animations run on unscaled time regardless.</summary>
public class BasePauseGUI : BasePopupGUI
{
    bool isPaused;

    public override void Open()
    {
        base.Open();
        if (isPaused) return;
        isPaused = true;
        XKEManager.Ins.Pause();
    }

    public override void Close()
    {
        base.Close();
        if (!isPaused) return;
        isPaused = false;
        XKEManager.Ins.UnPause();
    }
}
