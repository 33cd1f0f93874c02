namespace XKExtension;

public static class NumberExtension
{
    const long BYTES_PER_MB = 1048576;

    /// <summary>Both bounds included.</summary>
    public static bool InRange(this float value, float min, float max) => min <= value && value <= max;

    /// <summary>Whole megabytes, rounded up.</summary>
    public static int GetMbSize(this long byteSize)
    {
        long mb = byteSize / BYTES_PER_MB;
        if (byteSize % BYTES_PER_MB > 0) mb++;
        return (int)mb;
    }

    /// <summary>
    /// The sign of the short turn from <paramref name="sourceAngle"/> to <paramref name="otherAngle"/>: 1, −1, or 0 when
    /// equal. The difference is wrapped once only, so the angles must be within one turn of each other.
    /// </summary>
    public static float CompareAngle(this float sourceAngle, float otherAngle)
    {
        float d = otherAngle - sourceAngle;
        if (d < -180f) d += 360f;
        if (d > 180f) d -= 360f;
        return d > 0f ? 1f : d < 0f ? -1f : 0f;
    }
}
