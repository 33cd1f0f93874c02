using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads channels and sample rate from a Vorbis stream's identification header and its length from the
/// granule position of the stream's last page; no audio is decoded.
/// </summary>
internal static class OggVorbisHeader
{
    const int PAGE_HEADER = 27;

    /// <summary>A page holds at most 255 segments of 255 bytes after its header and segment table.</summary>
    const int MAX_PAGE = PAGE_HEADER + 255 + 255 * 255;

    public static AudioFormat Read(Stream stream, string file)
    {
        var first = new byte[MAX_PAGE];
        var read = stream.ReadAtLeast(first, first.Length, false);
        if (!IsPage(first, 0, read, out var firstBody, out _)) throw new ContentException(file, "first page", "not an Ogg file");
        var serial = BinaryPrimitives.ReadUInt32LittleEndian(first.AsSpan(14));
        var packet = first.AsSpan(firstBody, read - firstBody);
        if (packet.Length < 16 || packet[0] != 1 || !packet[1..7].SequenceEqual("vorbis"u8))
            throw new ContentException(file, "first page", "not a Vorbis stream");
        int channels = packet[11];
        var frequency = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]), int.MaxValue);
        if (channels == 0 || frequency == 0) throw new ContentException(file, "identification header", "zero channels or sample rate");

        var samples = LastGranule(stream, serial);
        if (samples < 0) throw new ContentException(file, "last page", "no page with a granule position");
        return new AudioFormat(channels, frequency, samples);
    }

    /// <summary>The granule of the last complete page of the stream; -1 when there is none.</summary>
    static long LastGranule(Stream stream, uint serial)
    {
        var start = Math.Max(0, stream.Length - MAX_PAGE);
        var tail = new byte[stream.Length - start];
        stream.Seek(start, SeekOrigin.Begin);
        var length = stream.ReadAtLeast(tail, tail.Length, false);
        for (var at = length - PAGE_HEADER; at >= 0; at--)
        {
            if (!IsPage(tail, at, length, out _, out var end) || end > length) continue;
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(at + 14)) != serial) continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(at + 6));
            // -1 marks a page on which no packet ends; an earlier page carries the position.
            if (granule >= 0) return granule;
        }
        return -1;
    }

    static bool IsPage(byte[] data, int at, int length, out int body, out int end)
    {
        body = end = 0;
        if (at + PAGE_HEADER > length || !data.AsSpan(at, 4).SequenceEqual("OggS"u8) || data[at + 4] != 0) return false;
        var segments = data[at + 26];
        body = at + PAGE_HEADER + segments;
        if (body > length) return false;
        end = body;
        for (var i = 0; i < segments; i++) end += data[at + PAGE_HEADER + i];
        return true;
    }
}
