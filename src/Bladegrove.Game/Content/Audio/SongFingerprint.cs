using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Bladegrove.Game.Content.Audio;

/// <summary>
/// A short hash of everything a song's samples depend on: every value of its definition, down to each
/// layer of each instrument and drum hit, and the build of the synthesiser that renders it. Two songs
/// with the same fingerprint render to the same samples, so a stored rendering can stand in for
/// rendering again; change a note, a layer or the synthesiser and the fingerprint changes with it.
/// </summary>
public static class SongFingerprint
{
    /// <summary>The fingerprint of <paramref name="song"/>: 32 lower-case hexadecimal digits.</summary>
    public static string Of(SongDefinition song)
    {
        // The records print every property they have, nested records included, so a value added to
        // a definition later is covered without this list growing; only the lists are walked here.
        // They print numbers in the thread's culture, which must not change the key.
        var text = new StringBuilder();
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            text.Append(song).Append('\n');
            foreach (var track in song.Tracks)
            {
                text.Append(track).Append('\n');
                var layers = track.Instrument?.Layers ?? track.Hit?.Layers ?? [];
                foreach (var layer in layers)
                {
                    text.Append(layer).Append('\n');
                }
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        // The synthesiser is code: a new build of it may sound different from the same definition.
        text.Append(typeof(MusicSynth).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
        return Convert.ToHexStringLower(hash.AsSpan(0, 16));
    }
}
