using Jitter2.Collision;

namespace Engine;

/// <summary>
/// Collide-and-slide for one character controller. A move first pushes the capsule out of anything it is
/// inside, then lifts it (by the upward motion, plus the step offset when walking on the ground), slides it
/// sideways, and settles it down again. Sideways, unwalkable surfaces act as upright walls so steep slopes
/// block; a step-up that lands on an unwalkable surface is undone and the move is made without it.
/// Where it lands, the face under the contact decides whether the ground is walkable, so a rounded capsule
/// resting on a step's edge stands on the step. The capsule is swept grown by the skin width, so the skin
/// is the gap it keeps.
/// </summary>
internal sealed class CharacterMotor(CharacterController controller)
{
    enum Pass { Up, Side, Down }

    const int MAX_SLIDES = 4;
    const int MAX_PUSHES = 4;
    // Stops short of a surface by this much so the next sweep does not start touching it.
    const float CONTACT_OFFSET = 0.001f;
    const float MIN_MOVE = 1e-6f;
    const float PROBE_NUDGE = 0.01f;
    const float PROBE_HEIGHT = 0.05f;
    // A slope exactly at the limit is walkable; a face's normal is never exact.
    const float SLOPE_TOLERANCE = 0.5f;

    readonly List<ControllerColliderHit> hits = new();
    int hitCount;
    PhysicsQueries queries = null!;
    SupportPrimitives.Capsule capsule;
    RoundShape round;
    Vector3 offset;
    QueryFilter filter;
    float minGroundNormalY;
    float stepTop;
    float landingTop;
    /// <summary>From the capsule's centre down to the bottom of its skin.</summary>
    float bottomDepth;

    public (Vector3 position, CollisionFlags flags) Move(PhysicsWorld world, Vector3 position, Vector3 motion, bool grounded)
    {
        Prepare(world);
        hitCount = 0;
        var start = Depenetrate(position);
        var horizontal = motion with { Y = 0f };
        var stepUp = grounded && motion.Y <= 0f && horizontal.LengthSquared() > MIN_MOVE * MIN_MOVE ? MathF.Max(controller.stepOffset, 0f) : 0f;
        var end = start;
        var flags = Attempt(ref end, horizontal, motion.Y, stepUp, out var steepLanding);
        if (stepUp > 0f && steepLanding)
        {
            hitCount = 0;
            end = start;
            flags = Attempt(ref end, horizontal, motion.Y, 0f, out _);
        }
        return (end, flags);
    }

    public void SendHits()
    {
        for (var i = 0; i < hitCount; i++) ContactDispatch.Send(controller, ContactMessage.ControllerHit, hits[i]);
    }

    void Prepare(PhysicsWorld world)
    {
        queries = world.Queries;
        var t = controller.transform;
        var geometry = controller.BuildGeometry(Vector3.Abs(t.lossyScale));
        offset = t.rotation * geometry.Center;
        var radius = geometry.Size.X + MathF.Max(controller.skinWidth, 0f);
        capsule = SupportPrimitives.CreateCapsule(radius, geometry.CapsuleHalfLength);
        round = new RoundShape(radius, new Vector3(0f, geometry.CapsuleHalfLength, 0f));
        bottomDepth = geometry.CapsuleHalfLength + radius;
        filter = new QueryFilter(world.Layers.CollisionMask(controller.gameObject.layer), false, controller);
        minGroundNormalY = MathF.Cos(Math.Clamp(controller.slopeLimit + SLOPE_TOLERANCE, 0f, 90f) * Mathf.Deg2Rad);
    }

    Vector3 Depenetrate(Vector3 position)
    {
        for (var i = 0; i < MAX_PUSHES; i++)
        {
            if (!queries.Penetration(capsule, Quaternion.Identity, position + offset, filter, out var push)) break;
            position += push + Vector3.Normalize(push) * CONTACT_OFFSET;
        }
        return position;
    }

