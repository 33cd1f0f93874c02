/*
 * Checks what happens around a launch: counting login days, the launch hook's settings, vibration
 * that follows the player's setting, and the simplified product name. Each test creates a TestHost
 * before it touches stored player data or the log. Where the date matters, WallClock.Current is
 * replaced with a manual clock before the code under test reads it.
 */
using Engine.Testing;
using System.Globalization;
using Engine;

namespace XKExtension.Tests.GUI;

public sealed class LaunchHookTests
{
    static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// The dates defeat a comparison of one part alone: 31 January to 1 February lowers the day of
    /// the month, and May 2024 to April 2025 lowers the month. Elapsed time does not matter either:
    /// 70 minutes across midnight count, nearly 16 hours within one day do not.
    /// </summary>
    [Theory]
    // The last login stored (none on a fresh install, else with 3 days counted), this launch, then the outcome.
    [InlineData(null, "2024-05-10 08:00", true, 1)]
    [InlineData("2024-05-10 08:00", "2024-05-10 23:59", false, 3)]
    [InlineData("2024-12-31 23:00", "2025-01-01 00:10", true, 4)]
    [InlineData("2024-01-31 10:00", "2024-02-01 09:00", true, 4)]
    [InlineData("2024-05-10 09:00", "2025-04-02 09:00", true, 4)]
    // The clock went back a day: no count, and the earlier date is what is stored.
    [InlineData("2024-05-11 09:00", "2024-05-10 09:00", false, 3)]
    public void A_login_counts_once_per_calendar_day(string? last, string now, bool first, int days)
    {
        using var host = new TestHost();
        if (last is not null)
        {
            // ParseExact gives a time of unspecified kind; this marks it as local without shifting
            // the clock value.
            PlayerDatas.LastTimeLogin = DateTime.SpecifyKind(At(last), DateTimeKind.Local);
            // Starting from 3 tells an added day (4) from a restart (1), even after a gap of many
            // months.
            PlayerDatas.DayLogin = 3;
        }
        WallClock.Current = new ManualWallClock(At(now));

        GameExtensions.CheckFirstSession();

        Assert.Equal(first, GameExtensions.IsFirstSessionInDay);
        Assert.Equal(days, PlayerDatas.DayLogin);
        // The launch time is stored whether or not the day was counted. DateTime equality ignores
        // the kind.
        Assert.Equal(At(now), PlayerDatas.LastTimeLogin);
    }

    [Theory]
    [InlineData(144, 144)]
    [InlineData(0, 60)]
    public void The_launch_hook_logs_sets_the_frame_rate_keeps_the_screen_awake_and_counts_the_day(int refreshRate, int frameRate)
    {
        using var host = new TestHost();
        WallClock.Current = new ManualWallClock(At("2024-05-10 08:00"));
        Screen.currentResolution = new Resolution(1920, 1080, refreshRate);
        // Hooks have to be collected from the assembly before RunLaunchHooks can run them.
        host.Runtime.AddLaunchHooks([typeof(GameExtensions).Assembly]);

        host.Runtime.RunLaunchHooks();

        Assert.Contains("<color=#00FF00>XKExtension init game</color>", host.Log.Of(LogType.Log));
        // The frame rate follows the display's refresh rate; a rate of 0 falls back to 60.
        Assert.Equal(frameRate, Application.targetFrameRate);
        Assert.Equal(SleepTimeout.NEVER_SLEEP, Screen.sleepTimeout);
        Assert.Equal(1, PlayerDatas.DayLogin);
        Assert.True(GameExtensions.IsFirstSessionInDay);
    }

    [Theory]
    [InlineData(true, "soft", "SoftImpact")]
    [InlineData(true, "medium", "MediumImpact")]
    [InlineData(false, "soft", null)]
    [InlineData(false, "medium", null)]
    // Playing a preset directly ignores the setting.
    [InlineData(false, "direct", "MediumImpact")]
    public void Vibration_follows_the_setting(bool canVibrate, string call, string? played)
    {
        using var host = new TestHost();
        PlayerDatas.CanVibrate = canVibrate;

        if (call == "soft") Vibrator.SoftVibrate();
        else if (call == "medium") Vibrator.MediumVibrate();
        else Vibrator.Vibrate(HapticPreset.MediumImpact, XKEManager.Ins);

        // A played preset shows up as a log line, so an empty log means no vibration, and Single
        // rules out a double one.
        var lines = host.Log.Of(LogType.Log);
        if (played is null) Assert.Empty(lines);
        else Assert.Contains(played, Assert.Single(lines), StringComparison.Ordinal);
    }

    [Fact]
    public void The_simplified_product_name_is_lower_case_with_underscores()
    {
        using var host = new TestHost();
        var before = Application.productName;
        Application.productName = "Room Runner 2";
        try
        {
            Assert.Equal("room_runner_2", GameExtensions.ProductNameSimplified);
        }
        finally
        {
            // The product name is static and would carry over into other tests, so it is put back
            // even if the assertion fails.
            Application.productName = before;
        }
    }
}
