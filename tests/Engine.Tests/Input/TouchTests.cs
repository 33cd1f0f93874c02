using Engine;

namespace Engine.Tests.Input;

public sealed class TouchTests
{
    [Fact]
    public void TheMouseIsTouchZeroThroughPressMoveHoldAndRelease()
    {
        using var host = new TestHost();
        var input = host.Input;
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

        host.RunFrame();
        AssertTouch(TouchPhase.Stationary, new Vector2(115f, 105f));

        input.ReleaseMouse();
        host.RunFrame();
        AssertTouch(TouchPhase.Ended, new Vector2(115f, 105f));

        host.RunFrame();
        Assert.Equal(0, Engine.Input.touchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Input.GetTouch(0));
    }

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
        host.Input.PressMouse(1);
        host.RunFrame();
        Assert.True(Engine.Input.GetMouseButtonDown(1));
        Assert.Equal(0, Engine.Input.touchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Input.PressMouse(3));
    }
}
