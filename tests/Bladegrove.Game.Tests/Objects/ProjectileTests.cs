/*
 * Exercises launchers and their projectiles in a combat scene that is stepped by hand: reload
 * timing, flight, lifetime, contacts and damage. A test builds a launcher with Launcher, asks it
 * to fire, steps _scene and then inspects what is left. Sixty steps make one second, so a speed of
 * 10 covers 5 units in 30 steps. Shots are found by the object name "Shot", so a projectile
 * template under another name would go uncounted, and destroy effects gather in _effects.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Interactions;
using Bladegrove.Game.Objects;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Objects;

public sealed class ProjectileTests
{
    private readonly CombatScene _scene = new();
    private readonly List<SceneObject> _shots = new();
    private readonly List<SceneObject> _effects = new();

    /// <summary>
    /// Later numbers rest on these values: 10 units a second for 2 seconds is 20 units of flight,
    /// and 2 damage takes health from 10 to 8.
    /// </summary>
    private Template Shot() =>
        CombatTemplates.Projectile("Shot", Tags.PlayerProjectile, 0, new Vector2(0.25f, 0.25f), 10f, 2f, 2, 2,
            destroyEffect: CombatScene.Counting("Puff", _effects));

    private ProjectileLauncher Launcher(float fireDelay = 0.5f, Vector2? position = null, Action<ProjectileLauncher>? values = null)
    {
        var obj = _scene.Runtime.CreateObject("Thrower");
        obj.Transform.Position = new Vector3(position ?? Vector2.Zero, 0f);
        return obj.AddComponent<ProjectileLauncher>(p =>
        {
            p._projectile = Shot();
            p._fireDelay = fireDelay;
            values?.Invoke(p);
        });
    }

    private List<SceneObject> Alive => _scene.Runtime.Objects.Where(o => o.Name == "Shot").ToList();

    /// <summary>Every shot thrown so far (call right after launching).</summary>
    private List<SceneObject> Shots
    {
        // Reading has a side effect: shots not yet recorded join the returned list and stay there
        // after they are destroyed. One that comes and goes between two reads is missed.
        get
        {
            _shots.AddRange(Alive.Except(_shots));
            return _shots;
        }
    }

    [Fact]
    public void A_launcher_fires_once_then_drops_requests_until_its_reload_has_passed()
    {
        var launcher = Launcher(fireDelay: 0.5f);

        launcher.Launch(Vector2.UnitX);
        launcher.Launch(Vector2.UnitX);
        Assert.Single(Shots);
        Assert.False(launcher.CanFire);

        // Six steps are 0.1 of the 0.5 seconds, so the next request is dropped. It must not
        // restart the wait either: 6 + 23 + 1 steps make 30, counted from the first launch.
        _scene.Step(6);
        launcher.Launch(Vector2.UnitX);
        Assert.Single(Shots);

        _scene.Step(23);
        Assert.False(launcher.CanFire);
        _scene.Step();
        Assert.True(launcher.CanFire);
        launcher.LaunchCustomProjectile(Vector2.UnitX, Shot());
        Assert.Equal(2, Shots.Count);
    }

    /// <summary>
    /// The direction's length does not affect speed: (3, 4) has length 5, becomes (0.6, 0.8) and
    /// flies at (6, 8), facing atan2(4, 3), about 53.13 degrees. Without a usable direction the
    /// projectile stands still, unrotated.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 10f, 0f, 0f)]
    [InlineData(-1f, 0f, -10f, 0f, 180f)]
    [InlineData(0f, 1f, 0f, 10f, 90f)]
    [InlineData(0f, -2f, 0f, -10f, -90f)]
    [InlineData(3f, 4f, 6f, 8f, 53.1301f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.000005f, 0f, 0f, 0f, 0f)] // too short to have a direction
    public void A_projectile_flies_at_its_own_speed_along_the_launch_direction_facing_it(float vx, float vy, float expectedX, float expectedY, float expectedRotation)
    {
        var launcher = Launcher();

        launcher.Launch(new Vector2(vx, vy));

        var shot = Assert.Single(Shots);
        var velocity = shot.GetComponent<RigidBody>()!.Velocity;
        Assert.Equal(expectedX, velocity.X, 4);
        Assert.Equal(expectedY, velocity.Y, 4);
        Assert.Equal(expectedRotation, shot.Transform.Rotation, 3);

        _scene.Step(30);
        Assert.Equal(expectedX * 0.5f, shot.Transform.Position.X, 1);
        Assert.Equal(expectedY * 0.5f, shot.Transform.Position.Y, 1);
        Assert.Equal(expectedRotation, shot.Transform.Rotation, 3);
    }

    /// <summary>
    /// Given angles replace the facing rather than add to it: flying left alone would give 180
    /// degrees, yet the result is 30, not 210, while the velocity still points left. The launcher's
    /// own position (5, 5) plays no part.
    /// </summary>
    [Fact]
    public void A_launch_with_angles_turns_the_projectile_by_them_and_spawns_at_the_start_point()
    {
        var start = _scene.Runtime.CreateObject("Hand");
        start.Transform.Position = new Vector3(1f, 2f, 0f);
        var launcher = Launcher(position: new Vector2(5f, 5f), values: p => p._projectileStartPosition = start.Transform);

        launcher.Launch(new Vector2(-2f, 0f), new Vector3(0f, 0f, 30f));

        var shot = Assert.Single(Shots);
        Assert.Equal(new Vector3(1f, 2f, 0f), shot.Transform.Position);
        Assert.Equal(30f, shot.Transform.Rotation, 3);
        Assert.Equal(new Vector2(-10f, 0f), shot.GetComponent<RigidBody>()!.Velocity);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a projectile that stands still ends all the same
    public void A_projectile_that_touches_nothing_ends_with_its_effect_when_its_lifetime_is_over(float vx)
    {
        var launcher = Launcher();
        launcher.Launch(new Vector2(vx, 0f));

        // A lifetime of 2 seconds.
        _scene.Step(119);
        Assert.Single(Alive);
        Assert.Empty(_effects);

        _scene.Step();
        Assert.Empty(Alive);
        var effect = Assert.Single(_effects);
        // The effect appears where the shot ended: 10 units a second for 2 seconds is 20.
        Assert.Equal(vx == 0f ? 0f : 20f, effect.Transform.Position.X, 1);
    }

    [Fact]
    public void A_projectile_ends_at_the_first_thing_it_touches_and_its_hit_deals_damage_for_that_contact()
    {
        var enemy = _scene.Receiver(Tags.Enemy, new Vector2(3f, 0f), 10);
        var launcher = Launcher();
        _scene.Step();

        launcher.Launch(Vector2.UnitX);
        // Thirty steps would carry the shot 5 units, well past the enemy at 3. Health 8 means a
        // single hit of 2, and the effect lies on the near side of the enemy's centre.
        _scene.Step(30);

        Assert.Equal(8, enemy.Health);
        Assert.Empty(Alive);
        var effect = Assert.Single(_effects);
        Assert.InRange(effect.Transform.Position.X, 2f, 3f);
    }

    [Fact]
    public void A_projectile_ends_on_a_wall_too()
    {
        var wall = _scene.Runtime.CreateObject("Wall");
        wall.Transform.Position = new Vector3(-2f, 0f, 0f);
        // The near face is at -1.5 and the shot extends 0.125 from its centre, so they meet at
        // about -1.375, within the 3.3 units that 20 steps cover.
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector2(1f, 4f));
        var launcher = Launcher();

        launcher.Launch(-Vector2.UnitX);
        _scene.Step(20);

        Assert.Empty(Alive);
        Assert.Single(_effects);
    }

    [Fact]
    public void A_projectile_touching_two_things_in_one_frame_spawns_its_effect_twice_and_hits_both()
    {
        // Both stand at equal distances from the flight line, so the contacts fall in the same
        // step. Ending on the first contact must not suppress the second one's effect or damage.
        var first = _scene.Receiver(Tags.Enemy, new Vector2(2f, 0.55f), 10);
        var second = _scene.Receiver(Tags.Enemy, new Vector2(2f, -0.55f), 10);
        var launcher = Launcher();
        _scene.Step();

        launcher.Launch(Vector2.UnitX);
        _scene.Step(30);

        Assert.Empty(Alive);
        Assert.Equal(2, _effects.Count);
        Assert.Equal(8, first.Health);
        Assert.Equal(8, second.Health);
    }

    [Fact]
    public void A_hit_added_after_the_projectile_still_deals_damage_for_the_contact_that_ends_it()
    {
        var enemy = _scene.Receiver(Tags.Enemy, new Vector2(3f, 0f), 10);
        var shot = new Template("Shot", root =>
        {
            root.Tag = Tags.PlayerProjectile;
            root.AddComponent<RigidBody>(b => b.GravityScale = 0f);
            root.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector2(0.25f, 0.25f);
                c.IsTrigger = true;
            });
            // With Projectile attached ahead of Hit, ending on a contact must not stop Hit from
            // handling that same contact. Its damage of 3 leaves 7 of 10 health.
            root.AddComponent<Projectile>(p =>
            {
                p._speed = 10f;
                p._lifetime = 2f;
                p._destroyEffect = CombatScene.Counting("Puff", _effects);
            });
            root.AddComponent<Hit>(h =>
            {
                h._minDamage = 3;
                h._maxDamage = 3;
            });
        });
        var launcher = Launcher();
        _scene.Step();

        launcher.LaunchCustomProjectile(Vector2.UnitX, shot);
        _scene.Step(30);

        Assert.Equal(7, enemy.Health);
        Assert.Empty(Alive);
        Assert.Single(_effects);
    }

    [Fact]
    public void A_launcher_switched_off_while_reloading_stays_unready_until_told()
    {
        var launcher = Launcher(fireDelay: 0.2f);
        launcher.Launch(Vector2.UnitX);
        // This read records the first shot. Its 2-second lifetime runs out during the two waits
        // below, so the final count of 2 depends on Shots remembering it.
        Assert.Single(Shots);

        // Switching the object off abandons the running reload: a second off and another on far
        // exceed the 0.2-second delay, yet CanFire stays false until it is set directly.
        launcher.SceneObject.SetActive(false);
        _scene.StepSeconds(1f);
        launcher.SceneObject.SetActive(true);
        _scene.StepSeconds(1f);

        Assert.False(launcher.CanFire);
        launcher.CanFire = true;
        launcher.Launch(Vector2.UnitX);
        Assert.Equal(2, Shots.Count);
    }

    [Fact]
    public void A_launcher_without_a_projectile_says_so_and_stays_ready()
    {
        var obj = _scene.Runtime.CreateObject("Empty Cannon");
        var launcher = obj.AddComponent<ProjectileLauncher>(p => p._fireDelay = 0.5f);

        launcher.Launch(Vector2.UnitX);

        // A launch with nothing to fire starts no reload, so the launcher is ready at once.
        Assert.True(launcher.CanFire);
        Assert.True(_scene.Runtime.Log.Contains(LogLevel.Warning, "Empty Cannon has no projectile to launch."));
    }
}
