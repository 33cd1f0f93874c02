/*
 * Runs the remote configuration manager inside a headless host: a test binds an object's
 * attributed members, runs frames until the fetch is done, then checks the results. They show in
 * the bound members, in PlayerPrefs under names like count_remote_int, in the log lines under
 * PREFIX and in the count of completions. xUnit builds a new instance for each case, so the
 * constructor gives it a fresh host and Dispose ends it. A test that needs other SDK settings
 * calls UseHost before it adds a manager. Remote values must be written before the frames in which
 * the fetch reads them.
 */
using API.RemoteConfig;
using Engine;
using Engine.Testing;
using XKExtension;

namespace Publisher.Tests.RemoteConfig;

public sealed class RemoteConfigManagerTests : IDisposable
{
    /// <summary>
    /// The trailing space belongs to the prefix: Logged cuts off exactly this text, so the lines
    /// compared below begin at the message itself.
    /// </summary>
    const string PREFIX = "[RemoteConfigs] ";
    const string FETCH_COMPLETE = "===========> Firebase Fetch Complete <===========";
    /// <summary>
    /// Each value differs from the coded one in Remotes, so a member the fetch missed shows up at
    /// once.
    /// </summary>
    const string FETCHED = """{ "flag": false, "count": 12, "speed": 0.25, "title": "fetched", "level": 9 }""";

    SdkRecorder sdk = new();
    TestHost host = null!;
    /// <summary>
    /// Raised by the listener that UseHost adds; it starts at zero for each case because the test
    /// class is built anew.
    /// </summary>
    int completions;

    public RemoteConfigManagerTests() => UseHost();

    public void Dispose() => host.Dispose();

    /// <summary>Listeners belong to a runtime, so each new host is listened to afresh.</summary>
    void UseHost(string sdkJson = "{}", string? remoteValues = null)
    {
        // The field is still null when the constructor calls this; on later calls the old host
        // ends before the next one starts.
        host?.Dispose();
        sdk = new SdkRecorder();
        // Start writes the remote values before it returns, and no manager exists yet, so the
        // first fetch finds them.
        host = sdk.Start(sdkJson, remoteValues);
        RemoteConfigManager.OnFetchComplete += () => completions++;
    }

    /// <summary>
    /// Mixes public fields, a private field and a property over four value types, so binding has to
    /// reach non-public members and setters too.
    /// </summary>
    sealed class Remotes
    {
        [RemoteValue("flag")] public bool flag = true;
        [RemoteValue("count")] int count = 7;
        [RemoteValue("speed")] public float speed = 1.5f;
        [RemoteValue("title")] public string title = "coded";
        [RemoteValue("level")] public int Level { get; set; } = 2;

        public int Count => count;

        /// <summary>
        /// The order must stay that of the arguments in AssertValues, which compares the two lists
        /// position by position.
        /// </summary>
        public object?[] Values => [flag, count, speed, title, Level];
    }

    RemoteConfigManager AddManager(bool autoInit = true) => host.Add<RemoteConfigManager>(m => m.autoInit = autoInit);

    /// <summary>
    /// Fails the test if the flag never rises, so it only suits runs in which the fetch is expected
    /// to complete, even with a failed request.
    /// </summary>
    void RunUntilFetched(RemoteConfigManager manager) => Assert.True(host.RunUntil(() => manager.IsFetchedDatas));

    static void AssertValues(Remotes remotes, bool flag, int count, float speed, string title, int level) =>
        Assert.Equal([flag, count, speed, title, level], remotes.Values);

    /// <summary>
    /// Each row holds the key, whether the cache is seeded, and the value expected after binding.
    /// For count that is the coded 7 without a cache and the stored 12 with one. The expected
    /// values are boxed in the member's own type, so 1.5f must stay a float.
    /// </summary>
    public static TheoryData<string, bool, object> Caches => new()
    {
        { "flag", false, true }, { "flag", true, false },
        { "count", false, 7 }, { "count", true, 12 },
        { "speed", false, 1.5f }, { "speed", true, 0.25f },
        // A text with nothing cached becomes empty, not its coded value.
        { "title", false, "" }, { "title", true, "cached" },
        { "level", false, 2 }, { "level", true, 9 },
    };

