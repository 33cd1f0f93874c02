/*
 * Checks curve evaluation against values worked out by hand: the straight and eased factory
 * curves, a curve with differing tangents at its middle key, and curves with too few keys to form
 * a segment.
 */
namespace Engine.Tests.Math;

public class AnimationCurveTests
{
    /// <summary>
    /// The slope is 10 / 2 = 5, so t = 0.5 gives 2.5. Before the first key and after the last, the
    /// end values hold.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1, 5)]
    [InlineData(2, 10)]
    [InlineData(3, 10)]
    public void LinearCurveIsAStraightLineClampedOutside(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 2, 10).Evaluate(t), 4);

    /// <summary>
    /// Smooth step is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1, 1)]
    public void EaseInOutIsSmoothStep(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(t), 4);

    [Fact]
    public void MultiKeyCurveHitsEachKeyAndUsesItsTangents()
    {
        // A key takes time, value, in slope and out slope; the middle one arrives at 4 and leaves
        // at -4.
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 2, 4, -4), new Keyframe(3, 0, 0, 0));
        Assert.Equal(0f, curve.Evaluate(0));
        Assert.Equal(2f, curve.Evaluate(1), 4);
        Assert.Equal(0f, curve.Evaluate(3));
        // Just past the middle key the out slope of -4 takes over.
        Assert.Equal(2f - 4f * 0.01f, curve.Evaluate(1.01f), 2);
        // Hermite midpoint of the first segment: (v0 + v1) / 2 + (m0 - m1) * span / 8.
        Assert.Equal(1f - 0.5f, curve.Evaluate(0.5f), 4);
    }

    [Fact]
    public void EmptyAndSingleKeyCurvesAreFlat()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(5));
        // A lone key's value holds at any time, even before the key.
        Assert.Equal(7f, new AnimationCurve(new Keyframe(2, 7)).Evaluate(-5));
        Assert.Equal(3f, AnimationCurve.Constant(0, 1, 3).Evaluate(0.4f));
    }
}
