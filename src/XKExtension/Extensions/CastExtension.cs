using Engine;

namespace XKExtension;

/// <summary>
/// Rays and sphere casts from a point given in a transform's own axes. Every cast answers the same record, so a
/// caller reads it before the next cast and copies what it keeps.
/// </summary>
public static class CastExtension
{
    // One record per run: a hit of an earlier run would keep its collider reachable.
    static readonly PerRun<CastResultData> result = new(() => new CastResultData());

    static CastResultData Result => result.Get();

    /// <summary>The transform's position moved along its right, up and forward axes; its scale is left out.</summary>
    public static Vector3 GetStartPoint(this Transform target, Vector3 offset) =>
        target.position + target.right * offset.X + target.up * offset.Y + target.forward * offset.Z;

    /// <summary>A ray along <paramref name="direction"/> in the transform's axes; trigger volumes are never hit.</summary>
    public static CastResultData RayCast(this Transform target, Vector3 direction, Vector3 offset, float distance, int layer)
    {
        var isHit = Physics.Raycast(GetStartPoint(target, offset), target.TransformDirection(direction), out var hit, distance, layer, QueryTriggerInteraction.Ignore);
        return Result.Set(isHit, hit);
    }

    /// <summary>A sphere swept along <paramref name="direction"/> in the transform's axes; without <paramref name="ignoreTrigger"/> the physics world's setting decides on triggers.</summary>
    public static CastResultData SphereCast(this Transform target, Vector3 direction, Vector3 offset, float radius, float distance, int layer, bool ignoreTrigger)
    {
        var triggers = ignoreTrigger ? QueryTriggerInteraction.Ignore : QueryTriggerInteraction.UseGlobal;
        var isHit = Physics.SphereCast(GetStartPoint(target, offset), radius, target.TransformDirection(direction), out var hit, distance, layer, triggers);
        return Result.Set(isHit, hit);
    }
}

/// <summary>The outcome of the latest cast of <see cref="CastExtension"/>.</summary>
public sealed class CastResultData
{
    public RaycastHit Hit { get; private set; }

    public bool IsHit { get; private set; }

    internal CastResultData Set(bool isHit, RaycastHit hit)
    {
        IsHit = isHit;
        Hit = hit;
        return this;
    }
}

/// <summary>The settings of a ray cast: what it hits, how far, and where from and which way in the caster's axes.</summary>
[Serializable]
public class CastConfig
{
    public LayerMask Layer;
    public float Distance;
    public Vector3 StartOffset;
    public Vector3 Direction;
}

[Serializable]
public class SphereCastConfig : CastConfig
{
    public float Radius;
}
