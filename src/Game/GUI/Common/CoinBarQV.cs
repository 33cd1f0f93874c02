/*
 * Shows the balance as text and sends gained coins flying, each driven by its own static event of
 * DataManagerJX, so the number is set without waiting on the flight.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using XKExtension.UI;

namespace Game;

/// <summary>The coin balance, into which gained coins fly.</summary>
public sealed class CoinBarQV : Behaviour
{
    [SerializeField] Text coinText = null!;
    [SerializeField] GetPointBar getPoint = null!;
    /// <summary>Where gained coins fly from.</summary>
    [SerializeField] Transform getCoinPosition = null!;

    protected override void Start()
    {
        // The event brings only later changes, so the balance already held is written here first.
        UpdateValue(DataManagerJX.Coin);
        DataManagerJX.OnChangeCoin += UpdateValue;
        DataManagerJX.OnGetCoin += OnGetCoin;
    }

    protected override void OnDestroy()
    {
        DataManagerJX.OnChangeCoin -= UpdateValue;
        DataManagerJX.OnGetCoin -= OnGetCoin;
    }

    public void UpdateValue(int value) => coinText.text = string.Format(CultureInfo.InvariantCulture, "{0}", value);

    public void OnGetCoin(int quantity) => getPoint.Get(quantity, getCoinPosition.position, null, null);
}
