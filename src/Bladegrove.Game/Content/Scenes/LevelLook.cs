using Bladegrove.Engine.Audio;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// How a level looks and sounds, by the "theme" its map names: the music and the light over the same
/// forest art. "Forest" is the first level's clear night; "Dusk" is the forest at nightfall, the sky
/// and the far trees gone violet in the mist and the ground warmer, to its own music.
/// </summary>
public sealed record LevelLook(string Theme, AudioClip Music, IReadOnlyList<Color> BackgroundTints, Color TerrainTint)
{
    /// <summary>The map property that names the theme.</summary>
    public const string ThemeProperty = "theme";

    /// <summary>The look of <paramref name="theme"/>; the forest's for a theme the game does not know.</summary>
    public static LevelLook For(string theme, GameAssets assets) => theme switch
    {
        "Dusk" => new LevelLook(theme, assets.Sounds.DuskTheme,
            [new Color(255, 178, 196), new Color(214, 160, 206), new Color(196, 168, 200), new Color(176, 150, 176)],
            new Color(232, 212, 226)),
        _ => new LevelLook("Forest", assets.Sounds.ForestTheme, [], Color.White),
    };

    /// <summary>The tint of background layer <paramref name="index"/> (back to front).</summary>
    public Color BackgroundTint(int index) => BackgroundTints.Count == 0 ? Color.White : BackgroundTints[Math.Min(index, BackgroundTints.Count - 1)];
}
