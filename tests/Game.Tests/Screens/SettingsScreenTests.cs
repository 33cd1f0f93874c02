/*
 * Drives the pause menu, the camera settings, the view choice and the Esc key of the launched
 * game, then checks the pause, the saved settings and the events that follow. Each test starts its
 * own game with WithoutAds, already in play, and disposes it at the end. Screens are opened by
 * Open, by a Click on a real button or by a key, and read back through IsOpen, Paused and the
 * DataManagerJX statics. A close has two moments: the pause goes as the hide starts, the screen
 * only when its animation is over. So Paused may be read at once, but IsOpen only after
 * CLOSED_SECONDS.
 */
using Engine;
using Engine.UI;
using Game.Tests.Support;
using XKExtension.GUI;
using static Game.Tests.Screens.ScreenSteps;

namespace Game.Tests.Screens;

/// <summary>The pause menu, the camera settings, the view choice and Esc in the shipped game.</summary>
public sealed class SettingsScreenTests
{
    // Past a screen's show or hide animation.
    const float CLOSED_SECONDS = 0.5f;

    /// <summary>
    /// Inactive objects are searched too, for the screen and for its buttons, so a button in a
    /// hidden group is still found. With repeated names the first match wins; with none, First
    /// throws.
    /// </summary>
    static Button ButtonOf<T>(string name) where T : BaseGUI =>
        Object.FindObjectOfType<T>(true)!.GetComponentsInChildren<Button>(true).First(b => b.name == name);

    /// <summary>
    /// The press and the release each get a frame of their own, so the key is seen down before it
    /// goes up. Whatever the key opened has therefore had a further frame when this returns.
    /// </summary>
    static void TapKey(ShippedGame game, KeyCode key)
    {
        game.Host.Input.Press(key);
        game.Host.RunFrame();
        game.Host.Input.Release(key);
        game.Host.RunFrame();
    }

    [Fact]
    public void ThePlayScreensPauseAndShopButtonsOpenTheMenuAndTheShop()
    {
        using var game = WithoutAds();
        var play = Object.FindObjectOfType<PlayGUIJX>()!;
        // Past the play screen's show animation, when its buttons take clicks.
        game.Host.RunSeconds(CLOSED_SECONDS);

        Click(play.PauseButton);
        Assert.True(IsOpen<SettingGUIJX>() && Paused, "the pause button did not open the paused menu");
        // The menu goes first: while it held its pause, the check on the shop below would pass
        // even if the shop held none.
        GUIController.Ins.Close<SettingGUIJX>();
        game.Host.RunSeconds(CLOSED_SECONDS);
        Click(play.GetComponentsInChildren<Button>(true).First(b => b.name == "ShopButton"));

        Assert.True(IsOpen<SkinGUIJX>() && Paused, "the shop button did not open the paused shop");
        Assert.DoesNotContain(game.Host.Log.Errors, e => e.Contains("Cant find", StringComparison.Ordinal));
    }

