namespace Engine;

public enum AvatarIKGoal { LeftHand, RightHand }

/// <summary>Where a hand reaches for and how strongly: world position and rotation goals, each with a weight 0 … 1.</summary>
public struct AvatarIKTarget
{
    public Vector3 position;
    public Quaternion rotation;
    public float positionWeight;
    public float rotationWeight;
}
