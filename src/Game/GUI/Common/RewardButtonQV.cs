using System.Globalization;
using API.Ads;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Grants its offer for free, for coins when the player has enough, or else for a rewarded ad whose placement is
/// <see cref="ID"/>. The groups show which of the three a click takes.
/// </summary>
[RequireComponent(typeof(Button))]
public sealed class RewardButtonQV : Behaviour
{
    const string EMPTY_ID_ERROR = "ID is Empty. Cant use this button.";

    [SerializeField] int price;
    [SerializeField] GameObject adsGroup = null!;
    [SerializeField] GameObject buyGroup = null!;
    [SerializeField] GameObject freeGroup = null!;
    [SerializeField] Text priceText = null!;

    Button? button;
    bool canBuy;

    /// <summary>Raised when the offer is granted.</summary>
    public event Action? OnGetSucess;

    /// <summary>The rewarded ad's placement; an empty one stops every click.</summary>
    public string ID { get; set; } = "";

    public bool Interactable
    {
        get => Button.interactable;
        set => Button.interactable = value;
    }

    // A caller may reach it before it wakes.
    Button Button => button ??= GetComponent<Button>()!;

    protected override void Awake() => Button.onClick.AddListener(OnClick);

    protected override void Start()
    {
        OnChangeCoin(DataManagerJX.Coin);
        DataManagerJX.OnChangeCoin += OnChangeCoin;
    }

    protected override void OnDestroy() => DataManagerJX.OnChangeCoin -= OnChangeCoin;

    public void SetPrice(int value)
    {
        price = value;
        priceText.text = value.ToString(CultureInfo.InvariantCulture);
        OnChangeCoin(DataManagerJX.Coin);
    }

    /// <summary>Reads the balance itself, so a call with any value refreshes the groups.</summary>
    public void OnChangeCoin(int _)
    {
        canBuy = DataManagerJX.Coin >= price;
        freeGroup.SetActive(price == 0);
        buyGroup.SetActive(price != 0 && canBuy);
        adsGroup.SetActive(price != 0 && !canBuy);
    }

    public void OnClick()
    {
        if (string.IsNullOrEmpty(ID))
        {
            Debug.LogError(EMPTY_ID_ERROR);
            return;
        }
        if (!canBuy)
        {
            AdManager.Ins?.ShowRewardedVideo(ID, success =>
            {
                if (success) Get();
            });
            return;
        }
        // The balance may have changed without an event (a restart deletes it): a failed spend grants nothing.
        if (DataManagerJX.SpendCoin(price)) Get();
        else OnChangeCoin(DataManagerJX.Coin);
    }

    public void Get() => OnGetSucess?.Invoke();
}
