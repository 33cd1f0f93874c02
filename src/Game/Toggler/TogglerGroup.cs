using Engine;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// Togglers opened and closed together, with an open and a close sound. Each open or close counts its own
/// members' reports and runs its finish once all have reported, so overlapping calls never share a count.
/// </summary>
public sealed class TogglerGroup : Behaviour
{
    /// <summary>Where the group stands in the room, for designers; the group itself never reads it.</summary>
    public Transform? groupTarget;
    [SerializeField] List<Toggler> toggles = [];
#pragma warning disable CS0649 // Set from the content documents.
    [SerializeField] AudioClip? openSound;
    [SerializeField] AudioClip? closeSound;
#pragma warning restore CS0649

    public void SetState(bool state)
    {
        foreach (var toggler in toggles) toggler.SetState(state);
    }

    public void Open() => Open(null);

    public void Open(Action? finish)
    {
        AudioManager.Ins?.PlaySFX(openSound);
        Drive(finish, static (toggler, reported) => toggler.Open(reported));
    }

    public void Close(Action? finish)
    {
        AudioManager.Ins?.PlaySFX(closeSound);
        Drive(finish, static (toggler, reported) => toggler.Close(reported));
    }

    void Drive(Action? finish, Action<Toggler, Action> operation)
    {
        var members = toggles.Count;
        // With no member nothing would ever report, and callers waiting on the finish would stall.
        if (members == 0)
        {
            finish?.Invoke();
            return;
        }
        var reports = 0;
        void Reported()
        {
            reports++;
            if (reports == members) finish?.Invoke();
        }
        for (var i = 0; i < members; i++) operation(toggles[i], Reported);
    }
}
