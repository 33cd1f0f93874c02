using Engine;

namespace Game;

/// <summary>The designers' handles on a world's objects while they edit it; the game reads none of them.</summary>
public sealed class WorldEditQV : Behaviour
{
    public List<DisableStaticQV> staticObjects = new();
    public List<NavMeshSurface> surfaces = new();
    public List<Light> pointLights = new();
    public List<DoorQV> doors = new();
}
