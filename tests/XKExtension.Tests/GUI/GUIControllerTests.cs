/*
 * Checks how GUIController makes, keeps, opens and closes screens, using the templates that GuiRig
 * writes under Resources/GUI. A test that touches screens builds its host first, because the
 * controller loads templates from that content, then calls Open or Close and runs host.Animate to
 * let the 0.5 s fade finish. The screens' opened and closed counters tell when a transition has
 * ended, while activeSelf tells whether the object is still switched on.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.GUI;

namespace XKExtension.Tests.GUI;

public class GUIControllerTests
{
    [Fact]
    public void A_screen_is_made_once_from_its_template_and_kept_across_openings()
    {
        using var host = GuiRig.Host();
        var controller = GUIController.Ins;

        var screen = controller.Open<PlainGUI>()!;
        Assert.Equal("PlainGUI", screen.name);
        Assert.Same(controller.transform, screen.transform.parent);
        Assert.True(screen.gameObject.activeSelf);
        // Open activates the object at once, but the counter rises only when the fade ends.
        // Animate runs 32 frames, about 0.53 s at 60 frames a second, just past the 0.5 s fade.
        Assert.Equal(0, screen.opened);
        host.Animate();
        Assert.Equal(1, screen.opened);

        Assert.Same(screen, controller.Close<PlainGUI>());
        // The object has to stay active while it fades out; it is switched off only when the
        // animation ends.
        Assert.True(screen.gameObject.activeSelf);
        host.Animate();
        Assert.False(screen.gameObject.activeSelf);
        Assert.Equal(1, screen.closed);

        Assert.Same(screen, controller.Open<PlainGUI>());
        Assert.Same(screen, controller.GetGUI<PlainGUI>());
        // Passing true includes inactive objects, so a hidden second copy would be counted too.
        Assert.Single(controller.GetComponentsInChildren<PlainGUI>(true));
        // The template itself never wakes or changes.
        Assert.Equal(0, Resources.Load<PlainGUI>("GUI/PlainGUI")!.opened);
    }

    [Fact]
    public void A_screen_that_was_destroyed_is_made_again()
    {
        using var host = GuiRig.Host();
        var first = GUIController.Ins.Open<PlainGUI>()!;
        Object.Destroy(first.gameObject);
        // Runs a frame so the destruction is carried out before the screen is asked for again.
        host.RunFrame();

        var second = GUIController.Ins.Open<PlainGUI>();
        Assert.NotNull(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void The_sub_path_attribute_puts_a_folder_before_the_class_name()
    {
        using var host = GuiRig.Host();
        Assert.Equal("Nested/", GUIController.GetSubPath<NestedGUI>());
        Assert.Equal("", GUIController.GetSubPath<PlainGUI>());
        // The attribute's "Nested/" plus the class name leads to the template stored as
        // Nested/NestedGUI; the bare class name would find nothing.
        Assert.NotNull(GUIController.Ins.Open<NestedGUI>());
    }

    [Fact]
    public void A_class_without_a_template_logs_the_error_and_gives_none()
    {
        using var host = GuiRig.Host();

        Assert.Null(GUIController.Ins.Open<MissingGUI>());
        Assert.Null(GUIController.Ins.Close<MissingGUI>());

        // Open and Close each look for the template and each log the failure, hence two equal
        // errors. The caller gets null, not an exception.
        Assert.Equal(2, host.Log.Errors.Count(e => e == "[GuiController] Cant find MissingGUI. Please check path and prefab name to instantiate this GUI."));
        Assert.Empty(host.Log.Exceptions);
    }

    [Fact]
    public void Closing_a_screen_never_opened_makes_it_and_leaves_it_inactive()
    {
        using var host = GuiRig.Host();
        var screen = GUIController.Ins.Close<PlainGUI>()!;
        host.Animate();
        Assert.False(screen.gameObject.activeSelf);
        Assert.Equal(1, screen.closed);
        Assert.Equal(0, screen.opened);
    }

    [Fact]
    public void A_screen_saved_inactive_can_be_closed_before_it_woke_and_opens_later()
    {
        using var host = GuiRig.Host();
        // This template is saved inactive, so Close meets a screen that has not woken. It is
        // already off with no frame run, unlike an active screen, which fades first.
        var screen = GUIController.Ins.Close<SleepingGUI>()!;
        Assert.False(screen.gameObject.activeSelf);

        GUIController.Ins.Open<SleepingGUI>();
        host.RunSeconds(0.25f);
        // 0.25 s is half of the linear 0.5 s fade from 0 to 1, so alpha stands near 0.5.
        Assert.Equal(0.5f, screen.GetComponent<CanvasGroup>()!.alpha, 0.05f);
        Assert.Empty(host.Log.Exceptions);
    }

    [Fact]
    public void A_close_callback_runs_once_at_the_start_of_the_next_close()
    {
        using var host = GuiRig.Host();
        var screen = GUIController.Ins.Open<PlainGUI>()!;
        var calls = new List<string>();
        screen.OnClose(() => calls.Add("replaced"));
        // Setting a callback replaces the one before it, so "replaced" must not show up in the
        // calls.
        screen.OnClose(() =>
        {
            calls.Add("first, active " + screen.gameObject.activeSelf);
            // Set while the outgoing callback runs, this one is dropped with it: the second Close
            // below adds no call and CloseCallback ends up null.
            screen.OnClose(() => calls.Add("set while running"));
        });

        screen.Close();
        host.Animate();
        screen.Open();
        screen.Close();
        host.Animate();

        Assert.Equal(["first, active True"], calls);
        Assert.Null(screen.CloseCallback);
    }

    [Fact]
    public void Hiding_all_closes_every_screen_made_so_far()
    {
        using var host = GuiRig.Host();
        var plain = GUIController.Ins.Open<PlainGUI>()!;
        var popup = GUIController.Ins.Open<PopupAGUI>()!;
        host.Animate();

        GUIController.Ins.HideAllGUI();
        host.Animate();

        Assert.False(plain.gameObject.activeSelf);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void Every_concrete_screen_class_is_listed()
    {
        var names = BaseGUIExtension.AllImplements();
        Assert.Contains("PlainGUI", names);
        Assert.Contains("RateGUI", names);
        // Base classes are left out of the list, which holds plain class names without a
        // namespace.
        Assert.DoesNotContain("BasePopupGUI", names);
        Assert.DoesNotContain("BaseGUI", names);
    }
}
