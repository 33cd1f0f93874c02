using XKExtension.GUI;

namespace Game;

/// <summary>Pages through the pictures and titles of a tutorial; callers open it, then give it the tutorial.</summary>
public sealed class TutorialGUI : BasePauseGUI
{
    public ListTutorialPage page = null!;

    public void SetTutorialData(TutorialData data) => page.Display(data.Datas);
}
