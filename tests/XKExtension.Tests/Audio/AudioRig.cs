using Engine;
using Engine.Testing;
using XKExtension.Audio;

namespace XKExtension.Tests.Audio;

/// <summary>The game's shipped audio manager, mixer and item template, in a host reading the repository's content.</summary>
static class AudioRig
{
    public static TestHost Host() => new(new TestHostOptions { Content = TestContent.Repository });

    /// <summary>A copy of the shipped manager, awake; it applies the saved settings when the next frame starts it.</summary>
    public static AudioManager Place() => Object.Instantiate(Resources.Load<AudioManager>("Prefabs/Audio/AudioManager")!);

    public static AudioManager Start(TestHost host)
    {
        var manager = Place();
        host.RunFrame();
        return manager;
    }

    public static AudioClip Tone(float seconds, string name = "tone") => AudioClip.Create(name, seconds, new ToneRecipe(), 8000);

    public static float Decibels(AudioManager manager, string parameter)
    {
        Assert.True(manager.mainMixer!.GetFloat(parameter, out var db), parameter + " is not exposed");
        return db;
    }

    /// <summary>Items under the manager that are not idle.</summary>
    public static List<AudioItem> Busy(AudioManager manager) =>
        [.. manager.GetComponentsInChildren<AudioItem>(true).Where(i => !manager.UnuseAudioItems.Contains(i))];
}
