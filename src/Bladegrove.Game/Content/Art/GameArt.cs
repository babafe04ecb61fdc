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
        Brute = new EnemyArt("Brute", EnemyKinds.Brute);
        Imp = new EnemyArt("Imp", EnemyKinds.Imp);
        Warden = new EnemyArt("Warden", EnemyKinds.Warden);
    }

    /// <summary>The player's animations.</summary>
    public PlayerArt Player { get; }

    /// <summary>The forest's tiles, moving platform and background layers.</summary>
    public ForestArt Forest { get; }

    /// <summary>Dust, slash and dash-trail effects.</summary>
    public EffectsArt Effects { get; }

    /// <summary>The melee enemy: the Bramble Brute, a bark troll with a club.</summary>
    public EnemyArt Brute { get; }

    /// <summary>The ranged enemy: the Hollow Imp, a small hooded knife thrower.</summary>
    public EnemyArt Imp { get; }

    /// <summary>The enemy that does both: the Thorn Warden, an armoured knight with a sword.</summary>
    public EnemyArt Warden { get; }

    /// <summary>The three enemy kinds: melee, ranged, both.</summary>
    public IReadOnlyList<EnemyArt> Enemies => new[] { Brute, Imp, Warden };
}
