/*
 * Play loops a shake tween around the local position that Awake records. It calls Stop first,
 * which kills the running shake and puts the object back, so a replay starts from the recorded
 * place and not from a shaken offset.
 */
using Engine;
using Engine.Tweening;

namespace XKExtension.Animation;

/// <summary>Shakes its local position without end, each cycle dying away, on game time.</summary>
public sealed class ShakingAnim : LoopingAnim
{
    const int VIBRATO = 10;
    const float RANDOMNESS = 90f;

    public float timeDo;
    public float strength;

    Vector3 rootPosition;
    Tween? shake;

    protected override void Awake() => rootPosition = transform.localPosition;

    public override void Play()
    {
        Stop();
        shake = transform.DOShakePosition(timeDo, strength, VIBRATO, RANDOMNESS, true).SetEase(Ease.Linear).SetLoops(-1);
    }

    public override void Stop()
    {
        shake?.Kill();
        shake = null;
        transform.localPosition = rootPosition;
    }
}
