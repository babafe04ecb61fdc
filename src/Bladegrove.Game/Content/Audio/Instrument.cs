namespace Bladegrove.Game.Content.Audio;

/// <summary>
/// A voice that plays notes: its layers (frequencies as ratios to the note), how much of each
/// note's length it holds before releasing (<see cref="Legato"/>), and its loudness.
/// </summary>
public sealed record Instrument(IReadOnlyList<ToneLayer> Layers)
{
    /// <summary>Fraction of a note's written length the gate stays open (1 = fully joined).</summary>
    public float Legato { get; init; } = 0.9f;

    /// <summary>Loudness of the instrument in its track.</summary>
    public float Volume { get; init; } = 1f;
}
