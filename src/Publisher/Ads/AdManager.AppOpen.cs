using System.Collections;
using Engine;
using Sdk;
using Sdk.Ads;

namespace API.Ads;

public sealed partial class AdManager
{
    float timeFirstLoadAOA;
    bool firstShowAOACalled;
    int curRetryAOA;

    /// <summary>The first app-open step is over: the ad closed, was refused, failed to load or display, or the wait for it timed out.</summary>
    public bool IsAOAShowed { get; private set; }

    void WaitAOA()
    {
        timeFirstLoadAOA = Time.time;
        StartCoroutine(FirstAOATimeOut(RemoteSettings.MaxTimeLoadAOAInStart));
    }

    IEnumerator FirstAOATimeOut(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (firstShowAOACalled) yield break;
        Log("Cant show AOA. Time Over!");
        IsAOAShowed = true;
        firstShowAOACalled = true;
    }

    void RequestApplovinAppOpen() => LoadAppOpen();

    void LoadAppOpen() => Sdks.Ads.AppOpen.Load(Ids.AppOpenAdsID);

    void ShowAppOpen(string location)
    {
        Log("Show AOA: " + location);
        if (IsCheating || !RemoteSettings.IsShowAOA)
        {
            Log("Can't show AOA");
            IsAOAShowed = true;
            return;
        }
        var ready = Sdks.Ads.AppOpen.IsReady(Ids.AppOpenAdsID);
        onCallShowAds.Handlers?.Invoke(AdName.AOA, location, ready);
        if (!ready) return;
        Sdks.Ads.AppOpen.Show(Ids.AppOpenAdsID, location);
        IsAdsLeaveApp = true;
    }

    /// <summary>The first app-open ad shows if it loaded within the wait, except once on the very first launch when so set.</summary>
    void CheckShowFirstAOA()
    {
        var maxTime = RemoteSettings.MaxTimeLoadAOAInStart;
        Log(Format("Check show AOA: Total time Load: {0}. Max time load: {1}", Time.time - timeFirstLoadAOA, maxTime));
        if (firstShowAOACalled) return;
        firstShowAOACalled = true;
        if (Time.time > timeFirstLoadAOA + maxTime)
        {
            Log("Skip AOA");
            return;
        }
        if (!RemoteSettings.SkipAOAInFirstTimeLogin || AdSavedSettings.IsSkippedAOA) ShowAppOpen("first_open");
        else AdSavedSettings.IsSkippedAOA = true;
    }

    void AttachAppOpenHandlers(FullScreenAds ads)
    {
        ads.Loaded += OnAppOpenLoaded;
        ads.LoadFailed += OnAppOpenLoadFailed;
        ads.Displayed += OnAppOpenDisplayed;
        ads.DisplayFailed += OnAppOpenDisplayFailed;
        ads.Hidden += OnAppOpenHidden;
        ads.Clicked += OnAppOpenClicked;
        ads.RevenuePaid += OnAdRevenuePaid;
    }

    void OnAppOpenLoaded(string adUnit, AdInfo info)
    {
        curRetryAOA = 0;
        CheckShowFirstAOA();
    }

    /// <summary>
    /// Retries without limit, but after a growing wait rather than in a loop while offline, and says so once per run
    /// of failures. A failed first load ends the first step: no ad will show for the loading screen to wait for.
    /// </summary>
    void OnAppOpenLoadFailed(string adUnit, AdError error)
    {
        curRetryAOA++;
        if (curRetryAOA == 1) Log(Format("LoadAOAFailed: {0} {1} - {2}; retrying with a growing wait", error.Code, error.LoadFailureInfo, error));
        RetryLoad(curRetryAOA, LoadAppOpen);
        if (firstShowAOACalled) return;
        firstShowAOACalled = true;
        IsAOAShowed = true;
        Log("Skip AOA: the first load failed");
    }

    void OnAppOpenDisplayed(string adUnit, AdInfo info)
    {
        RaiseShowAdsSucess(AdName.AOA, info);
        needReopenBanner = !IsHideBanner;
        HideBanner();
    }

    void OnAppOpenDisplayFailed(string adUnit, AdError error, AdInfo info)
    {
        Log("ShowAOAFailed");
        LoadAppOpen();
        IsAOAShowed = true;
    }

    void OnAppOpenHidden(string adUnit, AdInfo info)
    {
        LoadAppOpen();
        IsAOAShowed = true;
        if (needReopenBanner && isAreadyShowBanner) ShowBanner();
        Log("AOA Hidden");
    }

    void OnAppOpenClicked(string adUnit, AdInfo info) => RaiseClickAds(AdName.AOA, info);
}
