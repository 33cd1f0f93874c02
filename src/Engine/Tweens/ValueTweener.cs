/*
 * Startup fixes both ends from the getter; Apply computes from those ends alone, so values written
 * elsewhere in between are overwritten.
 */
namespace Engine.Tweening;

/// <summary>Tweens a value read and written through a getter and a setter.</summary>
internal sealed class ValueTweener<T> : Tweener
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly T endValue;
    readonly ITweenMath<T> math;
    T start, end;

    public ValueTweener(Func<T> getter, Action<T> setter, T endValue, float duration, ITweenMath<T> math) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = start = end = endValue;
        this.math = math;
    }

    internal override void Startup()
    {
        var current = getter();
        // With current 10 and a relative 3, the tween runs 10 to 13, or 13 to 10 when isFrom is
        // set.
        var given = isRelative ? math.Add(current, endValue) : endValue;
        (start, end) = isFrom ? (given, current) : (current, given);
        UseDistance(math.Distance(start, end));
    }

    internal override void Apply(float eased, int increments)
    {
        var value = math.Lerp(start, end, eased);
        // From 2 to 5 with 2 increments, an eased 0.5 gives 3.5 + 6 = 9.5.
        if (increments != 0) value = math.Add(value, math.Scale(math.Subtract(end, start), increments));
        setter(value);
    }
}
