namespace Engine.Tweening;

/// <summary>Entry points of the tween library: generic value tweens, sequences and control by id or target.</summary>
public static class DOTween
{
    public static Sequence Sequence() => new();

    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new ValueTweener<float>(getter, setter, endValue, duration, FloatMath.instance);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new ValueTweener<Vector2>(getter, setter, endValue, duration, Vector2Math.instance);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new ValueTweener<Vector3>(getter, setter, endValue, duration, Vector3Math.instance);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new ValueTweener<Color>(getter, setter, endValue, duration, ColorMath.instance);

    /// <summary>Turns the shortest way to <paramref name="endValue"/>.</summary>
    public static Tweener To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        new RotationTweener(getter, setter, () => endValue, duration);

    /// <summary>Tweens only the alpha of a colour, leaving the other channels as they are each frame.</summary>
    public static Tweener ToAlpha(Func<Color> getter, Action<Color> setter, float endValue, float duration) =>
        To(() => getter().a, a =>
        {
            var c = getter();
            c.a = a;
            setter(c);
        }, endValue, duration);

    /// <summary>Kills the tweens whose id or target equals <paramref name="idOrTarget"/>; answers how many.</summary>
    public static int Kill(object? idOrTarget, bool complete = false) => idOrTarget is null ? 0 : Runner.Kill(idOrTarget, complete);

    public static int KillAll(bool complete = false) => Runner.Kill(null, complete);

    /// <summary>True while a tween with this id or target is alive and not complete (and playing, when asked).</summary>
    public static bool IsTweening(object? idOrTarget, bool alsoCheckIfIsPlaying = false) =>
        idOrTarget is not null && Runner.IsTweening(idOrTarget, alsoCheckIfIsPlaying);

    static TweenRunner Runner => Runtime.Current.GetSystem<TweenRunner>();
}

/// <summary>Tweens of plain values and delayed calls.</summary>
public static class DOVirtual
{
    public static Tweener Float(float from, float to, float duration, Action<float> onVirtualUpdate)
    {
        var value = from;
        return DOTween.To(() => value, v =>
        {
            value = v;
            onVirtualUpdate(v);
        }, to, duration);
    }

    /// <summary>
    /// Calls back after <paramref name="delay"/> seconds, unscaled unless <paramref name="ignoreTimeScale"/> is false.
    /// With an owner, the call is dropped when the owner is destroyed; without one it lives until it fires or is killed.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true, Object? owner = null) =>
        new DelayedCall(delay) { onComplete = callback, isIndependentUpdate = ignoreTimeScale, target = owner };
}
