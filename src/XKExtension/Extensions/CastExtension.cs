using Engine;

namespace XKExtension;

/// <summary>Settings of a cast made from a transform; offset and direction are in that transform's local axes.</summary>
public class CastConfig
{
#pragma warning disable IDE1006 // Member names are the content documents' field names.
    /// <summary>A layer mask: bit n set for layer n.</summary>
    public int Layer;
    public float Distance;
    public Vector3 StartOffset;
    public Vector3 Direction;
    public Color GizmosColor = Color.White;
#pragma warning restore IDE1006
}

/// <summary>The result of the last cast; every cast writes the same instance.</summary>
public sealed class CastResultData
{
#pragma warning disable IDE1006 // Names shared with the cast helpers' callers.
    public RaycastHit Hit;
    public bool IsHit;
#pragma warning restore IDE1006
}

/// <summary>Rays and spheres cast from an offset in a transform's local axes, all into one shared result.</summary>
public static class CastExtension
{
    static readonly CastResultData result = new();

    /// <summary>The transform's position plus the offset along its axes; its scale is not applied.</summary>
    public static Vector3 GetStartPoint(this Transform target, Vector3 offset) =>
        target.position + target.right * offset.X + target.up * offset.Y + target.forward * offset.Z;

    /// <summary>Trigger volumes are ignored. The result is valid until the next cast.</summary>
    public static CastResultData RayCast(this Transform target, Vector3 direction, Vector3 offset, float distance, int layer)
    {
        result.IsHit = Physics.Raycast(target.GetStartPoint(offset), target.TransformDirection(direction), out result.Hit, distance, layer,
            QueryTriggerInteraction.Ignore);
        return result;
    }

    /// <summary>Without <paramref name="ignoreTrigger"/> the physics world's global trigger setting applies. Valid until the next cast.</summary>
    public static CastResultData SphereCast(this Transform target, Vector3 direction, Vector3 offset, float radius, float distance, int layer, bool ignoreTrigger)
    {
        result.IsHit = Physics.SphereCast(target.GetStartPoint(offset), radius, target.TransformDirection(direction), out result.Hit, distance, layer,
            ignoreTrigger ? QueryTriggerInteraction.Ignore : QueryTriggerInteraction.UseGlobal);
        return result;
    }
}
