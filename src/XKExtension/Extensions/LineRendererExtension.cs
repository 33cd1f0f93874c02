using Engine;

namespace XKExtension;

public static class LineRendererExtension
{
    /// <summary>A copy of the line's positions, as it stores them (local when it does not use world space).</summary>
    public static Vector3[] GetPoints(this LineRenderer line)
    {
        var points = new Vector3[line.positionCount];
        line.GetPositions(points);
        return points;
    }

    public static List<Vector3> ListPosition(this LineRenderer line) => [.. line.GetPoints()];
}
