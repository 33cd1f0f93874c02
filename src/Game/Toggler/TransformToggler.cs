using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>
/// Moves a transform between a closed and an open pose. Its tweens share one id, so an open or close, a set state
/// and its destruction each stop the tweens in flight, and a stopped move never runs its finish.
/// </summary>
public sealed class TransformToggler : Toggler
{
    const string TWEEN_ID_PREFIX = "toggle_";

    [SerializeField] Transform main = null!;
    [SerializeField] float timeOpen = 0.5f;
#pragma warning disable CS0649 // Set from the content documents.
    /// <summary><c>timeOpen</c> is the move's speed.</summary>
    [SerializeField] bool setSpeedBase;
    /// <summary>Opens by a jump arc of height <c>jumpForce</c>, eased by <c>jumpCurve</c>.</summary>
    [SerializeField] bool doJump;
    [SerializeField] float jumpForce;
#pragma warning restore CS0649
    [SerializeField] AnimationCurve jumpCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [SerializeField] Ease ease = Ease.Linear;
    [SerializeField] TransformConfigs closeConfig = new();
    [SerializeField] TransformConfigs openConfig = new();

    string? tweenId;

    string TweenId => tweenId ??= TWEEN_ID_PREFIX + GetInstanceID();

    /// <summary>Poses <c>main</c>, the transform that open and close animate, so a reset leaves nothing half-way.</summary>
    public override void SetState(bool isOpen)
    {
        DOTween.Kill(TweenId);
        (isOpen ? openConfig : closeConfig).PasteValueTo(main);
    }

    public override void Open(Action? finish)
    {
        DOTween.Kill(TweenId);
        var move = doJump
            ? main.DOLocalJump(openConfig.Position, jumpForce, 1, timeOpen).SetEase(jumpCurve)
            : main.DOLocalMove(openConfig.Position, timeOpen).SetEase(ease);
        Animate(move, openConfig, finish);
    }

    public override void Close(Action? finish)
    {
        DOTween.Kill(TweenId);
        Animate(main.DOLocalMove(closeConfig.Position, timeOpen).SetEase(ease), closeConfig, finish);
    }

    protected override void OnDestroy() => DOTween.Kill(TweenId);

    /// <summary>The finish rides on the move; the turn and the scale are never speed-based.</summary>
    void Animate(Tweener move, TransformConfigs pose, Action? finish)
    {
        move.SetSpeedBased(setSpeedBase).SetId(TweenId).OnComplete(finish);
        main.DOLocalRotateQuaternion(Quaternion.Euler(pose.Angle), timeOpen).SetEase(ease).SetId(TweenId);
        main.DOScale(pose.Scale, timeOpen).SetEase(ease).SetId(TweenId);
    }
}
