using System.Globalization;
using Engine;
using Engine.UI;
using XKExtension;
using XKExtension.Animation;

namespace Game;

/// <summary>A pooled cell of the item bar: one item kind, its picture and, above one, how many the player holds.</summary>
public sealed class InventoryItemUIQV : RecyclableObject
{
    [SerializeField] Image avatarImage = null!;
    [SerializeField] Text quantityText = null!;
    [SerializeField] SpringAnimation springAnim = null!;

    public ItemDataQV? data { get; private set; }

    public Button? button { get; private set; }

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(OnClick);
    }

    // A cell takes the tap so it does not reach the look panel below; it answers none.
    public void OnClick() { }

    public void SetUp(ItemDataQV item)
    {
        data = item;
        avatarImage.sprite = item.Avatar;
        UpdateQuantity();
    }

    public void UpdateQuantity()
    {
        var quantity = data!.Quantity;
        quantityText.text = quantity.ToString(CultureInfo.InvariantCulture);
        quantityText.gameObject.SetActive(quantity > 1);
    }

    public void Spring() => springAnim.Play(null);
}
