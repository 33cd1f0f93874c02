using Engine;

namespace XKExtension.Animation;

/// <summary>
/// An animation that keeps its object moving while shown. It plays by itself, once when it starts or, for kinds
/// that start on enable, at every activation.
/// </summary>
#pragma warning disable CA1708 // The editor setting and the answer it feeds share a name, as the designers know them.
public abstract class LoopingAnim : Behaviour
{
    public bool autoPlay = true;
    public bool startInEnable;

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
#pragma warning restore CA1708
