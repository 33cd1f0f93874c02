/*
 * Checks the delay of an on/off group toggler and the order of what follows it. Both tests use a
 * 0.3 s delay and look at 0.2 s and 0.4 s, once before and once after it ends.
 */
using Engine;
using Engine.Testing;
using static Game.Tests.Toggler.TogglerRig;

namespace Game.Tests.Toggler;

public sealed class OnOffGroupTogglerTests
{
    [Fact]
    public void AnOpenWaitsOnUnscaledTimeThenSoundsShowsReportsAndPlaysItsEffect()
    {
        using var host = Host();
        var audio = Audio(host);
        var on = new GameObject("on");
        // With play on awake off, a playing effect can only come from the toggler.
        var effect = Components.AddConfigured<ParticleSystem>(p => p.playOnAwake = false);
        var toggler = Components.AddConfigured<OnOffGroupToggler>(t => t.With("onGroup", on).With("timeDelay", 0.3f)
            .With("openEffect", effect).With("openSound", Tone("open")));
        toggler.SetState(false);
        var seen = new List<string>();
        // Game time stands still from here, so a delay counted in scaled time would never end.
        Time.timeScale = 0f;

        // Takes a snapshot inside the callback: the group is already shown and the sound playing,
        // but the missing "effect" in the expected text shows that the effect starts only after
        // the report.
        toggler.Open(() => seen.Add((on.activeSelf ? "shown" : "hidden") + (effect.isPlaying ? ", effect" : "") + ", " + string.Join(" ", Playing(audio))));
        host.RunSeconds(0.2f);
        Assert.Empty(seen);
        Assert.False(on.activeSelf);

        host.RunSeconds(0.2f);
        Assert.Equal(["shown, open"], seen);
        Assert.True(effect.isPlaying);
    }

    [Fact]
    public void ACloseWithoutGroupsOnlyReportsAfterItsDelay()
    {
        using var host = Host();
        var toggler = Components.AddConfigured<OnOffGroupToggler>(t => t.With("timeDelay", 0.3f).With("openSound", Tone("open")));
        var finished = 0;

        toggler.SetState(true);
        toggler.Close(() => finished++);
        host.RunSeconds(0.2f);
        Assert.Equal(0, finished);
        host.RunSeconds(0.2f);

        Assert.Equal(1, finished);
    }
}
