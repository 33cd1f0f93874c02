using System.Globalization;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>Grants its offer only for coins; the price turns red while the player has too few.</summary>
[RequireComponent(typeof(Button))]
public sealed class BuyButtonQV : Behaviour
{
    [SerializeField] Text priceText = null!;
    [SerializeField] int price;

    /// <summary>Raised when the price was paid.</summary>
    public event Action? OnBuy;

    protected override void Start()
    {
        OnCoinChange(DataManagerJX.Coin);
        DataManagerJX.OnChangeCoin += OnCoinChange;
        GetComponent<Button>()!.onClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => DataManagerJX.OnChangeCoin -= OnCoinChange;

    public void OnCoinChange(int balance) => priceText.color = balance < price ? Color.Red : Color.White;

    public void SetPrice(int value)
    {
        price = value;
        priceText.text = string.Format(CultureInfo.InvariantCulture, "{0}", value);
        OnCoinChange(DataManagerJX.Coin);
    }

    public void OnClick()
    {
        if (DataManagerJX.SpendCoin(price)) OnBuy?.Invoke();
    }
}
