using Engine;
using XKExtension;

namespace KWBot;

/// <summary>A node of an area's waypoint graph: its waypoints, the groups that may follow and its suicide points.</summary>
public class AreaPointGroup : Behaviour
{
    /// <summary>A direction this short or shorter counts as none.</summary>
    const float MIN_OFFSET_LENGTH = 0.00001f;

    public List<Transform> Points = new();
    public List<AreaPointGroup> NextGroups = new();
    public List<BotSuicidePoint> SuicidePoints = new();

    public bool HasNext => NextGroups.Count > 0;

    protected override void Start()
    {
        if (Points.Count == 0) Debug.LogError("Point group '" + name + "' has no Points; bots cannot head for it.");
    }

    /// <summary>A uniformly random next group; null when there is none.</summary>
    public AreaPointGroup? GetRandomNextGroup() => NextGroups.RandomElement();

    /// <summary>A uniformly random waypoint; null when there is none.</summary>
    public Transform? GetRandomPoint() => Points.RandomElement();

    /// <summary>True when <paramref name="position"/> lies beyond the point <paramref name="minFrontDistance"/> ahead of the target along the direction.</summary>
    public static bool IsFrontOf(Vector3 position, Vector3 target, Vector3 direction, float minFrontDistance)
    {
        var offset = position - (target + direction * minFrontDistance);
        var length = offset.Length();
        var unit = length > MIN_OFFSET_LENGTH ? offset / length : Vector3.Zero;
        return Vector3.Dot(direction, unit) > 0f;
    }

    /// <summary>A new list of the suicide points, in order, that lie in front by <see cref="IsFrontOf"/>.</summary>
    public List<BotSuicidePoint> GetValidSuicidePoints(Vector3 target, Vector3 direction, float minFrontDistance)
    {
        var valid = new List<BotSuicidePoint>();
        GetValidSuicidePoints(target, direction, minFrontDistance, valid);
        return valid;
    }

    /// <summary>The same points into <paramref name="valid"/>, emptied first, so a bot that checks often reuses one list.</summary>
    public void GetValidSuicidePoints(Vector3 target, Vector3 direction, float minFrontDistance, List<BotSuicidePoint> valid)
    {
        valid.Clear();
        foreach (var point in SuicidePoints)
            if (IsFrontOf(point.transform.position, target, direction, minFrontDistance)) valid.Add(point);
    }
}
