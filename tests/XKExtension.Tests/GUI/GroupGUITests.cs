/*
 * Checks how a tabbed popup builds one tab for each item, selects the opening tab and reacts to
 * clicks. WordGroupGUI supplies strings and records each Display call, which shows what was
 * displayed and how often. Popup puts together the tab template, the row and the popup in code and
 * activates the popup last; the tabs exist from then on, and Open only does the selecting.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.GUI;

namespace XKExtension.Tests.GUI;

public class GroupGUITests
{
    public sealed class WordTab : BaseTab<string>;

    public sealed class WordGroupGUI : GroupGUI<string>
    {
        public readonly List<string> shown = new();
        public List<string> words = ["sun", "moon", "star"];
        public int openAt;

        public override IReadOnlyList<string> Datas => words;

        /// <summary>
        /// Titles run parallel to Datas. The prefix brings in the underscore that the line break
        /// test looks for.
        /// </summary>
        public override IReadOnlyList<string> Titles => [.. words.Select(w => "Tab_" + w)];

        public override int OpenTabIndex => openAt;

        public override void Display(string data) => shown.Add(data);
    }

    /// <summary>
    /// The two sprites differ in size as well as name, so a tab resized to its sprite can be told
    /// from one that was not.
    /// </summary>
    static readonly Sprite On = Sprite.Create("On", new Vector2(120f, 50f));
    static readonly Sprite Off = Sprite.Create("Off", new Vector2(100f, 40f));

    /// <summary>A popup over the canvas whose tabs sit in a row along its bottom, 200 pixels apart.</summary>
    static WordGroupGUI Popup(Canvas canvas, Action<WordGroupGUI>? set = null)
    {
        // Under an inactive holder, so the template itself is never shown while its copies are.
        var holder = new GameObject("templates");
        holder.SetActive(false);
        var tab = UiRig.Add<Image>("tab", holder.transform, Vector2.Zero, new Vector2(100f, 40f));
        tab.gameObject.AddComponent<Button>();
        var tabTemplate = tab.gameObject.AddComponent<WordTab>();
        tabTemplate.bgImage = tab;
        tabTemplate.titleText = UiRig.Add<Text>("title", tab.transform, Vector2.Zero, new Vector2(100f, 40f));
        // The title covers the whole tab, so it must not catch the click meant for the button
        // beneath.
        tabTemplate.titleText.raycastTarget = false;
        tabTemplate.selectedSprite = On;
        tabTemplate.unselectedSprite = Off;
        tabTemplate.setBGNativeSize = true;

        var row = new GameObject("row").AddComponent<HorizontalLayoutGroup>();
        row.transform.SetParent(canvas.transform, false);
        var rt = (RectTransform)row.transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(0f, 0f);
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(600f, 60f);
        // The row leaves the tabs' own sizes alone, so the native size of a sprite survives; the
        // forced expansion shares 600 pixels among three tabs, 200 each.
        row.childControlWidth = row.childControlHeight = false;
        row.childForceExpandWidth = true;

        var go = new GameObject("popup");
        // Kept inactive while it is built, because a component added to an active object wakes at
        // once, before tabPrefab and tabsParent are set.
        go.SetActive(false);
        go.transform.SetParent(canvas.transform, false);
        var popup = go.AddComponent<WordGroupGUI>();
        popup.tabPrefab = tabTemplate;
        popup.tabsParent = row.transform;
        // The caller's changes must come before activation, since the tabs are built from the
        // words at that point.
        set?.Invoke(popup);
        go.SetActive(true);
        return popup;
    }

    static string Title(BaseTab<string> tab) => tab.titleText!.text;

    [Fact]
    public void OpeningShowsTheOpeningTabAndAClickOnAnotherSelectsItOnce()
    {
        using var host = new TestHost();
        var popup = Popup(UiRig.Canvas(), p => p.openAt = 1);

        popup.Open();

        Assert.Equal(3, popup.Tabs.Count);
        Assert.Equal(["sun", "moon", "star"], popup.Tabs.Select(t => t.Data));
        Assert.Equal(["moon"], popup.shown);
        Assert.Equal(["Off", "On", "Off"], popup.Tabs.Select(t => t.bgImage!.sprite!.name));
        // The selected tab takes the 120 pixel width of the On sprite because setBGNativeSize is
        // true.
        Assert.Equal(120f, popup.Tabs[1].bgImage!.rectTransform.rect.width);

        // The row places its tabs during a frame, so their rectangles are read only afterwards.
        host.RunFrame();
        var third = popup.Tabs[2].bgImage!.rectTransform.GetWorldRect();
        var centre = new Vector2(third.x + third.width / 2f, third.y + third.height / 2f);
        UiRig.Click(host, centre);
        // The second click hits the tab already selected, so "star" must still appear just once.
        UiRig.Click(host, centre);

        Assert.Equal(["moon", "star"], popup.shown);
        Assert.Equal(["Off", "Off", "On"], popup.Tabs.Select(t => t.bgImage!.sprite!.name));
    }

    [Fact]
    public void AnUnderscoreInATitleBreaksTheLine()
    {
        using var host = new TestHost();
        var popup = Popup(UiRig.Canvas());

        // "sun" gets the title "Tab_sun", shown as two lines. The popup was not opened, so titles
        // are filled in before Open.
        Assert.Equal("Tab\nsun", Title(popup.Tabs[0]));
    }

    [Fact]
    public void APopupWithoutItemsOpensWithNothingSelected()
    {
        using var host = new TestHost();
        var popup = Popup(UiRig.Canvas(), p => p.words = []);

        // openAt is still 0, which is no valid index into an empty list, so Open has to skip the
        // selection yet still count as an open popup.
        popup.Open();

        Assert.Empty(popup.Tabs);
        Assert.Empty(popup.shown);
        Assert.True(BasePopupGUI.HasOpeningPopup);
    }
}
