using Engine;

namespace XKExtension;

[Serializable]
public class DelayCaller : Caller
{
    [SerializeField] float timeDelay;

    /// <summary>Counts the period from the physics-step clock instead of the frame clock.</summary>
    public bool fixedTime;

    public DelayCaller() { }

    public DelayCaller(float timeDelay)
    {
        this.timeDelay = timeDelay;
    }

    public float CurrentTime => ClockTime(fixedTime);

    public override void ResetNextTime() => SetNextTime(CurrentTime + timeDelay);

    public void SetDelayTime(float time) => SetTimeDelay(time);

    public void SetTimeDelay(float time) => timeDelay = time;
}
