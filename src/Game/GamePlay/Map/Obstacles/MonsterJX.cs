/*
 * Runs a feeding obstacle as one chain of timed steps, each started by the end of the one before.
 * Consume starts a meal, Grow enlarges the body, and CheckBreak either waits for more food or
 * sends the monster along its path to strike the door and walk to lastPoint. Steps that turn the
 * monster only set targetQ, and Update does the turning. Init picks the starting point of this
 * chain from the saved item data.
 */
using Engine;
using Engine.Tweening;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// A hungry monster that eats the items it is given and grows; fed everything, it walks to its door, breaks it and
/// goes to rest.
/// </summary>
public sealed class MonsterJX : CollectItemObstacleQV
{
    const float TURN_SPEED = 10f;
    const float GROW_OVERSHOOT = 1.2f;
    const float GROW_UP_TIME = 0.1f;
    const float GROW_SETTLE_TIME = 0.2f;

    [SerializeField] float timeEat = 1f;
    [SerializeField] float moveSpeed = 2f;
    [SerializeField] float sizeBoost = 0.1f;
    [SerializeField] float timeComplete = 1f;
    [SerializeField] MonsterAnimatorQV animator = null!;
    [SerializeField] GameObject? eatParicle = null;
    [SerializeField] ParticleSystem? loveParticle = null;
    [SerializeField] Transform collectMain = null!;
    [SerializeField] List<Transform> paths = [];
    [SerializeField] Transform lastPoint = null!;
    [SerializeField] BreakableObjectQV door = null!;
    [SerializeField] AudioClip? eatSound = null;
    [SerializeField] AudioClip? completeSound = null;

    bool isEating;
    Quaternion targetQ = Quaternion.Identity;

    public bool IsEating => isEating;
    public Quaternion TargetRotation => targetQ;

    /// <summary>
    /// False from Consume until the grow tween completes, about 1.3 seconds with the default
    /// timeEat (1 + 0.1 + 0.2), so meals do not overlap for callers that check it.
    /// </summary>
    public override bool Interactable => !isEating;

    /// <summary>Grown by each item given so far.</summary>
    float Size => 1f + sizeBoost * data.ConsumedCount();

    public override void Init()
    {
        InitIcon();
        animator.ChangeState(MonsterAnimationState.Hungry);
        eatParicle?.SetActive(false);
        collectMain.localScale = new Vector3(Size);
        targetQ = paths.Count > 0 ? paths[0].rotation : transform.rotation;
        // With nothing left to feed, the end of the chain is set up directly: monster at
        // lastPoint, idle, door broken, with no walk or strike.
        if (data.HasNeededItem()) return;
        transform.position = lastPoint.position;
        targetQ = lastPoint.rotation;
        animator.ChangeState(MonsterAnimationState.Idle);
        door.SetBreak();
    }

    /// <summary>
    /// Covers a share of the remaining turn each frame: 0.2 of it at 0.02 seconds, and all of it
    /// from 0.1 seconds up, where the clamp prevents overshooting.
    /// </summary>
    protected override void Update() =>
        transform.rotation = Quaternion.Lerp(transform.rotation, targetQ, Math.Clamp(Time.deltaTime * TURN_SPEED, 0f, 1f));

    public override void Consume(ItemDataQV itemData)
    {
        base.Consume(itemData);
        AudioManager.Ins?.PlaySFX(eatSound);
        animator.ChangeState(MonsterAnimationState.Eat);
        eatParicle?.SetActive(true);
        isEating = true;
        loveParticle?.Play();
        DOVirtual.DelayedCall(timeEat, Grow, ignoreTimeScale: true, owner: this);
    }

    void Grow()
    {
        loveParticle?.Play();
        eatParicle?.SetActive(false);
        // Read once so both tweens agree: with three items consumed and a boost of 0.1, the body
        // swells to 1.56 and settles at 1.3.
        var size = Size;
        DOTween.Sequence()
            .Append(collectMain.DOScale(size * GROW_OVERSHOOT, GROW_UP_TIME).SetEase(Ease.InOutSine))
            .Append(collectMain.DOScale(size, GROW_SETTLE_TIME).SetEase(Ease.InOutSine))
            .SetTarget(this)
            .OnComplete(() =>
            {
                isEating = false;
                CheckBreak();
            });
    }

    void CheckBreak()
    {
        if (data.HasNeededItem())
        {
            animator.ChangeState(MonsterAnimationState.Hungry);
            return;
        }
        animator.ChangeState(MonsterAnimationState.Eat);
        AudioManager.Ins?.PlaySFX(completeSound);
        iconParent.gameObject.SetActive(false);
        DOVirtual.DelayedCall(timeComplete, GoToBreak, ignoreTimeScale: true, owner: this);
    }

    void GoToBreak()
    {
        iconParent.gameObject.SetActive(false);
        animator.ChangeState(MonsterAnimationState.Move);
        if (paths.Count < 2) Debug.LogWarning($"{name}: the monster's path to its door has {paths.Count} points; it needs two to turn back at the last.");
        if (paths.Count == 0)
        {
            // Without points there is nothing to walk and no last rotation to take, so the monster
            // strikes from where it stands.
            AttackDoor();
            return;
        }
        var points = paths.ToVectors();
        transform.DOPath(points, moveSpeed)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .OnWaypointChange(FacePathPoint)
            .OnComplete(() =>
            {
                targetQ = paths.LastElement()!.rotation;
                AttackDoor();
            })
            .SetTarget(this);
    }

    /// <summary>On reaching a path point: toward the next one; at the last, back toward the one before it.</summary>
    public void FacePathPoint(int point)
    {
        // With three points, 0 faces 1, 1 faces 2 and 2 faces back to 1; a lone point gives -1 and
        // leaves targetQ alone.
        var toward = point < paths.Count - 1 ? point + 1 : point - 1;
        if (toward < 0) return;
        targetQ = paths[point].GetCharacterLookRotation(paths[toward]);
    }

    /// <summary>
    /// The door breaks on the clip's "Hit" event, while the walk onward hangs on the animator's
    /// separate one-second timer, so it does not wait for the hit.
    /// </summary>
    void AttackDoor() => animator.Attack(() =>
    {
        Debug.Log("Attack");
        door.Break();
    }, MoveToLastPoint);

    void MoveToLastPoint()
    {
        animator.ChangeState(MonsterAnimationState.Move);
        targetQ = transform.GetCharacterLookRotation(lastPoint);
        transform.DOMove(lastPoint.position, moveSpeed)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                animator.ChangeState(MonsterAnimationState.Idle);
                targetQ = lastPoint.rotation;
            })
            .SetTarget(this);
    }
}
