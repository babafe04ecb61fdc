/*
 * Runs a patrolling enemy on a short platform and watches it walk, warn, strike and die. The
 * constructor sets up layers, ground and the enemy template; the tests clone that template and add
 * a player through the Player helper. One test keeps the player far off so that only the patrol
 * shows, the other puts the player within reach and then strikes back with a blade.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.DataAssets.Values;
using Bladegrove.Game.Health;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Interactions;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Content;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(TileWorlds.Name)]
public sealed class PatrolEnemyTemplateTests
{
    private static readonly Sprite[] Frames = [new("frame", new Image("enemy", 16, 16), new Rectangle(0, 0, 16, 16), new Vector2(0.5f))];

    private readonly Arena _arena = new();
    private readonly Template _enemy;

    public PatrolEnemyTemplateTests()
    {
        var physics = _arena.Runtime.Physics;
        var groundLayer = physics.RegisterLayer("Ground");
        var probeLayer = physics.RegisterLayer("Probes");
        // Probes ignore the default layer and one another, so bodies there cannot be mistaken for
        // ground or a wall.
        physics.IgnoreLayerCollision(probeLayer, PhysicsWorld.DefaultLayer);
        physics.IgnoreLayerCollision(probeLayer, probeLayer);

        var ground = _arena.Object("Ground", new Vector2(0f, 0f));
        ground.Layer = groundLayer;
        // The platform runs from x = 0 to x = 20 with its top at y = 0, and there is nothing to
        // stand on past either end.
        ground.AddComponent<TileCollider>(c => c.SetCells(20, 2, (_, _) => true));

        // Minimum and maximum damage are equal, so each strike costs exactly 1 and the health
        // checks need no range.
        _enemy = EnemyTemplates.PatrolEnemy("Grove Warden", new PatrolEnemyRecipe
        {
            Animations = EnemyTemplates.PatrolEnemyAnimations(Frames, Frames, Frames, Frames, 8f),
            SoundSignal = _arena.Assets.SoundSignal,
            ProbeLayer = probeLayer,
            MaxHealth = 2,
            MinDamage = 1,
            MaxDamage = 1,
        });
    }

    /// <summary>
    /// The returned IntValue is the one the monitor writes to, so a test can read the player's
    /// health from it directly.
    /// </summary>
    private (SceneObject Player, IntValue Health) Player(Vector2 position)
    {
        var player = _arena.Player(position);
        var health = new IntValue();
        player.AddComponent<HealthMonitor>(h => { h._maxHealthValue = 5; h._currentHealthValue = health; });
        player.AddComponent<Hitable>(h => h._hitTimeout = 0.2f);
        return (player, health);
    }

    [Fact]
    public void It_patrols_its_platform_turning_at_the_edge()
    {
        // Far from the platform, so the enemy never has a target and only patrols.
        Player(new Vector2(-40f, 5f));
        var enemy = _arena.Runtime.Instantiate(_enemy, new Vector3(15f, 0.95f, 0f));
        var rightmost = 0f;
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            _arena.Step();
            rightmost = MathF.Max(rightmost, enemy.Transform.Position.X);
        }

        // Near the edge at x = 20 but not beyond it. The following checks show that it then turned
        // left, walked back over a unit and did not fall.
        Assert.InRange(rightmost, 19f, 20f);
        Assert.Equal(-1f, enemy.Transform.LocalScale.X);
        Assert.True(enemy.Transform.Position.X < rightmost - 1f);
        Assert.InRange(enemy.Transform.Position.Y, 0.85f, 1f);
    }

    [Fact]
    public void It_warns_then_strikes_a_player_in_reach_and_falls_to_two_blows()
    {
        // 1.5 units from the enemy, near enough for it to attack at once.
        var (_, health) = Player(new Vector2(6.5f, 1f));
        var enemy = _arena.Runtime.Instantiate(_enemy, new Vector3(5f, 0.95f, 0f));
        var warning = enemy.Transform.Find("Warning")!.SceneObject;
        _arena.Step();
        Assert.True(warning.ActiveSelf);
        _arena.StepSeconds(0.6f);
        Assert.False(warning.ActiveSelf);
        // One strike of 1 from a full health of 5. A second strike within the 0.6 seconds would
        // leave 3.
        Assert.Equal(4, health._value);

        // Parked at x = 12, out of the enemy's way until the first blow.
        var blade = _arena.Body("Blade", new Vector2(12f, 1f), Tags.PlayerHitBox, new Vector2(0.8f, 0.8f));
        blade.GetComponent<BoxCollider>()!.IsTrigger = true;
        blade.AddComponent<Hit>(h => { h._minDamage = 1; h._maxDamage = 1; });
        for (var blow = 0; blow < 2; blow++)
        {
            // Aimed at the enemy's current position, as it may have moved since the last blow.
            Arena.MoveTo(blade, new Vector2(enemy.Transform.Position.X, 1f));
            _arena.Step();
            // Pulling the blade away makes the next touch a new hit, and the half second lets any
            // pause after a hit run out. Two blows of 1 use up the maximum health of 2.
            Arena.MoveTo(blade, new Vector2(12f, 1f));
            _arena.StepSeconds(0.5f);
        }

        Assert.True(enemy.IsDestroyed);
    }
}
