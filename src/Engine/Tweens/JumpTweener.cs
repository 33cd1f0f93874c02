/*
 * Adds a hop arc to a straight move: Startup fixes both ends once, then Apply rebuilds the whole
 * position from them on each update, so no error builds up between updates.
 */
namespace Engine.Tweening;

/// <summary>Moves in a straight line while hopping: each jump lifts the value by 4·h·f·(1−f) along world up.</summary>
internal sealed class JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float jumpPower, int numJumps, float duration)
    : Tweener(duration)
{
    readonly int jumps = Math.Max(1, numJumps);
    Vector3 start, end;

    internal override void Startup()
    {
        var current = getter();
        var given = isRelative ? current + endValue : endValue;
        (start, end) = isFrom ? (given, current) : (current, given);
        UseDistance(Vector3.Distance(start, end));
    }

    internal override void Apply(float eased, int increments)
    {
        var value = start + (end - start) * (eased + increments);
        var hops = eased * jumps;
        // The fraction drops to 0 at each landing: with 2 jumps, eased 0.25 gives f 0.5 and a lift
        // of jumpPower, while eased 1 gives f 0, exactly on the end value.
        var f = hops - MathF.Floor(hops);
        value.Y += 4f * jumpPower * f * (1f - f);
        setter(value);
    }
}
