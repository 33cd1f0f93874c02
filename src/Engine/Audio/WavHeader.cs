/*
 * Walks the chunks of a RIFF/WAVE stream to find its channel count, sample rate and number of
 * sample frames, passing over the samples. Read checks the 12-byte header, then takes one chunk
 * header at a time until it has both the format and the data size. The stream must be seekable,
 * and it stays open, positioned wherever the walk ended.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads the format and data size of a RIFF/WAVE file without decoding its samples.</summary>
internal static class WavHeader
{
    const int PCM = 1;
    const int IEEE_FLOAT = 3;
    const int EXTENSIBLE = 0xFFFE;

    public static AudioFormat Read(Stream stream, string file)
    {
        Span<byte> head = stackalloc byte[12];
        if (!Fill(stream, head) || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            throw new ContentException(file, "header", "not a RIFF/WAVE file");

        int channels = 0, frequency = 0, blockAlign = 0;
        long dataBytes = -1;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (Fill(stream, chunk))
        {
            var id = chunk[..4];
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            // Position is already past the 8-byte chunk header, so subtracting 8 names where the
            // chunk begins.
            var place = "chunk '" + System.Text.Encoding.ASCII.GetString(id) + "' at byte " + (stream.Position - 8);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || !Fill(stream, fmt)) throw new ContentException(file, place, "format chunk is too short");
                var encoding = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                // Clamped before the cast, so a rate above int.MaxValue cannot turn negative.
                frequency = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]), int.MaxValue);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                if (encoding is not (PCM or IEEE_FLOAT or EXTENSIBLE)) throw new ContentException(file, place, "unsupported sample encoding " + encoding);
                if (channels == 0 || frequency == 0 || blockAlign == 0) throw new ContentException(file, place, "zero channels, sample rate or block size");
                // What remains is the format extension: an 18-byte chunk leaves 2 bytes to skip.
                size -= 16;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Streaming writers leave the size unset; the bytes that are there are the data.
                dataBytes = Math.Min(size, stream.Length - stream.Position);
                // Data met before the format is remembered, and the walk goes on to find the
                // format.
                if (channels > 0) break;
            }
            // Chunks are padded to an even length, so a size of 5 skips 6 bytes.
            stream.Seek(size + (size & 1), SeekOrigin.Current);
        }
        if (channels == 0) throw new ContentException(file, "header", "no format chunk");
        if (dataBytes < 0) throw new ContentException(file, "header", "no data chunk");
        // Block size is bytes per frame: 400 bytes in blocks of 4 are 100 frames, and a partial
        // last frame is dropped.
        return new AudioFormat(channels, frequency, dataBytes / blockAlign);
    }

    static bool Fill(Stream stream, Span<byte> buffer) => stream.ReadAtLeast(buffer, buffer.Length, false) == buffer.Length;
}
