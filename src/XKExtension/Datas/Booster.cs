/*
 * Computes a boost linear in the level over a generic number type, closed for float and int by the
 * sealed subclasses.
 */
using System.Numerics;

namespace XKExtension;

/// <summary>A value that grows with the level.</summary>
[Serializable]
public abstract class Booster<T> where T : INumber<T>
{
    public T boostValue = T.Zero;
    public T levelIncreaseValue = T.Zero;

    /// <summary>
    /// Level 0 gives boostValue alone; 5 with an increase of 2 gives 11 at level 3.
    /// </summary>
    public T GetBoostValue(int level) => boostValue + levelIncreaseValue * T.CreateChecked(level);

    /// <summary>
    /// Empty for a zero boost as well as a negative one.
    /// </summary>
    public string GetDescriptionPrefix(int level) => GetBoostValue(level) > T.Zero ? "+" : "";
}

[Serializable]
public sealed class FloatBooster : Booster<float>;

[Serializable]
public sealed class IntBooster : Booster<int>;
