/*
 * Checks the gain and pan that reach the sound device, as worked out from mixer groups, source
 * volume, distance and the listener's pose, and how AudioMixer finds groups and exposed
 * parameters. The sound tests share one path: create a host, Record its backend, set up a source,
 * Play, then read backend.Only. State is sent at Play and again when a frame runs, so a later
 * change needs RunFrame before it shows. The lookup tests use the mixer alone, without a host.
 */
using Engine;
using static Engine.Tests.Audio.AudioFixtures;

namespace Engine.Tests.Audio;

public sealed class AudioMixTests
{
    /// <summary>
    /// Decibels add up along the group chain and become a gain of 10^(dB/20): -6.0206 gives 0.5,
    /// twice that gives 0.25 and +6.0206 gives 2. At -80 dB the formula yields 0.0001, which the
    /// tolerance of 1e-3 accepts as 0.
    /// </summary>
    [Theory]
    [InlineData(-6.0206f, 0f, 0.5f)]
    [InlineData(0f, -6.0206f, 0.5f)]
    [InlineData(-6.0206f, -6.0206f, 0.25f)]
    [InlineData(6.0206f, 0f, 2f)]
    [InlineData(0f, -80f, 0f)]
    [InlineData(-120f, 0f, 0f)]
    public void GroupChainDecibelsScaleTheSourceGain(float masterDb, float sfxDb, float expected)
    {
        using var host = new TestHost();
        var backend = Record(host);
        var mixer = Mixer();
        Assert.True(mixer.SetFloat("MasterVolume", masterDb));
        Assert.True(mixer.SetFloat("SfxVolume", sfxDb));
        var source = Source(Tone(1f));
        source.outputAudioMixerGroup = mixer.FindMatchingGroups("Sfx")[0];
        source.volume = 1f;

        source.Play();

        Assert.Equal(expected, backend.Only.gain, 1e-3f);
    }

    [Fact]
    public void ChangedMixerVolumeReachesPlayingVoicesNextStep()
    {
        using var host = new TestHost();
        var backend = Record(host);
        var mixer = Mixer();
        var source = Source(Tone(5f));
        source.outputAudioMixerGroup = mixer.FindMatchingGroups("BgMusic")[0];
        source.volume = 0.8f;
        source.Play();
        Assert.Equal(0.8f, backend.Only.gain, 1e-6f);

        // The small addend keeps the logarithm finite for a slider at zero. At 0.5 the result is
        // about -6.02 dB, so the source's 0.8 is halved to 0.4.
        mixer.SetFloat("BgMusicVolume", 20f * MathF.Log10(0.5f + 0.000001f));
        host.RunFrame();

        Assert.Equal(0.4f, backend.Only.gain, 1e-4f);
    }

    [Fact]
    public void ExposedParametersReadBackAsSetAndUnknownNamesAreRefused()
    {
        var mixer = Mixer();
        Assert.True(mixer.GetFloat("SfxVolume", out var start));
        Assert.Equal(0f, start);

        // The value reads back as it was set, with no clamp to a floor, even at a level that is
        // practically silent.
        Assert.True(mixer.SetFloat("BgMusicVolume", -120f));
        Assert.True(mixer.GetFloat("BgMusicVolume", out var value));
        Assert.Equal(-120f, value);

        // No group exposes this name, so both calls return false instead of throwing; NaN is
        // refused even for a known name.
        Assert.False(mixer.SetFloat("MusicVolume", -3f));
        Assert.False(mixer.GetFloat("MusicVolume", out _));
        Assert.False(mixer.SetFloat("SfxVolume", float.NaN));
    }

    [Fact]
    public void GroupsAreFoundByPathInDocumentOrder()
    {
        var mixer = Mixer();

        // The children match as well because Master is part of their paths, as in Master/Sfx. Case
        // counts: SFX matches nothing.
        Assert.Equal(["Master", "BgMusic", "Sfx"], mixer.FindMatchingGroups("Master").Select(g => g.name));
        var sfx = Assert.Single(mixer.FindMatchingGroups("Sfx"));
        Assert.Equal("Master/Sfx", sfx.path);
        Assert.Same(mixer, sfx.audioMixer);
        Assert.Equal("Master", sfx.parent!.name);
        Assert.Empty(mixer.FindMatchingGroups("SFX"));
    }

