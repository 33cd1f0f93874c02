using Engine;

namespace Game;

public enum IKType
{
    RightHand = 0,
    LeftHand = 1,
}

/// <summary>
/// Hand reach on the model rig: goals per hand on the animator's IK, and one hand weight that eases toward its
/// target. At weight 0 the hands follow the animation alone.
/// </summary>
public sealed class PlayerIKQV : Behaviour
{
    public Animator? ik;
#pragma warning disable CS0649 // Set from the content documents.
    /// <summary>Hand weight while reaching, 0 to 1.</summary>
    [SerializeField] float handWeight;
    /// <summary>Easing rate of the hand weight, per second.</summary>
    [SerializeField] float handWeightChange;
#pragma warning restore CS0649

    // An array, not a span of constants: a debug build makes a span of constants from a field handle at every use.
    static readonly AvatarIKGoal[] hands = [AvatarIKGoal.LeftHand, AvatarIKGoal.RightHand];

    float targetHandWeight;
    float currentHandWeight;

    protected override void Update()
    {
        if (ik is null) return;
        currentHandWeight += (targetHandWeight - currentHandWeight) * Mathf.Clamp01(Time.deltaTime * handWeightChange);
        foreach (var goal in hands)
        {
            ik.SetIKPositionWeight(goal, currentHandWeight);
            ik.SetIKRotationWeight(goal, currentHandWeight);
        }
    }

    public void SetIK(IKType type, Vector3 position, Quaternion rotation)
    {
        if (ik is null) return;
        var goal = type == IKType.RightHand ? AvatarIKGoal.RightHand : AvatarIKGoal.LeftHand;
        ik.SetIKPosition(goal, position);
        ik.SetIKRotation(goal, rotation);
    }

    public void ToggleHandWeight(bool active) => targetHandWeight = active ? handWeight : 0f;
}
