namespace Engine;

/// <summary>
/// A character drawn as a primitive figure (head, torso, arms, legs), posed each frame from the animator on its
/// object: the state's pose name and normalized time, "MoveSpeed" for walking and running, "PoseType" for the idle
/// stance when the controller has it, cross-fades between states, the hand IK goals and the head's look-at point. The attach points items hang on are child transforms that follow the pose.
/// Without an animator it stands idle.
/// </summary>
[RequireComponent(typeof(BlobShadow))]
public sealed class CharacterFigure : Behaviour, ISlotted
{
    // An array, not a span of constants: a debug build makes a span of constants from a field handle at every use.
    static readonly AvatarIKGoal[] hands = [AvatarIKGoal.LeftHand, AvatarIKGoal.RightHand];
    static readonly int moveSpeedId = Animator.StringToHash("MoveSpeed");
    static readonly int poseTypeId = Animator.StringToHash("PoseType");

    /// <summary>Standing height in the object's units; the proportions below are shares of it.</summary>
    public float height = 1.8f;

    public float headSize = 0.17f;
    public float shoulderWidth = 0.26f;
    public float armLength = 0.38f;

    /// <summary>Height of the hips when standing.</summary>
    public float legLength = 0.46f;

    public float limbThickness = 0.075f;

    /// <summary>Torso and upper arms.</summary>
    public Color bodyColor = new(0.2f, 0.45f, 0.85f);

    public Color legColor = new(0.22f, 0.24f, 0.32f);

    /// <summary>Head, forearms and hands.</summary>
    public Color skinColor = new(0.96f, 0.78f, 0.62f);

    public Color shoeColor = new(0.16f, 0.12f, 0.1f);

    readonly HashSet<string> reportedPoses = new(StringComparer.Ordinal);
    Animator? animator;
    float stride;
    int heldIdlePose;
    Transform? backPackSlot, handSlot, carrySlot, elevateSlot;

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>The joints as last posed, in this object's local space.</summary>
    public FigurePose Pose { get; } = new();

    public FigureBody Body => new(this);

    /// <summary>Behind the chest, turned with the torso.</summary>
    public Transform BackPackSlot => Slot(ref backPackSlot, nameof(BackPackSlot));

    /// <summary>In the right hand, turned with it: forward along the forearm, up along the grip.</summary>
    public Transform HandSlot => Slot(ref handSlot, nameof(HandSlot));

    /// <summary>In front of the chest, where both arms carry a load.</summary>
    public Transform CarrySlot => Slot(ref carrySlot, nameof(CarrySlot));

    /// <summary>Above the head, where a load is held up.</summary>
    public Transform ElevateSlot => Slot(ref elevateSlot, nameof(ElevateSlot));

    protected internal override void OnEnable()
    {
        CharacterFigures.Current.All.Add(this);
        FindAnimator();
        Repose(0f);
    }

    protected internal override void OnDisable() => CharacterFigures.Current.All.Remove(this);

