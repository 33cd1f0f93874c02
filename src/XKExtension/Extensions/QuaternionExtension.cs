using Engine;

namespace XKExtension;

public static class QuaternionExtension
{
    /// <summary>Normalised blend along the shorter arc, <paramref name="t"/> clamped to 0 … 1.</summary>
    public static Quaternion Lerp(this Quaternion quaternion, Quaternion target, float t) => Quaternion.LerpClamped(quaternion, target, t);
}
