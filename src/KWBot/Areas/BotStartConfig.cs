namespace KWBot;

/// <summary>The shape of a new race bot's run, relative to the player's stage.</summary>
[Serializable]
public sealed class BotStartConfig
{
    /// <summary>Where the bot starts, in stages from the player.</summary>
    public int StageOffset;
    /// <summary>Length of the run in stages.</summary>
    public int TotalStage;
    /// <summary>Start offset from the first area when the player is at the start of the course.</summary>
    public int MinStage;
}
