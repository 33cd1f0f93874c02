using System.Globalization;
using Engine;
using Engine.UI;
using Timer = XKExtension.GUI.Timer;
using XKExtension.UI;

namespace XKExtension;

/// <summary>
/// Shows a capped inventory as "quantity/max" with, while below the cap, a plus icon, a usable get button and a
/// countdown to the next unit; it refills and recalculates whenever anything may have changed.
/// </summary>
public class LimitedInventoryBar : Behaviour
{
    public LimitedInventory? inventoryData;
    public Button? getButton;
    public Transform? spawnPos;
    public Text? quantityText;
    public GameObject? plusIcon;
    public GetPointBar? getPointBar;
    public Timer? HeartTimer;

    protected override void Start()
    {
        InventoryData.OnChangeQuantity += OnChangeQuantity;
        Calculate();
    }

    protected override void OnDestroy() => InventoryData.OnChangeQuantity -= OnChangeQuantity;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) Calculate();
    }

    public void OnAddHeart() => Calculate();

    void OnChangeQuantity(InventoryData changed, bool added)
    {
        if (inventoryData is null || !changed.HasSameID(inventoryData)) return;
        Debug.Log("Calculate heart");
        Calculate();
    }

    void Calculate()
    {
        var inventory = inventoryData!;
        var remaining = inventory.Refill();
        var quantity = inventory.Quantity;
        var max = inventory.MaxQuantity;
        var refilling = quantity < max;
        plusIcon!.SetActive(refilling);
        HeartTimer!.gameObject.SetActive(refilling);
        getButton!.interactable = refilling;
        quantityText!.gameObject.SetActive(true);
        quantityText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", quantity, max);
        // Without a refill time no unit is coming; a countdown of nothing would recalculate without end.
        if (refilling && remaining > 0) HeartTimer.CountDown(remaining, Calculate);
    }
}
