using Engine;
using Engine.UI;

namespace Game;

/// <summary>The on-screen crosshair: red while the item it is tinted for cannot be thrown, white otherwise.</summary>
public sealed class Crosshair : Behaviour
{
    [SerializeField] Image activator = null!;

    public Color Color => activator.color;

    public void ColorCross(ItemQV? item) => activator.color = item.IsAlive && item!.notThrow ? Color.Red : Color.White;
}
