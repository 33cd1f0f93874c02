using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>
/// Moves, jumps and turns its object and punches the scale of a graphic child, keeping at most one movement, one
/// scale and one rotation tween: starting one kills the live one of its kind without completing it.
/// </summary>
public sealed class MovingCTransformQV : Behaviour
{
    const float TIME_SCALE_UP = 0.5f;
    const float PUNCH_SCALE = 1.2f;
    const float PUNCH_UP_TIME = 0.1f;

    [SerializeField] Transform graphic = null!;

    Tween? movingTween;
    Tween? scaleTween;
    Tween? rotateTween;

    public Transform Graphic => graphic;

    /// <summary>One world-space hop of height <paramref name="force"/>; the graphic grows to its peak at the middle and shrinks back.</summary>
    public void Jump(Vector3 targetPosition, float time, float force, Action? finish = null)
    {
        Punch(time * 0.5f, time * 0.5f);
        Move(transform.DOJump(targetPosition, force, 1, time), finish);
    }

    public void LocalJump(Vector3 targetPosition, float time, float force, Action? finish = null) =>
        MoveAndImpress(transform.DOLocalJump(targetPosition, force, 1, time), finish);

    public void LocalMove(Vector3 targetPosition, float time, Action? finish = null) =>
        MoveAndImpress(transform.DOLocalMove(targetPosition, time), finish);

    public void WorldMove(Vector3 targetPosition, float time, Action? finish = null) =>
        MoveAndImpress(transform.DOMove(targetPosition, time), finish);

    public void SetLocalPosition(Vector3 targetPosition)
    {
        movingTween?.Kill();
        transform.localPosition = targetPosition;
    }

    public void SetPosition(Vector3 targetPosition)
    {
        movingTween?.Kill();
        transform.position = targetPosition;
    }

    public void WorldRotate(Vector3 targetRotation, float time) => Rotate(transform.DORotate(targetRotation, time, RotateMode.Fast));

    public void LocalRotate(Vector3 targetRotation, float time) => Rotate(transform.DOLocalRotate(targetRotation, time, RotateMode.Fast));

    public void ImpressScale() => Punch(PUNCH_UP_TIME, 0.2f);

    public void ImpressScaleValue() => Punch(PUNCH_UP_TIME, PUNCH_UP_TIME);

    public void ScaleUp()
    {
        scaleTween?.Kill();
        graphic.localScale = Vector3.Zero;
        scaleTween = graphic.DOScale(1f, TIME_SCALE_UP);
    }

    public void Scale(float time, Action? finish = null)
    {
        scaleTween?.Kill();
        scaleTween = graphic.DOScale(1f, time).OnComplete(finish);
    }

    /// <summary>Leaves any scale tween running.</summary>
    public void ResetGraphicScale() => graphic.localScale = Vector3.One;

    protected override void OnDestroy()
    {
        scaleTween?.Kill();
        rotateTween?.Kill();
        movingTween?.Kill();
    }

    void MoveAndImpress(Tweener tween, Action? finish) =>
        Move(tween, () =>
        {
            finish?.Invoke();
            ImpressScale();
        });

    void Move(Tweener tween, Action? finish)
    {
        movingTween?.Kill();
        movingTween = tween.SetEase(Ease.Linear).OnComplete(finish);
    }

    void Rotate(Tweener tween)
    {
        rotateTween?.Kill();
        rotateTween = tween.SetEase(Ease.Linear);
    }

    /// <summary>Up to the punch scale and back to 1; the second half becomes the scale tween when it starts.</summary>
    void Punch(float upTime, float downTime)
    {
        scaleTween?.Kill();
        scaleTween = graphic.DOScale(PUNCH_SCALE, upTime).SetEase(Ease.InOutSine)
            .OnComplete(() => scaleTween = graphic.DOScale(1f, downTime).SetEase(Ease.InOutSine));
    }
}
