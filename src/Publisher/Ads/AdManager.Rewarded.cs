using Sdk;
using Sdk.Ads;

namespace API.Ads;

public sealed partial class AdManager
{
    readonly int maxRetryCount = 3;
    int numClickReward;
    int currentRetryRewardedVideo;
    bool triggerCompleteMethod;
    Action<bool>? onCompleteMethod;

    public bool IsRewardedReady => Sdks.Ads.Rewarded.IsReady(Ids.RewardedID);

    /// <summary>Rewarded clicks are still below <c>MaxClickVideo</c>.</summary>
    public bool CanRequestVideo => numClickReward < RemoteSettings.MaxClickVideo;

    /// <summary>
    /// A rewarded ad for <paramref name="location"/>; <paramref name="callback"/> learns whether the reward was earned,
    /// one frame after the ad reported it. In test mode it gets true, and with no ad ready or another request still
    /// waiting for its ad false, at once: each request gets exactly one answer.
    /// </summary>
    public void ShowRewardedVideo(string location, Action<bool>? callback)
    {
        var ready = IsRewardedReady;
        onCallShowAds.Handlers?.Invoke(AdName.Reward, location, ready);
        if (IsCheating)
        {
            callback?.Invoke(true);
            return;
        }
        if (triggerCompleteMethod)
        {
            // The waiting caller keeps its ad and its answer; this one did not get to watch.
            Log("Rewarded ad already showing for another request");
            callback?.Invoke(false);
            return;
        }
        if (ready)
        {
            onCompleteMethod = callback;
            triggerCompleteMethod = true;
            IsAdsLeaveApp = true;
            Log("Show vd: " + Ids.RewardedID);
            Sdks.Ads.Rewarded.Show(Ids.RewardedID, location);
            return;
        }
        LoadRewarded();
        callback?.Invoke(false);
    }

    void RequestRewardBasedVideo()
    {
        if (CanRequestVideo && !IsRewardedReady) LoadRewarded();
    }

    void LoadRewarded() => Sdks.Ads.Rewarded.Load(Ids.RewardedID);

    void AttachRewardedHandlers(RewardedAds ads)
    {
        ads.Loaded += OnRewardedLoaded;
        ads.LoadFailed += OnRewardedLoadFailed;
        ads.Displayed += OnRewardedDisplayed;
        ads.DisplayFailed += OnRewardedDisplayFailed;
        ads.ReceivedReward += OnRewardedReceivedReward;
        ads.Hidden += OnRewardedHidden;
        ads.Clicked += OnRewardedClicked;
        ads.RevenuePaid += OnAdRevenuePaid;
    }

    void OnRewardedLoaded(string adUnit, AdInfo info) => currentRetryRewardedVideo = 0;

    /// <summary>Three loads again at once, then nothing until a later request.</summary>
    void OnRewardedLoadFailed(string adUnit, AdError error)
    {
        Log("Rewarded ad failed to load with error code: " + error.Code);
        if (currentRetryRewardedVideo >= maxRetryCount) return;
        currentRetryRewardedVideo++;
        LoadRewarded();
    }

    void OnRewardedDisplayed(string adUnit, AdInfo info)
    {
        onVideoShowed.Handlers?.Invoke();
        RaiseShowAdsSucess(AdName.Reward, info);
        lastTimeShowFull = Now;
    }

    void OnRewardedDisplayFailed(string adUnit, AdError error, AdInfo info)
    {
        Log("Rewarded ad failed to display with error code: " + error.Code);
        LoadRewarded();
        AnswerWithoutReward();
    }

    void OnRewardedReceivedReward(string adUnit, AdReward reward, AdInfo info)
    {
        triggerCompleteMethod = false;
        LoadRewarded();
        CompleteMethodRewardedVideo(true);
        AdSavedSettings.CountRewardShowed();
    }

    /// <summary>Internal so tests can close an ad early, which the simulated network never does.</summary>
    internal void OnRewardedHidden(string adUnit, AdInfo info)
    {
        lastTimeCloseRewardInter = Now;
        lastTimeShowFull = Now;
        LoadRewarded();
        AnswerWithoutReward();
    }

    void OnRewardedClicked(string adUnit, AdInfo info)
    {
        RaiseClickAds(AdName.Reward, info);
        IsAdsLeaveApp = true;
        numClickReward++;
    }

    /// <summary>A show that ended (closed or failed) before a reward answers false, once.</summary>
    void AnswerWithoutReward()
    {
        if (!triggerCompleteMethod) return;
        triggerCompleteMethod = false;
        CompleteMethodRewardedVideo(false);
    }

    /// <summary>The caller is taken now, so a request made before the answer's frame cannot receive it.</summary>
    void CompleteMethodRewardedVideo(bool result)
    {
        ResetTimeShowFull();
        var answer = onCompleteMethod;
        onCompleteMethod = null;
        NextFrame(() => answer?.Invoke(result));
    }
}
