using System.Buffers.Binary;
using System.Text;
using Engine;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    readonly string content = Path.Combine(Path.GetTempPath(), "rr-audio-" + Guid.NewGuid().ToString("N"));
    readonly string previousContent = Application.contentPath;
    readonly HeadlessHost host;

    public AudioClipTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "Audio", "Sfx"));
        host = new HeadlessHost(new HostOptions { ContentDirectory = content });
    }

    public void Dispose()
    {
        host.Dispose();
        Application.contentPath = previousContent;
        Directory.Delete(content, true);
    }

    string Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(content, "Audio", relative);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    internal static byte[] Wav(int channels = 1, int rate = 8000, int bits = 16, int dataBytes = 16000, uint? declaredData = null, bool withFormat = true, string riff = "RIFF")
    {
        var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write(Encoding.ASCII.GetBytes(riff));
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
        File.WriteAllBytes(Path.Combine(content, "outside.wav"), Wav());
        File.WriteAllText(Path.Combine(content, "Audio", "Sfx", "notes.txt"), "not audio");
        Assert.Throws<ContentException>(() => AudioClip.Load(path));
    }

    static byte[] OggPage(uint serial, uint sequence, long granule, byte[] packet)
    {
        var lacing = new List<byte>();
        var left = packet.Length;
        while (left >= 255)
        {
            lacing.Add(255);
            left -= 255;
        }
        lacing.Add((byte)left);
        var page = new byte[27 + lacing.Count + packet.Length];
        "OggS"u8.CopyTo(page);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(18), sequence);
        page[26] = (byte)lacing.Count;
        lacing.ToArray().CopyTo(page, 27);
        packet.CopyTo(page, 27 + lacing.Count);
        return page;
    }

    static byte[] VorbisIdentification(int channels, int rate)
    {
        var p = new byte[30];
        p[0] = 1;
        "vorbis"u8.CopyTo(p.AsSpan(1));
        p[11] = (byte)channels;
        BinaryPrimitives.WriteUInt32LittleEndian(p.AsSpan(12), (uint)rate);
        p[29] = 1;
        return p;
    }

    [Fact]
    public void OggLengthIsTheLastGranuleOfItsStream()
    {
        const uint ours = 7, other = 9;
        var bytes = new List<byte>();
        bytes.AddRange(OggPage(ours, 0, 0, VorbisIdentification(2, 44100)));
        bytes.AddRange(OggPage(ours, 1, 0, new byte[300]));
        bytes.AddRange(OggPage(ours, 2, 44100, new byte[4000]));
        bytes.AddRange(OggPage(ours, 3, 88200, new byte[700]));
        bytes.AddRange(OggPage(other, 0, 999999, new byte[50]));
        Directory.CreateDirectory(Path.Combine(content, "Audio", "Music"));
        Write("Music/theme.ogg", [.. bytes]);

        var clip = AudioClip.Load("Music/theme.ogg");

        Assert.Equal(2f, clip.length);
        Assert.Equal(2, clip.channels);
        Assert.Equal(44100, clip.frequency);
    }

    [Theory]
    [InlineData("opus")]
    [InlineData("not ogg")]
    public void OggThatIsNotVorbisFails(string fault)
    {
        var bytes = fault == "opus"
            ? OggPage(1, 0, 0, [.. "OpusHead"u8, .. new byte[20]])
            : Encoding.ASCII.GetBytes(new string('x', 100));
        var file = Write("voice.ogg", bytes);

        var error = Assert.Throws<ContentException>(() => AudioClip.Load("voice.ogg"));

        Assert.Equal(file, error.File);
    }
}
