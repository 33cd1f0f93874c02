/*
 * Checks when UITouchPanelQV turns pointer movement into look input, and what ends a touch. Rig
 * builds a panel over the whole screen, collects what the static OnChangeInput raises, and offers
 * Touch and Move, which run one frame apiece. The first move after a touch is swallowed, so the
 * tests spend one move before they expect input or its absence to mean anything.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Managers.Input;

public sealed class TouchPanelTests
{
    /// <summary>
    /// Has to lie inside the 1280 × 720 screen, or the press would miss the panel.
    /// </summary>
    static readonly Vector2 Finger = new(400f, 300f);

    /// <summary>A full-screen touch panel on a 1280 × 720 canvas, and every look input it raises.</summary>
    sealed class Rig : IDisposable
    {
        public readonly TestHost game = new(GameHosts.Shipped());
        public readonly UITouchPanelQV panel;
        public readonly List<Vector2> looks = new();

        public Rig()
        {
            Screen.width = 1280;
            Screen.height = 720;
            var canvas = new GameObject("canvas").AddComponent<Canvas>();
            // Pointer events reach a UI object through an event system and a graphic that can be
            // hit, hence this object and the Image below.
            new GameObject("events").AddComponent<EventSystem>();
            var rect = new GameObject("touch panel").AddComponent<RectTransform>();
            rect.SetParent(canvas.transform, false);
            // Anchors from zero to one with no extra size stretch the panel over the whole canvas.
            rect.anchorMin = Vector2.Zero;
            rect.anchorMax = Vector2.One;
            rect.sizeDelta = Vector2.Zero;
            rect.gameObject.AddComponent<Image>();
            panel = rect.gameObject.AddComponent<UITouchPanelQV>();
            UITouchPanelQV.OnChangeInput += looks.Add;
        }

        public ScriptedInput Pointer => game.Input;

        public void Touch()
        {
            Pointer.MousePosition = Finger;
            Pointer.PressMouse();
            game.RunFrame();
        }

        public void Move(float x, float y)
        {
            Pointer.MoveMouseBy(new Vector2(x, y));
            game.RunFrame();
        }

        public void Dispose()
        {
            // The event is static and would go on feeding this list after the test.
            UITouchPanelQV.OnChangeInput -= looks.Add;
            game.Dispose();
        }
    }

    [Fact]
    public void TheFirstMoveAfterATouchIsSwallowedAndLaterMovesAreLookInput()
    {
        using var rig = new Rig();

        rig.Touch();
        rig.Move(10f, 0f);
        Assert.Empty(rig.looks);

        rig.Move(4f, -3f);
        // A frame without movement raises nothing: no zero vector appears between the two expected
        // inputs.
        rig.game.RunFrame();
        rig.Move(-2f, 5f);

        Assert.Equal([new Vector2(4f, -3f), new Vector2(-2f, 5f)], rig.looks);
    }

    [Fact]
    public void LiftingTheFingerEndsTheLookInput()
    {
        using var rig = new Rig();
        rig.Touch();
        rig.Move(1f, 1f);
        rig.Move(1f, 1f);

        rig.Pointer.ReleaseMouse();
        rig.game.RunFrame();
        // The earlier moves gave one input, the first having been swallowed; this large one after
        // the release must add nothing.
        rig.Move(30f, 30f);

        Assert.Equal([new Vector2(1f, 1f)], rig.looks);
    }

    [Fact]
    public void AFingerThatVanishesWithoutAPointerUpEndsTheTouchWithoutAJump()
    {
        using var rig = new Rig();
        rig.Touch();
        rig.Move(3f, 0f);

        // Disabled, the panel misses the pointer up; it is back before its delayed release.
        rig.panel.enabled = false;
        rig.Pointer.ReleaseMouse();
        rig.game.RunFrame();
        rig.panel.enabled = true;
        // Three frames back on, then ten with the pointer moved: no look from a touch that began while off.
        rig.game.RunFrames(3);
        // The pointer goes from (403, 300) to the origin, so a touch that was still on would give
        // a look of about that size.
        rig.Pointer.MousePosition = Vector2.Zero;
        rig.game.RunFrames(10);

        Assert.Empty(rig.looks);
    }

    /// <summary>
    /// The rows fall on either side of the delay: three frames are too short for it and nine are
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(9, false)]
    public void DisablingThePanelEndsTheTouchATenthOfASecondLaterEvenWhenPaused(int framesDisabled, bool stillTouched)
    {
        using var rig = new Rig();
        // With scaled time stopped, the delay can run out only if it is counted in unscaled time.
        Time.timeScale = 0f;
        rig.Touch();
        rig.Move(2f, 0f);

        rig.panel.enabled = false;
        rig.game.RunFrames(framesDisabled);
        rig.panel.enabled = true;
        // If the touch outlived the pause in the panel, this move counts at once and is not
        // swallowed as a first move would be.
        rig.Move(0f, 6f);

        Assert.Equal(stillTouched ? [new Vector2(0f, 6f)] : [], rig.looks);
    }

    [Fact]
    public void EndInputAndAFocusChangeEndTheTouch()
    {
        using var rig = new Rig();
        rig.Touch();
        rig.Move(1f, 0f);
        rig.panel.OnEndInput();
        rig.Move(1f, 0f);

        // The mouse button is still down from Touch and gives no new press, so the second touch is
        // started by hand. Its first move is swallowed, and the move after the loss of focus would
        // be heard if the touch went on.
        rig.panel.OnPointerDown(new PointerEventData(null) { pointerId = 0 });
        rig.Move(1f, 0f);
        rig.game.Runtime.SendApplicationFocus(false);
        rig.Move(1f, 0f);

        Assert.Empty(rig.looks);
    }
}
