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
    }

    /// <summary>The player's animations.</summary>
    public PlayerArt Player { get; }
}
