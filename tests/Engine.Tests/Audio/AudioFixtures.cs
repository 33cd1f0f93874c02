/*
 * Gives the audio tests a recording sound device and ready-made clips, sources and mixers. Record
 * puts a RecordingBackend into the host's AudioSystem; from then on playback calls collect in
 * Calls, and States holds the latest state of each voice not yet stopped. Call Record before
 * playing, or the first calls go to the previous backend.
 */
using Engine;

namespace Engine.Tests.Audio;

/// <summary>A backend that records what the engine asks of a sound device.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    public readonly List<string> Calls = new();
    public readonly Dictionary<int, VoiceState> States = new();

    /// <summary>
    /// Also an assertion: it fails the test unless exactly one voice is live.
    /// </summary>
    public VoiceState Only => Assert.Single(States).Value;

    public void Play(int voice, AudioClip clip, float time, VoiceState state)
    {
        // The invariant culture keeps the decimal point, so the text compares equal under any
        // system locale.
        Calls.Add("Play " + clip.name + " at " + time.ToString(System.Globalization.CultureInfo.InvariantCulture));
        States[voice] = state;
    }

    /// <summary>
    /// Leaves no entry in Calls, so tests can compare that list exactly however many frames have
    /// run.
    /// </summary>
    public void Update(int voice, VoiceState state) => States[voice] = state;
    public void Pause(int voice) => Calls.Add("Pause");
    public void Resume(int voice) => Calls.Add("Resume");

    public void Stop(int voice)
    {
        Calls.Add("Stop");
        States.Remove(voice);
    }
}

internal static class AudioFixtures
{
    public static AudioClip Tone(float seconds, string name = "tone") => AudioClip.Create(name, seconds, new ToneRecipe(), 8000);

    public static AudioSource Source(AudioClip? clip = null, string name = "speaker")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        return source;
    }

    public static RecordingBackend Record(TestHost host)
    {
        var backend = new RecordingBackend();
        host.Runtime.GetSystem<AudioSystem>().Backend = backend;
        return backend;
    }

    /// <summary>The game's mixer: BgMusic and Sfx feed Master, each with an exposed volume.</summary>
    public static AudioMixer Mixer()
    {
        var mixer = ScriptableObject.CreateInstance<AudioMixer>();
        mixer.groups =
        [
            new AudioMixerGroupSettings { name = "Master", volumeParameter = "MasterVolume" },
            new AudioMixerGroupSettings { name = "BgMusic", parent = "Master", volumeParameter = "BgMusicVolume" },
            new AudioMixerGroupSettings { name = "Sfx", parent = "Master", volumeParameter = "SfxVolume" },
        ];
        return mixer;
    }
}
