/*
 * Holds a colour as four floats and supplies named constants, blending, arithmetic and exact
 * comparison for it. The operators and Lerp work channel by channel, alpha included. The fields
 * are public and mutable, but these operations return a new value and leave their operands alone.
 */
using System.Globalization;

namespace Engine;

/// <summary>Linear RGBA colour, channels nominally 0 … 1 (not clamped, so HDR values survive arithmetic).</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    /// <summary>
    /// Alpha defaults to opaque here, whereas default(Color) has alpha 0 and equals Clear.
    /// </summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>
    /// Built anew on each read, so a caller that changes its copy cannot alter the constant for
    /// others.
    /// </summary>
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 1f, 0f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Grey => Gray;
    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>t clamped to [0, 1].</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(
            Mathf.LerpUnclamped(from.r, to.r, t), Mathf.LerpUnclamped(from.g, to.g, t),
            Mathf.LerpUnclamped(from.b, to.b, t), Mathf.LerpUnclamped(from.a, to.a, t));
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>
    /// Scales alpha too: White * 0.5f is (0.5, 0.5, 0.5, 0.5), not an opaque grey.
    /// </summary>
    public static Color operator *(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a * f);
    public static Color operator *(float f, Color c) => c * f;
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>
    /// There is no tolerance, so colours that went through arithmetic may differ in the last bits;
    /// a NaN channel makes a colour unequal even to itself.
    /// </summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");
}
