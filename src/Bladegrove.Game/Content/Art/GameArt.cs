namespace Bladegrove.Game.Content.Art;

/// <summary>
/// All of the game's pictures, painted by code once per run: the player, the forest (tiles and
/// parallax background) and the effects. Everything is deterministic: two instances have identical
/// pixels.
/// </summary>
public sealed class GameArt
{
    public GameArt()
    {
        Player = new PlayerArt();
        Forest = new ForestArt();
        Effects = new EffectsArt(Player);
    }

    /// <summary>The player's animations.</summary>
    public PlayerArt Player { get; }

    /// <summary>The forest's tiles, moving platform and background layers.</summary>
    public ForestArt Forest { get; }

    /// <summary>Dust, slash and dash-trail effects.</summary>
    public EffectsArt Effects { get; }
}
