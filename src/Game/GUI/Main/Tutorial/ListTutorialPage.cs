using Engine.UI;
using XKExtension.GUI;

namespace Game;

/// <summary>A tutorial's pages in a pager that turns and snaps one page at a time.</summary>
public sealed class ListTutorialPage : ListItemView<TutorialPage, TutorialContent>
{
    public ScrollSnapRect scroll = null!;

    // The screen is kept between tutorials, so each one starts on its first page.
    protected override void OnDisplay() => scroll.GoToPage(0);
}
