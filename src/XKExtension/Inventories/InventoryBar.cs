using System.Globalization;
using Engine;
using Engine.UI;
using XKExtension.Audio;
using XKExtension.UI;

namespace XKExtension;

/// <summary>Shows the quantity of one inventory, kept up to date, and flies points into it when the caller grants some.</summary>
public class InventoryBar : Behaviour
{
    const int FLYING_POINTS = 5;

    public InventoryData? data;
    public Text? quantityText;
    public GetPointBar? getPointBar;
    public AudioClip? getSound;

    protected override void Start()
    {
        InventoryData.OnChangeQuantity += OnChangeQuantity;
        ShowQuantity();
    }

    protected override void OnDestroy() => InventoryData.OnChangeQuantity -= OnChangeQuantity;

    /// <summary>
    /// Flies a fixed number of points from <paramref name="position"/>, whatever <paramref name="quantities"/> is;
    /// after the last lands, the sound, <paramref name="complete"/> and the quantity shown again. Adds nothing itself.
    /// </summary>
    public void Get(Vector3 position, int quantities, Action? complete)
    {
        getPointBar!.Get(FLYING_POINTS, position, null, () =>
        {
            AudioManager.Ins?.PlaySFX(getSound);
            complete?.Invoke();
            ShowQuantity();
        });
    }

    void OnChangeQuantity(InventoryData changed, bool added)
    {
        if (data is not null && changed.HasSameID(data)) ShowQuantity();
    }

    void ShowQuantity() => quantityText!.text = data!.Quantity.ToString(CultureInfo.InvariantCulture);
}
