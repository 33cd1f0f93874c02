using System.Collections;
using System.Globalization;
using API;
using API.Ads;
using API.LogEvent;
using Engine;
using Sdk.Analytics;
using XKExtension;
using XKExtension.Audio;
using XKExtension.GUI;

namespace Game;

/// <summary>
/// The application flow: starts the game behind the loading screen, loads the world of the last unlocked room,
/// starts play again after a restart, answers a reached checkpoint and owns the main background music.
/// </summary>
public sealed class AppManagerJX : Singleton<AppManagerJX>
{
    const float LOD_BIAS = 2f;

    public AudioClip? bgSound;

    /// <summary>True once the start-up loading screen has closed and play has begun; never false again.</summary>
    public bool IsInitialized { get; private set; }

    protected override void Start()
    {
        QualitySettings.lodBias = LOD_BIAS;
        DataManagerJX.IsGameStarted = true;
        var loading = GUIController.Ins.Open<LoadingGUI>();
        loading?.SetWait(() => WorldLoaderQV.Ins is { IsInitialized: true }).OnClose(OnLoadingClosed);
        StartCoroutine(IEWaitLoadCurrentWorld());
        RateGUI.OnRate += OnRate;
        Debug.Log("LOD Bias: " + QualitySettings.lodBias.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        if (DebugShortcuts.Enabled) AnswerDebugKeys();
    }

    void AnswerDebugKeys()
    {
        if (Input.GetKeyDown(KeyCode.M)) GUIController.Ins.Open<MapGUIJX>();
        if (Input.GetKeyDown(KeyCode.O)) ReachCheckPoint();
        if (Input.GetKeyDown(KeyCode.T)) GUIController.Ins.Open<TutorialGUI>();
    }

    protected override void OnDestroy()
    {
        RateGUI.OnRate -= OnRate;
        base.OnDestroy();
    }

    /// <summary>Starts play after a full restart, in the world of the last unlocked room (the first, after one).</summary>
    public void FirstPlay()
    {
        GameplayManagerQV.Ins?.Player?.gameObject.SetActive(true);
        DataManagerJX.IsGameStarted = true;
        AdManager.Ins?.ShowBanner();
        LoadPlayingWorld(() =>
        {
            Debug.Log("Start play");
            StartPlay();
        });
    }

    /// <summary>Opens the play screen and the coin bar and gives the player control.</summary>
    public void StartPlay()
    {
        GUIController.Ins.Open<PlayGUIJX>();
        GUIController.Ins.Open<CurrencyGUIJX>();
        if (GameplayManagerQV.Ins?.Player is { } player) player.IsActivated = true;
    }

    /// <summary>Counts a reached checkpoint and opens the checkpoint screen; once the count reaches the remote level, after a rate turn.</summary>
    public void ReachCheckPoint()
    {
        var count = ++DataManagerJX.CheckPointCount;
        if (AppRemoteDatasQV.Ins is { UseRate: true } remote && count >= remote.LevelShowRate) GameExtensions.RateApp(OpenCheckPointScreen);
        else OpenCheckPointScreen();
    }

    static void OpenCheckPointScreen() => GUIController.Ins.Open<CheckPointGUIJX>();

    public void ChangeMainBGMusic() => AudioManager.Ins?.ChangeBGMusic(bgSound, false);

    public void OnRate(int star) =>
        FirebaseLogger.Ins?.LogEvent("rate_app", new AnalyticsParameter("star", star.ToString(CultureInfo.InvariantCulture)));

    IEnumerator IEWaitLoadCurrentWorld()
    {
        yield return new WaitUntil(() => DataManagerJX.Ins is { IsLoaded: true });
        LoadPlayingWorld(null);
    }

    void LoadPlayingWorld(Action? finish) => WorldLoaderQV.Ins?.LoadWorld(DataManagerJX.Ins!.Worlds!.PlayingWorld(), finish);

    void OnLoadingClosed()
    {
        StartupTimeline.Current.Interactive();
        ChangeMainBGMusic();
        StartPlay();
        IsInitialized = true;
    }
}
