/*
 * Names the tags that contact checks compare and that hit boxes use as keys to find their targets.
 */
namespace Bladegrove.Game.Helpers;

/// <summary>The tags scene objects carry; compared exactly, letter case included.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string EnemyHitBox = "EnemyHitBox";
    public const string Breakable = "Breakable";
    public const string PlayerHitBox = "PlayerHitBox";
    public const string PlayerProjectile = "PlayerProjectile";
    /// <summary>
    /// A hit box with this tag damages both Player and Enemy objects; the other mapped tags have
    /// one target each.
    /// </summary>
    public const string Obstacle = "Obstacle";
    public const string MovingPlatform = "MovingPlatform";
    public const string LootCollector = "LootCollector";
    public const string PlayerInputController = "PlayerInputController";
}
