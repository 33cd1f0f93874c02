/*
 * Checks the settings and the coin count that DataManagerJX exposes as static members, with
 * PlayerPrefs as the store behind them. A test starts a TestHost, sets or reads a property, and
 * compares it with the stored key or with what a listener heard. The events are static too, so the
 * tests that listen take their handlers off before the host is disposed. The last test leaves its
 * handler on, to show that a later run does not reach it.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.Managers;

public sealed class DataManagerSettingsTests
{
    [Fact]
    public void AFirstLaunchReadsTheDefaults()
    {
        // Nothing is written before the reads, so the values have to come from the getters' own
        // fallbacks. CurrentViewName follows IsTPS, which is why a default of true goes with
        // "tps".
        using var game = new TestHost(GameHosts.Shipped());

        Assert.True(DataManagerJX.IsTPS);
        Assert.Equal(0.5f, DataManagerJX.FOVSeting);
        Assert.Equal(0.5f, DataManagerJX.SensitiveSeting);
        Assert.Equal(0, DataManagerJX.Coin);
        Assert.Equal(0, DataManagerJX.CheckPointCount);
        Assert.False(DataManagerJX.IsSelectedView);
        Assert.False(DataManagerJX.IsGameStarted);
        Assert.Equal("tps", DataManagerJX.CurrentViewName);
    }

    [Fact]
    public void EachSettingIsSavedUnderItsKeyAndAnnouncedWithItsValue()
    {
        using var game = new TestHost(GameHosts.Shipped());
        // One list shared by the four handlers keeps the order of the calls as well as their
        // values, so an event raised twice or out of turn fails the comparison.
        var heard = new List<string>();
        void Coin(int value) => heard.Add("coin " + value);
        void Fov(float value) => heard.Add("fov " + value);
        void Sensitive(float value) => heard.Add("sensitive " + value);
        void View(bool tps) => heard.Add("tps " + tps);
        DataManagerJX.OnChangeCoin += Coin;
        DataManagerJX.OnChangeFOV += Fov;
        DataManagerJX.OnChangeSensitive += Sensitive;
        DataManagerJX.OnChangeView += View;
        // The handlers come off even if a setter throws, because the static events would otherwise
        // hold on to them and to the list.
        try
        {
            DataManagerJX.Coin = 120;
            DataManagerJX.FOVSeting = 0.8f;
            DataManagerJX.SensitiveSeting = 0.25f;
            DataManagerJX.IsTPS = false;
            // No handler listens for these last three, so the list stays at four entries and they
            // are checked through the store.
            DataManagerJX.CheckPointCount = 3;
            DataManagerJX.IsSelectedView = true;
            DataManagerJX.IsGameStarted = true;
        }
        finally
        {
            DataManagerJX.OnChangeCoin -= Coin;
            DataManagerJX.OnChangeFOV -= Fov;
            DataManagerJX.OnChangeSensitive -= Sensitive;
            DataManagerJX.OnChangeView -= View;
        }

        Assert.Equal(["coin 120", "fov 0.8", "sensitive 0.25", "tps False"], heard);
        Assert.Equal(120, PlayerPrefs.GetInt("coin"));
        Assert.Equal(0.8f, PlayerPrefs.GetFloat("fov_seting"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("sensitive_seting"));
        // The fallback of -1 tells a stored 0 from a missing key, which matters here because false
        // is saved as 0.
        Assert.Equal(0, PlayerPrefs.GetInt("is_tps", -1));
        Assert.Equal(3, PlayerPrefs.GetInt("check_point_count"));
        Assert.Equal(1, PlayerPrefs.GetInt("is_selected_view"));
        Assert.Equal(1, PlayerPrefs.GetInt("is_game_started"));
        Assert.Equal("fps", DataManagerJX.CurrentViewName);
    }

    [Fact]
    public void SettingsAreReadFromTheStoreEachTime()
    {
        using var game = new TestHost(GameHosts.Shipped());

        // Writing to the store directly, past the setters, shows that the getters keep no copy of
        // their own.
        PlayerPrefs.SetInt("coin", 40);
        PlayerPrefs.SetInt("is_tps", 0);

        Assert.Equal(40, DataManagerJX.Coin);
        Assert.False(DataManagerJX.IsTPS);
    }

    /// <summary>
    /// The rows sit on the edge of what can be paid: a price equal to the 50 owned leaves 0, and 51
    /// is refused and leaves 50. A price of 0 succeeds, and the unchanged 50 is still announced.
    /// </summary>
    [Theory]
    [InlineData(50, 50, true, 0)]
    [InlineData(50, 51, false, 50)]
    [InlineData(50, 0, true, 50)]
    public void SpendCoinSpendsOnlyWhatThePlayerHas(int owned, int price, bool spent, int left)
    {
        using var game = new TestHost(GameHosts.Shipped());
        // Set before the handler is added, or the starting amount would be the first entry
        // announced.
        DataManagerJX.Coin = owned;
        var announced = new List<int>();
        DataManagerJX.OnChangeCoin += announced.Add;

        var result = DataManagerJX.SpendCoin(price);
        // This takes off the handler added above although the expression makes a new delegate:
        // delegates are equal when their target and method are equal.
        DataManagerJX.OnChangeCoin -= announced.Add;

        Assert.Equal(spent, result);
        Assert.Equal(left, DataManagerJX.Coin);
        Assert.Equal(spent ? [left] : [], announced);
    }

    [Fact]
    public void GetCoinAddsTheValueThenAnnouncesTheQuantity()
    {
        using var game = new TestHost(GameHosts.Shipped());
        DataManagerJX.Coin = 10;
        var heard = new List<string>();
        void Changed(int value) => heard.Add("changed " + value);
        void Got(int quantity) => heard.Add("got " + quantity);
        DataManagerJX.OnChangeCoin += Changed;
        DataManagerJX.OnGetCoin += Got;

        // The first argument goes into the coin count, 10 + 25 = 35, and the second goes no
        // further than OnGetCoin. The change is announced before the gain.
        DataManagerJX.GetCoin(25, 5);
        DataManagerJX.OnChangeCoin -= Changed;
        DataManagerJX.OnGetCoin -= Got;

        Assert.Equal(35, DataManagerJX.Coin);
        Assert.Equal(["changed 35", "got 5"], heard);
    }

    [Fact]
    public void ToggleViewSwitchesTheViewAndReportsTheNewOne()
    {
        var events = new AnalyticsEvents();
        using var game = new TestHost(GameHosts.Shipped(events));
        game.StartAnalytics();

        DataManagerJX.ToggleView();
        game.RunFrame();
        DataManagerJX.ToggleView();
        game.RunFrame();

        // Two toggles from the default lead back to it. The events carry the view after the
        // switch, so "fps" comes first, and GetViewName answers for the flag it is given, not for
        // the current view.
        Assert.True(DataManagerJX.IsTPS);
        Assert.Equal([["view=fps"], ["view=tps"]], events.Named("select_view"));
        Assert.Equal("fps", DataManagerJX.GetViewName(false));
    }

    [Fact]
    public void ListenersOfAnEarlierRunDoNotHearTheNextOne()
    {
        var heard = new List<int>();
        // The handler is left on when the first host is disposed. The empty list at the end means
        // the static event was cleared before the second host's coin change.
        using (var first = new TestHost(GameHosts.Shipped())) DataManagerJX.OnChangeCoin += heard.Add;

        using var second = new TestHost(GameHosts.Shipped());
        DataManagerJX.Coin = 7;

        Assert.Empty(heard);
    }
}
