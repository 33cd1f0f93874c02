using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>A fill that empties as a time runs out on game time, with the whole seconds left beside it.</summary>
public sealed class CountDownGroupQV : Behaviour
{
    static readonly NumberTexts seconds = new("{0}s");

    [SerializeField] Image progressImage = null!;
    [SerializeField] Text? timeText = null;

    Tween? tween;

    /// <summary>Starts again from full; a countdown still running is dropped without its finish.</summary>
    public void CountDown(float time, Action? finish)
    {
        progressImage.fillAmount = 1f;
        GameCountdown.Restart(ref tween, this, time, value =>
        {
            if (timeText.IsAlive) timeText!.text = seconds.Of(GameCountdown.WholeSeconds(value));
            progressImage.fillAmount = GameCountdown.FillOf(value, time);
        }, finish);
    }
}
