/*
 * Checks EaseFunctions.Evaluate, which maps progress from 0 to 1 to an eased value, against
 * numbers worked out from the formulas. One table holds the midpoint for each ease and also serves
 * to prove that no ease is missing. Further tests sample the elastic and flash curves more
 * closely, where a midpoint says little. One theory goes through a real tween, to show that it
 * picks the same settings as a direct call.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweens;

public sealed class EaseTests
{
    /// <summary>
    /// Some values are worked out by hand. InBack at 0.5 is t²((s+1)t − s) with s = 1.70158, so
    /// 0.25 × (1.35079 − 1.70158) = −0.0876975. Note that InFlash lies above the middle and
    /// OutFlash below it, the reverse of pairs such as InQuad and OutQuad.
    /// </summary>
    public static TheoryData<Ease, float> Midpoints => new()
    {
        // ease, value at t = 0.5 from the textbook formulas
        { Ease.Linear, 0.5f },
        { Ease.InSine, 1f - MathF.Cos(MathF.PI / 4f) },
        { Ease.OutSine, MathF.Sin(MathF.PI / 4f) },
        { Ease.InOutSine, 0.5f },
        { Ease.InQuad, 0.25f },
        { Ease.OutQuad, 0.75f },
        { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f },
        { Ease.OutCubic, 0.875f },
        { Ease.InOutCubic, 0.5f },
        { Ease.InQuart, 0.0625f },
        { Ease.OutQuart, 0.9375f },
        { Ease.InOutQuart, 0.5f },
        { Ease.InQuint, 0.03125f },
        { Ease.OutQuint, 0.96875f },
        { Ease.InOutQuint, 0.5f },
        { Ease.InExpo, 0.03125f },
        { Ease.OutExpo, 0.96875f },
        { Ease.InOutExpo, 0.5f },
        { Ease.InCirc, 1f - MathF.Sqrt(0.75f) },
        { Ease.OutCirc, MathF.Sqrt(0.75f) },
        { Ease.InOutCirc, 0.5f },
        { Ease.InBack, -0.0876975f },
        { Ease.OutBack, 1.0876975f },
        { Ease.InOutBack, 0.5f },
        { Ease.InBounce, 0.234375f },
        { Ease.OutBounce, 0.765625f },
        { Ease.InOutBounce, 0.5f },
        { Ease.InElastic, -0.015625f },
        { Ease.OutElastic, 1.015625f },
        { Ease.InOutElastic, 0.5f },
        { Ease.Flash, 0.5f },
        { Ease.InFlash, 0.75f },
        { Ease.OutFlash, 0.25f },
        { Ease.InOutFlash, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void EveryEaseStartsAtZeroEndsAtOneAndPassesItsMidpoint(Ease ease, float middle)
    {
        // The ends need care for the exponential curves: 2^(10(t−1)) alone gives about 0.00098 at
        // t = 0, which this precision of five decimals would reject.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(middle, EaseFunctions.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void EveryEaseIsInTheTable()
    {
        // A new member of Ease fails here until it gets a row in Midpoints. Unset is left out
        // because it stands for the default ease and has no curve of its own.
        var listed = Midpoints.Select(row => (Ease)row[0]).ToHashSet();
        Assert.All(Enum.GetValues<Ease>().Where(e => e != Ease.Unset), e => Assert.Contains(e, listed));
    }

    [Theory]
    // The usual elastic equations with amplitude 1 and period 0.3 (0.45 in-out), worked out by hand:
    // in: -2^(10(t-1)) sin((t-1-p/4) 2pi/p), out: 2^(-10t) sin((t-p/4) 2pi/p) + 1, in-out: the two halves scaled.
    [InlineData(Ease.InElastic, 0.1f, 0.001953f)]
    [InlineData(Ease.InElastic, 0.25f, -0.005524f)]
    [InlineData(Ease.InElastic, 0.7f, 0.125f)]
    [InlineData(Ease.InElastic, 0.9f, -0.25f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.OutElastic, 0.25f, 0.911612f)]
    [InlineData(Ease.OutElastic, 0.7f, 1.003906f)]
    [InlineData(Ease.OutElastic, 0.9f, 0.998047f)]
    [InlineData(Ease.InOutElastic, 0.1f, 0.000339f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.011969f)]
    [InlineData(Ease.InOutElastic, 0.7f, 0.976061f)]
    [InlineData(Ease.InOutElastic, 0.9f, 0.999661f)]
    public void ElasticEasesFollowTheUsualEquationsByDefault(Ease ease, float t, float expected)
    {
        // For InElastic at 0.7 the power is 2^−3 = 0.125 and the angle is (−0.3 − 0.075) × 2π/0.3
        // = −2.5π, whose sine is −1, so the result is 0.125.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void ATweenGivenOnlyItsEaseTakesThatEasesUsualSettings(Ease ease, float seconds, float expected)
    {
        using var host = new TestHost(new TestHostOptions { FrameDelta = 0.1f });
        var value = 0f;
        // The tween runs from 0 to 1 in 1 s, so its value after some seconds is the eased progress
        // itself. No amplitude or overshoot is passed to SetEase; a wrong fallback such as 0 would
        // change the curve.
        DOTween.To(() => value, v => value = v, 1f, 1f).SetEase(ease);
        host.RunSeconds(seconds);
        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void AnElasticAmplitudeAboveOneStillWidensTheSwing()
    {
        var usual = EaseFunctions.Evaluate(Ease.OutElastic, 0.1f);
        // Compares only the overshoot above 1, which is 0.25 for the usual amplitude at this time.
        // Without this test an amplitude argument that was ignored would go unnoticed.
        var wider = EaseFunctions.Evaluate(Ease.OutElastic, 0.1f, 2f);
        Assert.True(wider - 1f > usual - 1f, $"amplitude 2 overshoots {wider - 1f}, amplitude 1 {usual - 1f}");
    }

    /// <summary>
    /// Two flashes make three legs, which turn at 1/3 (value 1) and 2/3 (value 0). Three flashes
    /// make five legs of 0.2 each. One flash is a single straight leg, so 0.25 stays 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 0.25f)]
    [InlineData(2f, 1f / 3f, 1f)]
    [InlineData(2f, 2f / 3f, 0f)]
    [InlineData(3f, 0.2f, 1f)]
    [InlineData(3f, 0.4f, 0f)]
    public void FlashReachesTheEndOncePerFlash(float flashes, float t, float expected)
    {
        // n flashes are 2n - 1 legs: out to the end, back to the start, ... ending at the end.
        Assert.Equal(expected, EaseFunctions.Evaluate(Ease.Flash, t, flashes), 4);
    }

    [Fact]
    public void TheLibraryDefaultIsOutQuad()
    {
        Assert.Equal(Ease.OutQuad, EaseFunctions.DEFAULT_EASE);
        // Unset must resolve to the default ease. At 0.3, OutQuad gives 1 − 0.7² = 0.51, well away
        // from the linear 0.3, so a linear fallback would fail.
        Assert.Equal(EaseFunctions.Evaluate(Ease.OutQuad, 0.3f), EaseFunctions.Evaluate(Ease.Unset, 0.3f));
    }
}
