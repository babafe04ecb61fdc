using Bladegrove.Engine.Physics;
using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.Content;

/// <summary>The game's physics layers and which of them never touch.</summary>
public static class GamePhysics
{
    /// <summary>The player's body and its check colliders.</summary>
    public const string Player = "Player";

    /// <summary>Enemies' bodies.</summary>
    public const string Enemy = "Enemy";

    /// <summary>Pickups and dropped loot.</summary>
    public const string Loot = "Loot";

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
        physics.RegisterLayer(Layers.PlayerGroundLine);
        var player = physics.RegisterLayer(Player);
        var enemy = physics.RegisterLayer(Enemy);
        var loot = physics.RegisterLayer(Loot);
        var sensor = physics.RegisterLayer(Sensor);
        var cameraBounds = physics.RegisterLayer(CameraBounds);
        physics.Gravity = new Microsoft.Xna.Framework.Vector2(0f, Gravity);

        // Only the ground line stands on one-way platforms; the player's body passes through them.
        physics.IgnoreLayerCollision(player, platforms);
        physics.IgnoreLayerCollision(enemy, enemy);
        physics.IgnoreLayerCollision(loot, enemy);
        physics.IgnoreLayerCollision(loot, loot);
        physics.IgnoreLayerCollision(sensor, sensor);
        for (var layer = 0; layer < PhysicsWorld.LayerCount; layer++)
        {
            physics.IgnoreLayerCollision(cameraBounds, layer);
        }
    }
}
