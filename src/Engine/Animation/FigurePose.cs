namespace Engine;

public enum FigureJoint
{
    Pelvis, Chest, Neck, Head,
    LeftShoulder, LeftElbow, LeftHand, RightShoulder, RightElbow, RightHand,
    LeftHip, LeftKnee, LeftFoot, RightHip, RightKnee, RightFoot,
}

/// <summary>
/// Where a figure's joints are this frame, in its object's local space (feet on y = 0 when standing, facing +z),
/// with the turns of the parts a drawer shapes by them.
/// </summary>
public sealed class FigurePose
{
    public const int JOINT_COUNT = (int)FigureJoint.RightFoot + 1;

    readonly Vector3[] joints = new Vector3[JOINT_COUNT];

    public Vector3 this[FigureJoint joint]
    {
        get => joints[(int)joint];
        internal set => joints[(int)joint] = value;
    }

    /// <summary>The torso's turn: its up runs from pelvis to neck, its forward out of the chest.</summary>
    public Quaternion Torso { get; internal set; } = Quaternion.Identity;

    public Quaternion Head { get; internal set; } = Quaternion.Identity;

    /// <summary>The whole body's tip (the feet's facing): identity unless it lies down.</summary>
    public Quaternion Body { get; internal set; } = Quaternion.Identity;

    /// <summary>A hand's turn: forward along the forearm, up along the grip (forward when the arm hangs).</summary>
    public Quaternion LeftHand { get; internal set; } = Quaternion.Identity;

    public Quaternion RightHand { get; internal set; } = Quaternion.Identity;

    internal void Shift(Vector3 by)
    {
        for (var i = 0; i < joints.Length; i++) joints[i] += by;
    }
}