    /// <summary>Poses the figure after this frame's animator step.</summary>
    internal void Step()
    {
        FindAnimator();
        Repose(animator.IsAlive && animator!.updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    void FindAnimator()
    {
        if (!animator.IsAlive) animator = GetComponent<Animator>();
    }

    /// <summary>Poses the figure, its walk cycle advanced by <paramref name="clock"/> seconds.</summary>
    void Repose(float clock)
    {
        var body = Body;
        var stance = AnimatedStance(clock);
        FigureRig.Place(stance, body, Pose);
        if (animator.IsAlive)
        {
            ReachForGoals(animator!, body);
            var look = animator!.GetLookAtWeight();
            if (look > 0f) FigureRig.LookAt(Pose, body, transform.InverseTransformPoint(animator.GetLookAtPosition()), look);
        }
        PlaceSlots(body);
    }

    FigureStance AnimatedStance(float clock)
    {
        if (!animator.IsAlive || animator!.layerCount == 0) return Stance(default, 0f, clock, 0);
        var moveSpeed = 0f;
        var current = animator.GetCurrentAnimatorStateInfo(0);
        var fading = animator.IsInTransition(0);
        var next = fading ? animator.GetNextAnimatorStateInfo(0) : default;
        if (current.pose == FigurePoses.LOCOMOTION || next.pose == FigurePoses.LOCOMOTION) moveSpeed = animator.GetFloat(moveSpeedId);
        var idlePose = animator.QuietInteger(poseTypeId);
        // The state faded out of keeps the idle stance it had, so a new "PoseType" fades in rather than jumps.
        if (!fading) heldIdlePose = idlePose;
        var rate = animator.isActiveAndEnabled ? clock * MathF.Max(0f, animator.speed) : 0f;
        var stance = Stance(current, moveSpeed, rate, heldIdlePose);
        if (!fading) return stance;
        return FigureStance.Lerp(stance, Stance(next, moveSpeed, 0f, idlePose), animator.GetAnimatorTransitionInfo(0).normalizedTime);
    }

    /// <summary>A state's stance; <paramref name="strideTime"/> advances the walk cycle, once a frame.</summary>
    FigureStance Stance(AnimatorStateInfo state, float moveSpeed, float strideTime, int idlePose)
    {
        stride += FigurePoses.StridesPerSecond(moveSpeed) * strideTime;
        stride -= MathF.Floor(stride);
        var pose = state.pose;
        var known = FigurePoses.TryStance(pose, state.normalizedTime, state.normalizedTime * state.length, moveSpeed, stride, idlePose, out var stance);
        if (!known && pose.Length > 0 && reportedPoses.Add(pose))
            Debug.LogWarning("Figure '" + name + "' has no pose '" + pose + "'; it stands idle.");
        return stance;
    }

    void ReachForGoals(Animator source, in FigureBody body)
    {
        foreach (var goal in hands)
        {
            var right = goal == AvatarIKGoal.RightHand;
            var weight = source.GetIKPositionWeight(goal);
            if (weight > 0f) FigureRig.Reach(Pose, body, right, transform.InverseTransformPoint(source.GetIKPosition(goal)), weight);
            var turnWeight = source.GetIKRotationWeight(goal);
            if (!(turnWeight > 0f)) continue;
            var wanted = Quaternion.Inverse(transform.rotation) * source.GetIKRotation(goal);
            if (right) Pose.RightHand = Quaternion.SlerpClamped(Pose.RightHand, wanted, turnWeight);
            else Pose.LeftHand = Quaternion.SlerpClamped(Pose.LeftHand, wanted, turnWeight);
        }
    }

    void PlaceSlots(in FigureBody body)
    {
        var torso = Pose.Torso;
        var chest = Pose[FigureJoint.Chest];
        HandSlot.SetLocalPositionAndRotation(Pose[FigureJoint.RightHand], Pose.RightHand);
        BackPackSlot.SetLocalPositionAndRotation(chest + torso * new Vector3(0f, 0f, -0.5f * body.TorsoDepth), torso);
        CarrySlot.SetLocalPositionAndRotation(chest + torso * new Vector3(0f, 0f, 0.5f * body.TorsoDepth + 0.6f * body.UpperArm), torso);
        ElevateSlot.SetLocalPositionAndRotation(Pose[FigureJoint.Head] + torso * new Vector3(0f, body.HeadRadius + 2f * body.ArmRadius, 0f), torso);
    }

    /// <summary>The named child, made when missing; a copy of a figure finds the one its original had.</summary>
    Transform Slot(ref Transform? slot, string slotName)
    {
        if (slot.IsAlive) return slot!;
        slot = transform.Find(slotName);
        if (slot is null)
        {
            slot = new GameObject(slotName).transform;
            slot.SetParent(transform, false);
        }
        return slot;
    }
}
