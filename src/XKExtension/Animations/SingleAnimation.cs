using Engine;

namespace XKExtension.Animation;

/// <summary>An animation that plays once on request and reports its end.</summary>
public abstract class SingleAnimation : Behaviour
{
    public abstract void Play(Action? finish);

    public abstract void Stop();
}
