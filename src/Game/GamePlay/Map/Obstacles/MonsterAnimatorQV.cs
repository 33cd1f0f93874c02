using Engine;
using Engine.Tweening;
using XKExtension.Animation;

namespace Game;

/// <summary>The monster's model: its looks, an attack whose clip strikes through the event "Hit", and the completion hop.</summary>
[RequireComponent(typeof(Animator), typeof(AnimationEventTrigger))]
public sealed class MonsterAnimatorQV : Behaviour
{
    public const string HIT_EVENT = "Hit";
    const float ATTACK_FINISH_DELAY = 1f;

    static readonly int stateHash = Animator.StringToHash("State");
    static readonly int changeStateHash = Animator.StringToHash("ChangeState");
    static readonly int attackHash = Animator.StringToHash("Attack");
    static readonly int completeHash = Animator.StringToHash("Complete");

    Animator animator = null!;
    AnimationEventTrigger eventTrigger = null!;

    /// <summary>The hit of the attack under way; the clip's "Hit" takes it, so it runs once.</summary>
    public Action? OnHit { get; private set; }

    protected override void Awake()
    {
        animator = GetComponent<Animator>()!;
        eventTrigger = GetComponent<AnimationEventTrigger>()!;
        eventTrigger.RegisterEvent(HIT_EVENT, TriggerHit);
    }

    public void ChangeState(MonsterAnimationState state)
    {
        animator.SetInteger(stateHash, (int)state);
        animator.SetTrigger(changeStateHash);
    }

    /// <summary>Strikes: <paramref name="hit"/> runs at the clip's "Hit", <paramref name="finish"/> a second later on unscaled time.</summary>
    public void Attack(Action? hit, Action? finish)
    {
        OnHit = hit;
        animator.SetTrigger(attackHash);
        DOVirtual.DelayedCall(ATTACK_FINISH_DELAY, () => finish?.Invoke(), ignoreTimeScale: true, owner: this);
    }

    public void Complete() => animator.SetTrigger(completeHash);

    void TriggerHit()
    {
        var hit = OnHit;
        OnHit = null;
        hit?.Invoke();
    }
}
