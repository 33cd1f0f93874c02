/*
 * Checks the file of JSON lines that the analytics service keeps in the host's data folder. The
 * tests drive the service through Sdks.Analytics, then read the file back through Lines() and
 * compare the parsed records, so what is tested is the text on disk rather than the service's
 * state. xUnit builds a new instance for each test, which gives each one its own host, and Dispose
 * ends that host afterwards.
 */
using System.Text.Json;
using Engine;
using Sdk.Analytics;

namespace Sdk.Tests;

public sealed class AnalyticsTests : IDisposable
{
    readonly TestHost host = new(SdkTestHost.Options());

    public void Dispose() => host.Dispose();

    string FilePath => Path.Combine(host.DataFolder!, AnalyticsService.FILE_NAME);

    /// <summary>
    /// Parses each line on its own, so a record broken over two lines or a blank line would throw
    /// here. Clone detaches the element from its JsonDocument, which is not kept.
    /// </summary>
    List<JsonElement> Lines() => File.ReadAllLines(FilePath).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

    [Fact]
    public void EachCallIsAppendedAsOneJsonLineWithTypedParameters()
    {
        // With the clock held still, the time of all five lines can be compared exactly, down to
        // the seven fractional digits.
        WallClock.Current = new ManualWallClock(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        var analytics = Sdks.Analytics;
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.SetUserProperty(AnalyticsService.USER_PROPERTY_SIGN_UP_METHOD, "StandIn");
        analytics.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        analytics.LogEvent(AnalyticsService.EVENT_LOGIN);
        // The parameters cover text that needs escaping, a fraction, an integer and NaN. JSON has
        // no number for NaN, so it is expected back as the string "NaN".
        analytics.LogEvent("ad_impression",
            new AnalyticsParameter("ad_source", "Test Net \"quoted\""),
            new AnalyticsParameter("value", 0.0125),
            new AnalyticsParameter("count", 3),
            new AnalyticsParameter("bad", double.NaN));

        var lines = Lines();
        Assert.Equal(["collection", "user_property", "session_timeout", "event", "event"], lines.Select(l => l.GetProperty("kind").GetString()));
        Assert.All(lines, l => Assert.Equal("2026-03-04T05:06:07.0000000Z", l.GetProperty("time").GetString()));
        Assert.True(lines[0].GetProperty("enabled").GetBoolean());
        Assert.Equal(("sign_up_method", "StandIn"), (lines[1].GetProperty("name").GetString(), lines[1].GetProperty("value").GetString()));
        Assert.Equal(1800, lines[2].GetProperty("seconds").GetDouble());
        Assert.Equal("login", lines[3].GetProperty("name").GetString());
        var parameters = lines[4].GetProperty("params");
        Assert.Equal("Test Net \"quoted\"", parameters.GetProperty("ad_source").GetString());
        Assert.Equal(0.0125, parameters.GetProperty("value").GetDouble());
        Assert.Equal(JsonValueKind.Number, parameters.GetProperty("count").ValueKind);
        Assert.Equal(3, parameters.GetProperty("count").GetInt64());
        Assert.Equal("NaN", parameters.GetProperty("bad").GetString());
        // Looks at the raw text, because a parsed value would be equal even if the number were
        // written as 1.25E-2. Index 4 is the fifth call, the ad_impression event.
        Assert.Contains("\"value\":0.0125", File.ReadAllLines(FilePath)[4], StringComparison.Ordinal);
    }

    [Fact]
    public void EventsWhileCollectionIsOffAreDropped()
    {
        var seen = new List<string>();
        // Listens before anything is logged, so the test sees that a dropped event neither raises
        // EventLogged nor reaches the file.
        Sdks.Analytics.EventLogged += (name, _) => seen.Add(name);
        Sdks.Analytics.SetAnalyticsCollectionEnabled(false);
        Sdks.Analytics.LogEvent("dropped");
        Sdks.Analytics.SetAnalyticsCollectionEnabled(true);
        Sdks.Analytics.LogEvent("kept", new AnalyticsParameter("placement", "menu"));

        Assert.Equal(["kept"], seen);
        // Filters on the kind because switching collection on or off writes lines of its own.
        Assert.Equal(["kept"], Lines().Where(l => l.GetProperty("kind").GetString() == "event").Select(l => l.GetProperty("name").GetString()));
    }

    [Fact]
    public void LinesAreAppendedAcrossRuns()
    {
        Sdks.Analytics.LogEvent("first_run");
        // The service is fetched from Sdks again after the restart rather than held in a local.
        // Lines() is compared unfiltered below, so a start or a quit that wrote a line of its own
        // would fail the test.
        host.Restart();
        Sdks.Analytics.LogEvent("second_run");
        host.Quit();

        Assert.Equal(["first_run", "second_run"], Lines().Select(l => l.GetProperty("name").GetString()));
    }
}
