using NVorbis;

namespace Engine;

/// <summary>Reads channels, sample rate and length of an Ogg Vorbis file through NVorbis; no audio is decoded.</summary>
internal static class OggVorbisFile
{
    public static AudioFormat Read(Stream stream, string file)
    {
        try
        {
            using var reader = new VorbisReader(stream, false);
            var samples = reader.TotalSamples;
            // A stream cut off or damaged in its last page still opens, but with no end position its length reads as zero.
            if (samples <= 0) throw new ContentException(file, "last page", "no sample position to take the length from");
            return new AudioFormat(reader.Channels, reader.SampleRate, samples);
        }
        catch (ArgumentException e)
        {
            // NVorbis reports a stream it cannot read as a bad argument.
            throw new ContentException(file, "Ogg stream", "not a readable Vorbis stream (" + e.Message + ")", e);
        }
    }
}
