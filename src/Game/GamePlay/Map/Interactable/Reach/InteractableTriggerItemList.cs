using Engine;

namespace Game;

/// <summary>Marks a list of reach volumes in a scene; it has no behaviour.</summary>
public sealed class InteractableTriggerItemList : Behaviour
{
}
