namespace Engine.Navigation;

/// <summary>
/// Simple predictive avoidance. Each steering agent looks at the agents it gives way to (the same or a lower
/// priority number; an equal one shares the dodge half and half) and at obstacles that do not carve: when they
/// would come closer than their radii within the horizon, it adds a sideways velocity that opens the gap by the
/// time of closest approach. Head-on, each side dodges to its own right, so two agents pass each other.
/// Others more than an agent's height above or below are on another floor and are ignored.
/// </summary>
internal sealed class LocalAvoidance
{
    const float HORIZON = 2.5f;
    const float OTHER_FLOOR = 2f;

    public void Apply(List<NavMeshAgent> agents, IReadOnlyList<NavMeshObstacle> obstacles, float dt)
    {
        for (var i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.Bound || a.OnLink || a.Desired == Vector3.Zero) continue;
            var from = Flat(a.Position);
            var velocity = a.Desired;
            for (var j = 0; j < agents.Count; j++)
            {
                var b = agents[j];
                if (j == i || !b.Bound || b.avoidancePriority > a.avoidancePriority || MathF.Abs(b.Position.Y - a.Position.Y) > OTHER_FLOOR) continue;
                var share = b.avoidancePriority == a.avoidancePriority ? 0.5f : 1f;
                velocity += Dodge(from, a.Desired, a.radius, Flat(b.Position), Flat(b.CurrentVelocity), b.radius, share, dt);
            }
            for (var j = 0; j < obstacles.Count; j++)
            {
                var o = obstacles[j];
                if (o.carving) continue;
                var shape = o.WorldCarveShape();
                if (a.Position.Y > shape.Center.Y + shape.HalfExtents.Y + OTHER_FLOOR || a.Position.Y < shape.Center.Y - shape.HalfExtents.Y - OTHER_FLOOR) continue;
                var (point, reach) = Nearest(shape, from);
                velocity += Dodge(from, a.Desired, a.radius, point, Vector3.Zero, reach, 1f, dt);
            }
            a.Avoided = Vector3.ClampMagnitude(velocity, MathF.Max(0f, a.speed));
        }
    }

    /// <summary>The velocity to add so that a, moving at va, clears b moving at vb.</summary>
    static Vector3 Dodge(Vector3 a, Vector3 va, float ra, Vector3 b, Vector3 vb, float rb, float share, float dt)
    {
        var p = b - a;
        var w = va - vb;
        var reach = MathF.Max(0f, ra) + MathF.Max(0f, rb);
        var gap = p.Length();
        if (gap > reach + w.Length() * HORIZON) return Vector3.Zero;
        if (gap < reach)
        {
            var away = gap > 1e-5f ? -p / gap : RightOf(w);
            return away * ((reach - gap) / dt * share);
        }
        var ww = w.LengthSquared();
        if (ww < 1e-8f) return Vector3.Zero;
        var t = Vector3.Dot(p, w) / ww;
        if (t <= 0f || t > HORIZON) return Vector3.Zero;
        var closest = p - w * t;
        var miss = closest.Length();
        if (miss >= reach) return Vector3.Zero;
        var side = miss > 1e-4f ? -closest / miss : RightOf(w);
        return side * ((reach - miss) / MathF.Max(t, dt) * share);
    }

    /// <summary>The right-hand side of a heading in X and Z (the way positive yaw turns it).</summary>
    static Vector3 RightOf(Vector3 heading)
    {
        var unit = heading.Normalized;
        return unit == Vector3.Zero ? Vector3.UnitX : new Vector3(unit.Z, 0f, -unit.X);
    }

    /// <summary>The point of an obstacle's footprint nearest to p, with what radius remains around it.</summary>
    static (Vector3 point, float reach) Nearest(in CarveShape shape, Vector3 p)
    {
        var center = Flat(shape.Center);
        if (shape.IsCapsule) return (center, shape.HalfExtents.X);
        var local = Vector3.Transform(p - center, Quaternion.Conjugate(shape.Yaw));
        var clamped = new Vector3(Math.Clamp(local.X, -shape.HalfExtents.X, shape.HalfExtents.X), 0f, Math.Clamp(local.Z, -shape.HalfExtents.Z, shape.HalfExtents.Z));
        return (center + Vector3.Transform(clamped, shape.Yaw), 0f);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
