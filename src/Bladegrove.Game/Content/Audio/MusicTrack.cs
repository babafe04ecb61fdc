namespace Bladegrove.Game.Content.Audio;

/// <summary>
/// One part of a song: either notes written for an <see cref="Instrument"/>, or a drum
/// pattern that places a synthesised hit. Sends feed the song's echo and room.
/// <para>
/// Notes are written as tokens separated by spaces: a pitch ("e5", "f#4", "bb3") or "r" for a
/// rest, optionally followed by ":steps" (sixteenth notes; a token without one keeps the previous
/// length). "c4+e4+g4:8" sounds a chord. "|" marks a bar line and must fall on a whole bar.
/// </para>
/// <para>
/// A drum pattern has one character per sixteenth: "x" a hit, "X" an accented hit, "o" a soft one,
/// "." nothing; spaces and "|" are for the eye. A pattern or a note line shorter than the song
/// repeats, so it must divide the song's length.
/// </para>
/// </summary>
public sealed record MusicTrack
{
    private MusicTrack(string name, Instrument? instrument, string? notes, SoundDefinition? hit, string? pattern, float volume)
    {
        Name = name;
        Instrument = instrument;
        Notes = notes;
        Hit = hit;
        Pattern = pattern;
        Volume = volume;
    }

    public string Name { get; }

    /// <summary>The instrument of a melodic track, or null for drums.</summary>
    public Instrument? Instrument { get; }

    /// <summary>The written notes of a melodic track.</summary>
    public string? Notes { get; }

    /// <summary>The sound a drum track places at each hit.</summary>
    public SoundDefinition? Hit { get; }

    /// <summary>The drum pattern.</summary>
    public string? Pattern { get; }

    /// <summary>Loudness of the track in the mix.</summary>
    public float Volume { get; }

    /// <summary>How much of the track goes to the song's echo.</summary>
    public float EchoSend { get; init; }

    /// <summary>How much of the track goes to the song's room.</summary>
    public float ReverbSend { get; init; }

    /// <summary>A melodic track.</summary>
    public static MusicTrack Melody(string name, Instrument instrument, string notes, float volume) =>
        new(name, instrument, notes, null, null, volume);

    /// <summary>A drum track.</summary>
    public static MusicTrack Drums(string name, SoundDefinition hit, string pattern, float volume) =>
        new(name, null, null, hit, pattern, volume);
}
