namespace Bladegrove.Game.Content.Audio;

/// <summary>Which part of the spectrum a layer's filter keeps.</summary>
public enum FilterMode
{
    /// <summary>No filter.</summary>
    None,

    /// <summary>Keeps what is below the cutoff: rounds off a harsh tone, turns noise into a rumble.</summary>
    LowPass,

    /// <summary>Keeps what is above the cutoff: thins noise into hiss.</summary>
    HighPass,

    /// <summary>Keeps a band around the cutoff: whooshes and whistles.</summary>
    BandPass,
}
