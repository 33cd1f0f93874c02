/*
 * Checks that a light toggler fades intensity over time, and what happens when an open and a close
 * overlap. Each test builds a lamp with a full intensity of 2 and a 0.4 s fade, sets its starting
 * state, then samples the light as host time advances.
 */
using Engine;
using Engine.Testing;
using static Game.Tests.Toggler.TogglerRig;

namespace Game.Tests.Toggler;

public sealed class LightTogglerTests
{
    const float FADE = 0.4f;

    static LightToggler Lamp(out Light light)
    {
        // The lambda below needs this local, because a lambda cannot capture an out parameter.
        var lamp = new GameObject("lamp").AddComponent<Light>();
        light = lamp;
        return Components.AddConfigured<LightToggler>(t => t.With("_light", lamp).With("intensity", 2f).With("timeDo", FADE));
    }

    [Fact]
    public void AnOpenFadesUpAndACloseFadesDownBeforeSwitchingOff()
    {
        using var host = Host();
        var toggler = Lamp(out var light);
        toggler.SetState(false);
        Assert.False(light.enabled);

        toggler.Open(null);
        Assert.True(light.enabled);
        host.RunSeconds(FADE / 2f);
        Assert.Equal(1f, light.intensity, 0.1f);

        // Runs past the end of the fade, so the close starts from the full 2 and passes 1 again at
        // its own halfway point.
        host.RunSeconds(FADE);
        toggler.Close(null);
        host.RunSeconds(FADE / 2f);
        Assert.True(light.enabled, "still on while fading");
        Assert.Equal(1f, light.intensity, 0.1f);
        host.RunSeconds(FADE);
        Assert.False(light.enabled);
    }

    /// <summary>The change started second decides, and a close's end never switches off a later open's light.</summary>
    [Theory]
    [InlineData("close", "open", true, 2f)]
    [InlineData("open", "close", false, 0f)]
    public void AChangeStartedDuringTheOtherDecidesTheEndAndBothFinishesRun(string first, string second, bool lit, float intensity)
    {
        using var host = Host();
        var toggler = Lamp(out var light);
        // Starts from the state opposite to the first change, so that change has a real fade to
        // make.
        toggler.SetState(first == "close");
        var calls = new List<string>();

        Change(toggler, first, calls);
        host.RunSeconds(FADE / 4f);
        Change(toggler, second, calls);
        host.RunSeconds(FADE * 2f);

        // The overtaken change still reports, in start order, although it no longer decides the
        // light.
        Assert.Equal([first, second], calls);
        Assert.Equal(lit, light.enabled);
        Assert.Equal(intensity, light.intensity);
    }

    static void Change(LightToggler toggler, string change, List<string> calls)
    {
        if (change == "open") toggler.Open(() => calls.Add(change));
        else toggler.Close(() => calls.Add(change));
    }
}