    CollisionFlags Attempt(ref Vector3 position, Vector3 horizontal, float vertical, float stepUp, out bool steepLanding)
    {
        steepLanding = false;
        stepTop = position.Y + offset.Y - bottomDepth + stepUp + CONTACT_OFFSET;
        landingTop = stepUp > 0f ? stepTop : float.PositiveInfinity;
        var flags = CollisionFlags.None;
        var rise = MathF.Max(vertical, 0f) + stepUp;
        var before = position.Y;
        var upFlags = CollisionFlags.None;
        if (rise > 0f) Slide(ref position, Vector3.UnitY * rise, Pass.Up, ref upFlags, ref steepLanding);
        // Bumping a ceiling with the step lift alone is not touching anything above.
        if (vertical > 0f) flags |= upFlags;
        var lifted = position.Y - before;
        Slide(ref position, horizontal, Pass.Side, ref flags, ref steepLanding);
        var fall = MathF.Max(-vertical, 0f) + MathF.Min(lifted, stepUp);
        if (fall > 0f) Slide(ref position, -Vector3.UnitY * fall, Pass.Down, ref flags, ref steepLanding);
        return flags;
    }

    void Slide(ref Vector3 position, Vector3 motion, Pass pass, ref CollisionFlags flags, ref bool steepLanding)
    {
        var remaining = motion;
        for (var i = 0; i < MAX_SLIDES; i++)
        {
            var length = remaining.Length();
            if (length < MIN_MOVE) return;
            var direction = remaining / length;
            if (!queries.Sweep(capsule, Quaternion.Identity, position + offset, direction, length + CONTACT_OFFSET, filter, out var hit, round))
            {
                position += remaining;
                return;
            }
            var travel = Math.Clamp(hit.distance - CONTACT_OFFSET, 0f, length);
            position += direction * travel;
            Record(hit, direction, travel);
            var walkable = pass switch
            {
                // Landing on an edge gives a tilted contact normal; the face below it says whether the ground is walkable.
                // A step-up may land no higher than the step height.
                Pass.Down => SurfaceNormal(hit, position + offset).Y >= minGroundNormalY && hit.point.Y <= landingTop,
                // The rounded bottom would ride up any edge it meets; only edges within the step height may lift it.
                Pass.Side => hit.normal.Y >= minGroundNormalY && hit.point.Y <= stepTop,
                _ => false,
            };
            flags |= Classify(pass, hit.normal, walkable);
            if (pass == Pass.Up) return;
            if (pass == Pass.Down)
            {
                steepLanding = !walkable;
                if (walkable) return;
            }
            var normal = hit.normal;
            if (pass == Pass.Side && !walkable)
            {
                normal = normal with { Y = 0f };
                if (normal.LengthSquared() < MIN_MOVE) return;
                normal = Vector3.Normalize(normal);
            }
            var left = direction * (length - travel);
            remaining = left - normal * Vector3.Dot(left, normal);
        }
    }

    /// <summary>The normal of the face under a contact point, found by a short ray just beyond the point.</summary>
    Vector3 SurfaceNormal(RaycastHit hit, Vector3 capsuleCenter)
    {
        var away = (hit.point - capsuleCenter) with { Y = 0f };
        var nudge = away.LengthSquared() > MIN_MOVE ? Vector3.Normalize(away) * PROBE_NUDGE : Vector3.Zero;
        var origin = hit.point + nudge + Vector3.UnitY * PROBE_HEIGHT;
        return queries.Raycast(origin, -Vector3.UnitY, 2f * PROBE_HEIGHT, filter, out var face) ? face.normal : hit.normal;
    }

    CollisionFlags Classify(Pass pass, Vector3 normal, bool walkable)
    {
        if (pass == Pass.Up) return CollisionFlags.Above;
        if (walkable) return CollisionFlags.Below;
        return pass == Pass.Side && normal.Y <= -minGroundNormalY ? CollisionFlags.Above : CollisionFlags.Sides;
    }

    void Record(RaycastHit hit, Vector3 direction, float travel)
    {
        if (hitCount == hits.Count) hits.Add(new ControllerColliderHit(controller));
        var record = hits[hitCount++];
        record.collider = hit.collider!;
        record.point = hit.point;
        record.normal = hit.normal;
        record.moveDirection = direction;
        record.moveLength = travel;
    }
}
