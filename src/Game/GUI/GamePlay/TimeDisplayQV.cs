/*
 * Shows the play time once at start, then again whenever the static event reports a new value.
 */
using Engine;
using Engine.UI;
using XKExtension;

namespace Game;

/// <summary>The saved play time in minutes and seconds.</summary>
public sealed class TimeDisplayQV : Behaviour
{
    [SerializeField] Text timeText = null!;

    protected override void Start()
    {
        UpdateTime(GameplayManagerQV.PlayTime);
        GameplayManagerQV.OnUpdatePlayTime += UpdateTime;
    }

    /// <summary>
    /// The event is static, so without this it would keep calling a destroyed label.
    /// </summary>
    protected override void OnDestroy() => GameplayManagerQV.OnUpdatePlayTime -= UpdateTime;

    public void UpdateTime(float seconds) => timeText.text = DateTimeExtension.ToMinuteFormat(seconds);
}
