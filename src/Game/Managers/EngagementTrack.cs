using System.Globalization;
using API.LogEvent;
using Sdk.Analytics;

namespace Game;

/// <summary>Play time in one view, with the minute milestones still to report in this run.</summary>
public sealed class EngagementTrack
{
    const string EVENT_PREFIX = "engagement_per_session_";

    readonly string name;
    readonly string eventName;
    readonly List<int> engagementTimes;
    float timePlay;

    public EngagementTrack(string name, List<int> engagementTimes)
    {
        this.name = name;
        eventName = EVENT_PREFIX + name;
        this.engagementTimes = engagementTimes;
    }

    /// <summary>Counts the seconds and reports at most one milestone, once the time is past it.</summary>
    public void IncreaseTime(float seconds)
    {
        if (engagementTimes.Count == 0) return;
        timePlay += seconds;
        var minute = engagementTimes[0];
        if (timePlay <= minute * 60f) return;
        engagementTimes.RemoveAt(0);
        var minuteText = minute.ToString(CultureInfo.InvariantCulture);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Track time {0}: {1}", name, minuteText));
        FirebaseLogger.Ins?.LogEvent(eventName, new AnalyticsParameter("minute", minuteText));
    }
}
