/*
 * Looks up the animator and hashes its parameter names on waking; posing and lunging then fire
 * triggers, or do nothing without an animator.
 */
using Engine;

namespace Game;

/// <summary>The catcher's model: one of its idle poses drawn at random, or the lunge.</summary>
public sealed class TrapCharacterAnimatorQV : Behaviour
{
    [SerializeField] int totalPoseType = 1;

    Animator? animator;
    int poseHash;
    int poseTypeHash;
    int attackHash;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        poseHash = Animator.StringToHash("Pose");
        poseTypeHash = Animator.StringToHash("PoseType");
        attackHash = Animator.StringToHash("Attack");
    }

    public void Pose()
    {
        if (animator is null) return;
        // Upper bound is exclusive: a total of 3 draws 0, 1 or 2. Set before the trigger, so the
        // transition sees the new type.
        animator.SetInteger(poseTypeHash, Random.Range(0, totalPoseType));
        animator.SetTrigger(poseHash);
    }

    public void Attack() => animator?.SetTrigger(attackHash);
}
