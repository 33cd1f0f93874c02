using Engine;

namespace Game;

/// <summary>
/// The selection state kept around an object's outline: whether it shows, whether it is selected, and the object it
/// stands for. The outline itself only draws.
/// </summary>
[RequireComponent(typeof(Outline))]
public sealed class HighlightEffect : Behaviour
{
    /// <summary>The object the highlight's events name; the effect's own object when not set.</summary>
    public GameObject? target;
    public bool isSelected;

    Outline? outline;

    Outline Rim => outline ??= GetComponent<Outline>()!;

    public bool highlighted
    {
        get => Rim.enabled;
        set => Rim.enabled = value;
    }

    protected override void Awake()
    {
        if (target is null) target = gameObject;
        Rim.enabled = false;
    }
}
