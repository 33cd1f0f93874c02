/*
 * Builds one tab per item in SetUp; Open then selects the tab at OpenTabIndex. Clicks and index
 * calls both end in SetSelectedTab, which moves the highlight and displays the tab's item. SetUp
 * has to run before Open, since without tabs the index selects nothing.
 */
using Engine;

namespace XKExtension.GUI;

/// <summary>A popup with one tab per data item; selecting a tab displays its item.</summary>
public abstract class GroupGUI<T> : BasePopupGUI
{
    public BaseTab<T>? tabPrefab;
    public Transform? tabsParent;

    readonly List<BaseTab<T>> tabs = new();
    BaseTab<T>? selectedTab;

    public IReadOnlyList<BaseTab<T>> Tabs => tabs;

    public abstract IReadOnlyList<T> Datas { get; }

    public abstract IReadOnlyList<string> Titles { get; }

    public abstract void Display(T data);

    public virtual int OpenTabIndex => 0;

    public virtual void GoTo(int position) { }

    public override void SetUp()
    {
        base.SetUp();
        SetDatas(Datas);
    }

    public override void Open()
    {
        base.Open();
        SetTab(OpenTabIndex);
    }

    /// <summary>An index without a tab selects nothing, so a popup with no items still opens.</summary>
    public void SetTab(int index)
    {
        if (index >= 0 && index < tabs.Count) SetSelectedTab(tabs[index]);
    }

    public void SetPosition(int position) => GoTo(position);

    public void SetDatas(IReadOnlyList<T> datas)
    {
        // Needs at least one title per item, in the same order, because titles are read by the
        // item's index.
        var titles = Titles;
        for (var i = 0; i < datas.Count; i++)
        {
            var tab = Instantiate(tabPrefab!, tabsParent);
            tab.OnSelect += OnSelectTab;
            tab.SetData(datas[i]);
            tab.SetSelect(false);
            tab.SetTitle(titles[i]);
            tabs.Add(tab);
        }
    }

    public void OnSelectTab(BaseTab<T> tab) => SetSelectedTab(tab);

    public void SetSelectedTab(BaseTab<T> tab)
    {
        // Clearing the old tab first means that selecting the same tab again leaves it highlighted
        // and displays its item anew.
        selectedTab?.SetSelect(false);
        selectedTab = tab;
        tab.SetSelect(true);
        Display(tab.Data!);
    }
}
