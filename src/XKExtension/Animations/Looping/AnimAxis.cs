namespace XKExtension.Animation;

public enum AnimAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}

/// <summary>Where a two-point path lies around its start: ahead of it, centred on it, or behind it.</summary>
public enum AnimPivot
{
    Positive = 0,
    Center = 1,
    Negative = 2,
}
