using System.Collections;
using Engine;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>
/// Counts whole seconds down in its text on real time. The countdown runs on the library's manager, so it goes on
/// while this object is inactive; it shows N … 1 and finishes one second after 1, never showing 0.
/// </summary>
[RequireComponent(typeof(Text))]
public class Timer : Behaviour
{
    public TimerType type;
    [SerializeField] Text? countDownText;

    Coroutine? ieCountDown;
    bool isStop;
    int currentSecond;

    public Text? CountDownText => countDownText;

    public int CurrentSecond => currentSecond;

    /// <summary>Replaces any running countdown; the replaced one never finishes.</summary>
    public void CountDown(int second, Action? finish)
    {
        if (!countDownText.IsAlive) countDownText = GetComponent<Text>();
        currentSecond = second;
        StopRunning();
        var routine = XKEManager.Ins.StartCoroutine(IECountDown(finish));
        // A countdown of nothing has finished already, and its finish may have started the next one.
        if (routine.IsRunning) ieCountDown = routine;
    }

    public void AddSecond(int second) => currentSecond += second;

    /// <summary>Completely: the countdown ends without finishing. Otherwise it holds after the second under way.</summary>
    public void StopCountDown(bool completely)
    {
        if (completely) StopRunning();
        else isStop = true;
    }

    public void ContinueCountDown() => isStop = false;

    public void SetType(TimerType timerType) => type = timerType;

    public static string GetCountDownFormat(int second, TimerType type) => type switch
    {
        TimerType.hour => DateTimeExtension.GetHourFormat(second),
        TimerType.minute => DateTimeExtension.GetMinuteFormat(second),
        _ => second.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    void StopRunning()
    {
        if (ieCountDown is not null) XKEManager.Ins.StopCoroutine(ieCountDown);
        ieCountDown = null;
    }

    IEnumerator IECountDown(Action? finish)
    {
        while (currentSecond > 0)
        {
            if (countDownText.IsAlive) countDownText!.text = GetCountDownFormat(currentSecond, type);
            currentSecond--;
            yield return new WaitForSecondsRealtime(1f);
            // Waited only while held: a wait that is already over would still cost a frame each second.
            if (isStop) yield return new WaitUntil(() => !isStop);
        }
        finish?.Invoke();
    }
}
