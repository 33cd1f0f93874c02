using Engine;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>A screen with close buttons, counted among the open popups from its open until it has closed.</summary>
public abstract class BasePopupGUI : BaseGUI
{
    public List<Button> closeButtons = new();

    bool counted;

    /// <summary>Popups open now: each counts once, however often it was opened.</summary>
    public static int OpeningCount => Runtime.Current.GetSystem<OpenPopups>().count;

    public static bool HasOpeningPopup => OpeningCount > 0;

    public override void SetUp()
    {
        base.SetUp();
        foreach (var button in closeButtons)
            if (button.IsAlive) button.onClick.AddListener(Close);
    }

    public override void Open()
    {
        base.Open();
        if (counted) return;
        counted = true;
        Runtime.Current.GetSystem<OpenPopups>().count++;
    }

    public override void OnClosed()
    {
        base.OnClosed();
        if (!counted) return;
        counted = false;
        Runtime.Current.GetSystem<OpenPopups>().count--;
    }
}

/// <summary>The open-popup count of one runtime, so a new host starts from none.</summary>
internal sealed class OpenPopups
{
    public int count;
}
