/*
 * Checks that the logger holds events back until the remote values are fetched and then sends them
 * in order, and that it reports session milestones and the daily login. Start adds the remote
 * config manager and the logger to a fresh host; tests log events, run frames and read the
 * recorder, which keeps each event with its frame. Sending works as a queue: an event logged after
 * the fetch leaves in a later frame than its call. Several tests use frames of one second, so that
 * frame numbers can be read as seconds.
 */
using Engine.Testing;
using System.Text.Json;
using API.Ads;
using API.LogEvent;
using API.RemoteConfig;
using Engine;
using Publisher.Tests.Ads;
using Sdk;
using Sdk.Analytics;

namespace Publisher.Tests.LogEvent;

public sealed class FirebaseLoggerTests : IDisposable
{
    const string PREFIX = "[FirebaseLogger] ";

    readonly SdkRecorder sdk = new();
    TestHost host = null!;

    public void Dispose() => host.Dispose();

    (RemoteConfigManager remote, FirebaseLogger logger) Start(string sdkJson = "{}", float frameDelta = 1f / 60f)
    {
        host = sdk.Start(sdkJson, frameDelta: frameDelta);
        return (host.Add<RemoteConfigManager>(), host.Add<FirebaseLogger>());
    }

    static object Value(AnalyticsParameter p) => p.Value;

    [Fact]
    public void EventsLoggedBeforeTheFetchWaitInOrderAndAllGoOutInTheFirstFrameItIsSeen()
    {
        var (remote, logger) = Start();
        logger.LogEvent("Player Die");
        logger.LogEvent("use booster", new AnalyticsParameter("name", "shield"));
        logger.LogEvent("reach_room", [new AnalyticsParameter("world", "W1"), new AnalyticsParameter("room", 3L)]);
        // Ten frames, all before the fetch: nothing goes out.
        host.RunFrames(10);
        Assert.Empty(sdk.Events);

        Assert.True(host.RunUntil(() => remote.IsFetchedDatas));
        var fetched = host.Frame;
        // The login event comes ahead of the three that were waiting, and the names arrive in
        // their converted form.
        Assert.Equal(["login", "player_die", "use_booster", "reach_room"], sdk.EventNames);
        Assert.All(sdk.Events, e => Assert.Equal(fetched, e.frame));
        Assert.Equal(["world", "room"], sdk.Events[3].parameters.Select(p => p.Name));
        Assert.Equal(["W1", 3L], sdk.Events[3].parameters.Select(Value));
        // The log shows the names as the caller gave them, and the wording differs for no, one and
        // several parameters.
        Assert.Equal(["Log firebase event: Player Die", "Log firebase event with param: use booster", "Log firebase event with params: reach_room"],
            host.Log.Logged(PREFIX));

        // Later events go out one frame after the call at the earliest, even when logged before the logger's frame step.
        host.Add<EarlySender>().next = "replay";
        host.RunFrame();
        Assert.Equal(4, sdk.Events.Count);
        host.RunFrame();
        Assert.Equal((fetched + 2, "replay"), (sdk.Events[^1].frame, sdk.Events[^1].name));
    }

    /// <summary>
    /// The negative order puts this Update ahead of behaviours with the default order, so its event
    /// is already queued when the logger takes its step in the same frame.
    /// </summary>
    [ExecutionOrder(-100)]
    sealed class EarlySender : Behaviour
    {
        /// <summary>
        /// Holds the name to send; it is cleared after one use, so each assignment logs a single
        /// event.
        /// </summary>
        public string? next;

        protected override void Update()
        {
            if (next is null) return;
            FirebaseLogger.Ins!.LogEvent(next);
            next = null;
        }
    }

    [Fact]
    public void TheServiceStartsAfterTheFetchWithCollectionUserPropertySessionTimeOutAndLogin()
    {
        var (remote, _) = Start();
        Assert.True(host.RunUntil(() => remote.IsFetchedDatas));
        host.RunFrame();

        // The service's file holds one JSON object per line in the order of the calls, so the list
        // shows the start-up sequence itself.
        var lines = File.ReadAllLines(Path.Combine(Application.persistentDataPath, AnalyticsService.FILE_NAME))
            .Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(["collection", "user_property", "session_timeout", "event"], lines.Select(l => l.GetProperty("kind").GetString()));
        Assert.True(lines[0].GetProperty("enabled").GetBoolean());
        Assert.Equal("sign_up_method", lines[1].GetProperty("name").GetString());
        // The session time-out is 1800 s, which is 30 minutes.
        Assert.Equal(1800, lines[2].GetProperty("seconds").GetDouble());
        Assert.Equal("login", lines[3].GetProperty("name").GetString());
    }

    [Fact]
    public void WithoutAFetchNothingIsEverSentNorTheServiceStarted()
    {
        // With the remote service unavailable the fetch never completes, so the queue, the init
        // callback and the service's file all have to stay untouched.
        var (_, logger) = Start("""{ "remoteConfig": { "available": false } }""");
        logger.LogEvent("player_die");
        var finished = false;
        logger.WaitForFirebaseInit(() => finished = true);

        host.RunSeconds(10f);
        Assert.Empty(sdk.Events);
        Assert.False(finished);
        Assert.False(File.Exists(Path.Combine(Application.persistentDataPath, AnalyticsService.FILE_NAME)));
    }

