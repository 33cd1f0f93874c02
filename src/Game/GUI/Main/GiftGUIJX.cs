using Engine;
using Engine.UI;

namespace Game;

/// <summary>A booster, vehicle or skin offered for a rewarded ad; refused or timed out, it just closes.</summary>
public sealed class GiftGUIJX : SaveGameGUIJX
{
    public Text? nameText;
    public Text? descText;
    public Image? avatarImage;

    string id = "";
    Action? OnGet { get; set; }

    protected override string AdsPlacement => "popup_get_" + id;

    /// <summary>Fills the offer; <paramref name="sucessCallback"/> grants it. The price is not shown and nothing is bought.</summary>
    public void SetUp(string id, string name, string desc, int price, Sprite? avatar, bool canBuy, Action? sucessCallback)
    {
        this.id = id;
        if (nameText.IsAlive) nameText!.text = name;
        if (descText.IsAlive) descText!.text = desc;
        if (avatarImage.IsAlive) avatarImage!.sprite = avatar;
        OnGet = sucessCallback;
    }

    protected override void Accept() => GetReward();

    public void OnBuy() => GetReward();

    /// <summary>Grants the offer once and closes.</summary>
    public void GetReward()
    {
        var get = OnGet;
        OnGet = null;
        get?.Invoke();
        Close();
    }

    protected override void Deny() => Close();
}
