using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Uses a booster for free, for coins or for a rewarded ad (its reward button decides), and shows its countdown
/// while the booster is in use. What it shows follows the booster manager only.
/// </summary>
public sealed class BoosterButtonQV : Behaviour
{
    const string PLACEMENT = "button";
    const string AD_PLACEMENT_PREFIX = "use_booster_";

    [SerializeField] BoosterQV booster = null!;
    [SerializeField] RewardButtonQV rewardButton = null!;
    [SerializeField] Image bgImage = null!;
    [SerializeField] Image avatarImage = null!;
    [SerializeField] CountDownGroupQV countDown = null!;
    [SerializeField] GameObject useGroup = null!;
    [SerializeField] GameObject unuseGroup = null!;
    [SerializeField] Sprite useBG = null!;
    [SerializeField] Sprite normalBG = null!;

    bool isUse;

    public bool IsUse => isUse;

    protected override void Start()
    {
        // A booster without an avatar of its own keeps the template's picture.
        if (booster.Avatar is { } avatar) avatarImage.sprite = avatar;
        BoosterManagerQV.OnUpdateBoosterState += OnUpdateState;
        ToggleUse(false);
        rewardButton.OnGetSucess += OnClickUse;
        rewardButton.ID = AD_PLACEMENT_PREFIX + booster.ID;
        rewardButton.SetPrice(booster.Price);
    }

    protected override void OnDestroy() => BoosterManagerQV.OnUpdateBoosterState -= OnUpdateState;

    public void ToggleUse(bool isUse)
    {
        this.isUse = isUse;
        bgImage.sprite = isUse ? useBG : normalBG;
        useGroup.SetActive(isUse);
        unuseGroup.SetActive(!isUse);
        rewardButton.Interactable = !isUse;
    }

    public void OnClickUse() => BoosterManagerQV.Ins?.UseBooster(booster, PLACEMENT);

    public void OnUpdateState(BoosterQV changed, bool isUse)
    {
        if (!changed.HasSameID(booster)) return;
        ToggleUse(isUse);
        if (isUse) countDown.CountDown(booster.TimeUse, null);
    }
}
