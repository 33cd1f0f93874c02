using Engine.Navigation;

namespace Engine;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the target.</summary>
    PathComplete,
    /// <summary>The target cannot be reached; the path ends at the reachable point nearest to it.</summary>
    PathPartial,
    /// <summary>No path: the start or the target is not on the navigation.</summary>
    PathInvalid,
}

/// <summary>A computed path: its corners from start to end, start and end included, and its status.</summary>
public sealed class NavMeshPath
{
    internal CornerList CornerList { get; } = new();

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>A new array of the corners on every call; <see cref="GetCornersNonAlloc"/> fills one of the caller's.</summary>
    public Vector3[] corners
    {
        get
        {
            var copy = new Vector3[CornerList.Count];
            Array.Copy(CornerList.Points, copy, copy.Length);
            return copy;
        }
    }

    /// <summary>Copies as many corners as fit and returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        var count = Math.Min(results.Length, CornerList.Count);
        Array.Copy(CornerList.Points, results, count);
        return count;
    }

    public void ClearCorners()
    {
        CornerList.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }
}
