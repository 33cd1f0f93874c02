using System.Collections;
using Engine;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// What a fired hand can act on. With its arm it decides whether the hand may act, may move its action point before
/// the hand flies, and runs one sequence around each kind's own: stick the hand, the kind's part, a wait, the finish.
/// </summary>
public abstract class HandCollider : Behaviour
{
    public Transform actionPoint = null!;
    public HandAnimationState InteractState;
    public bool needFollowPointPosition;
    public bool needFollowPointRotation;
    [SerializeField] bool stickHand = false;
    [SerializeField] bool finishSoon = false;
    [SerializeField] float timeWaitFinish = 0f;
    [SerializeField] float timeFinishSoon = 0f;
    public GrabHandDataJX? requireHand;
    public ItemDataQV? requireItem;
    [SerializeField] AudioClip? startInteractSound = null;
    [SerializeField] AudioClip? finishInteractSound = null;

    // The finish of each interaction still owed, run once by the sequence, the early timer or a switch-off.
    readonly List<PendingFinish> pending = [];

    sealed class PendingFinish(GrabArm arm, Action? finish)
    {
        public GrabArm Arm { get; } = arm;
        public Action? Finish { get; } = finish;
        public bool Done { get; set; }
    }

    public bool Interactable { get; set; } = true;

    /// <summary>The kind's own condition.</summary>
    public abstract bool CanInteract(GrabArm arm);

    /// <summary>The kind's interaction, waited on by the common sequence.</summary>
    protected abstract IEnumerator IEOnInteract(GrabArm arm, RaycastHit collisionPoint);

    /// <summary>Called before the hand flies; may move <see cref="actionPoint"/>.</summary>
    public virtual void Prepare(GrabArm arm, RaycastHit collisionPoint)
    {
    }

    /// <summary>Empties the hand of the item this target takes, and lets the hand go.</summary>
    protected virtual void OnFinishInteraction(GrabArm arm)
    {
        if (arm.hand is not { } hand) return;
        if (requireItem is not null) hand.holder.ClearItems();
        hand.UnFollow();
    }

    /// <summary>Runs the interaction of a hand that has arrived; <paramref name="finish"/> brings the hand back.</summary>
    public void Interact(GrabArm arm, RaycastHit collisionPoint, Action? finish)
    {
        var owed = new PendingFinish(arm, finish);
        pending.Add(owed);
        StartCoroutine(IEInteract(owed, collisionPoint));
        if (finishSoon) StartCoroutine(IEFinishSoon(owed));
    }

    IEnumerator IEInteract(PendingFinish owed, RaycastHit collisionPoint)
    {
        if (stickHand) owed.Arm.hand?.Follow(actionPoint);
        AudioManager.Ins?.PlaySFX(startInteractSound);
        yield return IEOnInteract(owed.Arm, collisionPoint);
        yield return new WaitForSeconds(timeWaitFinish);
        AudioManager.Ins?.PlaySFX(finishInteractSound);
        if (!finishSoon) RunFinish(owed);
        pending.Remove(owed);
    }

    IEnumerator IEFinishSoon(PendingFinish owed)
    {
        yield return new WaitForSeconds(timeFinishSoon);
        RunFinish(owed);
    }

    void RunFinish(PendingFinish owed)
    {
        if (owed.Done) return;
        owed.Done = true;
        owed.Finish?.Invoke();
        OnFinishInteraction(owed.Arm);
    }

    // Switched off mid-sequence, its sequences stop: the hands they hold are let go rather than stuck for good.
    protected override void OnDisable()
    {
        var owedNow = pending.ToArray();
        pending.Clear();
        foreach (var owed in owedNow) RunFinish(owed);
    }
}
