/*
 * Gives ValueTweener the arithmetic of its value type, with one stateless implementation per type,
 * shared through its instance field. At startup, Add resolves a relative end value and Distance
 * lets a speed become a duration. On each later step Lerp yields the eased value, and Subtract,
 * Scale and Add move it on by whole loop changes.
 */
namespace Engine.Tweening;

/// <summary>The arithmetic a value tween needs of its value type.</summary>
internal interface ITweenMath<T>
{
    /// <summary>
    /// The factor is not clamped, so an eased value above 1 carries past the end: 2 to 10 at 1.1
    /// gives 10.8.
    /// </summary>
    T Lerp(T from, T to, float t);
    T Add(T a, T b);
    T Subtract(T a, T b);
    T Scale(T value, float factor);
    /// <summary>
    /// A magnitude, equal in both directions. UseDistance divides it by the speed: 2 to 10 at 4 per
    /// second lasts 2 seconds.
    /// </summary>
    float Distance(T a, T b);
}

internal sealed class FloatMath : ITweenMath<float>
{
    internal static readonly FloatMath instance = new();
    public float Lerp(float from, float to, float t) => from + (to - from) * t;
    public float Add(float a, float b) => a + b;
    public float Subtract(float a, float b) => a - b;
    public float Scale(float value, float factor) => value * factor;
    public float Distance(float a, float b) => MathF.Abs(b - a);
}

internal sealed class Vector2Math : ITweenMath<Vector2>
{
    internal static readonly Vector2Math instance = new();
    public Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    public Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public Vector2 Scale(Vector2 value, float factor) => value * factor;
    public float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}

internal sealed class Vector3Math : ITweenMath<Vector3>
{
    internal static readonly Vector3Math instance = new();
    public Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    public Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public Vector3 Scale(Vector3 value, float factor) => value * factor;
    public float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}

internal sealed class ColorMath : ITweenMath<Color>
{
    internal static readonly ColorMath instance = new();
    public Color Lerp(Color from, Color to, float t) =>
        new(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t, from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);
    public Color Add(Color a, Color b) => a + b;
    public Color Subtract(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public Color Scale(Color value, float factor) => value * factor;
    /// <summary>
    /// Alpha counts like the other channels, so a pure fade from 1 to 0 has distance 1.
    /// </summary>
    public float Distance(Color a, Color b) => new Vector4(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a).Length();
}
