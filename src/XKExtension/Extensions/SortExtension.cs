using Engine;

namespace XKExtension;

/// <summary>Where a row of children sits against 0: starting there, centred on it, or ending there.</summary>
public enum SortAnchor
{
    First = 0,
    Middle = 1,
    Last = 2,
}

/// <summary>Lays children out in a row, <c>distance</c> apart, in hierarchy order.</summary>
public static class SortExtension
{
    public static void SortChildByX(this Transform target, SortAnchor mode, float distance) =>
        target.Sort(mode, distance, static (child, value) => child.SetLocalPositionX(value));

    public static void SortChildByY(this Transform target, SortAnchor mode, float distance) =>
        target.Sort(mode, distance, static (child, value) => child.SetLocalPositionY(value));

    public static void SortChildByZ(this Transform target, SortAnchor mode, float distance) =>
        target.Sort(mode, distance, static (child, value) => child.SetLocalPositionZ(value));

    /// <summary>Hands each child its place in the row.</summary>
    public static void Sort(this Transform target, SortAnchor mode, float distance, Action<Transform, float> place)
    {
        float start = GetStartPosBySortMode(mode, target.childCount, distance);
        for (int i = 0; i < target.childCount; i++) place(target.GetChild(i), start + i * distance);
    }

    /// <summary>The place of the first child.</summary>
    public static float GetStartPosBySortMode(SortAnchor mode, int totalChildCount, float distance) => mode switch
    {
        SortAnchor.Middle => (1 - totalChildCount) * distance * 0.5f,
        SortAnchor.Last => (1 - totalChildCount) * distance,
        _ => 0f,
    };
}
