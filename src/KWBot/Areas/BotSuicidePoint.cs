using Engine;

namespace KWBot;

#pragma warning disable IDE1006 // The member names are the content documents' field names.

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
