/*
 * Creates the banner when the SDK initialises, then shows and hides it for outside callers and
 * around app-open ads. Clicks are counted in memory, and the count gates both creation and
 * showing, so a banner at its cap stays refused unless new remote settings raise the cap. Handlers
 * are attached before creation, so an early load failure is still logged.
 */
using Engine;
using Sdk;
using Sdk.Ads;

namespace API.Ads;

public sealed partial class AdManager
{
    int numClickBanner;
    /// <summary>
    /// Set once a show passes its checks; the app-open close handler reads it, so a banner nobody
    /// requested is not brought out.
    /// </summary>
    bool isAreadyShowBanner;
    bool needReopenBanner;

    /// <summary>True while banner clicks are below <c>MaxClickBanner</c>, whatever the name says.</summary>
    public bool IsClickedMaxBanner => numClickBanner < RemoteSettings.MaxClickBanner;

    public void ShowBanner()
    {
        if (IsCheating) return;
        if (!RemoteSettings.IsShowBanner)
        {
            Log("Can't Show Banner");
            return;
        }
        if (numClickBanner >= RemoteSettings.MaxClickBanner)
        {
            Log("Can't Request Banner");
            return;
        }
        isAreadyShowBanner = true;
        Log("ShowBanner: " + Ids.BannerID);
        Sdks.Ads.Banners.Show(Ids.BannerID);
    }

    public void HideBanner()
    {
        Log("Hide banner");
        // Before initialisation no banner exists yet, so the request is only recorded.
        if (IsAdsInited) Sdks.Ads.Banners.Hide(Ids.BannerID);
        else IsHideBanner = true;
    }

    /// <summary>Creates the banner, hidden, unless its clicks already reached the cap.</summary>
    void RequestApplovinBanner()
    {
        if (numClickBanner >= RemoteSettings.MaxClickBanner)
        {
            Log("RequestCan'tRequest");
            return;
        }
        var banners = Sdks.Ads.Banners;
        banners.Create(Ids.BannerID, Ids.BannerPosition);
        // Any colour but Black gives white with zero alpha, a fully transparent background.
        banners.SetBackgroundColor(Ids.BannerID, Ids.BannerColor == BannerColor.Black ? Color.Black : new Color(1f, 1f, 1f, 0f));
    }

    void AttachBannerHandlers(BannerAds banners)
    {
        banners.LoadFailed += OnBannerLoadFailed;
        banners.Clicked += OnBannerClicked;
        banners.RevenuePaid += OnAdRevenuePaid;
    }

    void OnBannerLoadFailed(string adUnit, AdError error) => Log("FailLoadBanner");

    void OnBannerClicked(string adUnit, AdInfo info)
    {
        // Makes the return from the advertiser clear this flag instead of showing an app-open ad.
        IsAdsLeaveApp = true;
        numClickBanner++;
        // With a cap of 3, the third click hides the banner.
        if (numClickBanner >= RemoteSettings.MaxClickBanner) HideBanner();
    }
}
