/*
 * Checks the touch list built from the mouse and from scripted fingers. Input calls take effect at
 * the next frame, so the tests alternate a scripted change with RunFrame and then look at the
 * phase, position and order of the touches. The mouse's left button is finger 0, scripted fingers
 * are numbered from 1, and a lifted touch is listed for one more frame as Ended.
 */
using Engine;

namespace Engine.Tests.Input;

public sealed class TouchTests
{
    [Fact]
    public void TheMouseIsTouchZeroThroughPressMoveHoldAndRelease()
    {
        using var host = new TestHost();
        var input = host.Input;
        // The position is set a frame ahead of the press, so the touch begins at rest and with no
        // earlier touch in the list.
        input.MousePosition = new Vector2(100f, 100f);
        host.RunFrame();
        Assert.Equal(0, Engine.Input.touchCount);

        input.PressMouse();
        host.RunFrame();
        AssertTouch(TouchPhase.Began, new Vector2(100f, 100f));

        input.MoveMouseBy(new Vector2(15f, 5f));
        host.RunFrame();
        AssertTouch(TouchPhase.Moved, new Vector2(115f, 105f));
        Assert.Equal(new Vector2(15f, 5f), Engine.Input.GetTouch(0).deltaPosition);

        // A frame without movement turns Moved into Stationary at the last position.
        host.RunFrame();
        AssertTouch(TouchPhase.Stationary, new Vector2(115f, 105f));

        input.ReleaseMouse();
        host.RunFrame();
        AssertTouch(TouchPhase.Ended, new Vector2(115f, 105f));

        // Ended lasts one frame. After it the list is empty, and index 0 is out of range rather
        // than an empty touch.
        host.RunFrame();
        Assert.Equal(0, Engine.Input.touchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Input.GetTouch(0));
    }

    /// <summary>
    /// Expects exactly one touch, the mouse's, so a stray second touch fails here too.
    /// </summary>
    static void AssertTouch(TouchPhase phase, Vector2 position)
    {
        Assert.Equal(1, Engine.Input.touchCount);
        var touch = Engine.Input.GetTouch(0);
        Assert.Equal(0, touch.fingerId);
        Assert.Equal(phase, touch.phase);
        Assert.Equal(position, touch.position);
    }

    [Fact]
    public void OnlyTheThreeMouseButtonsCanBePressed()
    {
        using var host = new TestHost();
        // Button 1 registers as a mouse button but makes no touch. The valid numbers are 0 to 2,
        // so 3 throws.
        host.Input.PressMouse(1);
        host.RunFrame();
        Assert.True(Engine.Input.GetMouseButtonDown(1));
        Assert.Equal(0, Engine.Input.touchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Input.PressMouse(3));
    }

    [Fact]
    public void TheMouseAndAScriptedFingerTouchInTheSameFrame()
    {
        using var host = new TestHost();
        var input = host.Input;
        input.MousePosition = new Vector2(100f, 100f);
        input.PressMouse();
        input.PressTouch(1, new Vector2(500f, 300f));
        host.RunFrame();
        Assert.Equal([(0, TouchPhase.Began, new Vector2(100f, 100f)), (1, TouchPhase.Began, new Vector2(500f, 300f))], Touches());

        input.MoveTouch(1, new Vector2(510f, 290f));
        host.RunFrame();
        Assert.Equal([(0, TouchPhase.Stationary, new Vector2(100f, 100f)), (1, TouchPhase.Moved, new Vector2(510f, 290f))], Touches());
        // The argument is an index into the list, not a finger number; here both happen to be 1.
        // The delta is (510 - 500, 290 - 300).
        Assert.Equal(new Vector2(10f, -10f), Engine.Input.GetTouch(1).deltaPosition);

        // The mouse lifted, a second finger down: the held finger comes first, the lifted mouse is still seen.
        input.ReleaseMouse();
        input.PressTouch(2, new Vector2(50f, 50f));
        host.RunFrame();
        Assert.Equal([(0, TouchPhase.Ended, new Vector2(100f, 100f)), (1, TouchPhase.Stationary, new Vector2(510f, 290f)), (2, TouchPhase.Began, new Vector2(50f, 50f))], Touches());

        // A lifted finger moves behind those still held, so finger 2 is now at index 0 and finger
        // 1 at index 1. The lifted mouse above kept its first place.
        input.ReleaseTouch(1);
        host.RunFrame();
        Assert.Equal([(2, TouchPhase.Stationary, new Vector2(50f, 50f)), (1, TouchPhase.Ended, new Vector2(510f, 290f))], Touches());

        // Only finger 2 is still down, so it alone ends; finger 1 has already had its Ended frame.
        input.ReleaseAll();
        host.RunFrame();
        Assert.Equal([(2, TouchPhase.Ended, new Vector2(50f, 50f))], Touches());
        host.RunFrame();
        Assert.Equal(0, Engine.Input.touchCount);
    }

    [Fact]
    public void AScriptedFingerIsNumberedFromOneAndPressedOnce()
    {
        using var host = new TestHost();
        // Number 0 belongs to the mouse. Moving a finger that is not down throws, and so does
        // pressing one twice, even with no frame run in between.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Input.PressTouch(0, Vector2.Zero));
        Assert.Throws<InvalidOperationException>(() => host.Input.MoveTouch(1, Vector2.Zero));
        host.Input.PressTouch(1, Vector2.Zero);
        Assert.Throws<InvalidOperationException>(() => host.Input.PressTouch(1, Vector2.One));
    }

    /// <summary>
    /// Copies the touches in index order, so comparing the result with a list checks their order as
    /// well as their contents.
    /// </summary>
    static List<(int finger, TouchPhase phase, Vector2 position)> Touches()
    {
        var touches = new List<(int, TouchPhase, Vector2)>();
        for (var i = 0; i < Engine.Input.touchCount; i++)
        {
            var touch = Engine.Input.GetTouch(i);
            touches.Add((touch.fingerId, touch.phase, touch.position));
        }
        return touches;
    }
}
