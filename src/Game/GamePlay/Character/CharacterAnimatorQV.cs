using System.Collections;
using Engine;
using XKExtension.Animation;

namespace Game;

/// <summary>
/// The character vocabulary over a model's animator: eased move speed, locomotion states, jumps, landings, climbs
/// and timed actions whose clips call back through the events "StartAction" and "Action".
/// </summary>
[RequireComponent(typeof(Animator), typeof(AnimationEventTrigger))]
public sealed class CharacterAnimatorQV : Behaviour
{
    public const string START_ACTION_EVENT = "StartAction";
    public const string ACTION_EVENT = "Action";
    const float MOVE_SPEED_EASE = 5f;
    const int JUMP_TYPES = 3;

    static readonly int moveSpeedHash = Animator.StringToHash("MoveSpeed");
    static readonly int stateHash = Animator.StringToHash("State");
    static readonly int changeStateHash = Animator.StringToHash("ChangeState");
    static readonly int landingHash = Animator.StringToHash("Landing");
    static readonly int landingTypeHash = Animator.StringToHash("LandingType");
    static readonly int vehicleTypeHash = Animator.StringToHash("VehicleType");
    static readonly int jumpHash = Animator.StringToHash("Jump");
    static readonly int jumpTypeHash = Animator.StringToHash("JumpType");
    static readonly int jumpCarryHash = Animator.StringToHash("JumpCarry");
    static readonly int jumpElevateHash = Animator.StringToHash("JumpElevate");
    static readonly int climbHash = Animator.StringToHash("Climb");
    static readonly int actionHash = Animator.StringToHash("Action");
    static readonly int actionTypeHash = Animator.StringToHash("ActionType");
    static readonly int carryTypeHash = Animator.StringToHash("CarryType");

    // "JumpElevate" is left set on purpose: it is not among the triggers a new trigger clears.
    static readonly int[] resetTriggers = [landingHash, changeStateHash, jumpHash, jumpCarryHash, climbHash, actionHash];

    /// <summary>Seconds each <see cref="ActionType"/> lasts.</summary>
    readonly List<float> actionTime = [1f, 1f, 1f, 1f, 1f];

    Animator animator = null!;
    AnimationEventTrigger eventTrigger = null!;
    float moveSpeed;
    float targetMoveSpeed;
    // Each runs at most once per action: taking it clears it.
    Action? onStartActionTriggered;
    Action? onActionTriggered;

    public AnimationState CurrentState { get; private set; }
    public CarryType CarryingType { get; private set; }
    /// <summary>A timed action runs.</summary>
    public bool IsDoingAction { get; private set; }

    protected override void Awake()
    {
        animator = GetComponent<Animator>()!;
        eventTrigger = GetComponent<AnimationEventTrigger>()!;
        eventTrigger.RegisterEvent(ACTION_EVENT, TriggerActionEvent);
        eventTrigger.RegisterEvent(START_ACTION_EVENT, TriggerStartActionEvent);
    }

    // A model recycled mid-action lost its timed sequence; it comes back idle, with nothing left to call.
    protected override void OnEnable()
    {
        IsDoingAction = false;
        onStartActionTriggered = null;
        onActionTriggered = null;
    }

    protected override void Update()
    {
        moveSpeed += (targetMoveSpeed - moveSpeed) * Math.Clamp(Time.deltaTime * MOVE_SPEED_EASE, 0f, 1f);
        animator.SetFloat(moveSpeedHash, moveSpeed);
    }

    public void SetMoveSpeed(float speed) => targetMoveSpeed = speed;

    public void SetSpeed(float speed) => animator.speed = speed;

    public void SetUnscale(bool unscale)
    {
        animator.updateMode = AnimatorUpdateMode.Normal;
        animator.updateMode = unscale ? AnimatorUpdateMode.UnscaledTime : AnimatorUpdateMode.Normal;
    }

    public void SetState(AnimationState state)
    {
        CurrentState = state;
        animator.SetInteger(stateHash, (int)state);
    }

    /// <summary>Switches even to the current state; during a timed action the switch waits for its end.</summary>
    public void SwitchState(AnimationState state)
    {
        SetState(state);
        if (!IsDoingAction) animator.SetTrigger(changeStateHash);
    }

    public void ChangeState(AnimationState state)
    {
        if (state != CurrentState) SwitchState(state);
    }

    public void ChangeVehicle(VehicleType type)
    {
        animator.SetInteger(vehicleTypeHash, (int)type);
        SwitchState(CurrentState);
    }

    public void ChangeCarryType(CarryType type)
    {
        CarryingType = type;
        animator.SetInteger(carryTypeHash, (int)type);
        SwitchState(CurrentState);
    }

    public void SetTrigger(int hash)
    {
        foreach (var trigger in resetTriggers) animator.ResetTrigger(trigger);
        animator.SetTrigger(hash);
    }

    public void Landing(LandingType type)
    {
        if (IsDoingAction || CarryingType != CarryType.Normal) return;
        SetState(AnimationState.Locomotion);
        animator.SetInteger(landingTypeHash, (int)type);
        animator.SetTrigger(landingHash);
    }

    public void Jump()
    {
        if (IsDoingAction) return;
        SetState(AnimationState.Falling);
        switch (CarryingType)
        {
            case CarryType.Carry:
                animator.SetTrigger(jumpCarryHash);
                break;
            case CarryType.Elevate:
                animator.SetTrigger(jumpElevateHash);
                break;
            default:
                animator.SetInteger(jumpTypeHash, Random.Range(0, JUMP_TYPES));
                animator.SetTrigger(jumpHash);
                break;
        }
    }

    public void Climb() => SetTrigger(climbHash);

    /// <summary>
    /// Plays a timed action; refused, calling nothing, while one runs. <paramref name="onStart"/> and
    /// <paramref name="callback"/> run when the clip fires their events; <paramref name="finish"/> when the time is up.
    /// </summary>
    public void Action(ActionType type, Action? onStart, Action? callback, Action? finish)
    {
        if (IsDoingAction) return;
        onStartActionTriggered = onStart;
        onActionTriggered = callback;
        animator.SetInteger(actionTypeHash, (int)type);
        SetTrigger(actionHash);
        StartCoroutine(DoAction(actionTime[(int)type], finish));
    }

    IEnumerator DoAction(float duration, Action? finish)
    {
        IsDoingAction = true;
        yield return new WaitForSeconds(duration);
        IsDoingAction = false;
        SwitchState(CurrentState);
        // A clip that never fired "Action" still delivers the hit, so nothing waits on it for good.
        onStartActionTriggered = null;
        TriggerActionEvent();
        finish?.Invoke();
    }

    void TriggerActionEvent()
    {
        var hit = onActionTriggered;
        onActionTriggered = null;
        hit?.Invoke();
    }

    void TriggerStartActionEvent()
    {
        var start = onStartActionTriggered;
        onStartActionTriggered = null;
        start?.Invoke();
    }
}