    /// <summary>
    /// Binding alone must already give the expected value; the fetch that follows has no server
    /// values and must leave it as it is.
    /// </summary>
    [Theory]
    [MemberData(nameof(Caches))]
    public void BindTakesTheCachedValueOfTheMembersTypeAndMakesItTheDefault(string key, bool cached, object expected)
    {
        if (cached)
        {
            // All five caches are seeded whichever key is tested, and each differs from its coded
            // value, so a result can be traced to its source.
            PlayerPrefsExtension.SetBool("flag_remote_bool", false);
            PlayerPrefs.SetInt("count_remote_int", 12);
            PlayerPrefs.SetFloat("speed_remote_float", 0.25f);
            PlayerPrefs.SetString("title_remote_string", "cached");
            PlayerPrefs.SetInt("level_remote_int", 9);
            // Another type's cache never stands in for the member's own.
            PlayerPrefs.SetString("count_remote_string", "99");
        }
        var manager = AddManager();
        var remotes = new Remotes();
        manager.Bind(remotes);

        // A local function rather than a stored value, so the member is read again after the
        // fetch.
        object? Read() => key switch
        {
            "flag" => remotes.flag,
            "count" => remotes.Count,
            "speed" => remotes.speed,
            "title" => remotes.title,
            _ => remotes.Level,
        };
        Assert.Equal(expected, Read());
        // The invariant culture keeps the decimal point: speed without a cache must be logged as
        // "speed -- 1.5" on any machine.
        Assert.Contains(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Add default - saved value: {key} -- {expected}"), host.Log.Logged(PREFIX));

        // No values on the server: the fetch answers the defaults, which are the bound values.
        RunUntilFetched(manager);
        Assert.Equal(expected, Read());
    }

    /// <summary>
    /// A failed fetch still counts as completed: the event comes once, and the bound values are
    /// written to the cache for the next run.
    /// </summary>
    [Fact]
    public void AFirstRunWithoutANetworkCachesItsCodedValuesAndStillCompletes()
    {
        UseHost("""{ "remoteConfig": { "failFetch": true } }""");
        var manager = AddManager();
        var remotes = new Remotes();
        manager.Bind(remotes);

        RunUntilFetched(manager);
        Assert.Equal(1, completions);
        AssertValues(remotes, true, 7, 1.5f, "", 2);
        // The fallbacks in these reads differ from the expected values, so a missing key fails the
        // check instead of passing by chance. The coded 7 is stored as both an int and a float,
        // while the empty title is stored as text but not as an int.
        Assert.True(PlayerPrefsExtension.GetBool("flag_remote_bool", false));
        Assert.Equal("true", PlayerPrefs.GetString("flag_remote_string", "?"));
        Assert.Equal(7, PlayerPrefs.GetInt("count_remote_int", 0));
        Assert.Equal(7f, PlayerPrefs.GetFloat("count_remote_float", 0f));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("speed_remote_float", 0f));
        Assert.Equal("", PlayerPrefs.GetString("title_remote_string", "?"));
        Assert.False(PlayerPrefs.HasKey("title_remote_int"));
    }

    /// <summary>
    /// Follows values over two runs: the first fetch fills the cache, the second run binds from it,
    /// and the second fetch then changes only what the server still sends.
    /// </summary>
    [Fact]
    public void ASecondRunStartsFromTheValuesTheFirstRunFetched()
    {
        host.WriteRemoteValues(FETCHED);
        var first = new Remotes();
        var manager = AddManager();
        manager.Bind(first);
        AssertValues(first, true, 7, 1.5f, "", 2);
        RunUntilFetched(manager);
        AssertValues(first, false, 12, 0.25f, "fetched", 9);

        // The first run has already fetched, so the 40 can only reach the second run. The other
        // four keys are left out on purpose, to show that they keep their cached values.
        host.WriteRemoteValues("""{ "count": 40 }""");
        host.Restart();
        var second = new Remotes();
        // A manager belongs to its run, so the restarted host needs a new one before anything can
        // be bound.
        manager = AddManager();
        manager.Bind(second);
        AssertValues(second, false, 12, 0.25f, "fetched", 9);
        RunUntilFetched(manager);
        AssertValues(second, false, 40, 0.25f, "fetched", 9);
    }

