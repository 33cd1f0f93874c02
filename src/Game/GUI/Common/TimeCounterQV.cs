using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>Whole seconds left beside an emptying fill, turning to a warning colour for the last seconds; shown only while counting.</summary>
public sealed class TimeCounterQV : Behaviour
{
    const float WARNING_SECONDS = 3f;


    [SerializeField] Text text = null!;
    [SerializeField] Color warningColor = Color.Red;
    [SerializeField] Image progressImage = null!;

    Tween? tween;

    /// <summary>Starts again from <paramref name="time"/>; a countdown still running is dropped without its finish.</summary>
    public void CountDown(float time, Action? finish)
    {
        gameObject.SetActive(true);
        GameCountdown.Restart(ref tween, this, time, value =>
        {
            text.text = NumberTexts.Plain.Of(GameCountdown.WholeSeconds(value));
            text.color = value > WARNING_SECONDS ? Color.White : warningColor;
            progressImage.fillAmount = GameCountdown.FillOf(value, time);
        }, () =>
        {
            gameObject.SetActive(false);
            finish?.Invoke();
        });
    }

    public void StopCountDown()
    {
        tween?.Kill();
        tween = null;
        gameObject.SetActive(false);
    }
}
