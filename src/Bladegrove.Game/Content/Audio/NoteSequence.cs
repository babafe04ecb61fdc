using System.Globalization;

namespace Bladegrove.Game.Content.Audio;

/// <summary>Reads the written notes and drum patterns of <see cref="MusicTrack"/> (its summary gives the notation).</summary>
internal static class NoteSequence
{
    private const int DefaultSteps = 4;

    /// <summary>The notes of <paramref name="text"/> and their total length in steps; <paramref name="where"/> names the track in messages.</summary>
    /// <exception cref="FormatException">A token is not a note, or a bar line falls inside a bar.</exception>
    public static (List<NoteEvent> Notes, int Steps) ParseNotes(string text, string where)
    {
        var notes = new List<NoteEvent>();
        var step = 0;
        var length = DefaultSteps;
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                if (step % SongDefinition.StepsPerBar != 0)
                {
                    throw new FormatException($"{where}: a bar line falls {step % SongDefinition.StepsPerBar} steps into bar {(step / SongDefinition.StepsPerBar) + 1}.");
                }

                continue;
            }

            var pitches = token;
            var colon = token.IndexOf(':');
            if (colon >= 0)
            {
                pitches = token[..colon];
                if (!int.TryParse(token.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out length) || length <= 0)
                {
                    throw new FormatException($"{where}: \"{token}\" has no valid length after ':'.");
                }
            }

            if (pitches != "r")
            {
                foreach (var pitch in pitches.Split('+'))
                {
                    if (!Pitch.TryParse(pitch, out var hz))
                    {
                        throw new FormatException($"{where}: \"{pitch}\" in \"{token}\" is not a note.");
                    }

                    notes.Add(new NoteEvent(step, length, hz, 1f));
                }
            }

            step += length;
        }

        return (notes, step);
    }

    /// <summary>The hits of a drum pattern and its length in steps.</summary>
    /// <exception cref="FormatException">The pattern holds a character that is not a hit or a rest.</exception>
    public static (List<NoteEvent> Hits, int Steps) ParsePattern(string pattern, string where)
    {
        var hits = new List<NoteEvent>();
        var step = 0;
        foreach (var c in pattern)
        {
            switch (c)
            {
                case 'x': hits.Add(new NoteEvent(step, 1, 0f, 0.8f)); break;
                case 'X': hits.Add(new NoteEvent(step, 1, 0f, 1f)); break;
                case 'o': hits.Add(new NoteEvent(step, 1, 0f, 0.45f)); break;
                case '.': break;
                case '|' or ' ': continue;
                default: throw new FormatException($"{where}: '{c}' is not a hit or a rest in the drum pattern.");
            }

            step++;
        }

        return (hits, step);
    }
}
