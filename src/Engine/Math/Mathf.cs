/*
 * Gives game code the common maths calls plus helpers for blending, stepping and angles. The
 * helpers build on one another: Clamp01 bounds the blend factors, LerpUnclamped does the mixing,
 * and Repeat wraps the difference for DeltaAngle, which the other angle helpers call. Those take
 * degrees but Sin, Cos and Tan take radians, so convert with Deg2Rad first. SmoothDamp needs its
 * velocity carried by the caller from one call to the next.
 */
namespace Engine;

/// <summary>Float helpers in degrees where an angle is meant; clamps never throw on crossed bounds.</summary>
public static partial class Mathf
{
    public const float PI = MathF.PI;
    public static float Deg2Rad => MathF.PI / 180f;
    public static float Rad2Deg => 180f / MathF.PI;
    /// <summary>
    /// The smallest positive float, not a rounding tolerance: 1f + Epsilon is still 1f.
    /// </summary>
    public static float Epsilon => float.Epsilon;
    public static float Infinity => float.PositiveInfinity;

    /// <summary>
    /// The lower bound is tested first, so with crossed bounds Clamp(5, 10, 0) is 10 but Clamp(12,
    /// 10, 0) is 0. NaN passes through, as both tests fail.
    /// </summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;
    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => LerpUnclamped(a, b, Clamp01(t));

    /// <summary>Exact at both ends, so t = 1 lands on b without rounding drift.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a * (1f - t) + b * t;

    /// <summary>
    /// Descending ends work too: InverseLerp(10, 0, 4) is 0.6. Equal ends give 0 instead of
    /// dividing by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => a != b ? Clamp01((value - a) / (b - a)) : 0f;

    /// <summary>
    /// Returns target itself once it is within maxDelta, so a positive step does not overshoot; a
    /// negative one moves away.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        // From 350 to 10 by 5, delta is 20 and the result 355. Steps are not wrapped and may pass
        // 360, until the last one returns target as given.
        return -maxDelta < delta && delta < maxDelta ? target : MoveTowards(current, current + delta, maxDelta);
    }

    /// <summary>Shortest signed turn from current to target, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 10 to 350 Repeat gives 340, which becomes -20; from 350 to 10 it gives 20.
        float delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        var velocity = new Vector3(currentVelocity, 0f, 0f);
        var result = Vector3.SmoothDamp(new Vector3(current, 0f, 0f), new Vector3(target, 0f, 0f), ref velocity, smoothTime, maxSpeed, deltaTime);
        currentVelocity = velocity.X;
        return result.X;
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        // Flattens the slope at both ends: t = 0.25 becomes 0.15625, while 0.5 stays 0.5.
        t = t * t * (3f - 2f * t);
        return LerpUnclamped(from, to, t);
    }

    /// <summary>Wraps t into [0, length].</summary>
    public static float Repeat(float t, float length) => Clamp(t - Floor(t / length) * length, 0f, length);

    /// <summary>
    /// Folds a cycle of twice the length: with length 3, t = 4 gives 3 - |4 - 3| = 2.
    /// </summary>
    public static float PingPong(float t, float length) => length - Abs(Repeat(t, length * 2f) - length);

    /// <summary>
    /// The tolerance is relative, so next to 0 it shrinks to almost nothing: 1e-7 does not count as
    /// close to 0.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        Abs(b - a) < Max(1e-6f * Max(Abs(a), Abs(b)), float.Epsilon * 8f);

    /// <summary>1 for zero, as game code expects a direction from it.</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;

    public static float Abs(float f) => MathF.Abs(f);
    /// <summary>
    /// Throws OverflowException for int.MinValue, which has no positive counterpart.
    /// </summary>
    public static int Abs(int value) => Math.Abs(value);
    public static float Min(float a, float b) => a < b ? a : b;
    public static int Min(int a, int b) => a < b ? a : b;
    public static float Max(float a, float b) => a > b ? a : b;
    public static int Max(int a, int b) => a > b ? a : b;

    /// <summary>Half to even: 0.5 → 0, 1.5 → 2, 2.5 → 2.</summary>
    public static float Round(float f) => MathF.Round(f, MidpointRounding.ToEven);
    public static int RoundToInt(float f) => (int)Round(f);
    /// <summary>
    /// Floors before the cast, which alone would cut toward zero: -0.5 gives -1, not 0.
    /// </summary>
    public static int FloorToInt(float f) => (int)MathF.Floor(f);
    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);
    public static float Floor(float f) => MathF.Floor(f);
    public static float Ceil(float f) => MathF.Ceiling(f);

    public static float Sqrt(float f) => MathF.Sqrt(f);
    public static float Pow(float f, float p) => MathF.Pow(f, p);
    public static float Exp(float power) => MathF.Exp(power);
    public static float Log(float f) => MathF.Log(f);
    public static float Log(float f, float newBase) => MathF.Log(f, newBase);
    public static float Log2(float f) => MathF.Log2(f);
    public static float Log10(float f) => MathF.Log10(f);

    public static float Sin(float radians) => MathF.Sin(radians);
    public static float Cos(float radians) => MathF.Cos(radians);
    public static float Tan(float radians) => MathF.Tan(radians);
    public static float Asin(float f) => MathF.Asin(f);
    public static float Acos(float f) => MathF.Acos(f);
    public static float Atan(float f) => MathF.Atan(f);
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);

    /// <summary>Angle of (x, y) from +x in degrees, -180 … 180.</summary>
    public static float Atan2Deg(float y, float x) => MathF.Atan2(y, x) * Rad2Deg;
}