    /// <summary>
    /// The columns are the fetched text and its reading as bool, int and float, where null means
    /// that no key of that type may exist. "1" reads as all three, but "12" is no bool. The float
    /// nearest to 4294967298 is 4294967296, and the expected value rounds in the same way, so the
    /// two still match.
    /// </summary>
    public static TheoryData<string, bool?, int?, float?> TypedCaches => new()
    {
        { "true", true, null, null },
        { "1", true, 1, 1f },
        { "12", null, 12, 12f },
        { "-0.25", null, null, -0.25f },
        // Beyond 32 bits the integer reading would wrap (to 2), so it is not an int.
        { "4294967298", null, null, 4294967298f },
        // Beyond the float range: it would read as infinity.
        { "1e39", null, null, null },
        { "abc", null, null, null },
        { "", null, null, null },
    };

    /// <summary>
    /// A string member accepts any text, so no conversion to the member's type can fail and the
    /// cache alone decides the test.
    /// </summary>
    sealed class OneRemote
    {
        [RemoteValue("v")] public string v = "";
    }

    [Theory]
    [MemberData(nameof(TypedCaches))]
    public void AFetchedValueIsCachedAsTextAndUnderEveryTypeItReadsAs(string text, bool? asBool, int? asInt, float? asFloat)
    {
        // The quotes make even 12 arrive as a JSON string. The rows hold no character that would
        // need escaping here.
        host.WriteRemoteValues("{ \"v\": \"" + text + "\" }");
        var manager = AddManager();
        manager.Bind(new OneRemote());
        RunUntilFetched(manager);

        Assert.Equal(text, PlayerPrefs.GetString("v_remote_string", "?"));
        // HasKey is asked first because a read with a fallback can't tell a stored false or zero
        // from a missing key.
        Assert.Equal(asBool, PlayerPrefs.HasKey("v_remote_bool") ? PlayerPrefsExtension.GetBool("v_remote_bool", false) : null);
        Assert.Equal(asInt, PlayerPrefs.HasKey("v_remote_int") ? PlayerPrefs.GetInt("v_remote_int") : null);
        Assert.Equal(asFloat, PlayerPrefs.HasKey("v_remote_float") ? PlayerPrefs.GetFloat("v_remote_float") : null);
    }

