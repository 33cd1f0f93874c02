namespace KWBot;

/// <summary>How a race bot behaves while it is some stages ahead of or behind the player.</summary>
[Serializable]
public sealed class ParkourBotConfigs
{
    /// <summary>Chance of a suicide each time the die gate passes, 0 … 1.</summary>
    public float DieRatio;
    /// <summary>Chance of a rest, 0 … 1.</summary>
    public float RestRatio;
    public float MoveSpeed = 20f;
}
