using Bladegrove.Engine.Physics;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content;

/// <summary>The game's physics layers and which of them never touch.</summary>
public static class GamePhysics
{
    /// <summary>The player's body and its check colliders.</summary>
    public const string Player = "Player";

    /// <summary>Enemies' bodies.</summary>
    public const string Enemy = "Enemy";

    /// <summary>The player's shurikens and daggers.</summary>
    public const string PlayerProjectile = "PlayerProjectile";

    /// <summary>Enemies' knives and cannonballs.</summary>
    public const string EnemyProjectile = "EnemyProjectile";

    /// <summary>Pickups and dropped loot.</summary>
    public const string Loot = "Loot";

    /// <summary>The triggers of pickups: they meet the player alone.</summary>
    public const string Pickup = "Pickup";

    /// <summary>Enemies' edge and wall probes: they feel the ground, walls and platforms alone.</summary>
    public const string EnemyProbe = "EnemyProbe";

    /// <summary>Areas that only sense (finish line, secrets, tooltips).</summary>
    public const string Sensor = "Sensor";

    /// <summary>The camera's confining polygon: it touches nothing.</summary>
    public const string CameraBounds = "CameraBounds";

    /// <summary>Gravity of the forest levels, in units per second squared before each body's scale.</summary>
    public const float Gravity = -9.81f;

    /// <summary>Names the layers and sets the pairs that never collide. Safe to call again.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        var platforms = physics.RegisterLayer(Layers.Platforms);
        var groundLine = physics.RegisterLayer(Layers.PlayerGroundLine);
        var player = physics.RegisterLayer(Player);
        var enemy = physics.RegisterLayer(Enemy);
        var loot = physics.RegisterLayer(Loot);
        var sensor = physics.RegisterLayer(Sensor);
        var cameraBounds = physics.RegisterLayer(CameraBounds);
        var playerProjectile = physics.RegisterLayer(PlayerProjectile);
        var enemyProjectile = physics.RegisterLayer(EnemyProjectile);
        var pickup = physics.RegisterLayer(Pickup);
        var probe = physics.RegisterLayer(EnemyProbe);
        physics.Gravity = new Vector2(0f, Gravity);

        // Only the ground line stands on one-way platforms; the player's body passes through them.
        physics.IgnoreLayerCollision(player, platforms);
        physics.IgnoreLayerCollision(enemy, enemy);
        physics.IgnoreLayerCollision(loot, enemy);
        physics.IgnoreLayerCollision(loot, loot);
        physics.IgnoreLayerCollision(sensor, sensor);

        // Thrown things leave their thrower's side and pass over platforms, pickups and sensors.
        foreach (var thrown in new[] { playerProjectile, enemyProjectile })
        {
            physics.IgnoreLayerCollision(thrown, playerProjectile);
            physics.IgnoreLayerCollision(thrown, enemyProjectile);
            physics.IgnoreLayerCollision(thrown, platforms);
            physics.IgnoreLayerCollision(thrown, loot);
            physics.IgnoreLayerCollision(thrown, sensor);
        }

        physics.IgnoreLayerCollision(playerProjectile, player);
        physics.IgnoreLayerCollision(playerProjectile, groundLine);
        physics.IgnoreLayerCollision(enemyProjectile, enemy);
        // Dropped loot rests on the ground and platforms, and passes through everything alive.
        physics.IgnoreLayerCollision(loot, player);
        physics.IgnoreLayerCollision(loot, groundLine);
        physics.IgnoreLayerCollision(loot, sensor);
        for (var layer = 0; layer < PhysicsWorld.LayerCount; layer++)
        {
            physics.IgnoreLayerCollision(cameraBounds, layer);
            if (layer != player)
            {
                physics.IgnoreLayerCollision(pickup, layer);
            }

            if (layer != PhysicsWorld.DefaultLayer && layer != platforms)
            {
                physics.IgnoreLayerCollision(probe, layer);
            }
        }
    }
}
