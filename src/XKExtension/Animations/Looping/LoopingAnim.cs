using Engine;

namespace XKExtension.Animation;

/// <summary>
/// An animation that keeps its object moving while shown. It plays by itself, once when it starts or, for kinds
/// that start on enable, at every activation.
/// </summary>
public abstract class LoopingAnim : Behaviour
{
    public bool autoPlay = true;
    [SerializeField] bool startInEnable = false;

    public bool StartInEnable => MustStartInEnable || startInEnable;

    public virtual bool MustStartInEnable => false;

    public abstract void Play();

    public abstract void Stop();

    protected override void Start()
    {
        if (autoPlay && !StartInEnable) Play();
    }

    // The engine enables a component before it starts it, so this also covers the first activation.
    protected override void OnEnable()
    {
        if (autoPlay && StartInEnable) Play();
    }
}
