using Engine;

namespace KWBot;

public enum SuicideType
{
    Fall = 0,
    Crash = 1,
}

/// <summary>A spot where a race bot may drop off the course or run into something.</summary>
public class BotSuicidePoint : Behaviour
{
    public SuicideType SuicideType;
    /// <summary>How far a crashing bot runs on.</summary>
    public float CrashDistance = 0.5f;
}
