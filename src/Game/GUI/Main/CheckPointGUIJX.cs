using System.Globalization;
using API.Ads;
using Engine;
using Engine.Tweening;
using Engine.UI;
using XKExtension;
using XKExtension.GUI;

namespace Game;

/// <summary>
/// The popup after a new checkpoint: it moves the first locked skin one step nearer to unlocking, offers an unlocked
/// skin for a rewarded ad, and goes on through the interstitial gate.
/// </summary>
public sealed class CheckPointGUIJX : BasePauseGUI
{
    const string OPEN_COUNT_KEY = "clear_stage_open_count";
    readonly int coinReward = 100;
    // Unscaled: the screen holds the game paused.
    const float PROGRESS_TIME = 1f;

    public Button nextButton = null!;
    public Button getSkinButton = null!;
    public GameObject skinGroup = null!;
    public GameObject skinUnlockedGroup = null!;
    public GameObject noSkinGroup = null!;
    public List<Image> skinImages = new();
    public Image skinProgressImage = null!;
    public Text skinProgressText = null!;
    public Text coinText = null!;

    SkinDataQV? nextSkin;

    /// <summary>How often the screen has opened, across runs until a restart.</summary>
    public static int OpenCount
    {
        get => PlayerPrefs.GetInt(OPEN_COUNT_KEY, 0);
        set => PlayerPrefs.SetInt(OPEN_COUNT_KEY, value);
    }

    public override void SetUp()
    {
        base.SetUp();
        nextButton.onClick.AddListener(Next);
        getSkinButton.onClick.AddListener(GetSkin);
    }

    public override void Open()
    {
        base.Open();
        OpenCount++;
        if (AppRemoteDatasQV.Ins is { UseRate: true } remote && OpenCount >= remote.LevelShowRate) GameExtensions.RateApp(null);
        nextSkin = DataManagerJX.Ins?.ShopSkins?.LockedSkin() as SkinDataQV;
        SetUpSkin(nextSkin);
        coinText.text = string.Format(CultureInfo.InvariantCulture, "+{0}", coinReward);
    }

    public void SetUpSkin(SkinDataQV? skin)
    {
        skinGroup.SetActive(skin is not null);
        noSkinGroup.SetActive(skin is null);
        if (skin is null)
        {
            getSkinButton.gameObject.SetActive(false);
            return;
        }
        var from = skin.UnlockPercent;
        skinProgressImage.fillAmount = from;
        skinProgressText.text = PercentText(from);
        skin.UnlockProgress++;
        var to = skin.UnlockPercent;
        DOTween.Kill(skinProgressImage);
        skinProgressImage.DOFillAmount(to, PROGRESS_TIME).SetEase(Ease.Linear).SetUpdate(true);
        var canUnlock = skin.CanUnlock;
        getSkinButton.gameObject.SetActive(canUnlock);
        skinUnlockedGroup.SetActive(canUnlock);
        if (canUnlock) skin.Unlock();
        foreach (var image in skinImages) image.sprite = skin.Avatar;
        DOTween.Kill(skinProgressText);
        DOVirtual.Float(from, to, PROGRESS_TIME, value => skinProgressText.text = PercentText(value))
            .SetTarget(skinProgressText).SetUpdate(true);
    }

    /// <summary>A fraction as a whole percentage; a half goes to the even neighbour.</summary>
    public static string PercentText(float fraction) => string.Format(CultureInfo.InvariantCulture, "{0}%", MathF.Round(fraction * 100f, MidpointRounding.ToEven));

    public void Next() => ViewInterGate.Pass("next_", Close);

    public void GetSkin()
    {
        if (nextSkin is not { } skin || AdManager.Ins is not { } ads) return;
        ads.ShowRewardedVideo("get_skin_" + skin.ID, success =>
        {
            if (!success) return;
            skin.Own("");
            Close();
        });
    }
}
