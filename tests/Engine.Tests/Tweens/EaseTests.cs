using Engine.Tweening;

namespace Engine.Tests.Tweens;

public sealed class EaseTests
{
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
        { Ease.InElastic, -0.0528837f },
        { Ease.OutElastic, 0.9783663f },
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
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(middle, EaseFunctions.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void EveryEaseIsInTheTable()
    {
        var listed = Midpoints.Select(row => (Ease)row[0]).ToHashSet();
        Assert.All(Enum.GetValues<Ease>().Where(e => e != Ease.Unset), e => Assert.Contains(e, listed));
    }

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
        Assert.Equal(EaseFunctions.Evaluate(Ease.OutQuad, 0.3f), EaseFunctions.Evaluate(Ease.Unset, 0.3f));
    }
}
