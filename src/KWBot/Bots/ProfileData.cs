using Engine;

namespace KWBot;

/// <summary>A racer's entry in the ranking: the player's or a race bot's.</summary>
public sealed class ProfileData
{
    int stage;

    public ProfileData(string name, int stage, bool isPlayer)
    {
        Name = name;
        this.stage = stage;
        IsPlayer = isPlayer;
        LastTimeUpdate = Time.time;
    }

    public string Name { get; set; }

    public bool IsPlayer { get; set; }

    /// <summary>Game time of the last stage change; the earlier of two racers on one stage ranks first.</summary>
    public float LastTimeUpdate { get; private set; }

    public int Stage
    {
        get => stage;
        set
        {
            stage = value;
            LastTimeUpdate = Time.time;
        }
    }
}
