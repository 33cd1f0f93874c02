using Engine.Navigation;

namespace Engine;

public enum NavMeshObstacleShape { Capsule, Box }

/// <summary>
/// Something agents go around. A carving obstacle cuts its footprint, widened by each surface's agent radius,
/// out of the navigation, again whenever it has moved or turned enough; one that does not carve is steered
/// around by the agents' local avoidance.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    /// <summary>Moves and turns smaller than these keep the current cut.</summary>
    const float MOVE_THRESHOLD = 0.1f;
    const float TURN_THRESHOLD = 2f;

    public NavMeshObstacleShape shape = NavMeshObstacleShape.Box;
    public Vector3 center;
    /// <summary>Box size in the object's frame.</summary>
    public Vector3 size = Vector3.One;
    /// <summary>Capsule radius and height; the capsule is always upright.</summary>
    public float radius = 0.5f;
    public float height = 2f;
    public bool carving;

    /// <summary>The footprint cut into the navigation now, or null.</summary>
    internal CarveShape? CarvedShape { get; set; }

    protected internal override void OnEnable() => NavWorld.Current.Add(this);

    protected internal override void OnDisable() => NavWorld.Current.Remove(this);

    /// <summary>The footprint in the world: the box turned only by the object's yaw.</summary>
    internal CarveShape WorldCarveShape()
    {
        var t = transform;
        var scale = Vector3.Abs(t.lossyScale);
        var yaw = Quaternion.Euler(0f, t.rotation.EulerAngles.Y, 0f);
        var middle = t.TransformPoint(center);
        if (shape == NavMeshObstacleShape.Capsule)
        {
            var r = MathF.Abs(radius) * MathF.Max(scale.X, scale.Z);
            return new CarveShape(middle, yaw, new Vector3(r, MathF.Abs(height) * scale.Y * 0.5f, r), true);
        }
        return new CarveShape(middle, yaw, Vector3.Abs(size * scale) * 0.5f, false);
    }

    internal static bool MovedEnough(CarveShape a, CarveShape b) =>
        a.IsCapsule != b.IsCapsule
        || Vector3.Distance(a.Center, b.Center) > MOVE_THRESHOLD
        || Vector3.Distance(a.HalfExtents, b.HalfExtents) > MOVE_THRESHOLD
        || Quaternion.Angle(a.Yaw, b.Yaw) > TURN_THRESHOLD;
}
