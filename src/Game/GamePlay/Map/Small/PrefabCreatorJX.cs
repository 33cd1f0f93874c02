using Engine;
using XKExtension;

namespace Game;

/// <summary>The designers' tool for laying copies of a template along a path; the game reads neither field.</summary>
public sealed class PrefabCreatorJX : Behaviour
{
    public BasePointCreator? pathCreator;
    public GameObject? prefab;
}