    /// <summary>
    /// Three of the five values can't be converted: "maybe" as a bool, "abc" as an int and
    /// 4294967298 as a 32-bit int. The 2 for speed and the new title must still arrive, and the
    /// completion event must still be raised once.
    /// </summary>
    [Fact]
    public void AValueThatDoesNotConvertKeepsItsMemberAndTheOthersAndTheFetchGoOn()
    {
        host.WriteRemoteValues("""{ "flag": "maybe", "count": "abc", "speed": 2, "title": "new", "level": 4294967298 }""");
        var manager = AddManager();
        var remotes = new Remotes();
        manager.Bind(remotes);

        RunUntilFetched(manager);
        AssertValues(remotes, true, 7, 2f, "new", 2);
        Assert.Equal(1, completions);
        var warnings = host.Log.Lines.Where(l => l.type == LogType.Warning).Select(l => l.text).ToList();
        // One warning for each refused member and no others; each names the class and member, such
        // as Remotes.Level, rather than the key "level".
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, w => w.StartsWith(PREFIX + "Remotes.flag keeps its value", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.StartsWith(PREFIX + "Remotes.count keeps its value", StringComparison.Ordinal) && w.Contains("\"abc\"", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.StartsWith(PREFIX + "Remotes.Level keeps its value", StringComparison.Ordinal) && w.Contains("32-bit", StringComparison.Ordinal));
    }

    /// <summary>
    /// The lowest finite float is about -3.4e38, so -3.5e38 would read as negative infinity. The
    /// member keeps 1.5, and no float is cached that a later run could bind.
    /// </summary>
    [Fact]
    public void AFloatBeyondTheFloatRangeKeepsItsMember()
    {
        host.WriteRemoteValues("""{ "speed": "-3.5e38" }""");
        var manager = AddManager();
        var remotes = new Remotes();
        manager.Bind(remotes);

        RunUntilFetched(manager);
        Assert.Equal(1.5f, remotes.speed);
        Assert.Contains(host.Log.Warnings, w => w.StartsWith(PREFIX + "Remotes.speed keeps its value", StringComparison.Ordinal) && w.Contains("float range", StringComparison.Ordinal));
        Assert.False(PlayerPrefs.HasKey("speed_remote_float"));
    }

    /// <summary>
    /// The fetch brings two keys, but only title has a member bound to it, so stray must leave no
    /// trace in PlayerPrefs.
    /// </summary>
    [Fact]
    public void OnlyKeysThatAMemberBindsAreCached()
    {
        host.WriteRemoteValues("""{ "title": "fetched", "stray": "x" }""");
        var manager = AddManager();
        manager.Bind(new Remotes());

        RunUntilFetched(manager);
        Assert.Equal("fetched", PlayerPrefs.GetString("title_remote_string"));
        Assert.False(PlayerPrefs.HasKey("stray_remote_string"));
    }

    [Fact]
    public void ALongValueIsLoggedCutShort()
    {
        var text = new string('a', 5000);
        // The same long text goes down two paths: title accepts it and logs the new value, while
        // count can't convert it and has to warn.
        host.WriteRemoteValues("{ \"title\": \"" + text + "\", \"count\": \"" + text + "\" }");
        var manager = AddManager();
        var remotes = new Remotes();
        manager.Bind(remotes);

        RunUntilFetched(manager);
        Assert.Equal(text, remotes.title);
        // Covers every captured line, warnings included: none may reach 300 characters, though the
        // member itself gets all 5000.
        Assert.All(host.Log.Texts, line => Assert.InRange(line.Length, 0, 299));
        // The cut keeps the first 80 characters and then gives the full length.
        Assert.Contains(host.Log.Texts, line => line.Contains("title: " + text[..80] + "… (5000 characters)", StringComparison.Ordinal));
    }

    [Fact]
    public void AListenerThatThrowsStopsNeitherTheOtherListenersNorTheFlag()
    {
        var manager = AddManager();
        // Starts as null, so Assert.False also fails if the listener never ran.
        bool? flagDuringEvent = null;
        // Sits between the counting listener from UseHost and the one below, so a fault that
        // stopped the rest would leave flagDuringEvent unset.
        RemoteConfigManager.OnFetchComplete += () => throw new InvalidOperationException("listener fault");
        RemoteConfigManager.OnFetchComplete += () => flagDuringEvent = manager.IsFetchedDatas;

        RunUntilFetched(manager);
        Assert.Equal(1, completions);
        // The flag rises only after the listeners have run, so code inside the event can't rely on
        // it yet.
        Assert.False(flagDuringEvent);
        Assert.Contains(host.Log.Lines, l => l.type == LogType.Exception && l.text.Contains("listener fault", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoBindsAndTheStartRequestGiveOneFetchAndOneCompletion()
    {
        var manager = AddManager();
        var first = new Remotes();
        manager.Bind(first);
        manager.Bind(new Remotes());
        // Written after both binds but before any frame, which works because binding doesn't read
        // the server's values itself.
        host.WriteRemoteValues(FETCHED);

        RunUntilFetched(manager);
        // Two more seconds give a second fetch the time to show itself before the counts are
        // checked.
        host.RunSeconds(2f);
        Assert.Equal(1, completions);
        var lines = host.Log.Logged(PREFIX);
        Assert.Single(lines, FETCH_COMPLETE);
        // Fields first, then properties; each key once, though two objects bound it.
        Assert.Equal(
            ["Add default - saved value: flag -- True", "Add default - saved value: count -- 7", "Add default - saved value: speed -- 1.5",
             "Add default - saved value: title -- ", "Add default - saved value: level -- 2"],
            lines.Where(l => l.StartsWith("Add default", StringComparison.Ordinal)));
        Assert.Equal(5, lines.Count(l => l.StartsWith("Init default: ", StringComparison.Ordinal)));
        Assert.Contains("count: 12", lines);

        // Bound after the fetch: the values it cached, and no refresh later in the run.
        host.WriteRemoteValues("""{ "count": 40 }""");
        var late = new Remotes();
        manager.Bind(late);
        // An explicit Init after a finished fetch must not start another: the 40 now on the server
        // stays unread and completions stays at 1.
        manager.Init();
        AssertValues(late, false, 12, 0.25f, "fetched", 9);
        host.RunSeconds(2f);
        AssertValues(late, false, 12, 0.25f, "fetched", 9);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// The server holds values that differ from the coded ones, so unchanged members prove that
    /// nothing was fetched. The test runs for a fixed time because there is no completion to wait
    /// for.
    /// </summary>
    [Fact]
    public void AnUnavailableServiceNeverFetchesAndNeverCompletes()
    {
        UseHost("""{ "remoteConfig": { "available": false } }""", FETCHED);
        var manager = AddManager();
        var remotes = new Remotes();
        manager.Bind(remotes);

        host.RunSeconds(5f);
        Assert.False(manager.IsFetchedDatas);
        Assert.Equal(0, completions);
        Assert.Equal(["FirebaseInitFalse", "FirebaseInitFalse"], host.Log.Lines.Where(l => l.type == LogType.Error).Select(l => l.text));
        AssertValues(remotes, true, 7, 1.5f, "", 2);
    }

    /// <summary>
    /// Puts a writable field before a property without a setter, so the test can see that skipping
    /// one leaves the other bound.
    /// </summary>
    sealed class WithGetOnly
    {
        [RemoteValue("other")] public int other = 1;

        [RemoteValue("fixed")] public int Fixed => 5;
    }

    [Fact]
    public void AMemberThatCannotBeWrittenIsSkippedWithAWarning()
    {
        PlayerPrefs.SetInt("other_remote_int", 3);
        var bound = new WithGetOnly();
        AddManager().Bind(bound);

        Assert.Equal(3, bound.other);
        Assert.Contains(host.Log.Lines, l => l.type == LogType.Warning && l.text.Contains("WithGetOnly.Fixed", StringComparison.Ordinal) && l.text.Contains("fixed", StringComparison.Ordinal));
        // A skipped member must not register a default either, so its 5 never appears in the log.
        Assert.DoesNotContain("Add default - saved value: fixed -- 5", host.Log.Logged(PREFIX));
    }

    [Fact]
    public void ThePublishersOwnValuesBindWhileTheirObjectWakes()
    {
        host.WriteRemoteValues("""{ "use_rate": true, "notifycation_settings": "daily" }""");
        var manager = AddManager();
        // The manager is handed over in the configure callback because the object binds its values
        // as it wakes; set afterwards, it would come too late.
        var data = host.Add<ApiRemoteData>(d => d.remoteManager = manager);
        Assert.Same(data, ApiRemoteData.Ins);
        // No frame has run yet, so these are the values from binding with an empty cache, not the
        // fetched ones.
        Assert.False(data.UseRate);
        Assert.Equal("", data.NotifySettings);

        RunUntilFetched(manager);
        Assert.True(data.UseRate);
        Assert.Equal("daily", data.NotifySettings);
    }

    /// <summary>
    /// Without a manager the object still becomes Ins, and the problem is logged as an error, not
    /// as an exception.
    /// </summary>
    [Fact]
    public void ThePublishersOwnValuesWithoutAManagerAreReportedNotThrown()
    {
        var data = host.Add<ApiRemoteData>();
        Assert.Same(data, ApiRemoteData.Ins);
        Assert.Contains(host.Log.Lines, l => l.type == LogType.Error && l.text.Contains("no remote manager", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Lines, l => l.type == LogType.Exception);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LinesAreYellowWithThePrefixAndOnlyWhileTheSwitchIsOn(bool showLog)
    {
        var manager = host.Add<RemoteConfigManager>(m => m.showLog = showLog);
        RunUntilFetched(manager);

        // Reads the raw lines, since the colour tag is part of what is checked, and takes plain
        // log entries only, leaving warnings and errors out.
        var lines = host.Log.Lines.Where(l => l.type == LogType.Log && l.text.Contains(PREFIX, StringComparison.Ordinal)).Select(l => l.text).ToList();
        if (showLog) Assert.Contains("<color=#FFEB04>" + PREFIX + FETCH_COMPLETE + "</color>", lines);
        else Assert.Empty(lines);
    }
}
