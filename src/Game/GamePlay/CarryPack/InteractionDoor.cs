using Engine;

namespace Game;

/// <summary>A pressure plate for items: what lies on it opens its door parts and tells a listener.</summary>
public sealed class InteractionDoor : Behaviour
{
    /// <summary>An item lies on the plate.</summary>
    public bool checkBox;

    /// <summary>Raised when an item comes onto the plate.</summary>
    public Action? actionBoxEnter;
    /// <summary>Raised when an item leaves the plate.</summary>
    public Action? actionBoxExit;
}
