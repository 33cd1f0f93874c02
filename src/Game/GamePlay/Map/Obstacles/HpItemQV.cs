using Engine;
using Engine.UI;
using XKExtension;

namespace Game;

/// <summary>One hit point on an HP bar, full or empty.</summary>
public sealed class HpItemQV : RecyclableObject
{
    [SerializeField] Sprite hpSprite = null!;
    [SerializeField] Sprite hpEmptySprite = null!;
    [SerializeField] Image render = null!;

    public bool IsFull { get; private set; }

    public void Active(bool value)
    {
        IsFull = value;
        render.sprite = value ? hpSprite : hpEmptySprite;
    }
}
