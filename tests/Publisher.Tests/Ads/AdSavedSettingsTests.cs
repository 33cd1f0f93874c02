/*
 * Checks how the ad settings record is read from JSON text, and how that record and the date of
 * the last refocus ad are kept between runs. The constructor starts a host through the recorder
 * and Dispose ends it; xUnit builds a new instance for each test case. A test proves that a value
 * is kept by writing it, calling host.Restart() and only then reading it back.
 */
using API.Ads;
using Engine;
using Engine.Testing;

namespace Publisher.Tests.Ads;

public sealed class AdSavedSettingsTests : IDisposable
{
    readonly SdkRecorder sdk = new();
    readonly TestHost host;

    public AdSavedSettingsTests() => host = sdk.Start();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheSettingsTextUsesTheRecordsFieldNamesAndLeftOutOnesKeepTheirCodedValues()
    {
        const string TEXT = """
            { "IsShowBanner": false, "IsBannerInStart": false, "MaxClickBanner": 4, "TimeBetweenShowFull": 30,
              "MaxClickFull": 5, "MaxClickVideo": 6, "IsShowAOA": false, "MaxTimeLoadAOAInStart": 7.5,
              "TimeBetweenRefocusShow": 8, "TimeBetweenInterRewardAOA": 9, "IsRefocusShowAds": false }
            """;
        // The text leaves out SkipAOAInFirstTimeLogin, so the last false in the expected tuple is
        // the record's coded value, while the eleven values before it come from the text.
        var read = JsonUtility.FromJson<AdsRemoteSetting>(TEXT);

        Assert.Equal(
            (false, false, 4, 30, 5, 6, false, 7.5f, 8, 9, false, false),
            (read.IsShowBanner, read.IsBannerInStart, read.MaxClickBanner, read.TimeBetweenShowFull, read.MaxClickFull, read.MaxClickVideo,
             read.IsShowAOA, read.MaxTimeLoadAOAInStart, read.TimeBetweenRefocusShow, read.TimeBetweenInterRewardAOA, read.IsRefocusShowAds,
             read.SkipAOAInFirstTimeLogin));
    }

    [Fact]
    public void SavedSettingsReadBackAndOutliveTheRun()
    {
        var fallback = new AdsRemoteSetting();
        // With nothing saved, the caller gets the very instance it passed in, which is why this
        // compares references.
        Assert.Same(fallback, AdSavedSettings.GetSettings(fallback));
        Assert.Equal("", AdSavedSettings.SettingsText);

        AdSavedSettings.SetSettings(new AdsRemoteSetting { TimeBetweenShowFull = 45 });
        host.Restart();

        Assert.Equal(45, AdSavedSettings.GetSettings(fallback).TimeBetweenShowFull);
        Assert.Contains("\"TimeBetweenShowFull\":45", AdSavedSettings.SettingsText, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"TimeBetweenShowFull\":")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"TimeBetweenShowFull\": \"soon\"}")]
    public void ASavedTextThatDoesNotReadGivesTheFallbackWithAWarning(string saved)
    {
        PlayerPrefs.SetString("Settings", saved);
        var fallback = new AdsRemoteSetting();

        Assert.Same(fallback, AdSavedSettings.GetSettings(fallback));
        // The warning has to name the key, so that a reader of the log can tell which saved text
        // did not read.
        Assert.Contains(host.Log.Lines, l => l.type == LogType.Warning && l.text.Contains("'Settings'", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRefocusDateDefaultsToADayBeforeNowAndIsKept()
    {
        Assert.Equal(WallClock.Now.AddDays(-1), AdSavedSettings.LastTimeRefocusShow);

        var shown = WallClock.Now;
        AdSavedSettings.LastTimeRefocusShow = shown;
        // With the clock moved on, neither the current time nor a default of one day earlier can
        // equal the stored date.
        sdk.Clock.Advance(TimeSpan.FromHours(3));
        host.Restart();

        Assert.Equal(shown, AdSavedSettings.LastTimeRefocusShow);
    }
}
