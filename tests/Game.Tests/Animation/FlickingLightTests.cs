/*
 * Steps a test host and reads the intensity that a flickering component writes to the Light on its
 * object. Flicker builds a component together with its light, and each test opens the host first
 * so that the components live inside it.
 */
using Engine;
using Engine.Testing;
using static Game.Tests.Toggler.TogglerRig;

namespace Game.Tests.Animation;

public sealed class FlickingLightTests
{
    static FlickingLight Flicker(float min, float max)
    {
        var flicker = Components.AddConfigured<FlickingLight>(f =>
        {
            f.gameObject.AddComponent<Light>();
            f.minIntensity = min;
            f.maxIntensity = max;
            f.flickerSpeed = 3f;
        });
        return flicker;
    }

    [Fact]
    public void TheIntensityWandersWithinItsRangeAndTwoLightsFlickerApart()
    {
        using var host = Host();
        var one = Flicker(0.5f, 2f);
        var other = Flicker(0.5f, 2f);
        var seen = new List<(float one, float other)>();

        for (var i = 0; i < 300; i++)
        {
            host.RunFrame();
            seen.Add((one.GetComponent<Light>()!.intensity, other.GetComponent<Light>()!.intensity));
        }

        Assert.All(seen, s =>
        {
            Assert.InRange(s.one, 0.5f, 2f);
            Assert.InRange(s.other, 0.5f, 2f);
        });
        // A constant light would also stay in range, so the spread over the run must exceed 0.2.
        Assert.True(seen.Max(s => s.one) - seen.Min(s => s.one) > 0.2f, "the light flickers");
        // Both lights have the same settings; one frame with a gap above 0.05 is enough.
        Assert.Contains(seen, s => MathF.Abs(s.one - s.other) > 0.05f);
    }

    [Fact]
    public void AFlickerWithoutALightOfItsOwnTakesTheOneOnItsObjectAndOneWithoutAnyDoesNothing()
    {
        using var host = Host();
        var lit = Flicker(3f, 4f);
        var dark = Components.AddConfigured<FlickingLight>();

        host.RunSeconds(0.5f);

        Assert.InRange(lit.GetComponent<Light>()!.intensity, 3f, 4f);
        // The run must not have added a light either.
        Assert.Null(dark.GetComponent<Light>());
    }
}
