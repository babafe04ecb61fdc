/*
 * Checks what one press of the projectile attack signal does to shots, sounds, ammunition, reload
 * and player state, and when it must do nothing. A test stocks the inventory first, because a
 * press with nothing held has no effect, then presses through Throw and reads the results from the
 * player rig and the inventory. The tests advance time themselves by stepping the scene, so a
 * value read straight after Throw shows the moment of the press, while reload, melee and dash
 * timing need explicit steps.
 */
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;
using static Bladegrove.Game.Helpers.RangedWeaponTypes;

namespace Bladegrove.Game.Tests.PlayerCharacter;

public sealed class RangedAttackTests
{
    private readonly CombatScene _scene = new();
    private readonly PlayerRig _player;

    /// <summary>
    /// xUnit builds a new instance for each test case, so ammunition, reload and facing never carry
    /// over from one case to the next.
    /// </summary>
    public RangedAttackTests()
    {
        _player = new PlayerRig(_scene);
        _scene.Step();
    }

    private GameAssets Assets => _scene.Assets;

    private Inventory Inventory => Assets.Inventory;

    /// <summary>
    /// Raises the signal with a chosen phase. The default, Started, is the one expected to throw;
    /// Performed and Canceled must not.
    /// </summary>
    private void Throw(InputActionPhase phase = InputActionPhase.Started) => _player.Press(Assets.ProjectileAttackSignal, phase);

    [Fact]
    public void A_press_throws_the_selected_weapon_from_the_hand_in_the_facing_direction_and_spends_one()
    {
        Inventory.AddProjectiles(3, Shuriken);

        Throw();

        var shot = Assert.Single(_player.Shots);
        // No step lies between the press and this check, so the shot is still exactly at the hand.
        // Stepping first would let its velocity of 10 carry it away.
        Assert.Equal(_player.Hand.Transform.Position, shot.Transform.Position);
        Assert.Equal(new Vector2(10f, 0f), shot.GetComponent<RigidBody>()!.Velocity);
        Assert.Equal(new[] { _player.ProjectileClip }, _player.Sounds);
        Assert.Equal(2, Inventory.SelectedProjectileAmount);
        Assert.False(_player.Launcher.CanFire);
    }

    [Fact]
    public void Facing_left_throws_to_the_left()
    {
        Inventory.AddProjectiles(3, Dagger);
        // The turn is given two steps to take effect before the throw, since the shot takes its
        // direction from the facing at the press.
        _player.Press(Assets.MovementSignal, InputActionPhase.Performed, new Vector2(-1f, 0f));
        _scene.Step(2);

        Throw();

        var shot = Assert.Single(_player.Shots);
        Assert.Equal(new Vector2(-10f, 0f), shot.GetComponent<RigidBody>()!.Velocity);
        Assert.Equal(180f, shot.Transform.Rotation, 3);
        Assert.Equal(2, Inventory.SelectedProjectileAmount);
    }

    [Theory]
    [InlineData(0, 0f)] // nothing to throw
    [InlineData(3, 0.1f)] // still reloading
    public void Without_projectiles_or_within_the_reload_a_press_does_nothing(int held, float afterFirst)
    {
        // With 0 held the first throw is skipped and the delay is unused. With 3 held, the first
        // throw leaves 2 and the next press comes 0.1 s later.
        if (held > 0)
        {
            Inventory.AddProjectiles(held, Shuriken);
            Throw();
            _scene.StepSeconds(afterFirst);
        }

        // The counts are taken after the first throw, so the reload case compares against 2 left,
        // not 3.
        var shots = _player.Shots.Count;
        var sounds = _player.Sounds.Count;
        var left = Inventory.SelectedProjectileAmount;

        Throw();

        Assert.Equal(shots, _player.Shots.Count);
        Assert.Equal(sounds, _player.Sounds.Count);
        Assert.Equal(left, Inventory.SelectedProjectileAmount);
    }

    [Fact]
    public void Holding_the_button_throws_once_per_press_only()
    {
        Inventory.AddProjectiles(10, Shuriken);

        Throw();
        // Sixty held frames follow the one Started press, so 10 becomes 9 however often Performed
        // arrives.
        for (var i = 0; i < 60; i++)
        {
            Throw(InputActionPhase.Performed);
            _scene.Step();
        }

        Throw(InputActionPhase.Canceled);

        Assert.Equal(9, Inventory.SelectedProjectileAmount);
        Assert.Single(_player.Sounds);
    }

    [Fact]
    public void A_throw_during_a_melee_attack_leaves_the_attack_running()
    {
        Inventory.AddProjectiles(3, Shuriken);
        _player.Press(Assets.AttackSignal);
        _scene.StepSeconds(0.1f);

        Throw();

        Assert.Single(_player.Shots);
        Assert.Equal(PlayerState.Attack, _player.State);
        Assert.True(_player.HitBox.ActiveSelf);
        // The attack is now 0.4 s old and must have ended by itself, hit box included.
        _scene.StepSeconds(0.3f);
        Assert.False(_player.HitBox.ActiveSelf);
        Assert.Equal(PlayerState.Jump, _player.State);
    }

    [Fact]
    public void A_throw_during_a_dash_leaves_the_dash_running()
    {
        Inventory.AddProjectiles(3, Shuriken);
        _player.Press(Assets.DashSignal);
        _scene.StepSeconds(0.1f);

        Throw();

        Assert.Single(_player.Shots);
        Assert.Equal(PlayerState.Dash, _player.State);
        // The throw must not disturb the dash speed of 20; the dash then ends within 0.3 s of its
        // start.
        Assert.Equal(20f, _player.Object.GetComponent<RigidBody>()!.Velocity.X, 3);
        _scene.StepSeconds(0.2f);
        Assert.Equal(PlayerState.Jump, _player.State);
    }

    [Fact]
    public void After_death_and_revival_the_launcher_can_fire_at_once_and_one_press_throws_once()
    {
        Inventory.AddProjectiles(5, Shuriken);
        Throw();
        _player.Object.SetActive(false);

        // A press while the player is inactive must be ignored, so the count stays at 4.
        Throw();
        Assert.Equal(4, Inventory.SelectedProjectileAmount);

        _player.Object.SetActive(true);
        // No time has passed since the first throw, so only the deactivation and revival can have
        // cleared the reload.
        Assert.True(_player.Launcher.CanFire);
        Throw();
        Assert.Equal(3, Inventory.SelectedProjectileAmount);
    }

    [Fact]
    public void An_empty_weapon_left_selected_throws_from_the_one_that_has_projectiles()
    {
        Inventory.AddProjectiles(2, Dagger);
        // Adding zero Shuriken after the Dagger sets up the empty selection, so the order of these
        // two calls matters.
        Inventory.AddProjectiles(0, Shuriken);

        Throw();

        Assert.Single(_player.Shots);
        Assert.Equal(Dagger, Inventory.SelectedProjectileDefinition.RangedWeaponType);
        Assert.Equal(1, Inventory.RangedWeaponStates[1].ProjectilesAmount);
    }

    [Fact]
    public void A_weapon_without_a_projectile_template_is_reported_and_nothing_is_spent()
    {
        Inventory.AddProjectiles(2, Dagger);
        Inventory.SelectedProjectileDefinition.ProjectileTemplate = null;

        Throw();

        Assert.Empty(_player.Shots);
        Assert.Equal(2, Inventory.SelectedProjectileAmount);
        // A throw that fails must not start the reload either.
        Assert.True(_player.Launcher.CanFire);
        Assert.True(_scene.Runtime.Log.Contains(LogLevel.Warning, "The selected Dagger has no projectile to throw."));
    }
}
