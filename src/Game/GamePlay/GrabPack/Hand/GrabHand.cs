using System.Collections;
using Engine;
using Engine.Tweening;
using XKExtension;
using XKExtension.Animation;

namespace Game;

/// <summary>
/// The pooled hand an arm fires: it flies to a point, may stick to a target, comes back with an eased approach,
/// holds at most one item and may carry an electric charge for a while.
/// </summary>
public sealed class GrabHand : RecyclableObject
{
    /// <summary>Within this distance a return snaps onto its target.</summary>
    public const float RETURN_SNAP_DISTANCE = 1f;
    const float DEBUG_CHARGE_SECONDS = 5f;

    static readonly PerRunEvent<Action<float>> onStartElectric = new();
    static readonly PerRunEvent<Action> onOffElectric = new();

    public GrabHandDataJX Data = null!;
    [SerializeField] float moveSpeed = 20f;
    [SerializeField] float moveBackSpeed = 8f;
    public ItemHolderQV holder = null!;
    [SerializeField] FollowLine connectLinePrefab = null!;
    [SerializeField] SpringAnimation equipAnimation = null!;
    public bool isElectric;
    [SerializeField] TogglerGroup? electricToggler = null;

    FollowLine? connectedLine;
    Transform? followingTarget;
    Coroutine? electricTimer;
    Coroutine? returning;
    Tween? flight;

    /// <summary>A charge with its length in seconds.</summary>
    public static event Action<float>? OnStartElectric
    {
        add => onStartElectric.Add(value);
        remove => onStartElectric.Remove(value);
    }

    public static event Action? OnOffElectric
    {
        add => onOffElectric.Add(value);
        remove => onOffElectric.Remove(value);
    }

    public bool ElectricActivated { get; private set; }

    public GrabHandAnimator? Animator { get; private set; }

    public FollowLine? ConnectedLine => connectedLine;

    protected override void Awake()
    {
        Animator = GetComponentInChildren<GrabHandAnimator>();
        electricToggler?.SetState(false);
    }

    protected override void Update()
    {
        if (followingTarget.IsAlive)
        {
            transform.position = followingTarget!.position;
            transform.rotation = followingTarget.rotation;
        }
        if (electricToggler is not null && DebugShortcuts.Enabled && Input.GetKeyDown(KeyCode.Z)) ActiveElectric(DEBUG_CHARGE_SECONDS);
    }

    /// <summary>Flies to the point at <see cref="moveSpeed"/>, then <paramref name="finish"/>.</summary>
    public void MoveTo(Vector3 position, Action? finish)
    {
        flight = transform.DOMove(position, moveSpeed).SetSpeedBased().SetEase(Ease.InOutSine).OnComplete(() =>
        {
            flight = null;
            finish?.Invoke();
        });
    }

    public void ReturnBack(Transform target, Action? finish) => returning = StartCoroutine(IEReturnBack(target, finish));

    /// <summary>
    /// Closes a share of the remaining way each frame and snaps on within <see cref="RETURN_SNAP_DISTANCE"/>. A hand
    /// that holds an item keeps its pose on the way.
    /// </summary>
    public IEnumerator IEReturnBack(Transform target, Action? finish)
    {
        var empty = !holder.IsHoldingItem;
        if (empty) Animator?.SwitchState(HandAnimationState.Returning);
        while (Vector3.Distance(transform.position, target.position) > RETURN_SNAP_DISTANCE)
        {
            var t = Mathf.Clamp01(moveBackSpeed * Time.deltaTime);
            transform.position += (target.position - transform.position) * t;
            transform.rotation = Quaternion.Lerp(transform.rotation, target.rotation, moveBackSpeed * Time.deltaTime);
            yield return new WaitForEndOfFrame();
        }
        if (empty) Animator?.Back();
        transform.SetParent(target, false);
        transform.localRotation = Quaternion.Identity;
        transform.localPosition = Vector3.Zero;
        returning = null;
        finish?.Invoke();
    }

    /// <summary>Stops the flight and the return and lets go of what it follows, so nothing moves a hand put away.</summary>
    public void Halt()
    {
        flight?.Kill();
        flight = null;
        if (returning is not null) StopCoroutine(returning);
        returning = null;
        UnFollow();
    }

    /// <summary>Joins the hand to the arm's anchor with a stretch line and plays its pop.</summary>
    public void Connect(Transform root, Transform anchor)
    {
        connectedLine = PoolObjects.Ins.Spawn(connectLinePrefab, root);
        connectedLine.transform.localPosition = Vector3.Zero;
        connectedLine.transform.localRotation = Quaternion.Identity;
        connectedLine.Connect(transform, anchor);
        equipAnimation.Play(null);
    }

    public void Disconnect()
    {
        connectedLine?.Recycle();
        connectedLine = null;
    }

    public void Follow(Transform target) => followingTarget = target;

    public void UnFollow() => followingTarget = null;

    /// <summary>A charge of <paramref name="time"/> seconds of game time; a running one starts over.</summary>
    public void ActiveElectric(float time)
    {
        if (electricTimer is not null) StopCoroutine(electricTimer);
        electricTimer = StartCoroutine(IEElectric(time));
    }

    public void OffElectric()
    {
        electricToggler?.SetState(false);
        ElectricActivated = false;
        if (electricTimer is not null) StopCoroutine(electricTimer);
        electricTimer = null;
        onOffElectric.Handlers?.Invoke();
    }

    IEnumerator IEElectric(float time)
    {
        onStartElectric.Handlers?.Invoke(time);
        ElectricActivated = true;
        electricToggler?.SetState(true);
        yield return new WaitForSeconds(time);
        electricTimer = null;
        OffElectric();
    }
}
