namespace Engine.Tweening;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Every other loop plays backwards.</summary>
    Yoyo,
    /// <summary>Each loop starts where the last one ended and moves on by the same change.</summary>
    Incremental,
}

/// <summary>The frame slot a tween advances in.</summary>
public enum UpdateType
{
    /// <summary>After Update and coroutines.</summary>
    Normal,
    /// <summary>After LateUpdate.</summary>
    Late,
    /// <summary>Once per fixed step, by the fixed step.</summary>
    Fixed,
}

public enum RotateMode
{
    /// <summary>The shortest way to the target rotation.</summary>
    Fast,
    /// <summary>Euler angles are interpolated, so a turn of 360 degrees or more is kept.</summary>
    FastBeyond360,
}
