using Engine;

namespace XKExtension;

/// <summary>A polyline through its points, resampled to <see cref="numPoint"/> evenly spaced points.</summary>
public class SimplePointCreator : BasePointCreator
{
    public List<Transform> points = new();
    public int numPoint;

    /// <summary>Markers that no longer exist are left out.</summary>
    public override List<Vector3> GetPath() => points.ToVectors().Split(numPoint);
}