    [Fact]
    public void OverAnotherPausePopupTheMenuAddsItsOwnPauseAndItsCloseReleasesOnlyThat()
    {
        using var game = WithoutAds();
        Open<MapGUIJX>();
        Open<SettingGUIJX>();

        GUIController.Ins.Close<SettingGUIJX>();
        game.Host.RunSeconds(CLOSED_SECONDS);
        Assert.True(Paused, "closing the menu released the map's pause");
        // The map now holds the last pause. Its close gives that up as the hide starts, so no time
        // is run before the two checks.
        GUIController.Ins.Close<MapGUIJX>();

        Assert.False(Paused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ADoubleCloseDuringTheHideAnimationOrACloseOfAClosedMenuReleasesNothingItDoesNotHold()
    {
        using var game = WithoutAds();
        Open<MapGUIJX>();
        var menu = Open<SettingGUIJX>();

        // The second call lands while the first hide still runs, and a third close follows once
        // the menu is gone. Two pauses are held here, the map's and the menu's: the first close
        // leaves one, and it must stay at one through the other two.
        menu.Close();
        menu.Close();
        game.Host.RunSeconds(CLOSED_SECONDS);
        GUIController.Ins.Close<SettingGUIJX>();

        Assert.True(Paused, "the map lost its pause to the menu's extra closes");
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void RestartFromTheMenuReleasesTheMenusPauseBeforeTheRestartScreenTakesItsOwn()
    {
        using var game = WithoutAds();
        Open<SettingGUIJX>();

        Click(ButtonOf<SettingGUIJX>("RestartButton"));
        Assert.True(IsOpen<RestartGameGUIJX>() && Paused, "no paused restart screen");
        game.Host.RunSeconds(CLOSED_SECONDS);
        Assert.False(IsOpen<SettingGUIJX>());
        // Had the menu kept its pause when it made way for the restart screen, this close would
        // leave it behind and the game would stay paused.
        GUIController.Ins.Close<RestartGameGUIJX>();

        Assert.False(Paused, "a pause was left held after the restart screen closed");
    }

    [Fact]
    public void TheSlidersShowTheSavedSettingsWithoutWritingThemThenWriteWhatThePlayerSets()
    {
        using var game = WithoutAds();
        // Two different values, so that sliders wired to each other's setting would be caught.
        DataManagerJX.FOVSeting = 0.2f;
        DataManagerJX.SensitiveSeting = 0.9f;
        // The listeners come after the two saves above, so the list holds only what the open
        // screen writes. Invariant formatting keeps the decimal point in every culture: 0.75 gives
        // "fov 0.75".
        var announced = new List<string>();
        DataManagerJX.OnChangeFOV += v => announced.Add(FormattableString.Invariant($"fov {v}"));
        DataManagerJX.OnChangeSensitive += v => announced.Add(FormattableString.Invariant($"sensitive {v}"));
        Open<SettingGUIJX>();

        Click(ButtonOf<SettingGUIJX>("CameraButton"));
        // A frame for the settings group to start.
        game.Host.RunFrame();
        var group = Object.FindObjectOfType<SettingGroupQV>()!;
        Assert.Equal((0.2f, 0.9f), (group.fovSetting.value, group.sensitiveSetting.value));
        Assert.Empty(announced);

        group.fovSetting.value = 0.75f;
        group.sensitiveSetting.value = 0.1f;

        Assert.Equal(["fov 0.75", "sensitive 0.1"], announced);
        Assert.Equal((0.75f, 0.1f), (DataManagerJX.FOVSeting, DataManagerJX.SensitiveSeting));
        Assert.True(Paused, "the camera settings popup does not hold the game paused");
    }

    [Fact]
    public void SavedSettingsOutOfRangeShowAtTheSlidersEndsAndStaySavedAsTheyAre()
    {
        using var game = WithoutAds();
        // Written straight to the saves under the keys that DataManagerJX reads, so the values
        // arrive out of range.
        PlayerPrefs.SetFloat("fov_seting", 7f);
        PlayerPrefs.SetFloat("sensitive_seting", -3f);
        var group = Open<CameraSettingGUIJX>().GetComponentInChildren<SettingGroupQV>()!;

        game.Host.RunFrame();

        // The sliders stop at their ends, 7 showing as 1 and -3 as 0. The second check proves that
        // this limit is not written back: the store still returns 7 and -3.
        Assert.Equal((1f, 0f), (group.fovSetting.value, group.sensitiveSetting.value));
        Assert.Equal((7f, -3f), (DataManagerJX.FOVSeting, DataManagerJX.SensitiveSeting));
    }

    [Fact]
    public void ARestartPutsTheSlidersBackToTheDefaultsTheStoreNowHolds()
    {
        using var game = WithoutAds();
        DataManagerJX.FOVSeting = 0.9f;
        var group = Open<CameraSettingGUIJX>().GetComponentInChildren<SettingGroupQV>()!;
        game.Host.RunFrame();

        // The popup is open and no frame is run after this call, so the slider has to follow the
        // store within the restart itself, from 0.9 to 0.5.
        GameplayManagerQV.Ins!.RestartGame();

        Assert.Equal(0.5f, group.fovSetting.value);
        Assert.Equal(0.5f, DataManagerJX.FOVSeting);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCheatGroupShowsOnlyInTestModeAndItsButtonOpensTheMap(bool testMode)
    {
        using var game = WithoutAds();
        API.Ads.AdManager.Ins!.IsCheating = testMode;
        Open<SettingGUIJX>();
        // A frame for the group to start.
        game.Host.RunFrame();
        // The search includes inactive objects because outside test mode the group is switched
        // off, and a plain search would miss it.
        var group = Object.FindObjectOfType<CheatingGroupJX>(true)!;
        Assert.Equal(testMode, group.gameObject.activeSelf);
        GUIController.Ins.Close<SettingGUIJX>();
        game.Host.RunSeconds(CLOSED_SECONDS);
        // Opening again must not bring a hidden group back. The group found on the first open is
        // read once more, so it has to outlive the close.
        Open<SettingGUIJX>();
        game.Host.RunFrame();
        Assert.Equal(testMode, group.gameObject.activeSelf);

        if (testMode)
        {
            Click(group.mapButton);
            Assert.True(IsOpen<MapGUIJX>());
        }
    }

    [Theory]
    [InlineData("TPSButton", true, "view=tps")]
    [InlineData("FPSButton", false, "view=fps")]
    public void TheViewChoiceSavesTheViewAndSendsFirstSelectView(string button, bool tps, string view)
    {
        using var game = WithoutAds();
        // With the flag cleared the choice is offered; picking a view sets it, which is why the
        // same call at the end opens nothing.
        DataManagerJX.IsSelectedView = false;
        GameplayManagerQV.Ins!.CheckShowSelectView();
        Assert.True(IsOpen<SelectViewGUIJX>());

        Click(ButtonOf<SelectViewGUIJX>(button));
        game.Host.RunSeconds(CLOSED_SECONDS);

        Assert.Equal((tps, true), (DataManagerJX.IsTPS, DataManagerJX.IsSelectedView));
        Assert.Equal([[view]], game.Events.Named("first_select_view"));
        Assert.False(IsOpen<SelectViewGUIJX>());
        GameplayManagerQV.Ins.CheckShowSelectView();
        Assert.False(IsOpen<SelectViewGUIJX>(), "the choice was offered again once made");
    }

    [Fact]
    public void EscPausesAsThePauseButtonDoesAndClosesTheTopmostPopupFirst()
    {
        using var game = WithoutAds();

        TapKey(game, KeyCode.Escape);
        Assert.True(IsOpen<SettingGUIJX>() && Paused, "Esc in play did not open the paused menu");
        // Two popups are now stacked, so each Esc has to take just one: first the shop, then the
        // menu beneath it.
        Open<SkinGUIJX>();
        TapKey(game, KeyCode.Escape);
        game.Host.RunSeconds(CLOSED_SECONDS);
        Assert.True(!IsOpen<SkinGUIJX>() && IsOpen<SettingGUIJX>(), "Esc did not close the shop on top, and only it");
        TapKey(game, KeyCode.Escape);
        game.Host.RunSeconds(CLOSED_SECONDS);

        Assert.False(IsOpen<SettingGUIJX>());
        Assert.False(Paused);
    }

    [Fact]
    public void TheQuitButtonLeavesTheGameByItsNormalQuitWithTheSavesCommitted()
    {
        using var game = WithoutAds();
        Open<SettingGUIJX>();
        // Changed while the menu is open and not saved by the test, so the value lasts only if
        // quitting commits it.
        DataManagerJX.Coin = 4321;

        Click(ButtonOf<SettingGUIJX>("QuitButton"));
        Assert.True(Application.QuitRequested);
        // After the quit request no frame may run: five are asked for and the count must not move.
        var frame = Time.frameCount;
        game.Host.RunFrames(5);
        Assert.Equal(frame, Time.frameCount);
        game.Restart();
        game.RunToPlay();

        Assert.Equal(4321, DataManagerJX.Coin);
    }
}
