using System.Globalization;

namespace Engine;

/// <summary>A line of notes written "C5:1 E5:0.5 G#4:2 -:1": scientific pitch (A4 is 440 Hz) or "-" for a rest, then beats.</summary>
internal static class Notes
{
    internal readonly record struct Note(double Hz, double Beats);

    const int MAX_OCTAVE = 9;

    /// <summary>The notes in order; a rest has 0 Hz. A malformed note throws a <see cref="FormatException"/> naming it.</summary>
    public static List<Note> Parse(string line)
    {
        var result = new List<Note>();
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            if (colon < 0) throw new FormatException("the note '" + token + "' has no ':beats' after its pitch");
            var beatsText = token[(colon + 1)..];
            if (!double.TryParse(beatsText, NumberStyles.Float, CultureInfo.InvariantCulture, out var beats) || !double.IsFinite(beats) || beats <= 0)
                throw new FormatException("the note '" + token + "' lasts '" + beatsText + "' beats; a length is a number more than 0");
            result.Add(new Note(Pitch(token[..colon], token), beats));
        }
        return result;
    }

    static double Pitch(string pitch, string token)
    {
        if (pitch == "-") return 0;
        // Each letter sits at its semitone above C; the gaps hold the sharps. An unknown letter leaves no octave to read, so it fails below.
        var semitone = pitch.Length == 0 ? -1 : "C D EF G A B".IndexOf(char.ToUpperInvariant(pitch[0]));
        var rest = semitone < 0 ? "" : pitch[1..];
        if (rest.StartsWith('#')) (semitone, rest) = (semitone + 1, rest[1..]);
        else if (rest.StartsWith('b')) (semitone, rest) = (semitone - 1, rest[1..]);
        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var octave) || octave > MAX_OCTAVE)
            throw new FormatException("the note '" + token + "' has no pitch like C4, F#5 or Bb3 (or '-' for a rest)");
        var midi = 12 * (octave + 1) + semitone;
        return 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);
    }
}
