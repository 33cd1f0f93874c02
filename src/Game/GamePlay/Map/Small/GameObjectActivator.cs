using Engine;

namespace Game;

/// <summary>Shows or hides its own object from a user-interface event.</summary>
public sealed class GameObjectActivator : Behaviour
{
    public void Activate(bool isActive)
    {
        if (gameObject.activeSelf != isActive) gameObject.SetActive(isActive);
    }
}
