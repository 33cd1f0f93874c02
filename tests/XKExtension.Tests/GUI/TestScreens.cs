using XKExtension.GUI;

namespace XKExtension.Tests.GUI;

/// <summary>Counts its show and hide ends.</summary>
public sealed class PlainGUI : BaseGUI
{
    public int opened;
    public int closed;

    public override void OnOpened() => opened++;

    public override void OnClosed()
    {
        base.OnClosed();
        closed++;
    }
}

public sealed class PopupAGUI : BasePopupGUI;

public sealed class PopupBGUI : BasePopupGUI;

public sealed class PauseAGUI : BasePauseGUI;

public sealed class PauseBGUI : BasePauseGUI;

[GUISubPath("Nested/")]
public sealed class NestedGUI : BaseGUI;

/// <summary>Its template is saved inactive, so it wakes only when first opened.</summary>
public sealed class SleepingGUI : BaseGUI;

/// <summary>Has no template.</summary>
public sealed class MissingGUI : BaseGUI;
