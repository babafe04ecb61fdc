/*
 * Lets trigger handlers filter contacts by tag: pickups react to the player's body, while
 * breakables accept the player's hit box or projectile.
 */
using Bladegrove.Engine;

namespace Bladegrove.Game.Helpers;

/// <summary>Tag tests on scene objects (exact, case-sensitive).</summary>
public static class SceneObjectExtensions
{
    /// <summary>
    /// The object must not be null, since its tag is read without a check.
    /// </summary>
    public static bool IsPlayer(this SceneObject sceneObject) => sceneObject.Tag == Tags.Player;

    public static bool IsPlayerHitBox(this SceneObject sceneObject) => sceneObject.Tag == Tags.PlayerHitBox;

    public static bool IsPlayerProjectile(this SceneObject sceneObject) => sceneObject.Tag == Tags.PlayerProjectile;

    public static bool IsEnemyHitBox(this SceneObject sceneObject) => sceneObject.Tag == Tags.EnemyHitBox;
}
