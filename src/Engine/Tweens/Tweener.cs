namespace Engine.Tweening;

/// <summary>A tween of one value of one target (as opposed to a sequence of tweens).</summary>
public abstract class Tweener : Tween
{
    internal bool isRelative;
    internal bool isSpeedBased;
    internal bool isFrom;

    internal Tweener(float duration) : base(duration) { }

    /// <summary>A speed-based tween was given a speed in place of its duration; this turns it into seconds.</summary>
    internal void UseDistance(float distance)
    {
        if (!isSpeedBased) return;
        var speed = loopDuration;
        loopDuration = speed > 0f ? MathF.Abs(distance) / speed : 0f;
    }
}
