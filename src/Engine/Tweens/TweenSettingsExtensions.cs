namespace Engine.Tweening;

/// <summary>Fluent settings and callbacks; each returns the tween so calls chain.</summary>
public static class TweenSettingsExtensions
{
    /// <summary>The ease with its usual overshoot or amplitude and period.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween => tween.SetEase(ease, null, 0f);

    /// <param name="overshoot">Back eases: the overshoot; flash eases: the number of flashes.</param>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween => tween.SetEase(ease, overshoot, 0f);

    /// <param name="amplitude">Elastic eases: the amplitude (back: the overshoot; flash: the number of flashes).</param>
    /// <param name="period">Elastic eases: the period, 0 for the usual one.</param>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween =>
        tween.SetEase(ease, (float?)amplitude, period);

    static T SetEase<T>(this T tween, Ease ease, float? amplitude, float period) where T : Tween
    {
        tween.ease = ease;
        tween.easeCurve = null;
        tween.overshootOrAmplitude = amplitude;
        tween.period = period;
        return tween;
    }

    /// <summary>Progress follows the curve over [0, 1].</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.easeCurve = curve;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times; -1 loops for ever.</summary>
    public static T SetLoops<T>(this T tween, int loops) where T : Tween
    {
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        return tween;
    }

    public static T SetLoops<T>(this T tween, int loops, LoopType loopType) where T : Tween
    {
        tween.loopType = loopType;
        return tween.SetLoops(loops);
    }

    /// <summary>Any value that DOTween.Kill and IsTweening compare by Equals: a string, a number, an object.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.id = id;
        return tween;
    }

    /// <summary>The object the tween acts on; a destroyed engine object as target drops the tween.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>Seconds before the first loop starts; the start values are read after it.</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        tween.delay = MathF.Max(0f, delay);
        return tween;
    }

    /// <summary>The end value is an offset from the value at the start.</summary>
    public static T SetRelative<T>(this T tween, bool isRelative = true) where T : Tweener
    {
        tween.isRelative = isRelative;
        return tween;
    }

    /// <summary>The duration given is a speed (units or degrees per second); the duration follows from the distance at the start.</summary>
    public static T SetSpeedBased<T>(this T tween, bool isSpeedBased = true) where T : Tweener
    {
        tween.isSpeedBased = isSpeedBased;
        return tween;
    }

    /// <summary>True: unscaled time, so the tween runs at time scale 0.</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate) where T : Tween => tween.SetUpdate(tween.updateType, isIndependentUpdate);

    public static T SetUpdate<T>(this T tween, UpdateType updateType, bool isIndependentUpdate = false) where T : Tween
    {
        tween.updateType = updateType;
        tween.isIndependentUpdate = isIndependentUpdate;
        tween.clockChosen = true;
        return tween;
    }

    /// <summary>False keeps the tween alive after it completes, so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    /// <summary>Accepted for compatibility: tweens are never reused, so a held handle never changes meaning.</summary>
    public static T SetRecyclable<T>(this T tween, bool recyclable = true) where T : Tween => tween;

    /// <summary>Plays from the given value to the current one; the target jumps to the given value at once.</summary>
    public static T From<T>(this T tween, bool isRelative = false) where T : Tweener
    {
        if (!tween.IsFresh)
        {
            Debug.LogError("From must be set before the tween starts.");
            return tween;
        }
        tween.isFrom = true;
        tween.isRelative = isRelative;
        tween.CaptureNow();
        tween.Apply(0f, 0);
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.onStart = action;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.onUpdate = action;
        return tween;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.onStepComplete = action;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.onComplete = action;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.onKill = action;
        return tween;
    }

    public static T Pause<T>(this T tween) where T : Tween
    {
        tween.SetPlaying(false);
        return tween;
    }

    public static T Play<T>(this T tween) where T : Tween
    {
        tween.SetPlaying(true);
        return tween;
    }
}
