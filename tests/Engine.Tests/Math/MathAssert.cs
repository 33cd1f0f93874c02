/*
 * Tolerant comparisons for the math tests, where float rounding rules out exact equality. A
 * failure prints both values.
 */
namespace Engine.Tests.Math;

static class MathAssert
{
    /// <summary>
    /// The tolerance bounds the distance between the points, not each component. A NaN distance
    /// fails, since NaN &lt;= tolerance is false.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>q and -q are the same rotation.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f) =>
        Assert.True(Quaternion.Angle(expected, actual) <= toleranceDegrees, $"expected {expected}, got {actual}");

    /// <summary>Angles equal modulo 360.</summary>
    public static void SameAngles(Vector3 expected, Vector3 actual, float tolerance = 0.01f)
    {
        // Compares by the shortest turn, so 359.995 and 0 differ by 0.005 and pass.
        for (int i = 0; i < 3; i++)
            Assert.True(MathF.Abs(Mathf.DeltaAngle(expected[i], actual[i])) <= tolerance, $"expected {expected}, got {actual}");
    }
}
