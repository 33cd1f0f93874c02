/*
 * Mirrors the hand's pose in CurrentState and the animator's integer, with triggers to start the
 * change; an empty returning GrabHand calls SwitchState at the start and Back on arrival.
 */
using Engine;

namespace Game;

/// <summary>
/// These numbers are passed to the animator as they stand, so renumbering changes what it receives.
/// </summary>
public enum HandAnimationState
{
    Idle = 0,
    Returning = 1,
    Punch = 2,
    Grab = 3,
}

/// <summary>Drives the hand's animator: "State" taken on "ChangeState", "Back" to rest.</summary>
public sealed class GrabHandAnimator : Behaviour
{
    Animator animator = null!;
    int changeStateHash;
    int stateHash;
    int backHash;

    public HandAnimationState CurrentState { get; private set; }

    protected override void Awake()
    {
        animator = GetComponent<Animator>()!;
        changeStateHash = Animator.StringToHash("ChangeState");
        stateHash = Animator.StringToHash("State");
        backHash = Animator.StringToHash("Back");
    }

    public void SetState(HandAnimationState state)
    {
        CurrentState = state;
        animator.SetInteger(stateHash, (int)state);
    }

    public void SwitchState(HandAnimationState state)
    {
        // The integer goes in before the trigger, so the transition sees the new state.
        SetState(state);
        animator.SetTrigger(changeStateHash);
    }

    public void Back()
    {
        SetState(HandAnimationState.Idle);
        animator.SetTrigger(backHash);
    }

    public void SetTrigger(int id) => animator.SetTrigger(id);
}
