using Engine;
using Engine.UI;

namespace Game;

/// <summary>Tints a button red while its user-interface toggle is on, white while it is off.</summary>
public sealed class ToggleObject : Behaviour
{
    [SerializeField] Image imageButton = null!;

    public void ColorTran(bool value) => imageButton.color = value ? new Color(1f, 0f, 0f, 1f) : new Color(1f, 1f, 1f, 1f);
}
