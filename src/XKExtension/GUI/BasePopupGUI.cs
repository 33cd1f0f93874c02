using Engine;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>A screen with close buttons, counted among the open popups from its open until it has closed.</summary>
public abstract class BasePopupGUI : BaseGUI
{
    public List<Button> closeButtons = new();

    static readonly PerRun<int> openCount = new();

    bool counted;

    /// <summary>Popups open now: each counts once, however often it was opened.</summary>
    public static int OpeningCount => openCount.Value;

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
        openCount.Set(openCount.Value + 1);
    }

    public override void OnClosed()
    {
        base.OnClosed();
        if (!counted) return;
        counted = false;
        openCount.Set(openCount.Value - 1);
    }
}
