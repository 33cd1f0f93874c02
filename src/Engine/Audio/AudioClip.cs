namespace Engine;

/// <summary>
/// Sound data with its length. A file clip keeps its path for the backend to decode; a synthesized clip makes
/// its samples here: from a <see cref="ToneRecipe"/> on first request, from a <see cref="SoundRecipe"/> at once.
/// </summary>
public sealed class AudioClip : Object
{
    /// <summary>Longest tone a recipe may make, so a bad recipe cannot ask for gigabytes.</summary>
    public const float MAX_SYNTH_SECONDS = 60f;

    readonly ToneRecipe? recipe;
    float[]? synthesized;

    AudioClip(string name, long samples, int channels, int frequency, string? sourceFile, ToneRecipe? recipe, float[]? synthesized = null)
    {
        this.synthesized = synthesized;
        this.name = name;
        this.samples = (int)Math.Min(samples, int.MaxValue);
        this.channels = channels;
        this.frequency = frequency;
        this.sourceFile = sourceFile;
        this.recipe = recipe;
    }

    /// <summary>Seconds at pitch 1.</summary>
    public float length => (float)((double)samples / frequency);

    /// <summary>Sample frames per channel.</summary>
    public int samples { get; }

    public int channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    /// <summary>Full path of the WAV or OGG file; null for a synthesized clip.</summary>
    public string? sourceFile { get; }

    /// <summary>A mono tone of the given length made from a recipe.</summary>
    public static AudioClip Create(string name, float lengthSeconds, ToneRecipe recipe, int frequency = 44100)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (!float.IsFinite(lengthSeconds) || lengthSeconds <= 0f || lengthSeconds > MAX_SYNTH_SECONDS)
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, "A tone lasts more than 0 and at most " + MAX_SYNTH_SECONDS + " seconds.");
        if (frequency is < 1000 or > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Sample rate must be 1000 … 192000 Hz.");
        recipe.Check();
        var count = Math.Max(1L, (long)Math.Round((double)lengthSeconds * frequency));
        return new AudioClip(name ?? "", count, 1, frequency, null, recipe);
    }

    /// <summary>
    /// A mono clip rendered now from a recipe, as long as the recipe says; a recipe no sound can be made from fails
    /// with a <see cref="ContentException"/> naming the clip and the place.
    /// </summary>
    public static AudioClip Create(string name, SoundRecipe recipe, int frequency = 44100)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (frequency is < 1000 or > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Sample rate must be 1000 … 192000 Hz.");
        recipe.Check(name ?? "");
        var data = recipe.Render(frequency);
        return new AudioClip(name ?? "", data.Length, 1, frequency, null, null, data);
    }

    /// <summary>
    /// Reads the format and length of a WAV or OGG (Vorbis) file at a path under content/Audio, or renders the sound
    /// recipe (.json) there; a malformed or missing file fails with a <see cref="ContentException"/> naming it.
    /// </summary>
    public static AudioClip Load(string path)
    {
        var root = Path.GetFullPath(Path.Combine(Application.contentPath, "Audio"));
        var file = Path.GetFullPath(Path.Combine(root, path ?? ""));
        if (!file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ContentException(path ?? "", "", "the path leaves content/Audio");
        var extension = Path.GetExtension(file).ToLowerInvariant();
        var relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
        var name = Path.ChangeExtension(relative, null);
        if (extension == ContentFiles.EXTENSION) return Create(name, SoundRecipe.Read(file, "Audio/" + relative));
        AudioFormat format;
        try
        {
            using var stream = File.OpenRead(file);
            format = extension switch
            {
                ".wav" => WavHeader.Read(stream, file),
                ".ogg" => OggVorbisFile.Read(stream, file),
                _ => throw new ContentException(file, "", "not a WAV, OGG or sound recipe (.json) file"),
            };
        }
        catch (IOException e)
        {
            throw new ContentException(file, "", e.Message, e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new ContentException(file, "", e.Message, e);
        }
        return new AudioClip(name, format.Samples, format.Channels, format.Frequency, file, null);
    }

    /// <summary>
    /// Copies interleaved samples from <paramref name="offsetSamples"/> on into <paramref name="data"/>; false for
    /// file clips, whose samples only the backend decodes.
    /// </summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        synthesized ??= recipe?.Render(samples, frequency);
        if (synthesized is null) return false;
        var start = Math.Clamp(offsetSamples, 0, synthesized.Length);
        var count = Math.Min(data.Length, synthesized.Length - start);
        Array.Copy(synthesized, start, data, 0, count);
        return true;
    }
}

/// <summary>What a sound file's header says.</summary>
internal readonly record struct AudioFormat(int Channels, int Frequency, long Samples);
