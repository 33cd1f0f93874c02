using Engine;

namespace XKExtension;

/// <summary>Turns a few placed marker objects into a list of world points for a path.</summary>
public abstract class BasePointCreator : Behaviour
{
    public bool drawGizmos;
    public float gizmosSize = 0.1f;
    public Transform? pointParents;
    public bool reversePath;
    public string pointTag = "";

    public abstract List<Vector3> GetPath();
}
