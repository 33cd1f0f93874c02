using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>A lift that rises (or runs) from its start to its destination at a steady pace, moved in the physics step.</summary>
public sealed class LiftQV : TransporterQV
{
    [SerializeField] float timeMove = 3f;
    [SerializeField] Transform startPos = null!;
    [SerializeField] Transform destination = null!;

    Tween? moveTween;

    public override void ResetPosition()
    {
        base.ResetPosition();
        moveTween?.Kill();
        transform.position = startPos.position;
    }

    public override void Go()
    {
        base.Go();
        moveTween = transform.DOMove(destination.position, timeMove).SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed);
    }
}
