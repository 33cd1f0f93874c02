using Engine;

namespace XKExtension;

/// <summary>A cubic Bézier curve from the first control point to the fourth, shaped by the two between.</summary>
public class BizierPointCreator : BasePointCreator
{
    const int MIN_POINTS = 3;
    const int MAX_POINTS = 200;
    const int CONTROL_POINTS = 4;

    /// <summary>Start, start handle, end handle, end.</summary>
    public Transform[] controlPoints = [];
    public int numOfPoint = 5;

    /// <summary>
    /// <see cref="numOfPoint"/> points (kept within 3 … 200) evenly spaced in the curve's parameter, the first exactly
    /// at the start and the last exactly at the end; none without four control points.
    /// </summary>
    public override List<Vector3> GetPath()
    {
        var path = new List<Vector3>();
        if (controlPoints.Length < CONTROL_POINTS || !Array.TrueForAll(controlPoints[..CONTROL_POINTS], static t => t.IsAlive))
        {
            Debug.LogError(name + " needs four control points for its curve.");
            return path;
        }
        var (p0, p1, p2, p3) = (controlPoints[0].position, controlPoints[1].position, controlPoints[2].position, controlPoints[3].position);
        var count = Math.Clamp(numOfPoint, MIN_POINTS, MAX_POINTS);
        // Each t from its index, so no rounding builds up and the last is exactly 1.
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / (count - 1);
            var u = 1f - t;
            path.Add(u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3);
        }
        return path;
    }
}
