/*
 * Checks how key and mouse bindings become axis values. A test scripts the keys through
 * host.Input, runs frames so that the state advances, then reads the smoothed value with GetAxis
 * and the unsmoothed one with GetAxisRaw. The class is written as Engine.Input throughout, because
 * inside this namespace the bare name Input means the namespace itself.
 */
using Engine;

namespace Engine.Tests.Input;

public sealed class AxisTests
{
    /// <summary>
    /// One frame of a host made without options; the expected values below depend on it.
    /// </summary>
    const float DT = 1f / 60f;

    /// <summary>
    /// Each frame adds 3/60 = 0.05, so 10 frames give 0.5 and 20 give 1. The row with 40 frames
    /// shows that the value stays at 1.
    /// </summary>
    public static TheoryData<int, float> HoldCases => new()
    {
        // frames held, smoothed value: sensitivity 3 per second
        { 1, 3f * DT },
        { 10, 0.5f },
        { 20, 1f },
        { 40, 1f },
    };

    [Theory]
    [MemberData(nameof(HoldCases))]
    public void HoldingAKeyRisesAtTheSensitivityAndStopsAtOne(int frames, float expected)
    {
        using var host = new TestHost();
        host.Input.Press(KeyCode.D);
        host.RunFrames(frames);
        Assert.Equal(expected, Engine.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, Engine.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void ReleasedAxesFallBackByGravity()
    {
        using var host = new TestHost();
        // Replaces the default bindings, under which a released key drops to zero within a frame,
        // with an axis slow enough to watch falling.
        Engine.Input.bindings = new InputBindings
        {
            axes = [new AxisBinding { name = "Vertical", positive = [KeyCode.UpArrow], negative = [KeyCode.DownArrow], gravity = 3f }],
        };
        host.Input.Press(KeyCode.UpArrow);
        // Thirty frames are more than the 20 needed to reach 1, so the fall starts from exactly
        // full tilt.
        host.RunSeconds(0.5f);
        host.Input.Release(KeyCode.UpArrow);
        // Gravity 3 per second: ten frames take off half, ten more reach zero.
        host.RunFrames(10);
        Assert.Equal(0.5f, Engine.Input.GetAxis("Vertical"), 4);
        // The raw value ignores gravity and is zero as soon as the key is up, while the smoothed
        // one is still at a half.
        Assert.Equal(0f, Engine.Input.GetAxisRaw("Vertical"));
        host.RunFrames(10);
        Assert.Equal(0f, Engine.Input.GetAxis("Vertical"));
    }

    /// <summary>
    /// With the default bindings the axis falls from 1 to 0 in one frame, so the movement keys must
    /// not inherit a gravity as low as the 3 per second used above.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.W, "Vertical")]
    [InlineData(KeyCode.LeftArrow, "Horizontal")]
    public void ReleasedMovementKeysLetGoWithinAFrame(KeyCode key, string axis)
    {
        using var host = new TestHost();
        host.Input.Press(key);
        host.RunSeconds(0.5f);
        host.Input.Release(key);
        host.RunFrame();
        Assert.Equal(0f, Engine.Input.GetAxis(axis));
    }

    [Fact]
    public void TurningAroundSnapsThroughZero()
    {
        using var host = new TestHost();
        host.Input.Press(KeyCode.D);
        host.RunSeconds(0.5f);
        host.Input.Release(KeyCode.D);
        host.Input.Press(KeyCode.LeftArrow);
        host.RunFrame();
        // The axis stood at 1. Snapping sets it to zero before the new direction is applied, so
        // one frame gives 0 - 0.05; without the snap it would still be positive here.
        Assert.Equal(-3f * DT, Engine.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(-1f, Engine.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void OppositeKeysTogetherCancel()
    {
        using var host = new TestHost();
        host.Input.Press(KeyCode.W);
        host.Input.Press(KeyCode.S);
        // Five frames held, in which opposite keys must cancel.
        host.RunFrames(5);
        Assert.Equal(0f, Engine.Input.GetAxisRaw("Vertical"));
        Assert.Equal(0f, Engine.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void MouseAxesAreTheFramesMovementTimesATenth()
    {
        using var host = new TestHost();
        // Placing the mouse before the first frame must not count as movement, so the delta starts
        // at zero and the later one is just the scripted step.
        host.Input.MousePosition = new Vector2(400f, 300f);
        host.RunFrame();
        Assert.Equal(Vector2.Zero, Engine.Input.mouseDelta);
        host.Input.MoveMouseBy(new Vector2(50f, -20f));
        host.RunFrame();
        Assert.Equal(new Vector2(50f, -20f), Engine.Input.mouseDelta);
        Assert.Equal(5f, Engine.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-2f, Engine.Input.GetAxisRaw("Mouse Y"), 4);
        // The delta belongs to one frame; with no new movement the axis is back at zero, without
        // any smoothing.
        host.RunFrame();
        Assert.Equal(0f, Engine.Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void BindingsAreData()
    {
        using var host = new TestHost();
        // Inversion applies to both readings: 5 frames × 6/60 = 0.5 becomes -0.5, and the raw 1
        // becomes -1.
        Engine.Input.bindings = new InputBindings
        {
            axes = [new AxisBinding { name = "Throttle", positive = [KeyCode.Space], sensitivity = 6f, snap = false, invert = true }],
        };
        host.Input.Press(KeyCode.Space);
        // Sensitivity 6 per second: five frames reach a half.
        host.RunFrames(5);
        Assert.Equal(-0.5f, Engine.Input.GetAxis("Throttle"), 4);
        Assert.Equal(-1f, Engine.Input.GetAxisRaw("Throttle"));
    }

    [Fact]
    public void BindingsRoundTripThroughJson()
    {
        using var host = new TestHost();
        var json = JsonUtility.ToJson(InputBindings.CreateDefault());
        // The parser's error is passed as the assertion message, so a failed read says why.
        Assert.True(JsonUtility.TryFromJson<InputBindings>(json, out var read, out var error), error);
        Engine.Input.bindings = read;
        host.Input.Press(KeyCode.LeftArrow);
        // Twenty frames: full tilt at the default sensitivity of 3 per second.
        host.RunFrames(20);
        Assert.Equal(-1f, Engine.Input.GetAxis("Horizontal"));
        Assert.Equal(["Horizontal", "Vertical", "Mouse X", "Mouse Y"], read.axes.Select(a => a.name));
    }

    [Fact]
    public void AnUnknownAxisReadsZeroAndIsReportedOnce()
    {
        using var host = new TestHost();
        // Two reads of the missing axis, one through each method, must leave a single error in the
        // log that names it.
        Assert.Equal(0f, Engine.Input.GetAxis("Jump"));
        Assert.Equal(0f, Engine.Input.GetAxisRaw("Jump"));
        Assert.Contains("Jump", Assert.Single(host.Log.Errors), StringComparison.Ordinal);
    }
}
