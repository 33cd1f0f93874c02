/*
 * Follows the ad settings from start-up to the end of the remote fetch. At start the manager holds
 * the saved record, or the coded one if none reads; the fetched value then replaces it if it can
 * be read. Each row of Refreshes drives one run, which compares the gap, the saved text and the
 * log with what the row expects.
 */
using API.Ads;
using Engine;

namespace Publisher.Tests.Ads;

public sealed class AdSettingsRefreshTests : IDisposable
{
    AdRig rig = null!;

    public void Dispose() => rig.Dispose();

    public static TheoryData<string, string?, string?, int, bool> Refreshes => new()
    {
        // remote value of "test_android" (a JSON string), saved "Settings", gap after the fetch, saved afterwards
        { "a remote record", "\"{\\\"TimeBetweenShowFull\\\": 30}\"", null, 30, true },
        { "carriage returns", "\"{\\r\\n\\\"TimeBetweenShowFull\\\": 31\\r\\n}\"", null, 31, true },
        { "an object value", "{ \"TimeBetweenShowFull\": 32 }", null, 32, true },
        { "nothing anywhere", null, null, 20, false },
        { "only the saved record", null, "{\"TimeBetweenShowFull\": 45}", 45, true },
        { "a malformed record", "\"{\\\"TimeBetweenShowFull\\\": \"", "{\"TimeBetweenShowFull\": 45}", 45, false },
        { "a corrupt saved record", null, "{\"TimeBetweenShowFull\": ", 20, false },
        { "negative gaps", "{ \"TimeBetweenShowFull\": -5, \"MaxTimeLoadAOAInStart\": -1 }", null, 0, true },
    };

    [Theory]
    [MemberData(nameof(Refreshes))]
    public void TheFetchedTextReplacesTheSettingsAndAnEmptyOrBadOneKeepsTheSaved(string situation, string? remote, string? saved, int gap, bool savedAfter)
    {
        // The remote value is spliced in without added quotes, so the row itself decides whether
        // it is a JSON string or an object.
        rig = new AdRig(remoteValues: remote is null ? null : "{ \"test_android\": " + remote + " }");
        // This has to come before the start, because the saved 45 is expected in the settings
        // before any fetch.
        if (saved is not null) PlayerPrefs.SetString("Settings", saved);
        var ads = rig.Start(a => a.RemoteSettings.IsShowAOA = false, withRemoteConfig: true);
        Assert.Equal(situation == "only the saved record" || situation == "a malformed record" ? 45 : 20, ads.RemoteSettings.TimeBetweenShowFull);
        Assert.False(ads.SettingComplete);

        Assert.True(rig.Host.RunUntil(() => rig.Remote!.IsFetchedDatas));
        Assert.True(ads.SettingComplete);
        Assert.Equal(gap, ads.RemoteSettings.TimeBetweenShowFull);
        Assert.True(ads.RemoteSettings.MaxTimeLoadAOAInStart >= 0f);
        var logged = rig.Logged;
        // The key line must directly follow the init line.
        var key = logged[logged.IndexOf("Firebase init complete") + 1];
        Assert.StartsWith("Key test_android: ", key, StringComparison.Ordinal);
        Assert.DoesNotContain('\r', key);
        var savedNow = PlayerPrefs.GetString("Settings", "");
        // Saving writes compact JSON. In the row with only a saved record the gap stays 45, yet
        // the text changes from a colon with a space to one without, which shows that it was
        // written again.
        Assert.Equal(savedAfter, savedNow != (saved ?? "") && savedNow.Contains("\"TimeBetweenShowFull\":" + gap, StringComparison.Ordinal));
        var warned = rig.Host.Log.Lines.Any(l => l.type == LogType.Warning);
        Assert.Equal(situation is "a malformed record" or "a corrupt saved record", warned);
    }
}
