using Engine;
using Engine.Testing;
using static Game.Tests.Toggler.TogglerRig;

namespace Game.Tests.Toggler;

public sealed class LightTogglerTests
{
    const float FADE = 0.4f;

    static LightToggler Lamp(out Light light)
    {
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

        host.RunSeconds(FADE);
        toggler.Close(null);
        host.RunSeconds(FADE / 2f);
        Assert.True(light.enabled, "still on while fading");
        Assert.Equal(1f, light.intensity, 0.1f);
        host.RunSeconds(FADE);
        Assert.False(light.enabled);
    }

    [Fact]
    public void AnOpenStartedDuringACloseEndsLitAndBothFinishesRun()
    {
        using var host = Host();
        var toggler = Lamp(out var light);
        toggler.SetState(true);
        var calls = new List<string>();

        toggler.Close(() => calls.Add("close"));
        host.RunSeconds(FADE / 4f);
        toggler.Open(() => calls.Add("open"));
        host.RunSeconds(FADE * 2f);

        Assert.Equal(["close", "open"], calls);
        Assert.True(light.enabled);
        Assert.Equal(2f, light.intensity);
    }

    [Fact]
    public void ACloseStartedDuringAnOpenEndsDark()
    {
        using var host = Host();
        var toggler = Lamp(out var light);
        toggler.SetState(false);
        var calls = new List<string>();

        toggler.Open(() => calls.Add("open"));
        host.RunSeconds(FADE / 4f);
        toggler.Close(() => calls.Add("close"));
        host.RunSeconds(FADE * 2f);

        Assert.Equal(["open", "close"], calls);
        Assert.False(light.enabled);
        Assert.Equal(0f, light.intensity);
    }
}
