/*
 * Tests PlayerDatas as a typed view of PlayerPrefs: what it reads when nothing is stored, which
 * keys it writes, and what it announces when the vibration setting is written.
 */
using Engine;
using Engine.Testing;

namespace XKExtension.Tests.Datas;

public class PlayerDatasTests
{
    [Fact]
    public void Vibration_is_on_by_default_and_only_for_a_stored_one()
    {
        using var host = new TestHost();
        Assert.True(PlayerDatas.CanVibrate);
        // Written past the property, because its setter stores a bool and could not produce a 2.
        PlayerPrefs.SetInt(PlayerPrefsKeys.CAN_VIBRATE, 2);
        Assert.False(PlayerDatas.CanVibrate);
    }

    [Fact]
    public void Writing_the_vibration_setting_announces_the_value_read_back()
    {
        using var host = new TestHost();
        var heard = new List<bool>();
        // A named local function, so the same handler can be taken off the static event in the
        // finally block.
        void Listen(bool value) => heard.Add(value);
        PlayerDatas.OnChangeVibrateSettingCallback += Listen;
        try
        {
            PlayerDatas.CanVibrate = false;
            PlayerDatas.CanVibrate = true;
        }
        finally
        {
            PlayerDatas.OnChangeVibrateSettingCallback -= Listen;
        }
        Assert.Equal([false, true], heard);
        // The key is spelled out rather than taken from the constant: if the constant's text
        // changed, settings already saved would no longer be found.
        Assert.Equal(1, PlayerPrefs.GetInt("can_vibrate"));
    }

    [Fact]
    public void The_counters_and_flags_use_the_librarys_keys()
    {
        using var host = new TestHost();
        Assert.Equal((false, 0, 0), (PlayerDatas.IsRatedApp, PlayerDatas.RateCount, PlayerDatas.DayLogin));
        PlayerDatas.IsRatedApp = true;
        PlayerDatas.RateCount = 4;
        PlayerDatas.DayLogin = 12;
        // Raw reads under literal keys pin down the saved names and show the bool stored as 1.
        Assert.Equal((1, 4, 12), (PlayerPrefs.GetInt("is_rated_app"), PlayerPrefs.GetInt("rate_count"), PlayerPrefs.GetInt("day_login")));
        Assert.Equal((true, 4, 12), (PlayerDatas.IsRatedApp, PlayerDatas.RateCount, PlayerDatas.DayLogin));
    }
}
