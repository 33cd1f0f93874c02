using System.Collections;
using System.Globalization;
using API.Ads;
using API.RemoteConfig;
using Engine;
using Engine.Tweening;
using Engine.UI;
using XKExtension.GUI;

namespace API;

/// <summary>
/// The start-up loading screen. Its bar fills over the first app-open ad's wait plus a second of unscaled time, and
/// finishes early, within <see cref="endLoadTime"/>, once that ad has been dealt with (and, when
/// <see cref="waitFirebase"/> is set, the remote values are in). A full bar waits for the caller's condition, asks
/// for the banner and closes, which runs the close callback exactly once.
/// </summary>
public sealed class LoadingGUI : BaseGUI
{
    public Image loadImage = null!;

    /// <summary>Seconds to finish the bar once the first app-open step is over.</summary>
    public float endLoadTime = 1f;

    /// <summary>The early finish also waits for the remote values to be fetched.</summary>
    public bool waitFirebase;

    Tween? loadTween;
    bool needWait;
    bool loadEnded;

    const string AD_WAIT = "loading bar, the app-open ad's wait";
    const string COMPLETION_WAIT = "loading bar, its completion";

    /// <summary>The caller's condition, waited for once the bar is full.</summary>
    public Func<bool>? Wait { get; private set; }

    public override void Open()
    {
        base.Open();
        StartLoad();
    }

    /// <summary>The screen itself, so the call chains onto the controller's open.</summary>
    public LoadingGUI SetWait(Func<bool> wait)
    {
        Wait = wait;
        needWait = true;
        return this;
    }

    /// <summary>Runs the bar from where it stands to <paramref name="amount"/>; the fill it replaces never completes.</summary>
    public void Load(float time, float amount, Action? finish)
    {
        loadTween?.Kill();
        loadTween = loadImage.DOFillAmount(amount, time).SetEase(Ease.Linear).SetUpdate(true);
        if (finish is not null) loadTween.OnComplete(finish);
    }

    public bool CheckEnd() =>
        AdManager.Ins is { IsAOAShowed: true } && (!waitFirebase || RemoteConfigManager.Ins is { IsFetchedDatas: true });

    /// <summary>The bar is full: from here on only the closing sequence runs.</summary>
    public void WaitEndLoad()
    {
        StartupTimeline.Current.WaitEnded(AD_WAIT);
        StartupTimeline.Current.WaitEnded(COMPLETION_WAIT);
        loadEnded = true;
        StartCoroutine(IEEndLoad());
    }

    void StartLoad()
    {
        loadImage.fillAmount = 0f;
        // Without an ad manager there is no app-open ad to wait for; the ad settings keep the wait from going negative.
        var time = (AdManager.Ins?.RemoteSettings.MaxTimeLoadAOAInStart ?? 0f) + 1f;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Load in {0}s.", time));
        StartupTimeline.Current.WaitBegan(AD_WAIT, time);
        Load(time, 1f, WaitEndLoad);
        StartCoroutine(IEWaitAOA());
    }

    IEnumerator IEWaitAOA()
    {
        yield return new WaitUntil(CheckEnd);
        if (loadEnded) yield break;
        StartupTimeline.Current.WaitEnded(AD_WAIT);
        StartupTimeline.Current.WaitBegan(COMPLETION_WAIT, endLoadTime);
        Load(endLoadTime, 1f, WaitEndLoad);
    }

    IEnumerator IEEndLoad()
    {
        if (needWait) yield return new WaitUntil(Wait!);
        AdManager.Ins?.ShowBanner();
        Close();
    }
}
