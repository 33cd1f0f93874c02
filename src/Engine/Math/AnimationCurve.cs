namespace Engine;

/// <summary>
/// Keyframed curve with cubic Hermite segments, held flat before the first key and after the last.
/// Keys are read in list order and must ascend in time; content defines them through the public list.
/// </summary>
public sealed class AnimationCurve
{
    public List<Keyframe> keys = [];

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys) => this.keys = [.. keys];

    /// <summary>0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        if (time <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Count; i++)
        {
            if (time < keys[i].time) return Segment(keys[i - 1], keys[i], time);
        }
        return keys[^1].value;
    }

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd != timeStart ? (valueEnd - valueStart) / (timeEnd - timeStart) : 0f;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>Flat tangents at both ends: a smooth start and stop.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    static float Segment(Keyframe from, Keyframe to, float time)
    {
        float span = to.time - from.time;
        float s = (time - from.time) / span;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * from.value
            + (s3 - 2f * s2 + s) * span * from.outTangent
            + (-2f * s3 + 3f * s2) * to.value
            + (s3 - s2) * span * to.inTangent;
    }
}
