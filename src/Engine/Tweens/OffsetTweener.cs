namespace Engine.Tweening;

/// <summary>The local property a punch or shake moves away from its value at the start and back.</summary>
internal enum OffsetProperty { LocalPosition, LocalScale, LocalRotation }

/// <summary>An offset over progress t in [0, 1] that is zero at both ends.</summary>
internal abstract class OffsetPattern
{
    public virtual void Prepare(float duration) { }

    public abstract Vector3 At(float t);
}

/// <summary>A blow that swings back and forth around the start, dying away: vibrato half-swings, the backward ones scaled by elasticity.</summary>
internal sealed class PunchPattern(Vector3 punch, int vibrato, float elasticity) : OffsetPattern
{
    public override Vector3 At(float t)
    {
        var swing = MathF.Sin(MathF.PI * Math.Max(1, vibrato) * t);
        if (swing < 0f) swing *= Math.Clamp(elasticity, 0f, 1f);
        return punch * swing * (1f - t);
    }
}

/// <summary>
/// Random jolts, vibrato per second, each turned away from the last by up to 'randomness' degrees; with fade out
/// they shrink to nothing. The jolts are drawn when the tween starts, so its loops repeat the same shake.
/// </summary>
internal sealed class ShakePattern(Vector3 strength, int vibrato, float randomness, bool fadeOut) : OffsetPattern
{
    Vector3[] keys = [Vector3.Zero, Vector3.Zero];

    public override void Prepare(float duration)
    {
        var count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * duration));
        keys = new Vector3[count + 1];
        var direction = Random.onUnitSphere;
        for (var i = 1; i < count; i++)
        {
            var amplitude = fadeOut ? (count - i) / (float)count : 1f;
            keys[i] = direction * strength * amplitude;
            var axis = Vector3.Cross(direction, Random.onUnitSphere).Normalized;
            if (axis == Vector3.Zero) axis = Vector3Extensions.AnyPerpendicular(direction);
            direction = Quaternion.AngleAxis(Random.Range(-randomness, randomness), axis) * -direction;
        }
    }

    public override Vector3 At(float t)
    {
        var segments = keys.Length - 1;
        var x = Math.Clamp(t, 0f, 1f) * segments;
        var i = Math.Min((int)x, segments - 1);
        return Vector3.Lerp(keys[i], keys[i + 1], x - i);
    }
}

/// <summary>Punches and shakes of a transform: the property goes from its start value out and back to it.</summary>
internal sealed class OffsetTweener(Transform transform, OffsetProperty property, OffsetPattern pattern, float duration) : Tweener(duration)
{
    Vector3 baseValue;
    Quaternion baseRotation;

    internal override void Startup()
    {
        baseValue = property == OffsetProperty.LocalScale ? transform.localScale : transform.localPosition;
        baseRotation = transform.localRotation;
        pattern.Prepare(loopDuration);
    }

    internal override void Apply(float eased, int increments)
    {
        var offset = pattern.At(eased);
        switch (property)
        {
            case OffsetProperty.LocalScale:
                transform.localScale = baseValue + offset;
                break;
            case OffsetProperty.LocalRotation:
                transform.localRotation = baseRotation * Quaternion.Euler(offset);
                break;
            default:
                transform.localPosition = baseValue + offset;
                break;
        }
    }
}
