using Engine;

namespace XKExtension;

public static class RandomExtension
{
    const float MIN_CHANCE = 0.0001f;

    /// <summary>True with a chance of about <paramref name="ratio"/>; even a ratio of 0 or less wins about once in 10000.</summary>
    public static bool Bool(float ratio) => Random.value < Mathf.Clamp(ratio, MIN_CHANCE, 1f);
}
