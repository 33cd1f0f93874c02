namespace Engine.Tweening;

/// <summary>A tween that changes nothing: it waits its duration and then completes.</summary>
internal sealed class DelayedCall(float duration) : Tween(duration)
{
    internal override void Startup() { }

    internal override void Apply(float eased, int increments) { }
}
