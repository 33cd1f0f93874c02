using Engine;
using XKExtension;

namespace Game;

/// <summary>A joint that turns toward a point about one of its local axes only.</summary>
public sealed class RotateToPlane : Behaviour
{
    public void FollowY(Vector3 point)
    {
        Look(point);
        transform.SetLocalEulerAngleX(0f);
        transform.SetLocalEulerAngleZ(0f);
    }

    public void FollowX(Vector3 point)
    {
        Look(point);
        transform.SetLocalEulerAngleY(0f);
        transform.SetLocalEulerAngleZ(0f);
    }

    void Look(Vector3 point)
    {
        var way = point - transform.position;
        if (way != Vector3.Zero) transform.rotation = Quaternion.LookRotation(Vector3.Normalize(way), Vector3.Up);
    }
}
