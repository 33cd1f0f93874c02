namespace Sdk.Analytics;

public sealed class AnalyticsConfig
{
    /// <summary>Also writes each analytics line to the game log.</summary>
    public bool echoToLog;
}
