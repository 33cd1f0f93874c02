namespace Engine;

/// <summary>Turns a capsule given by its two end-sphere centres into Jitter's form: a centre, a turn of Y onto its axis and a half length.</summary>
internal static class QueryCapsule
{
    public static (Vector3 center, Quaternion orientation, float halfLength) Between(Vector3 point1, Vector3 point2)
    {
        var axis = point2 - point1;
        var length = axis.Length();
        var orientation = length < Vector3Extensions.MIN_DIRECTION_LENGTH ? Quaternion.Identity : Quaternion.FromToRotation(Vector3.UnitY, axis / length);
        return ((point1 + point2) * 0.5f, orientation, length * 0.5f);
    }
}
