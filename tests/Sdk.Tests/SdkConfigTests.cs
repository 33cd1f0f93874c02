/*
 * Checks how sdk.json becomes Sdks.Config when a host starts: what is left out, out of range or
 * malformed, and what is logged about it. Most tests write the JSON into a host's scratch content
 * and read the resulting settings and log. The last one parses the settings in the repository
 * directly, without a host.
 */
using Engine;

namespace Sdk.Tests;

public sealed class SdkConfigTests
{
    [Fact]
    public void MembersLeftOutKeepTheirBuiltInValues()
    {
        // Three cases in one file: a member that is given, a neighbour left out beside it
        // (countdownSeconds), and a whole section set to null, which must still end up as an
        // object.
        using var host = new TestHost(SdkTestHost.Options("""{ "ads": { "countryCode": "FR", "rewarded": { "fillRate": 0.25 } }, "analytics": null }"""));

        var config = Sdks.Config;
        Assert.Equal("FR", config.ads.countryCode);
        Assert.Equal(0.25f, config.ads.rewarded.fillRate);
        Assert.Equal(10f, config.ads.rewarded.countdownSeconds);
        // Compares with a new SdkConfig, so changing the built-in name does not break the test.
        Assert.Equal(new SdkConfig().ads.networkName, config.ads.networkName);
        Assert.NotNull(config.analytics);
        Assert.DoesNotContain(host.Log.Lines, l => l.type != LogType.Log);
    }

    /// <summary>
    /// The allowed range is 0 to 30 seconds: 1e9 comes down to 30 and -5 goes up to 0.
    /// </summary>
    [Theory]
    [InlineData("1e9", 30f)]
    [InlineData("-5", 0f)]
    public void ACountdownOutOfRangeIsCappedWithAWarning(string seconds, float used)
    {
        using var host = new TestHost(SdkTestHost.Options("{ \"ads\": { \"rewarded\": { \"countdownSeconds\": " + seconds + " } } }"));

        Assert.Equal(used, Sdks.Config.ads.rewarded.countdownSeconds);
        // Only the offending member is changed; the same setting of the interstitial keeps its
        // built-in value.
        Assert.Equal(new SdkConfig().ads.interstitial.countdownSeconds, Sdks.Config.ads.interstitial.countdownSeconds);
        var warning = Assert.Single(host.Log.Warnings);
        Assert.Contains("ads.rewarded.countdownSeconds", warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// Text that is cut off, a member of the wrong type, and a root that is not an object. The host
    /// must start in each case and log exactly one error.
    /// </summary>
    [Theory]
    [InlineData("""{ "ads": { "fillRate": "most" """)]
    [InlineData("""{ "ads": { "initLatencySeconds": "soon" } }""")]
    [InlineData("[]")]
    public void AMalformedFileIsLoggedWithItsPathAndTheBuiltInSettingsAreUsed(string json)
    {
        using var host = new TestHost(SdkTestHost.Options(json));

        Assert.Equal(new SdkConfig().ads.initLatencySeconds, Sdks.Config.ads.initLatencySeconds);
        var error = Assert.Single(host.Log.Lines, l => l.type == LogType.Error);
        Assert.Contains(Path.Combine(host.ConfigFolder(), "sdk.json"), error.text, StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedSettingsRead()
    {
        var shipped = Path.Combine(RepositoryRoot(), "content", "config", "sdk.json");
        // Passes the parser's error as the assertion message, so a failure says what is wrong with
        // the file.
        Assert.True(JsonUtility.TryFromJson<SdkConfig>(File.ReadAllText(shipped), out var config, out var error), error);
        Assert.Equal(1f, config.ads.rewarded.fillRate);
        Assert.True(config.remoteConfig.available);
    }

    static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries to the first one holding the solution file,
        // so the tests have to run from somewhere below it.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Roomrunner.sln"))) folder = folder.Parent!;
        return folder.FullName;
    }
}
