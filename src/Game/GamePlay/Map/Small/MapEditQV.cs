using Engine;

namespace Game;

/// <summary>Renderers a level designer groups for editing; the game never reads them.</summary>
public sealed class MapEditQV : Behaviour
{
#pragma warning disable CS0649, CS0414 // Designer data only.
    [SerializeField] MeshRenderer[] renderers = [];
#pragma warning restore CS0649, CS0414
}
