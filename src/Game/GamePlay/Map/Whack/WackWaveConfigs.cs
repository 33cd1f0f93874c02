namespace Game;

/// <summary>One round of the whack game.</summary>
[Serializable]
public sealed class WackWaveConfigs
{
    /// <summary>Seconds a monster stays up, unscaled.</summary>
    public float TimeStay = 1.5f;
    /// <summary>Hits that win the round.</summary>
    public int Target = 3;
    /// <summary>Monsters shown in the round.</summary>
    public int TotalSpawn = 5;
}
