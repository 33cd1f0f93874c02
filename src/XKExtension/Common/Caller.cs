using Engine;

namespace XKExtension;

/// <summary>
/// A gate on game time: open once game time is strictly past the next time. A new gate starts at 0, so it opens on
/// its first check after the start.
/// </summary>
public class Caller
{
    float nextTime;

    public bool CanCall => Time.time > nextTime;

    /// <summary>True when the gate was open; then the next time is scheduled.</summary>
    public bool Call()
    {
        if (!(Time.time > nextTime)) return false;
        ResetNextTime();
        return true;
    }

    public void SetNextTime(float nextTime) => this.nextTime = nextTime;

    /// <summary>Negative once the gate is open.</summary>
    public float GetTimeLeft() => nextTime - Time.time;

    public virtual void ResetNextTime() { }

    /// <summary>The clock a period is counted from; the open test always reads game time.</summary>
    protected static float ClockTime(bool fixedTime) => fixedTime ? Time.fixedTime : Time.time;
}