    /// <summary>
    /// The rows give the third group a parent that does not exist, a name already taken, and itself
    /// as parent. The reported place is the field at fault: name for the duplicate, parent for the
    /// other two.
    /// </summary>
    [Theory]
    [InlineData("Sfx", "Music", "groups[2].parent")]
    [InlineData("Master", "", "groups[2].name")]
    [InlineData("Sfx", "Sfx", "groups[2].parent")]
    public void BadGroupTreeFailsNamingThePlace(string thirdName, string thirdParent, string place)
    {
        var mixer = Mixer();
        mixer.name = "Audio/MainMixer";
        mixer.groups[2].name = thirdName;
        mixer.groups[2].parent = thirdParent;

        // The tree is checked at lookup and not when the fields are set, and a fault in one group
        // fails even a search for another.
        var error = Assert.Throws<ContentException>(() => mixer.FindMatchingGroups("Master"));

        Assert.Equal("Audio/MainMixer", error.File);
        Assert.Equal(place, error.Place);
    }

    /// <summary>
    /// With a range of 1 to 11, linear gain is (11 - d) / 10, so 6 gives 0.5 and 8.5 gives 0.25.
    /// Logarithmic gain is 1 / d and stops falling at the maximum, so 50 still gives 1/11. Closer
    /// than the minimum, both stay at 1.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 6f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 8.5f, 0.25f)]
    [InlineData(AudioRolloffMode.Linear, 20f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 10f, 0.1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 50f, 1f / 11f)]
    public void DistanceRollOffBetweenMinAndMax(AudioRolloffMode mode, float distance, float expected)
    {
        using var host = new TestHost();
        var backend = Record(host);
        new GameObject("ears").AddComponent<AudioListener>();
        var source = Source(Tone(1f));
        source.spatialBlend = 1f;
        source.rolloffMode = mode;
        source.minDistance = 1f;
        source.maxDistance = 11f;
        // The listener stands at the origin, so z alone is the distance.
        source.transform.position = new Vector3(0f, 0f, distance);

        source.Play();

        Assert.Equal(expected, backend.Only.gain, 1e-4f);
    }

    [Fact]
    public void SpatialBlendMixesTwoDAndThreeD()
    {
        using var host = new TestHost();
        var backend = Record(host);
        new GameObject("ears").AddComponent<AudioListener>();
        var source = Source(Tone(1f));
        source.rolloffMode = AudioRolloffMode.Linear;
        source.minDistance = 1f;
        source.maxDistance = 11f;
        source.spatialBlend = 0.5f;
        source.transform.position = new Vector3(0f, 0f, 6f);

        source.Play();

        // Linear roll-off at distance 6 is 0.5; half of the flat gain 1 plus half of 0.5 makes
        // 0.75.
        Assert.Equal(0.75f, backend.Only.gain, 1e-4f);
    }

    [Fact]
    public void PanFollowsTheListenersRightAndTheSourceMoving()
    {
        using var host = new TestHost();
        var backend = Record(host);
        var ears = new GameObject("ears").AddComponent<AudioListener>();
        // A quarter turn to the right moves the listener's right-hand side from +x to -z, so z =
        // -3 is fully right and z = 3 fully left.
        ears.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        var source = Source(Tone(5f));
        source.spatialBlend = 1f;
        source.transform.position = new Vector3(0f, 0f, -3f);

        source.Play();
        Assert.Equal(1f, backend.Only.pan, 1e-4f);

        source.transform.position = new Vector3(0f, 0f, 3f);
        host.RunFrame();
        Assert.Equal(-1f, backend.Only.pan, 1e-4f);
    }

    [Fact]
    public void WithoutAListenerThreeDSourcesPlayAsTwoD()
    {
        using var host = new TestHost();
        var backend = Record(host);
        var source = Source(Tone(1f));
        source.spatialBlend = 1f;
        source.rolloffMode = AudioRolloffMode.Linear;
        // Far off and with linear roll-off, so a gain of 1 shows that distance was left out
        // altogether.
        source.transform.position = new Vector3(0f, 0f, 1000f);

        source.Play();

        Assert.Equal(1f, backend.Only.gain);
        Assert.Equal(0f, backend.Only.pan);
    }
}
