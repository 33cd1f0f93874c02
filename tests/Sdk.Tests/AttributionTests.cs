/*
 * Reads the host's log to check what the attribution service reports before and after it is
 * started. One test makes the calls in order: a report too early, two starts, then a report that
 * counts. The log is then searched for the expected lines and for the developer key, which must
 * not appear in any of them.
 */
using Engine;

namespace Sdk.Tests;

public sealed class AttributionTests
{
    const string DEV_KEY = "devKeyThatStaysSecret42";

    [Fact]
    public void RevenueReportsAreLoggedOnceStartedAndTheKeyNeverIs()
    {
        using var host = new TestHost(SdkTestHost.Options($$"""{ "attribution": { "devKey": "{{DEV_KEY}}", "appId": "com.example.run" } }"""));
        var extras = new Dictionary<string, string> { ["country"] = "US", ["ad_unit"] = "rv", ["ad_type"] = "Rewarded", ["placement"] = "revive" };

        // Comes before Init, so a warning is expected. Its amount, 0.02, differs from the later
        // 0.0125, so the exact match below can only count the second report.
        Sdks.Attribution.LogAdRevenue("Test Net", Ads.AdNetwork.MEDIATION_NAME, 0.02, "USD", extras);
        Sdks.Attribution.Init();
        // A repeated start must change nothing: Assert.Single below fails if "Started" is logged
        // twice.
        Sdks.Attribution.Init();
        Sdks.Attribution.LogAdRevenue("Test Net", Ads.AdNetwork.MEDIATION_NAME, 0.0125, "USD", extras);

        Assert.Contains(host.Log.Lines, l => l.type == LogType.Warning && l.text.Contains("before the SDK started", StringComparison.Ordinal));
        Assert.Single(host.Log.Lines, l => l.text == "[Attribution] Started for app com.example.run.");
        // The extras are expected as key=value pairs in the order in which the dictionary above
        // was filled.
        Assert.Single(host.Log.Lines, l => l.text ==
            "[Attribution] Ad revenue 0.0125 USD from Test Net via standin_mediation country=US ad_unit=rv ad_type=Rewarded placement=revive");
        Assert.DoesNotContain(host.Log.Lines, l => l.text.Contains(DEV_KEY, StringComparison.Ordinal));
    }
}