    [Fact]
    public void TryLogSendsOnlyOnAnEqualCount()
    {
        var (remote, logger) = Start();
        // A count of 2 against 3 sends nothing and 3 against 3 sends the event, which leaves
        // exactly one.
        logger.TryLog("third_try", 2, 3);
        logger.TryLog("third_try", 3, 3);
        Assert.True(host.RunUntil(() => remote.IsFetchedDatas));
        Assert.Single(sdk.EventNames, "third_try");
    }

    [Fact]
    public void MilestonesFollowUnscaledTimeWhilePaused()
    {
        var (remote, _) = Start(frameDelta: 1f);
        // Stops game time, so only unscaled time can bring the milestones due.
        Time.timeScale = 0f;
        Assert.True(host.RunUntil(() => remote.IsFetchedDatas));

        // The last milestone is at 150 minutes, or 9000 s, so the run ends 200 s after it.
        host.RunSeconds(9200f);
        var milestones = sdk.Events.Where(e => e.name == "engagement_each_session").ToList();
        Assert.Equal(["3", "5", "8", "10", "15", "20", "25", "30", "35", "40", "45", "50", "60", "90", "120", "150"],
            milestones.Select(e => (string)Value(Assert.Single(e.parameters))));
        Assert.All(milestones, e => Assert.Equal("minute", e.parameters[0].Name));
        // Strictly past the minute, then one frame to go out: frame 181 queues "3", frame 182 sends it.
        Assert.Equal(182, milestones[0].frame);
    }

    [Fact]
    public void MilestonesDueTogetherGoOutOnePerFrameInOrder()
    {
        var (remote, logger) = Start(frameDelta: 1f);
        // Once the first is due, so are the two behind it.
        logger.engagementTimes = [2, 1, 1];
        Assert.True(host.RunUntil(() => remote.IsFetchedDatas));

        host.RunSeconds(125f);
        var milestones = sdk.Events.Where(e => e.name == "engagement_each_session").Select(e => (e.frame, (string)Value(e.parameters[0]))).ToList();
        Assert.Equal([(122, "2"), (123, "1"), (124, "1")], milestones);
        // Each milestone is removed once it is reported, so the list itself records what is still
        // to come.
        Assert.Empty(logger.engagementTimes);
    }

    [Fact]
    public void LinesAreGreenWithThePrefixAndOnlyWhileTheSwitchIsOn()
    {
        var (remote, logger) = Start();
        logger.LogEvent("a");
        Assert.True(host.RunUntil(() => remote.IsFetchedDatas));
        Assert.Contains(host.Log.Lines, l => l.text == "<color=#00FF00>" + PREFIX + "Log firebase event: a</color>");

        // The switch governs the log lines alone: "b" is still sent but leaves no line.
        logger.showLog = false;
        logger.LogEvent("b");
        host.RunFrame();
        Assert.Equal(["Log firebase event: a"], host.Log.Logged(PREFIX));
        Assert.Contains("b", sdk.EventNames);
    }
}

/// <summary>
/// Covers the daily login event. CheckFirstSession decides whether this launch is the first of the
/// day, and the logger, added afterwards, reports it once the fetch is done, so the check has to
/// run before the logger is added.
/// </summary>
public sealed class PlayerLoginTests : IDisposable
{
    readonly SdkRecorder sdk = new();
    readonly TestHost host;

    public PlayerLoginTests() => host = sdk.Start();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheFirstLaunchOfADaySendsPlayerLoginWithTheDayCountAfterTheFetch()
    {
        // A fixed date keeps the outcome independent of the day on which the tests run.
        WallClock.Current = new ManualWallClock(new DateTime(2026, 12, 31, 9, 0, 0, DateTimeKind.Utc));
        XKExtension.GameExtensions.CheckFirstSession();
        var remote = host.Add<RemoteConfigManager>();
        host.Add<FirebaseLogger>();
        Assert.True(host.RunUntil(() => remote.IsFetchedDatas));
        host.RunFrame();
        var login = Assert.Single(sdk.Events, e => e.name == "player_login");
        // The day count is sent as text, so the expected value is the string "1" and not a number.
        Assert.Equal(("day_login", (object)"1"), (login.parameters[0].Name, login.parameters[0].Value));
    }

    [Fact]
    public void ALaterLaunchOnTheSameDaySendsNoPlayerLogin()
    {
        WallClock.Current = new ManualWallClock(new DateTime(2026, 12, 31, 9, 0, 0, DateTimeKind.Utc));
        // The first call takes the place of the day's first launch and the second that of a later
        // one. The second call's result counts, so no login event is left to send.
        XKExtension.GameExtensions.CheckFirstSession();
        XKExtension.GameExtensions.CheckFirstSession();
        var remote = host.Add<RemoteConfigManager>();
        host.Add<FirebaseLogger>();
        Assert.True(host.RunUntil(() => remote.IsFetchedDatas));
        host.RunFrame();
        Assert.DoesNotContain(sdk.Events, e => e.name == "player_login");
    }
}
