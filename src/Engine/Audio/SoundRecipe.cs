namespace Engine;

/// <summary>
/// A sound effect or a short tune kept as data (a ".json" file under content/Audio) and rendered once, at load, to
/// a clip: voices placed in time and mixed, each either one tone or a line of notes played at the recipe's tempo.
/// Rendering uses no clock and no shared random generator, so a recipe always gives the same samples.
/// </summary>
public sealed class SoundRecipe
{
    /// <summary>Length of the clip in seconds; 0 ends it where its last voice ends.</summary>
    public float seconds;

    /// <summary>Beats per minute; a note's length is in beats.</summary>
    public float tempo = 120f;

    public List<SoundPart> parts = new();

    /// <summary>The clip's length in seconds.</summary>
    public float Length => seconds > 0f ? seconds : parts.Count == 0 ? 0f : parts.Max(p => p.End(tempo));

    /// <summary>Reads a recipe document; a malformed one fails with the file, the place and the reason.</summary>
    public static SoundRecipe Read(string fullPath, string file)
    {
        var document = ContentDocument.Read(fullPath, file);
        var recipe = new SoundRecipe();
        // A recipe refers to no other content, so a library of its own is never asked for anything.
        new FieldBinder(document, null, new ResourceLibrary()).BindFields(recipe, document.Root, "");
        recipe.Check(file);
        return recipe;
    }

    /// <summary>Throws a <see cref="ContentException"/> at the first value no sound can be made from.</summary>
    public void Check(string file)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ContentException(file, "seconds", "must be 0 (until the last voice ends) or more");
        if (!float.IsFinite(tempo) || tempo <= 0f) throw new ContentException(file, "tempo", "must be more than 0 beats per minute");
        if (parts.Count == 0) throw new ContentException(file, "parts", "a recipe needs at least one voice");
        for (var i = 0; i < parts.Count; i++) parts[i].Check(file, Place.Index("parts", i));
        var length = Length;
        if (length <= 0f || length > AudioClip.MAX_SYNTH_SECONDS)
            throw new ContentException(file, seconds > 0f ? "seconds" : "parts", "the sound lasts " + length + " s; it must last more than 0 and at most " + AudioClip.MAX_SYNTH_SECONDS + " s");
    }

    /// <summary>The mixed mono samples, clipped to -1 … 1; call <see cref="Check"/> first.</summary>
    public float[] Render(int sampleRate)
    {
        var data = new float[Math.Max(1, (int)Math.Round((double)Length * sampleRate))];
        foreach (var part in parts) part.Mix(data, sampleRate, tempo);
        for (var i = 0; i < data.Length; i++) data[i] = Math.Clamp(data[i], -1f, 1f);
        return data;
    }
}

/// <summary>
/// One voice of a <see cref="SoundRecipe"/>: a tone of <see cref="seconds"/> sliding between its frequencies or, given
/// <see cref="notes"/>, a tune in which each note has its own pitch and the voice's waveform, envelope and vibrato.
/// It starts <see cref="at"/> seconds in and plays <see cref="repeat"/> times, <see cref="every"/> seconds apart.
/// </summary>
public sealed class SoundPart : ToneRecipe
{
    const int MAX_REPEAT = 1000;

    public float at;

    /// <summary>Length of one play of the tone; a line of notes lasts as long as its notes.</summary>
    public float seconds = 0.2f;

    /// <summary>Notes as "pitch:beats" separated by spaces: "C5:1 E5:0.5 G#4:2 -:1", "-" a rest; empty for a plain tone.</summary>
    public string notes = "";

    public int repeat = 1;

    /// <summary>Seconds from one play's start to the next; 0 plays them back to back.</summary>
    public float every;

    /// <summary>Seconds one play lasts.</summary>
    public float PlayLength(float tempo) => notes.Length == 0 ? seconds : (float)(Notes.Parse(notes).Sum(n => n.Beats) * 60.0 / tempo);

    /// <summary>When the voice's last play ends, in seconds from the clip's start.</summary>
    public float End(float tempo)
    {
        var play = PlayLength(tempo);
        return at + (repeat - 1) * (every > 0f ? every : play) + play;
    }

    internal void Check(string file, string place)
    {
        try
        {
            Check();
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new ContentException(file, Place.Key(place, e.ParamName ?? ""), e.Message.Split(" (Parameter", 2)[0], e);
        }
        if (!float.IsFinite(at) || at < 0f) throw new ContentException(file, Place.Key(place, "at"), "must be 0 seconds or more");
        if (notes.Length == 0 && (!float.IsFinite(seconds) || seconds <= 0f))
            throw new ContentException(file, Place.Key(place, "seconds"), "a tone lasts more than 0 seconds");
        if (repeat is < 1 or > MAX_REPEAT) throw new ContentException(file, Place.Key(place, "repeat"), "plays 1 … " + MAX_REPEAT + " times");
        if (!float.IsFinite(every) || every < 0f) throw new ContentException(file, Place.Key(place, "every"), "must be 0 seconds or more");
        try
        {
            Notes.Parse(notes);
        }
        catch (FormatException e)
        {
            throw new ContentException(file, Place.Key(place, "notes"), e.Message, e);
        }
    }

    internal void Mix(float[] data, int sampleRate, float tempo)
    {
        var play = PlayLength(tempo);
        var line = notes.Length == 0 ? null : Notes.Parse(notes);
        for (var r = 0; r < repeat; r++)
        {
            var start = (double)at + r * (double)(every > 0f ? every : play);
            if (line is null)
            {
                Mix(data, Sample(start, sampleRate), Sample(seconds, sampleRate), sampleRate, startFrequency, endFrequency ?? startFrequency);
                continue;
            }
            foreach (var note in line)
            {
                var length = note.Beats * 60.0 / tempo;
                if (note.Hz > 0) Mix(data, Sample(start, sampleRate), Sample(length, sampleRate), sampleRate, note.Hz, note.Hz);
                start += length;
            }
        }
    }

    static int Sample(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);
}
