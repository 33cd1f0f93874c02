using Engine;
using XKExtension;

namespace Game;

/// <summary>A stretch line between two points: it sits midway, looks from one to the other and is as long as their gap.</summary>
public sealed class FollowLine : RecyclableObject
{
    const float MIN_LENGTH = 0.00001f;

    public Transform? pointA;
    public Transform? pointB;

    protected override void LateUpdate()
    {
        if (!pointA.IsAlive || !pointB.IsAlive) return;
        var a = pointA!.position;
        var b = pointB!.position;
        var way = b - a;
        var length = way.Length();
        transform.position = (a + b) / 2f;
        // Ends that meet give no direction to look along.
        if (length >= MIN_LENGTH) transform.rotation = Quaternion.LookRotation(way / length, Vector3.Up);
        transform.localScale = transform.localScale with { Z = length };
    }

    public void Connect(Transform anchorA, Transform anchorB)
    {
        pointA = anchorA;
        pointB = anchorB;
    }
}
