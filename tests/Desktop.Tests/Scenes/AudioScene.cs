using System.Buffers.Binary;
using Engine;
using Engine.Raylib;
using Sdk;

namespace Desktop.Tests.Scenes;

/// <summary>
/// Plays through the desktop's audio backend what the game does with sound: a streamed loop that is sought, paused,
/// sought while paused and held through a full-screen ad; a synthesized 3D tone whose pitch drops to 0 and comes
/// back; decoded one-shots; a part-way start; and a clip whose file has gone. It prints the backend in use, then
/// "audio done".
/// </summary>
internal static class AudioScene
{
    const int RATE = 22050;

    public static bool Run(DesktopHost host)
    {
        Console.WriteLine("backend " + Runtime.Current.GetSystem<AudioSystem>().Backend.GetType().Name);
        var folder = Path.Combine(Application.contentPath, "Audio");
        Directory.CreateDirectory(folder);
        WriteTone(Path.Combine(folder, "blip.wav"), 0.3f, 880f);
        WriteTone(Path.Combine(folder, "theme.wav"), RaylibAudioBackend.STREAM_SECONDS + 2f, 220f);
        WriteTone(Path.Combine(folder, "gone.wav"), 0.5f, 330f);
        var blip = AudioClip.Load("blip.wav");
        var theme = AudioClip.Load("theme.wav");
        var gone = AudioClip.Load("gone.wav");
        File.Delete(Path.Combine(folder, "gone.wav"));
        var tone = AudioClip.Create("tone", 0.5f, new ToneRecipe { waveform = ToneWaveform.Square, startFrequency = 440f, endFrequency = 880f });

        var listener = new GameObject("Listener").AddComponent<AudioListener>();
        var music = Source("Music", theme, Vector3.Zero);
        var sfx = Source("Sfx", tone, new Vector3(3f, 0f, 1f));
        sfx.spatialBlend = 1f;
        music.Play();
        sfx.Play();
        host.Run(10, null);

        sfx.PlayOneShot(blip);
        sfx.PlayOneShot(gone);
        sfx.PlayOneShot(gone);
        music.time = 5f;
        host.Run(10, null);

        music.Pause();
        music.time = 7f;
        sfx.pitch = 0f;
        host.Run(5, null);
        music.UnPause();
        sfx.pitch = 1.5f;
        sfx.time = 0.25f;
        host.Run(10, null);

        if (!ThroughAnAd(host)) return false;
        music.Stop();
        sfx.Stop();
        Object.Destroy(listener.gameObject);
        host.Run(2, null);
        Console.WriteLine("audio done");
        return true;
    }

    static AudioSource Source(string name, AudioClip clip, Vector3 position)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.transform.position = position;
        source.clip = clip;
        source.loop = true;
        return source;
    }

    /// <summary>Shows an interstitial, which suspends the game and so holds its sound, and closes it.</summary>
    static bool ThroughAnAd(DesktopHost host)
    {
        var ads = Sdks.Config.ads;
        ads.initLatencySeconds = 0f;
        ads.interstitial.loadLatencySeconds = 0f;
        ads.interstitial.countdownSeconds = 0.1f;
        Sdks.Ads.Interstitial.Loaded += (unit, _) => Sdks.Ads.Interstitial.Show(unit, "audio");
        Sdks.Ads.Initialize("test-key", _ => Sdks.Ads.Interstitial.Load("unit"));
        for (var frame = 0; frame < 600; frame++)
        {
            host.Run(1, null);
            if (Sdks.Ads.Overlay.Current is { CanClose: true } ad) return ad.Close();
        }
        Console.Error.WriteLine("The ad did not show.");
        return false;
    }

    /// <summary>A mono 16-bit PCM sine tone.</summary>
    static void WriteTone(string path, float seconds, float hz)
    {
        var frames = (int)(seconds * RATE);
        var bytes = new byte[44 + frames * 2];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], RATE);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], RATE * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], frames * 2);
        for (var i = 0; i < frames; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], (short)(8000 * MathF.Sin(2f * MathF.PI * hz * i / RATE)));
        File.WriteAllBytes(path, bytes);
    }
}
