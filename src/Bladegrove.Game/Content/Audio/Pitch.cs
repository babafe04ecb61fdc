using System.Globalization;

namespace Bladegrove.Game.Content.Audio;

/// <summary>Note names to frequencies, in equal temperament with A4 at 440 Hz: "c4" is middle C, "f#5" and "bb3" carry sharps and flats.</summary>
public static class Pitch
{
    private static readonly string[] Names = { "c", "c#", "d", "d#", "e", "f", "f#", "g", "g#", "a", "a#", "b" };

    /// <summary>Frequency in Hz of a note name.</summary>
    /// <exception cref="FormatException">The name is not a note.</exception>
    public static float Hz(string note) =>
        TryParse(note, out var hz) ? hz : throw new FormatException($"\"{note}\" is not a note name (write it like c4, f#5 or bb3).");

    /// <summary>Reads a note name such as "c4", "f#5" or "bb3".</summary>
    public static bool TryParse(string note, out float hz)
    {
        hz = 0f;
        if (!TryMidi(note, out var midi))
        {
            return false;
        }

        hz = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }

    /// <summary>The note <paramref name="semitones"/> above (or below, when negative) <paramref name="note"/>, written with sharps.</summary>
    /// <exception cref="FormatException">The name is not a note.</exception>
    public static string Transpose(string note, int semitones)
    {
        if (!TryMidi(note, out var midi))
        {
            throw new FormatException($"\"{note}\" is not a note name (write it like c4, f#5 or bb3).");
        }

        var shifted = midi + semitones;
        return Names[shifted % 12] + ((shifted / 12) - 1).ToString(CultureInfo.InvariantCulture);
    }

    private static bool TryMidi(string note, out int midi)
    {
        midi = 0;
        if (note.Length < 2)
        {
            return false;
        }

        int semitone;
        switch (char.ToLowerInvariant(note[0]))
        {
            case 'c': semitone = 0; break;
            case 'd': semitone = 2; break;
            case 'e': semitone = 4; break;
            case 'f': semitone = 5; break;
            case 'g': semitone = 7; break;
            case 'a': semitone = 9; break;
            case 'b': semitone = 11; break;
            default: return false;
        }

        var at = 1;
        if (note[at] == '#')
        {
            semitone++;
            at++;
        }
        else if (note[at] == 'b' && note.Length > 2)
        {
            semitone--;
            at++;
        }

        if (!int.TryParse(note.AsSpan(at), NumberStyles.None, CultureInfo.InvariantCulture, out var octave) || octave > 9)
        {
            return false;
        }

        midi = ((octave + 1) * 12) + semitone;
        return midi >= 0;
    }
}
