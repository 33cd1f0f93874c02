using Engine;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>One star button of the rate popup; a click reports its number.</summary>
[RequireComponent(typeof(Button))]
public sealed class RateStar : Behaviour
{
    public Image? starImage;

    Button? getButton;

    /// <summary>1-based, given by the popup.</summary>
    public int star { get; private set; }

    public event Action<int>? OnSelect;

    protected override void Start()
    {
        getButton = GetComponent<Button>();
        getButton!.onClick.AddListener(Click);
    }

    public void SetStar(int star) => this.star = star;

    /// <summary>Shows the sprite at its own size.</summary>
    public void SetSprite(Sprite? sprite)
    {
        if (!starImage.IsAlive) return;
        starImage!.sprite = sprite;
        starImage.SetNativeSize();
    }

    public void Click() => OnSelect?.Invoke(star);
}
