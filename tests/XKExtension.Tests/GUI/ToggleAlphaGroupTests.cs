/*
 * Checks that a debug key chord changes a canvas group's alpha, and that it does nothing when
 * debug keys are off or U isn't held. Keys are scripted on the host's input and take effect in the
 * next frame.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.GUI;

namespace XKExtension.Tests.GUI;

public sealed class ToggleAlphaGroupTests
{
    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 0.5f, 0.5f)]
    public void UAndOneHideTheGroupAndUAndTwoShowItOnlyWithDebugKeys(bool debugKeys, float afterOne, float afterTwo)
    {
        using var host = new TestHost();
        DebugShortcuts.Enabled = debugKeys;
        // The starting alpha of 0.5 differs from both hidden and shown, so an unchanged value can
        // be told from either result.
        var toggle = host.Add<ToggleAlphaGroup>(t => t.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f);
        var group = toggle.GetComponent<CanvasGroup>()!;
        // One frame: the toggle starts and takes its group.
        host.RunFrame();

        host.Input.Press(KeyCode.U);
        host.Input.Press(KeyCode.Alpha1);
        host.RunFrame();
        Assert.Equal(afterOne, group.alpha);

        // U stays held from the first chord; just the number key changes.
        host.Input.Release(KeyCode.Alpha1);
        host.Input.Press(KeyCode.Alpha2);
        host.RunFrame();
        Assert.Equal(afterTwo, group.alpha);
    }

    [Fact]
    public void OneAndTwoWithoutUChangeNothing()
    {
        using var host = new TestHost();
        DebugShortcuts.Enabled = true;
        var group = host.Add<ToggleAlphaGroup>(t => t.gameObject.AddComponent<CanvasGroup>()).GetComponent<CanvasGroup>()!;
        host.RunFrame();

        // The group starts at alpha 1, so an accepted hide key would be visible.
        host.Input.Press(KeyCode.Alpha1);
        host.RunFrame();

        Assert.Equal(1f, group.alpha);
    }
}
