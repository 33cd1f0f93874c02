using Engine;
using Engine.Tweening;
using XKExtension;

namespace Game;

/// <summary>A bullet that flies to its target at a set speed and goes back to the pool a while after it arrives.</summary>
public sealed class BasicBulletJX : RecyclableObject
{
    [SerializeField] float speed = 30f;
    [SerializeField] float timeRecyle = 0.5f;

    public void Move(Vector3 target) =>
        transform.DOMove(target, speed)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .OnComplete(() => DOVirtual.DelayedCall(timeRecyle, Recycle, ignoreTimeScale: false, owner: this));
}
