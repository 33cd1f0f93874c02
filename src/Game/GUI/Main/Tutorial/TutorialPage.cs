using Engine.UI;
using XKExtension.GUI;

namespace Game;

/// <summary>One tutorial page: a picture and its title.</summary>
public sealed class TutorialPage : ItemView<TutorialContent>
{
    public Image image = null!;
    public Text title = null!;

    public override void SetData(TutorialContent data, int index)
    {
        base.SetData(data, index);
        image.sprite = data.Image;
        title.text = data.Title;
    }
}
