using Engine;
using Engine.UI;
using XKExtension.GUI;

namespace Game;

/// <summary>
/// One skin in the shop: its look says locked, unlocked, owned or in use; an owned skin can be put on, and one not
/// owned is offered through the reward button (free, for coins or for a rewarded ad placed under the skin's ID).
/// </summary>
public sealed class SkinItemQV : ItemView<ShopDataQV>
{
    public Image avatarImage = null!;
    public Image bgImage = null!;
    public Sprite lockBGSprite = null!;
    public Sprite unlockBGSprite = null!;
    public Sprite ownBGSprite = null!;
    public Sprite usingBGSprite = null!;
    public Text nameText = null!;
    public GameObject lockedGroup = null!;
    public GameObject unlockedGroup = null!;
    public GameObject usingGroup = null!;
    public Button mainButton = null!;
    public Button useButton = null!;
    public RewardButtonQV rewardButton = null!;
    public GameObject selectedGroup = null!;

    bool isSelecting;

    /// <summary>Raised with this cell when the player picks it.</summary>
    public Action<SkinItemQV>? OnSelected { get; set; }

    public bool IsSelecting => isSelecting;

    ShopDataQV Entry => HoldingData!;

    protected override void Start()
    {
        ListShopDataQV.OnChangeUsing += OnChangeUsing;
        useButton.onClick.AddListener(OnClickUse);
        mainButton.onClick.AddListener(Select);
        rewardButton.OnGetSucess += OwnSkin;
    }

    protected override void OnDestroy()
    {
        ListShopDataQV.OnChangeUsing -= OnChangeUsing;
        rewardButton.OnGetSucess -= OwnSkin;
    }

    public override void SetData(ShopDataQV data, int index)
    {
        base.SetData(data, index);
        ResetStates();
    }

    public void ResetStates()
    {
        var entry = Entry;
        rewardButton.SetPrice(entry.Price);
        rewardButton.gameObject.SetActive(!entry.IsOwned);
        rewardButton.ID = entry.ID;
        unlockedGroup.SetActive(entry.IsUnlocked);
        lockedGroup.SetActive(!entry.IsUnlocked);
        ShowUse();
        avatarImage.sprite = entry.Avatar;
        nameText.text = entry.Name;
    }

    public Sprite GetBGSprite()
    {
        var entry = Entry;
        if (entry.IsUsing) return usingBGSprite;
        if (!entry.IsUnlocked) return lockBGSprite;
        return entry.IsOwned ? ownBGSprite : unlockBGSprite;
    }

    public void SetSelected(bool value)
    {
        isSelecting = value;
        selectedGroup.SetActive(value);
    }

    public void Select()
    {
        if (!isSelecting) OnSelected?.Invoke(this);
    }

    public void OnClickUse()
    {
        Entry.Use();
        Select();
    }

    /// <summary>Every cell hears every shop list; only a change in this entry's own list concerns it.</summary>
    public void OnChangeUsing(string listID, ShopDataQV data)
    {
        if (HoldingData is not { } entry || listID != entry.Manager.ID) return;
        ShowUse();
    }

    /// <summary>Owning puts the skin on at once.</summary>
    public void OwnSkin()
    {
        Entry.Own("");
        ResetStates();
    }

    void ShowUse()
    {
        var entry = Entry;
        useButton.gameObject.SetActive(entry.IsOwned && !entry.IsUsing);
        usingGroup.SetActive(entry.IsOwned && entry.IsUsing);
        bgImage.sprite = GetBGSprite();
    }
}
