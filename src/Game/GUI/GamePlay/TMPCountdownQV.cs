using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>Whole seconds left, counted down on game time on a label in the world.</summary>
public sealed class TMPCountdownQV : Behaviour
{

    [SerializeField] WorldText timeText = null!;

    Tween? tween;

    /// <summary>Starts again from <paramref name="time"/>; a countdown still running is dropped without its finish.</summary>
    public void CountDown(float time, Action? finish) =>
        GameCountdown.Restart(ref tween, this, time,
            value => timeText.text = NumberTexts.Plain.Of(GameCountdown.WholeSeconds(value)), finish);
}
