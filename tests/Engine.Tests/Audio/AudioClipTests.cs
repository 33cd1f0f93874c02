/*
 * Checks how AudioClip.Load takes the name, format and length from WAV and Ogg Vorbis files, and
 * that unreadable ones raise a ContentException. The constructor creates a temporary Audio/Sfx
 * tree before starting the host on it; Write puts bytes under Audio, and Load paths are relative
 * to that folder. WAV input is built in memory by Wav, whose arguments switch on single faults,
 * while Ogg input is a fixture that the tests cut or overwrite.
 */
using System.Text;
using Engine;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the Guid gives each one its own directory.
    /// </summary>
    readonly string content = Path.Combine(Path.GetTempPath(), "rr-audio-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host;

    public AudioClipTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "Audio", "Sfx"));
        host = new HeadlessHost(new HostOptions { ContentDirectory = content });
    }

    public void Dispose()
    {
        // The host was started on this directory, so it is disposed before the directory is
        // deleted.
        host.Dispose();
        Directory.Delete(content, true);
    }

    /// <summary>
    /// The target folder must exist, since WriteAllBytes creates the file but not its directory;
    /// anything beyond Audio and Audio/Sfx has to be made by the test.
    /// </summary>
    string Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(content, "Audio", relative);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// The defaults give one second: 16000 bytes at 2 bytes a frame and 8000 frames a second.
    /// declaredData changes only the size written in the data chunk's header, not the bytes after
    /// it, so the two can disagree.
    /// </summary>
    internal static byte[] Wav(int channels = 1, int rate = 8000, int bits = 16, int dataBytes = 16000, uint? declaredData = null, bool withFormat = true, string riff = "RIFF")
    {
        var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write(Encoding.ASCII.GetBytes(riff));
        // The RIFF size stays zero, so the tests that load successfully also show that the loader
        // does not rely on it.
        w.Write(0u);
        w.Write("WAVE"u8);
        if (withFormat)
        {
            w.Write("fmt "u8);
            w.Write(16u);
            w.Write((ushort)1);
            w.Write((ushort)channels);
            w.Write((uint)rate);
            w.Write((uint)(rate * channels * bits / 8));
            w.Write((ushort)(channels * bits / 8));
            w.Write((ushort)bits);
        }
        // An odd-sized chunk is followed by a pad byte.
        w.Write("LIST"u8);
        // The size says 3 although 4 bytes follow; a reader that skipped just 3 would look for the
        // data chunk one byte too early.
        w.Write(3u);
        w.Write("abc\0"u8);
        w.Write("data"u8);
        w.Write(declaredData ?? (uint)dataBytes);
        w.Write(new byte[dataBytes]);
        return s.ToArray();
    }

    [Fact]
    public void WavLengthComesFromItsHeader()
    {
        // A frame is 2 channels of 2 bytes, so 48000 bytes hold 12000 frames, which last 1.5 s at
        // 8000 Hz.
        var file = Write("Sfx/click.wav", Wav(channels: 2, rate: 8000, bits: 16, dataBytes: 48000));

        var clip = AudioClip.Load("Sfx/click.wav");

        Assert.Equal("Sfx/click", clip.name);
        Assert.Equal(1.5f, clip.length);
        Assert.Equal(2, clip.channels);
        Assert.Equal(8000, clip.frequency);
        Assert.Equal(12000, clip.samples);
        Assert.Equal(file, clip.sourceFile);
        Assert.False(clip.GetData(new float[4], 0));
    }

    [Fact]
    public void WavWithAnUnsetDataSizeUsesTheBytesPresent()
    {
        // The 4000 bytes present are 2000 frames, or 0.25 s; the declared size would have meant
        // more than 74 hours.
        Write("stream.wav", Wav(dataBytes: 4000, declaredData: uint.MaxValue));
        Assert.Equal(0.25f, AudioClip.Load("stream.wav").length);
    }

    [Theory]
    [InlineData("not riff", "header")]
    [InlineData("no format", "header")]
    [InlineData("zero channels", "chunk 'fmt ' at byte 12")]
    [InlineData("truncated", "header")]
    public void MalformedWavFailsNamingTheFile(string fault, string place)
    {
        // The fmt chunk starts at byte 12, right after the RIFF header, which is the place the
        // zero-channel case expects. The truncated case keeps 10 bytes, fewer than that header
        // needs.
        var bytes = fault switch
        {
            "not riff" => Wav(riff: "RIFX"),
            "no format" => Wav(withFormat: false),
            "zero channels" => Wav(channels: 0),
            _ => Wav()[..10],
        };
        var file = Write("bad.wav", bytes);

        var error = Assert.Throws<ContentException>(() => AudioClip.Load("bad.wav"));

        Assert.Equal(file, error.File);
        Assert.Equal(place, error.Place);
    }

    [Theory]
    [InlineData("missing.wav")]
    [InlineData("../outside.wav")]
    [InlineData("Sfx/notes.txt")]
    public void UnloadablePathsFailAsContentErrors(string path)
    {
        // These two files do exist, so their cases cannot pass merely because the file is absent,
        // as missing.wav does.
        File.WriteAllBytes(Path.Combine(content, "outside.wav"), Wav());
        File.WriteAllText(Path.Combine(content, "Audio", "Sfx", "notes.txt"), "not audio");
        Assert.Throws<ContentException>(() => AudioClip.Load(path));
    }

    /// <summary>Half a second of a fading 440 Hz tone, mono at 22050 Hz, encoded with oggenc.</summary>
    static byte[] Tone() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "tone.ogg"));

    [Fact]
    public void OggFormatAndLengthComeFromTheStream()
    {
        Directory.CreateDirectory(Path.Combine(content, "Audio", "Music"));
        var file = Write("Music/theme.ogg", Tone());

        var clip = AudioClip.Load("Music/theme.ogg");

        Assert.Equal("Music/theme", clip.name);
        Assert.Equal(1, clip.channels);
        Assert.Equal(22050, clip.frequency);
        Assert.Equal(11025, clip.samples);
        Assert.Equal(0.5f, clip.length);
        Assert.Equal(file, clip.sourceFile);
    }

    [Theory]
    [InlineData("not ogg")]
    [InlineData("opus")]
    [InlineData("cut short")]
    [InlineData("last page cut")]
    [InlineData("damaged header")]
    public void OggThatIsNotReadableVorbisFailsNamingTheFile(string fault)
    {
        var tone = Tone();
        // The opus case keeps the first 4 bytes of the Ogg page and puts OpusHead at byte 28; the
        // damaged case overwrites bytes 60 to 259.
        var bytes = fault switch
        {
            "not ogg" => Encoding.ASCII.GetBytes(new string('x', 100)),
            "opus" => [.. tone[..4], .. new byte[24], .. "OpusHead"u8, .. new byte[20]],
            "cut short" => tone[..(tone.Length / 4)],
            // Opens, but without its last page the stream has no end position to take the length from.
            "last page cut" => tone[..^1],
            _ => Damage(tone, 60, 200),
        };
        var file = Write("voice.ogg", bytes);

        var error = Assert.Throws<ContentException>(() => AudioClip.Load("voice.ogg"));

        Assert.Equal(file, error.File);
        Assert.NotEmpty(error.Place);
        Assert.NotEmpty(error.Reason);
    }

    static byte[] Damage(byte[] bytes, int from, int count)
    {
        // Works on a copy, so the input stays whole; a range beyond its end makes AsSpan throw.
        var copy = (byte[])bytes.Clone();
        copy.AsSpan(from, count).Fill(0x55);
        return copy;
    }
}
