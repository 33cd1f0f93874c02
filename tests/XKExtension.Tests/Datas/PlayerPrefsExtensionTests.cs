/*
 * Tests how PlayerPrefsExtension maps bools, dates, records, vectors and colours to the ints,
 * floats and strings that PlayerPrefs can hold. Tests either write through the extension and
 * inspect the raw value, or plant a raw value and read it back. Missing values give the caller's
 * default, and so does text that cannot be read, which also logs a warning. Stored texts are
 * compared literally, because a change of format would make existing saves unreadable.
 */
using Engine.Testing;
using System.Globalization;
using Engine;

namespace XKExtension.Tests.Datas;

public class PlayerPrefsExtensionTests
{
    [Serializable]
    public sealed class Settings
    {
        /// <summary>
        /// The initial values differ from 0 and null, so a member left at its coded default can be
        /// told from one that was wiped.
        /// </summary>
        public int level = 3;
        public string label = "coded";
        public List<float> weights = new();
    }

    /// <summary>
    /// A null row stores nothing and must return the default. In the other rows the default is the
    /// opposite of the expected result, so it cannot be the source of it.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void A_bool_is_true_only_for_a_stored_one(int? stored, bool defaultValue, bool expected)
    {
        using var host = new TestHost();
        if (stored is { } value) PlayerPrefs.SetInt("flag", value);
        Assert.Equal(expected, PlayerPrefsExtension.GetBool("flag", defaultValue));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_bool_is_stored_as_one_or_zero(bool value, int stored)
    {
        using var host = new TestHost();
        PlayerPrefsExtension.SetBool("flag", value);
        Assert.Equal(stored, PlayerPrefs.GetInt("flag", 99));
        // The opposite value is the default, so a read that missed the key would fail.
        Assert.Equal(value, PlayerPrefsExtension.GetBool("flag", !value));
    }

    [Theory]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public void A_date_is_stored_as_its_binary_form_and_read_back_unchanged(DateTimeKind kind)
    {
        using var host = new TestHost();
        var date = DateTime.SpecifyKind(new DateTime(2024, 12, 31, 23, 59, 58, 123), kind);
        PlayerPrefsExtension.SetDateTime("when", date);

        // The date is wrapped in an object with one number, the long from ToBinary, which carries
        // the kind along with the ticks.
        Assert.Equal("{\"value\":" + date.ToBinary().ToString(CultureInfo.InvariantCulture) + "}", PlayerPrefs.GetString("when"));
        var read = PlayerPrefsExtension.GetDateTime("when", DateTime.MinValue);
        Assert.Equal(date, read);
        // DateTime equality ignores the kind, so it needs a check of its own.
        Assert.Equal(kind, read.Kind);
    }

    [Fact]
    public void A_local_clock_reading_comes_back_as_the_same_local_time()
    {
        using var host = new TestHost();
        // A clock set to a chosen instant keeps the test independent of the day it runs.
        WallClock.Current = new ManualWallClock(new DateTime(2025, 3, 1, 8, 30, 0, DateTimeKind.Utc));
        var now = WallClock.Now;
        PlayerDatas.LastTimeLogin = now;
        Assert.Equal(now, PlayerDatas.LastTimeLogin);
    }

    [Fact]
    public void Missing_saved_values_read_their_defaults()
    {
        using var host = new TestHost();
        Assert.Equal(new DateTime(1, 1, 1, 0, 0, 0, DateTimeKind.Unspecified), PlayerDatas.LastTimeLogin);
        Assert.Equal(DateTimeKind.Unspecified, PlayerDatas.LastTimeLogin.Kind);
        var fallback = new Settings { level = 9 };
        // The very object passed in comes back, not a copy of it.
        Assert.Same(fallback, PlayerPrefsExtension.GetValue("settings", fallback));
        // An empty text counts as missing, just like an absent key.
        PlayerPrefs.SetString("settings", "");
        Assert.Same(fallback, PlayerPrefsExtension.GetValue("settings", fallback));
    }

    [Fact]
    public void A_record_is_stored_as_json_into_a_new_record()
    {
        using var host = new TestHost();
        var saved = new Settings { level = 7, label = "blue", weights = [0.5f, 2f] };
        PlayerPrefsExtension.SetValue("settings", saved);

        // Members appear in the order they are declared, and the float 2 is written without a
        // decimal part.
        Assert.Equal("{\"level\":7,\"label\":\"blue\",\"weights\":[0.5,2]}", PlayerPrefs.GetString("settings"));
        // The default passed here holds 3 and "coded", so 7 and "blue" can come from the saved
        // text alone.
        var read = PlayerPrefsExtension.GetValue("settings", new Settings());
        Assert.NotSame(saved, read);
        Assert.Equal((7, "blue"), (read.level, read.label));
        Assert.Equal([0.5f, 2f], read.weights);
    }

    [Fact]
    public void Members_missing_from_a_saved_record_keep_their_coded_defaults()
    {
        using var host = new TestHost();
        PlayerPrefs.SetString("settings", "{\"label\":\"old\",\"removed\":1}");
        var read = PlayerPrefsExtension.GetValue("settings", new Settings { level = 100 });
        // Level 3 comes from the field initialiser of a new record, not from the 100 in the
        // default passed in: that default is used whole or not at all. The unknown member is
        // ignored.
        Assert.Equal((3, "old"), (read.level, read.label));
    }

    /// <summary>
    /// The texts fail in different ways: not JSON, cut short, an array instead of an object, and a
    /// string where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"value\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"value\":\"soon\"}")]
    // Valid JSON, but no date has this binary form.
    [InlineData("{\"value\":9223372036854775807}")]
    public void An_unreadable_saved_date_reads_as_missing_with_a_warning(string text)
    {
        using var host = new TestHost();
        PlayerPrefs.SetString(PlayerPrefsKeys.LAST_TIME_LOGIN, text);
        var fallback = new DateTime(2020, 5, 5);

        Assert.Equal(fallback, PlayerPrefsExtension.GetDateTime(PlayerPrefsKeys.LAST_TIME_LOGIN, fallback));
        var warning = Assert.Single(host.Log.Of(LogType.Warning));
        Assert.Contains(PlayerPrefsKeys.LAST_TIME_LOGIN, warning, StringComparison.Ordinal);
        // The failed read leaves the saved text in place instead of replacing it with the default.
        Assert.Equal(text, PlayerPrefs.GetString(PlayerPrefsKeys.LAST_TIME_LOGIN));
    }

    /// <summary>
    /// The cases are a cut text, a member of the wrong type, and valid JSON that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":")]
    [InlineData("{\"level\":\"seven\"}")]
    [InlineData("42")]
    public void An_unreadable_saved_record_reads_as_missing_with_a_warning(string text)
    {
        using var host = new TestHost();
        PlayerPrefs.SetString("settings", text);
        var fallback = new Settings();

        Assert.Same(fallback, PlayerPrefsExtension.GetValue("settings", fallback));
        Assert.Contains("settings", Assert.Single(host.Log.Of(LogType.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_vector_takes_three_keys_that_fall_back_one_by_one()
    {
        using var host = new TestHost();
        PlayerPrefsExtension.SetVector3("spawn", new Vector3(1f, 2f, 3f));
        Assert.Equal((1f, 2f, 3f), (PlayerPrefs.GetFloat("spawn_x"), PlayerPrefs.GetFloat("spawn_y"), PlayerPrefs.GetFloat("spawn_z")));

        PlayerPrefs.DeleteKey("spawn_y");
        // Only the missing y takes its part of the default, -5; x and z keep their saved values.
        Assert.Equal(new Vector3(1f, -5f, 3f), PlayerPrefsExtension.GetVector3("spawn", new Vector3(-4f, -5f, -6f)));
    }

    [Fact]
    public void A_colour_is_stored_as_an_html_text()
    {
        using var host = new TestHost();
        PlayerPrefsExtension.SetColor("tint", Color.White);
        Assert.Equal("#FFFFFFFF", PlayerPrefs.GetString("tint"));

        var colour = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        PlayerPrefsExtension.SetColor("tint", colour);
        // Channels are scaled to 255 and written in hex: 0.2 gives 51 (33), 0.4 gives 102 (66),
        // 0.6 gives 153 (99) and 0.8 gives 204 (CC).
        Assert.Equal("#336699CC", PlayerPrefs.GetString("tint"));
        // Compared as text, since a channel that went through a byte need not return as exactly
        // the same float. ToHtmlStringRGBA leaves out the leading #.
        Assert.Equal("336699CC", ColorUtility.ToHtmlStringRGBA(PlayerPrefsExtension.GetColor("tint", Color.Black)));
    }

    /// <summary>
    /// Missing and empty texts fall back silently. "#GG0000" has digits that are not hex and
    /// "FFFFFF" lacks the #, so both warn.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("#GG0000", true)]
    [InlineData("FFFFFF", true)]
    public void A_missing_or_unreadable_colour_reads_the_default(string? text, bool warns)
    {
        using var host = new TestHost();
        if (text is not null) PlayerPrefs.SetString("tint", text);
        Assert.Equal(Color.Cyan, PlayerPrefsExtension.GetColor("tint", Color.Cyan));
        Assert.Equal(warns ? 1 : 0, host.Log.Of(LogType.Warning).Count);
    }
}
