using XKExtension.GUI;

namespace Game;

/// <summary>The pages of a tutorial, one after another.</summary>
public sealed class TutorialGUI : BasePauseGUI
{
    public void SetTutorialData(TutorialData data)
    {
    }
}
