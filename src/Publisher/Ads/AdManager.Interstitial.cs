using Sdk;
using Sdk.Ads;

namespace API.Ads;

public sealed partial class AdManager
{
    int numClickFull;
    int curRetryFull;
    Action? onFullClosed;

    public bool IsInterReady => Sdks.Ads.Interstitial.IsReady(Ids.InterID);

    bool CanRequestFull => numClickFull < RemoteSettings.MaxClickFull && !IsInterReady;

    /// <summary>
    /// An interstitial for <paramref name="location"/> when one is ready and the gap has passed. <paramref name="callback"/>
    /// runs one frame after the ad closed, or one frame after the request when none shows; of requests made before it
    /// runs, only the last one's runs.
    /// </summary>
    public void ShowFull(string location, Action? callback)
    {
        onFullClosed = callback;
        if (IsAdsInited && !IsCheating)
        {
            onCallShowAds.Handlers?.Invoke(AdName.Inter, location, IsInterReady);
            if (CheckTimeBetweenShowFull() && IsInterReady)
            {
                IsAdsLeaveApp = true;
                lastTimeShowFull = Now;
                Log("Show inter: " + Ids.InterID);
                Sdks.Ads.Interstitial.Show(Ids.InterID, location);
                return;
            }
        }
        CompleteMethodfull();
    }

    /// <summary>Passes when at least <c>TimeBetweenShowFull</c> unscaled seconds have gone since the gap last restarted.</summary>
    bool CheckTimeBetweenShowFull()
    {
        var now = Now;
        var gap = RemoteSettings.TimeBetweenShowFull;
        Log(Format("Show full available in {0} ", MathF.Max(lastTimeShowFull - now + gap, 0f)));
        return now - lastTimeShowFull >= gap;
    }

    void CompleteMethodfull() => NextFrame(() =>
    {
        var closed = onFullClosed;
        onFullClosed = null;
        closed?.Invoke();
    });

    void RequestFull()
    {
        if (CanRequestFull) LoadInter();
    }

    void LoadInter() => Sdks.Ads.Interstitial.Load(Ids.InterID);

    void AttachInterstitialHandlers(FullScreenAds ads)
    {
        ads.Loaded += OnInterLoaded;
        ads.LoadFailed += OnInterLoadFailed;
        ads.Displayed += OnInterDisplayed;
        ads.DisplayFailed += OnInterDisplayFailed;
        ads.Hidden += OnInterHidden;
        ads.Clicked += OnInterClicked;
        ads.RevenuePaid += OnAdRevenuePaid;
    }

    void OnInterLoaded(string adUnit, AdInfo info)
    {
        curRetryFull = 0;
        Log("AdLoaded " + Describe(adUnit, info));
    }

    void OnInterLoadFailed(string adUnit, AdError error)
    {
        curRetryFull++;
        // Once per run of failures: the retries go on about once a minute for as long as the network fails.
        if (curRetryFull == 1) Log("Interstitial ad failed to load with error code: " + error.Code + "; retrying with a growing wait");
        RetryLoad(curRetryFull, LoadInter);
    }

    void OnInterDisplayed(string adUnit, AdInfo info)
    {
        lastTimeShowFull = Now;
        onInterShowed.Handlers?.Invoke();
        RaiseShowAdsSucess(AdName.Inter, info);
        Log("AdDisplayed " + Describe(adUnit, info));
    }

    void OnInterDisplayFailed(string adUnit, AdError error, AdInfo info)
    {
        Debug.LogError(error.Message);
        LoadInter();
        CompleteMethodfull();
    }

    void OnInterHidden(string adUnit, AdInfo info)
    {
        lastTimeCloseRewardInter = Now;
        lastTimeShowFull = Now;
        LoadInter();
        CompleteMethodfull();
        AdSavedSettings.CountInterShowed();
    }

    void OnInterClicked(string adUnit, AdInfo info)
    {
        RaiseClickAds(AdName.Inter, info);
        IsAdsLeaveApp = true;
        numClickFull++;
    }
}
