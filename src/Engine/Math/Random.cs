namespace Engine;

/// <summary>The game's one random source; main thread only. InitState makes every later draw repeatable.</summary>
public static class Random
{
    static Xoshiro128 source = new(unchecked((int)DateTime.UtcNow.Ticks));

    public static void InitState(int seed) => source = new Xoshiro128(seed);

    /// <summary>Uniform in [0, 1], both ends possible.</summary>
    public static float value => source.NextUnitInclusive();

    /// <summary>Uniform in [a, b] (either order), both ends possible.</summary>
    public static float Range(float a, float b) =>
        Mathf.Clamp(Mathf.LerpUnclamped(a, b, value), Mathf.Min(a, b), Mathf.Max(a, b));

    /// <summary>Uniform in [min, maxExclusive); min when the range is empty, so Range(0, 0) is 0.</summary>
    public static int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : unchecked(min + (int)source.NextBelow((uint)(maxExclusive - min)));

    public static Vector3 insideUnitSphere
    {
        get
        {
            Vector3 point;
            do point = new Vector3(Signed(), Signed(), Signed());
            while (point.LengthSquared() > 1f);
            return point;
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            Vector2 point;
            do point = new Vector2(Signed(), Signed());
            while (point.LengthSquared() > 1f);
            return point;
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            Vector3 point;
            // Points too near the centre have no reliable direction.
            do point = insideUnitSphere;
            while (point.LengthSquared() < 1e-4f);
            return Vector3.Normalize(point);
        }
    }

    /// <summary>Uniformly distributed rotation.</summary>
    public static Quaternion rotation
    {
        get
        {
            float u1 = value, u2 = value * 2f * MathF.PI, u3 = value * 2f * MathF.PI;
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }

    static float Signed() => value * 2f - 1f;
}
