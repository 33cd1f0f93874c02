using Engine;
using Engine.Testing;
using XKExtension;

namespace Game.Tests.GrabPack;

/// <summary>The shipped hand-target templates placed before the standing player, and a player that aims and fires at them.</summary>
internal static class HandTargetRig
{
    /// <summary>Well past a flight of 20 m, the kinds' own parts and the return.</summary>
    public const float SHOT_SECONDS = 5f;
    // Degrees of view turned per degree of aim left, each frame; small enough to settle without overshooting.
    const float AIM_GAIN = 0.3f;
    const float AIM_TOLERANCE = 0.5f;

    public static int HandMask => LayerMask.GetMask("Default", "NotClimb", "PickItem", "Ladder", "Interactable");

    /// <summary>A copy of the template, its pivot at <paramref name="position"/>, turned <paramref name="yaw"/> degrees.</summary>
    public static GameObject Place(string template, Vector3 position, float yaw = 0f)
    {
        var copy = Object.Instantiate(Resources.Load<GameObject>("Prefabs/HandTargets/" + template)!);
        copy.transform.position = position;
        copy.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return copy;
    }

    /// <summary>An apple pedestal with its top at <paramref name="pivot"/>; its creator makes the apple when it starts.</summary>
    public static ItemCreatorQV Collector(GrabPackRig rig, Vector3 pivot, out CollectItemCollider target)
    {
        var placed = Place("ItemCollector", pivot);
        target = Kind<CollectItemCollider>(placed);
        return placed.GetComponent<ItemCreatorQV>()!
            .With("itemData", rig.Items.Data("apple"))
            .With("lockData", Resources.Load<LockedFeatureData>("Datas/Locks/DemoHandApple"));
    }

    public static T Kind<T>(GameObject placed) where T : HandCollider => placed.GetComponentInChildren<T>()!;

    /// <summary>Turns the view until the crosshair ray's first hit on the hands' layers is the target's collider, near its middle.</summary>
    public static void AimAt(TestHost host, PlayerQV player, HandCollider target)
    {
        var collider = target.GetComponent<Collider>()!;
        Assert.True(host.RunUntil(() =>
        {
            var ray = CameraRay.Ins!.GetRay();
            var to = collider.bounds.center - ray.origin;
            var yaw = DeltaAngle(Yaw(ray.direction), Yaw(to));
            var pitch = Pitch(to) - Pitch(ray.direction);
            var onTarget = Physics.Raycast(ray, out var hit, 50f, HandMask) && hit.collider == collider;
            if (onTarget && MathF.Abs(yaw) < AIM_TOLERANCE && MathF.Abs(pitch) < AIM_TOLERANCE) return true;
            player.UpdateRotateInput(new Vector2(yaw, pitch) * AIM_GAIN);
            return false;
        }, 5f), "the view never came onto " + target.name);
    }

    /// <summary>Turns the view level along <paramref name="direction"/>, to walk that way.</summary>
    public static void LookAlong(TestHost host, PlayerQV player, Vector3 direction)
    {
        Assert.True(host.RunUntil(() =>
        {
            var ray = CameraRay.Ins!.GetRay().direction;
            var yaw = DeltaAngle(Yaw(ray), Yaw(direction));
            var pitch = -Pitch(ray);
            if (MathF.Abs(yaw) < AIM_TOLERANCE && MathF.Abs(pitch) < AIM_TOLERANCE) return true;
            player.UpdateRotateInput(new Vector2(yaw, pitch) * AIM_GAIN);
            return false;
        }, 5f), "the view never came round to " + direction);
    }

    /// <summary>Aims at the target, fires the arm and runs until its hand is back.</summary>
    public static void Shoot(TestHost host, PlayerQV player, GrabArm arm, HandCollider target)
    {
        AimAt(host, player, target);
        arm.Fire();
        Assert.True(arm.IsFiring, "the arm did not fire");
        Assert.True(host.RunUntil(() => !arm.IsFiring, SHOT_SECONDS), "the hand never came back from " + target.name);
    }

    static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    static float Pitch(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * 180f / MathF.PI;

    static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
