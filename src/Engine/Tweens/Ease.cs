/*
 * Maps a tween's linear progress to eased progress without keeping any state. Evaluate is the way
 * in: it settles the optional shape value, then picks the formula by ease. Polynomial eases share
 * three power helpers, while elastic, bounce and flash curves have their own; a flash calls
 * Evaluate again to shape each leg.
 */
namespace Engine.Tweening;

/// <summary>Easing curves. Unset means the library default, out-quad.</summary>
public enum Ease
{
    /// <summary>
    /// Being first, this is the value of an Ease field nobody assigned; Evaluate sends it to its
    /// default branch.
    /// </summary>
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Blinks between start and end: the overshoot is the number of flashes.</summary>
    Flash, InFlash, OutFlash, InOutFlash,
}

/// <summary>Maps linear progress t in [0, 1] to eased progress; every ease gives 0 at 0 and 1 at 1.</summary>
public static class EaseFunctions
{
    /// <summary>
    /// Evaluate's default branch spells out the same curve without reading this constant, so the
    /// two must change together.
    /// </summary>
    public const Ease DEFAULT_EASE = Ease.OutQuad;
    /// <summary>
    /// With this value OutBack peaks near 1.10 at t = 0.58, about 10% past the end.
    /// </summary>
    public const float DEFAULT_OVERSHOOT = 1.70158f;
    public const float DEFAULT_AMPLITUDE = 1f;

    const float HALF_PI = MathF.PI / 2f;
    const float TWO_PI = MathF.PI * 2f;

    /// <param name="overshootOrAmplitude">Back: the overshoot; elastic: the amplitude; flash: the number of flashes; null for the ease's usual one.</param>
    /// <param name="period">Elastic only: the period, 0 for the usual one.</param>
    public static float Evaluate(Ease ease, float t, float? overshootOrAmplitude = null, float period = 0f)
    {
        // Only null selects the default: an explicit 0 is kept and turns InBack into a plain
        // cubic.
        var s = overshootOrAmplitude ?? DefaultOvershootOrAmplitude(ease);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HALF_PI);
            case Ease.OutSine: return MathF.Sin(t * HALF_PI);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return InPower(t, 2);
            case Ease.OutQuad: return OutPower(t, 2);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return InPower(t, 3);
            case Ease.OutCubic: return OutPower(t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return InPower(t, 4);
            case Ease.OutQuart: return OutPower(t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return InPower(t, 5);
            case Ease.OutQuint: return OutPower(t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            // The power alone gives 2^-10, about 0.001, at t = 0, so the start is pinned to 0.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            // Max keeps rounding, or a t past 1, from making the root's argument negative and the
            // result NaN.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t))) / 2f
                    : (MathF.Sqrt(MathF.Max(0f, 1f - (-2f * t + 2f) * (-2f * t + 2f))) + 1f) / 2f;
            case Ease.InElastic: return Elastic(t, s, period == 0f ? 0.3f : period, ElasticPart.In);
            case Ease.OutElastic: return Elastic(t, s, period == 0f ? 0.3f : period, ElasticPart.Out);
            case Ease.InOutElastic: return Elastic(t, s, period == 0f ? 0.45f : period, ElasticPart.InOut);
            // Negative until t reaches s / (s + 1), about 0.63 by default; t = 0.5 gives about
            // -0.088, so callers must accept values outside [0, 1].
            case Ease.InBack: return t * t * ((s + 1f) * t - s);
            case Ease.OutBack:
                var u = t - 1f;
                return u * u * ((s + 1f) * u + s) + 1f;
            case Ease.InOutBack:
                // Each half covers half the range, which would halve the overshoot; the larger
                // factor, about 2.59 by default, keeps it near 10%.
                var c = s * 1.525f;
                return t < 0.5f
                    ? 4f * t * t * ((c + 1f) * 2f * t - c) / 2f
                    : ((2f * t - 2f) * (2f * t - 2f) * ((c + 1f) * (2f * t - 2f) + c) + 2f) / 2f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.Flash: return FlashWave(t, s, Ease.Linear);
            case Ease.InFlash: return FlashWave(t, s, Ease.InQuad);
            case Ease.OutFlash: return FlashWave(t, s, Ease.OutQuad);
            case Ease.InOutFlash: return FlashWave(t, s, Ease.InOutQuad);
            default: return OutPower(t, 2);
        }
    }

    /// <summary>Elastic eases swing with amplitude 1 by default, as the usual equations do; the rest overshoot by the back constant.</summary>
    static float DefaultOvershootOrAmplitude(Ease ease) =>
        ease is Ease.InElastic or Ease.OutElastic or Ease.InOutElastic ? DEFAULT_AMPLITUDE : DEFAULT_OVERSHOOT;

    static float InPower(float t, int power) => MathF.Pow(t, power);

    static float OutPower(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// The factor makes the halves meet at 0.5: for a cubic, 4 * 0.125 on the left and 1 - 1/2 on
    /// the right.
    /// </summary>
    static float InOutPower(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - MathF.Pow(-2f * t + 2f, power) / 2f;

    enum ElasticPart { In, Out, InOut }

    static float Elastic(float t, float amplitude, float period, ElasticPart part)
    {
        // The decaying wave is small but not exactly 0 at its far end, so both ends are pinned.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float shift;
        // Asin(1 / amplitude) is NaN below 1, so the amplitude is raised to 1, whose shift is a
        // quarter period.
        if (amplitude < 1f)
        {
            amplitude = 1f;
            shift = period / 4f;
        }
        else
        {
            // This shift makes Wave(0) equal -1 for whatever amplitude, which lets the out curve
            // start at 0 and the two InOut halves meet at 0.5.
            shift = period / TWO_PI * MathF.Asin(1f / amplitude);
        }
        float Wave(float u) => amplitude * MathF.Sin((u - shift) * TWO_PI / period);
        switch (part)
        {
            case ElasticPart.In:
                return -MathF.Pow(2f, 10f * (t - 1f)) * Wave(t - 1f);
            case ElasticPart.Out:
                return MathF.Pow(2f, -10f * t) * Wave(t) + 1f;
            default:
                var u = 2f * t - 1f;
                return u < 0f ? -0.5f * MathF.Pow(2f, 10f * u) * Wave(u) : 0.5f * MathF.Pow(2f, -10f * u) * Wave(u) + 1f;
        }
    }

    static float OutBounce(float t)
    {
        // n is d squared, so the first parabola reaches exactly 1 at t = 1 / d.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // The assignment runs before the right-hand t is read, so both factors use the shifted
        // value. The arc dips to 0.75 at its middle and returns to 1 at both edges.
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    /// <summary>Goes to the end and back 'flashes' times, ending at the end; each leg is shaped by the given ease.</summary>
    static float FlashWave(float t, float flashes, Ease leg)
    {
        // The leg count is odd so that the last leg rises to 1: the default 1.70158 rounds to 2
        // flashes, 3 legs. Zero or negative counts give one leg.
        var legs = 2 * Math.Max(1, (int)MathF.Round(flashes)) - 1;
        var scaled = Math.Clamp(t, 0f, 1f) * legs;
        // At t = 1 scaled equals legs; the cap keeps the last leg, with local progress 1.
        var index = Math.Min((int)scaled, legs - 1);
        var local = Evaluate(leg, scaled - index);
        // Odd legs run backwards: with 3 linear legs, t = 0.4 scales to 1.2, leg 1 at 0.2, giving
        // 0.8.
        return (index & 1) == 0 ? local : 1f - local;
    }
}
