/*
 * Covers remote configuration from fetch to typed reading. Values pass through two steps, a fetch
 * that takes time and an activation that makes its result visible, with the defaults answering for
 * whatever was not fetched. Tasks finish only while frames run, so the Await helpers drive the
 * host until a task is done. The host is a field made anew for each test, and a test that needs
 * other settings replaces it.
 */
using Engine;
using Sdk.RemoteConfig;

namespace Sdk.Tests;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// One value of each shape: boolean, integer, fraction, text and a nested object. The tests
    /// also use "use_rate" to tell fetched values from defaults.
    /// </summary>
    const string VALUES = """
        { "use_rate": true, "level_show_rate": 3, "speed": 0.75, "title": "Hello", "ads": { "IsShowBanner": false } }
        """;

    TestHost host = new(SdkTestHost.Options("""{ "remoteConfig": { "fetchLatencySeconds": 0.5 } }""", VALUES));

    public void Dispose() => host.Dispose();

    static RemoteConfigService Service => Sdks.RemoteConfig;

    /// <summary>
    /// Runs frames for at most 5 seconds, so a task that never completes fails the test instead of
    /// hanging it.
    /// </summary>
    void Await(SdkTask task) => Assert.True(host.RunUntil(() => task.IsCompleted, 5f));

    T Await<T>(SdkTask<T> task)
    {
        // The cast picks the overload above; without it this method would call itself without end.
        Await((SdkTask)task);
        return task.Result;
    }

    [Fact]
    public void AFetchCompletesAfterItsLatencyAndActivationMakesTheValuesPresent()
    {
        // The default for "use_rate" is the opposite of the fetched value, so a reading shows
        // which of the two answered. "only_default" is missing from the fetched values.
        Await(Service.SetDefaultsAsync(new Dictionary<string, object> { ["use_rate"] = false, ["only_default"] = 0.1f }));
        var started = Time.realtimeSinceStartup;
        var fetch = Service.FetchAsync();
        Assert.Equal(FetchStatus.Pending, Service.LastFetchStatus);
        // A fetch takes half a second, 30 frames: still pending after 29.
        host.RunFrames(29);
        Assert.False(fetch.IsCompleted);

        Assert.Equal(FetchStatus.Success, Await(fetch));
        // The upper bound leaves room for about one frame of 1/60 s beyond the half second.
        Assert.InRange(Time.realtimeSinceStartup - started, 0.5f, 0.52f);
        // Fetched but not yet activated, so the default still answers.
        Assert.False(Service.GetValue("use_rate").BooleanValue);

        Assert.True(Await(Service.ActivateAsync()));
        // Nothing new was fetched since the first activation, so the second one reports false.
        Assert.False(Await(Service.ActivateAsync()));
        Assert.True(Service.GetValue("use_rate").BooleanValue);
        Assert.Equal(3, Service.GetValue("level_show_rate").LongValue);
        Assert.Equal(0.75, Service.GetValue("speed").DoubleValue);
        Assert.Equal("Hello", Service.GetValue("title").StringValue);
        // A nested object is read as its JSON text, with the spacing it has in the file.
        Assert.Equal("""{ "IsShowBanner": false }""", Service.GetValue("ads").StringValue);
        // The cast back to float makes the comparison independent of whether the double holds 0.1
        // or the slightly different widened 0.1f.
        Assert.Equal(0.1f, (float)Service.GetValue("only_default").DoubleValue);
        Assert.Equal("", Service.GetValue("unknown").StringValue);
        // The keys are the union of defaults and fetched values, "use_rate" once. Asking for
        // "unknown" above has not added it.
        Assert.Equal(["ads", "level_show_rate", "only_default", "speed", "title", "use_rate"], Service.AllValues.Keys.Order());
    }

    [Fact]
    public void DefaultsAnswerForKeysNotFetchedInTheInvariantForm()
    {
        var defaults = new Dictionary<string, object> { ["flag"] = true, ["count"] = 7, ["rate"] = 2.5f, ["name"] = "x" };
        var task = Service.SetDefaultsAsync(defaults);
        // Two frames: setting defaults completes on a later frame than the call.
        host.RunFrames(2);
        Assert.True(task.IsCompleted);

        // Defaults are given as objects but read as text: true becomes "true", not .NET's "True",
        // and 2.5f keeps its point in any culture.
        Assert.Equal(("true", "7", "2.5", "x"), (Service.GetValue("flag").StringValue, Service.GetValue("count").StringValue,
            Service.GetValue("rate").StringValue, Service.GetValue("name").StringValue));
        Assert.True(Service.GetValue("flag").BooleanValue);
        Assert.Equal(7, Service.GetValue("count").LongValue);
        Assert.Equal(2.5, Service.GetValue("rate").DoubleValue);
    }

    /// <summary>
    /// Three ways to fail: a failure asked for in the settings, logged as a warning although the
    /// values are valid, and two bad files logged as errors, one that is not JSON and one whose
    /// root is an array.
    /// </summary>
    [Theory]
    [InlineData("""{ "remoteConfig": { "failFetch": true } }""", VALUES, LogType.Warning)]
    [InlineData("{}", "{ not json", LogType.Error)]
    [InlineData("{}", "[1, 2]", LogType.Error)]
    public void AFailedFetchKeepsThePresentValuesAndIsLogged(string sdkJson, string values, LogType logged)
    {
        // The settings go in when a host is built, so the one made with the instance is ended and
        // replaced. Dispose then ends the new one.
        host.Dispose();
        host = new TestHost(SdkTestHost.Options(sdkJson, values));

        Assert.Equal(FetchStatus.Failure, Await(Service.FetchAsync()));
        Assert.Equal(FetchStatus.Failure, Service.LastFetchStatus);
        // A failed fetch leaves nothing to activate, and no values were present before it, so the
        // set stays empty.
        Assert.False(Await(Service.ActivateAsync()));
        Assert.Empty(Service.AllValues);
        Assert.Contains(host.Log.Lines, l => l.type == logged && l.text.StartsWith("[RemoteConfig] Fetch failed", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAValuesFileTheFetchSucceedsWithNothing()
    {
        // The file is deleted after the host has started, so the test also relies on its being
        // read no earlier than the fetch. A missing file counts as an empty set: activation still
        // reports true.
        File.Delete(Path.Combine(host.ConfigFolder(), RemoteConfigService.FILE_NAME));
        Assert.Equal(FetchStatus.Success, Await(Service.FetchAsync()));
        Assert.True(Await(Service.ActivateAsync()));
        Assert.Empty(Service.AllValues);
    }

    [Fact]
    public void TheCommandLinePathReplacesTheContentFile()
    {
        var other = Path.Combine(host.DataFolder!, "other.json");
        File.WriteAllText(other, """{ "title": "From the command line" }""");
        // Must be set before the fetch. The other file replaces the content file rather than being
        // merged with it, which is why "use_rate" is absent below.
        Sdks.Options.RemoteConfigPath = other;

        Await(Service.FetchAsync());
        Await(Service.ActivateAsync());
        Assert.Equal("From the command line", Service.GetValue("title").StringValue);
        Assert.False(Service.AllValues.ContainsKey("use_rate"));
    }

    /// <summary>
    /// "1" reads as all three types, while "-12" is no boolean. 9223372036854775808 is one more
    /// than the largest long, so only the double reading accepts it. "1,5" is refused because the
    /// comma is no decimal sign here, and NaN and 1e400, which is beyond the range of a double, are
    /// refused as not finite.
    /// </summary>
    [Theory]
    [InlineData("abc", false, false, false)]
    [InlineData("", false, false, false)]
    [InlineData("TRUE", true, false, false)]
    [InlineData("1", true, true, true)]
    [InlineData("-12", false, true, true)]
    [InlineData("1.5", false, false, true)]
    [InlineData("1,5", false, false, false)]
    [InlineData("1e3", false, false, true)]
    [InlineData("9223372036854775808", false, false, true)]
    [InlineData("NaN", false, false, false)]
    [InlineData("1e400", false, false, false)]
    public void TypedReadingsThrowOnTextThatDoesNotConvert(string text, bool isBool, bool isLong, bool isDouble)
    {
        Await(Service.SetDefaultsAsync(new Dictionary<string, object> { ["k"] = text }));
        var value = Service.GetValue("k");

        Assert.Equal(text, value.StringValue);
        Assert.Equal(isBool, Converts(() => value.BooleanValue));
        Assert.Equal(isLong, Converts(() => value.LongValue));
        Assert.Equal(isDouble, Converts(() => value.DoubleValue));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDependencyCheckAnswersAsConfiguredOnALaterFrame(bool available)
    {
        // Changed on the running host, so the check has to take the setting when it is asked and
        // not at start.
        Sdks.Config.remoteConfig.available = available;
        var check = Service.CheckDependenciesAsync();
        Assert.False(check.IsCompleted);
        // Reading a result early throws instead of waiting; a blocking wait would never end, since
        // the frame that completes the task runs on this same thread.
        Assert.Throws<InvalidOperationException>(() => check.Result);
        host.RunFrame();
        Assert.True(check.IsCompleted);
        Assert.Equal(available, check.Result);
    }

    /// <summary>
    /// Only a FormatException counts as "does not convert". Any other exception, such as an
    /// OverflowException for a number that is too large, passes through and fails the test.
    /// </summary>
    static bool Converts<T>(Func<T> read)
    {
        try
        {
            read();
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
