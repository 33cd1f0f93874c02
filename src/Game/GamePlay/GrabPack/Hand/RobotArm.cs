using Engine;

namespace Game;

/// <summary>The arm's two joints, kept turned toward the hand: first about the vertical, then up or down.</summary>
public sealed class RobotArm : Behaviour
{
    public Transform? followPoint;
    [SerializeField] RotateToPlane xAxis = null!;
    [SerializeField] RotateToPlane yAxis = null!;
    public Transform connectPoint = null!;

    protected override void Update()
    {
        if (!followPoint.IsAlive) return;
        yAxis.FollowY(followPoint!.position);
        xAxis.FollowX(followPoint.position);
    }

    public void Connect(Transform hand) => followPoint = hand;

    public void Disconnect() => followPoint = null;
}
