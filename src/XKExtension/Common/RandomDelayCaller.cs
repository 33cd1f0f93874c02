/*
 * Spaces calls by a random pause: when the inherited Call finds the gate open, it runs
 * ResetNextTime, which draws a new length.
 */
using Engine;

namespace XKExtension;

[Serializable]
public class RandomDelayCaller : Caller
{
    [SerializeField] float timeDelayMin;
    [SerializeField] float timeDelayMax;

    /// <summary>Counts the period from the physics-step clock instead of the frame clock.</summary>
    public bool fixedTime;

    public RandomDelayCaller() { }

    public RandomDelayCaller(float timeDelayMin, float timeDelayMax)
    {
        SetTime(timeDelayMin, timeDelayMax);
    }

    public float TimeDelayMin => timeDelayMin;

    public float TimeDelayMax => timeDelayMax;

    public float CurrentTime => ClockTime(fixedTime);

    /// <summary>
    /// With bounds of 1 and 3 and the clock at 10, the next time falls between 11 and 13.
    /// </summary>
    public override void ResetNextTime() => SetNextTime(CurrentTime + Random.Range(timeDelayMin, timeDelayMax));

    /// <summary>
    /// Applies from the next draw; a time already scheduled stays.
    /// </summary>
    public void SetTime(float timeMin, float timeMax)
    {
        timeDelayMin = timeMin;
        timeDelayMax = timeMax;
    }
}
