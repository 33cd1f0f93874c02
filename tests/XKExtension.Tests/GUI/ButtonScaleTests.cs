/*
 * Tests how ButtonScale shrinks while pressed, grows back on release and reports clicks. Button
 * builds a button with a child image on a canvas; UiRig then presses and releases the mouse at the
 * screen centre, and the host's frames drive the scaling. The last test runs on an AudioRig host,
 * as it also counts click sounds.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.GUI;
using XKExtension.Tests.Audio;

namespace XKExtension.Tests.GUI;

public class ButtonScaleTests
{
    static ButtonScale Button(Canvas canvas, Transition transition, out Transform art)
    {
        var button = UiRig.Add<ButtonScale>("button", canvas.transform, Vector2.Zero, new Vector2(200f, 80f));
        button.gameObject.AddComponent<Image>();
        var image = UiRig.Add<Image>("art", button.transform, Vector2.Zero, new Vector2(200f, 80f));
        button.transition = transition;
        button.targetGraphic = image;
        // With a colour tint the target graphic is scaled, otherwise the button itself; the tests
        // receive whichever is expected to move.
        art = transition == Transition.ColorTint ? image.transform : button.transform;
        return button;
    }

    [Theory]
    [InlineData(Transition.ColorTint)]
    [InlineData(Transition.None)]
    public void APressShrinksTheScaledTransformByHalvesTowardNineTenthsAndARelease(Transition transition)
    {
        using var host = new TestHost();
        var button = Button(UiRig.Canvas(), transition, out var scaled);
        var other = scaled == button.transform ? button.targetGraphic!.transform : button.transform;
        var downs = 0;
        button.OnPointerDownCallback += () => downs++;

        UiRig.Press(host, UiRig.ScreenCentre);
        // Each step covers half of the remaining way to 0.9: from 1 to 0.95 with the press, then
        // to 0.925 in the next frame.
        Assert.Equal(0.95f, scaled.localScale.X, 1e-5f);
        host.RunFrame();
        Assert.Equal(0.925f, scaled.localScale.Y, 1e-5f);
        host.RunSeconds(0.5f);
        Assert.Equal(0.9f, scaled.localScale.X, 1e-4f);
        // The transform that is not meant to scale must stay untouched.
        Assert.Equal(Vector3.One, other.localScale);

        UiRig.Release(host);
        // The way back halves too: from 0.9 towards 1, the first step reaches 0.95.
        Assert.Equal(0.95f, scaled.localScale.X, 1e-4f);
        host.RunSeconds(0.5f);
        Assert.Equal(1f, scaled.localScale.X, 1e-4f);
        Assert.Equal(1, downs);
    }

    [Fact]
    public void DisablingWhilePressedLetsTheButtonGrowBackWhenShownAgain()
    {
        using var host = new TestHost();
        var button = Button(UiRig.Canvas(), Transition.None, out var scaled);
        UiRig.Press(host, UiRig.ScreenCentre);
        // Ten frames pressed: part way into the press scale.
        host.RunFrames(10);

        button.enabled = false;
        // The mouse is let go while the component is disabled, so the pressed state must not
        // survive until it is enabled again.
        host.Input.ReleaseMouse();
        host.RunFrame();
        button.enabled = true;
        host.RunSeconds(0.5f);

        Assert.Equal(1f, scaled.localScale.X, 1e-4f);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ANonInteractableButtonNeverShrinksYetClicksAndSounds(bool muted, int sounds)
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);
        var button = Button(UiRig.Canvas(), Transition.ColorTint, out var scaled);
        button.interactable = false;
        button.muteClickSound = muted;
        var downs = 0;
        var clicks = 0;
        var clicked = new List<string>();
        button.OnPointerDownCallback += () => downs++;
        button.onClick.AddListener(() => clicks++);
        ButtonScale.OnClickButtonCallback += clicked.Add;

        UiRig.Press(host, UiRig.ScreenCentre);
        // Five frames pressed.
        host.RunFrames(5);
        Assert.Equal(Vector3.One, scaled.localScale);
        UiRig.Release(host);

        Assert.Equal(0, downs);
        Assert.Equal(0, clicks);
        // The static callback receives the object's name even though the button is not
        // interactable, while onClick and the pointer-down callback stay silent.
        Assert.Equal(["button"], clicked);
        // The click sound follows the mute flag alone, not the interactable state.
        Assert.Equal(sounds, AudioRig.Busy(manager).Count);
    }
}
