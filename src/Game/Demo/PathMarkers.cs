using Engine;
using XKExtension;

namespace Game.Demo;

/// <summary>Drives the point-creator demo scene: a copy of a marker at every point of a creator's path.</summary>
public class PathMarkers : Behaviour
{
    public BasePointCreator? creator;
    public GameObject? marker;

    protected override void Start()
    {
        foreach (var point in creator!.GetPath()) Instantiate(marker!, point, Quaternion.Identity, transform);
    }
}
