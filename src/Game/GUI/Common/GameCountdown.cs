using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>
/// A value counted down from a time to 0 in that many seconds of game time, linearly. Restarting kills the running
/// count without completing it, so its finish never runs.
/// </summary>
internal static class GameCountdown
{
    /// <summary>
    /// Replaces <paramref name="running"/>; <paramref name="update"/> hears the value left and the time, <paramref name="finish"/>
    /// runs at the end. A time of nothing ends at once, at 0.
    /// </summary>
    public static void Restart(ref Tween? running, Object owner, float time, Action<float> update, Action? finish)
    {
        running?.Kill();
        running = null;
        if (time <= 0f)
        {
            update(0f);
            finish?.Invoke();
            return;
        }
        running = DOVirtual.Float(time, 0f, time, update).SetEase(Ease.Linear).SetTarget(owner).OnComplete(finish);
    }

    /// <summary>The share of the time left; a countdown of nothing is over at once, so its fill is empty.</summary>
    public static float FillOf(float value, float time) => time > 0f ? value / time : 0f;

    /// <summary>Seconds left as a whole number, rounded up.</summary>
    public static int WholeSeconds(float value) => Mathf.CeilToInt(value);
}
