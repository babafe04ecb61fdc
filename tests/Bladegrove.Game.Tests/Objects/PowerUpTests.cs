/*
 * Checks the rules for collecting pickups, using the ranged weapon pickup: when it becomes ready,
 * who may take it, what is removed, and how it looks and moves. WeaponPickup builds one with a
 * trigger collider and a sprite, tied to the arena's inventory and projectile map. Tests that
 * expect a pickup to be taken let its timeout pass and bring a player into contact, then read the
 * inventory through Held.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.DataAssets.Items.Projectiles;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Objects.PowerUps;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Objects;

public sealed class PowerUpTests
{
    private readonly Arena _arena = new();

    private Inventory Inventory => _arena.Assets.Inventory;

    /// <summary>
    /// Single throws if the type is missing or listed twice, so a broken inventory fails loudly
    /// instead of reading as 0.
    /// </summary>
    private int Held(RangedWeaponTypes type) => Inventory.RangedWeaponStates.Single(s => s.RangedWeaponType == type).ProjectilesAmount;

    private SceneObject WeaponPickup(Vector2 position, RangedWeaponTypes type, int amount = 20, Action<RangedWeaponPowerUp>? more = null)
    {
        var pickup = _arena.Object($"{type} Pickup", position);
        pickup.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.8f, 0.8f);
            c.IsTrigger = true;
        });
        pickup.AddComponent<SpriteRenderer>();
        pickup.AddComponent<RangedWeaponPowerUp>(p =>
        {
            p._rangedWeaponType = type;
            p._projectileMap = _arena.Assets.ProjectileMap;
            p._playersInventory = Inventory;
            p._amountToIncrease = amount;
            // Runs after the defaults, so a test can override them or add sounds, effects and a
            // main object.
            more?.Invoke(p);
        });
        return pickup;
    }

    [Fact]
    public void A_pickup_dropped_on_the_player_waits_out_its_timeout_then_goes_with_the_first_contact()
    {
        _arena.Player(Vector2.Zero);
        var pickup = WeaponPickup(Vector2.Zero, RangedWeaponTypes.Shuriken, 5);

        // The checks at 0.45 s and 0.55 s lie on either side of the half-second default. The
        // player overlaps the pickup from the start, so contact that began before the timeout
        // ended must still collect it.
        _arena.StepSeconds(0.45f);
        Assert.Equal(0, Held(RangedWeaponTypes.Shuriken));
        Assert.False(pickup.IsDestroyed);

        _arena.StepSeconds(0.1f);
        Assert.Equal(5, Held(RangedWeaponTypes.Shuriken));
        Assert.True(pickup.IsDestroyed);
    }

    [Fact]
    public void Two_player_colliders_entering_in_one_step_collect_once_with_one_sound_and_one_effect()
    {
        var clip = Arena.Clip("pickup");
        var effects = 0;
        var effect = new Template("Sparkle", _ => effects++);
        WeaponPickup(Vector2.Zero, RangedWeaponTypes.Shuriken, 5, p => { p._effectSoundSignal = _arena.Assets.SoundSignal; p._effectClip = clip; p._powerUpEffect = effect; });
        // The timeout has to be over before the player arrives; otherwise the two colliders would
        // not meet a pickup that is ready on entry.
        _arena.StepSeconds(0.6f);

        var player = _arena.Player(new Vector2(5f, 0f));
        // A second solid collider with the player's tag. Once the player moves to y 0.3 it is
        // centred at y -0.2, inside the pickup's reach, so it enters in the same step as the body.
        var feet = player.CreateChild("Feet");
        feet.Tag = Tags.Player;
        feet.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        feet.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.8f, 0.5f));
        _arena.Step();
        Arena.MoveTo(player, new Vector2(0f, 0.3f));
        _arena.Step(3);

        Assert.Equal(5, Held(RangedWeaponTypes.Shuriken));
        Assert.Equal(new[] { clip }, _arena.Sounds);
        Assert.Equal(1, effects);
    }

    /// <summary>
    /// The last row shows that the tag must match exactly, capital letter included.
    /// </summary>
    [Theory]
    [InlineData(Tags.Player, true)] // a player trigger (its hit box, say) collects nothing
    [InlineData(Tags.Enemy, false)]
    [InlineData("player", false)]
    public void Only_the_players_solid_colliders_collect(string tag, bool isTrigger)
    {
        WeaponPickup(Vector2.Zero, RangedWeaponTypes.Shuriken, 5);
        // Waits out the timeout, so that a count of 0 is due to the visitor and not to a pickup
        // that was not ready yet.
        _arena.StepSeconds(0.6f);
        var visitor = _arena.Body("Visitor", new Vector2(0.2f, 0f), tag);
        visitor.GetComponent<BoxCollider>()!.IsTrigger = isTrigger;
        _arena.Step(5);
        Assert.Equal(0, Held(RangedWeaponTypes.Shuriken));
    }

    [Fact]
    public void Pickup_removes_the_main_object_with_everything_under_it()
    {
        var crateLoot = _arena.Object("Loot", Vector2.Zero);
        var pickup = WeaponPickup(Vector2.Zero, RangedWeaponTypes.Shuriken, 5, p => p._mainSceneObject = crateLoot);
        // Hanging the pickup under the loot object means that removing the loot takes the pickup
        // with it, so both end up destroyed.
        pickup.Transform.SetParent(crateLoot.Transform);
        _arena.StepSeconds(0.6f);
        _arena.Player(Vector2.Zero);
        _arena.Step(2);
        Assert.True(crateLoot.IsDestroyed);
        Assert.True(pickup.IsDestroyed);
    }

    [Fact]
    public void A_weapon_pickup_at_the_cap_still_selects_its_weapon()
    {
        Inventory.AddProjectiles(5, RangedWeaponTypes.Dagger);
        Inventory.AddProjectiles(3, RangedWeaponTypes.Shuriken);
        Assert.Equal(5, Held(RangedWeaponTypes.Dagger));
        // The pickup offers 20 daggers, but the count stays at the cap of 5. The weapon must be
        // selected even though nothing was added.
        WeaponPickup(Vector2.Zero, RangedWeaponTypes.Dagger);
        _arena.Player(Vector2.Zero);
        _arena.StepSeconds(0.6f);

        Assert.Equal(5, Held(RangedWeaponTypes.Dagger));
        Assert.Equal(RangedWeaponTypes.Dagger, Inventory.SelectedRangedWeaponType);
    }

    [Fact]
    public void A_weapon_pickup_shows_the_level_owned_when_it_appeared_and_hovers()
    {
        var definitions = _arena.Assets.ProjectileMap._projectileDefinitions;
        var image = new Image("weapons", 32, 16);
        foreach (var definition in definitions)
        {
            // Naming each sprite by type and level lets the test read from the renderer which
            // definition the pickup chose.
            definition.Sprite = new Sprite($"{definition.RangedWeaponType} {definition.Level}", image, new Rectangle(0, 0, 16, 16), new Vector2(0.5f));
        }

        var before = WeaponPickup(new Vector2(0f, 2f), RangedWeaponTypes.Dagger);
        // The coins pay for the upgrade that follows. The first pickup exists already and must
        // keep its level 1 sprite; only the one made afterwards shows level 2.
        Inventory.AddCoins(1000);
        Inventory.UpgradeProjectile(RangedWeaponTypes.Dagger);
        var after = WeaponPickup(new Vector2(4f, 2f), RangedWeaponTypes.Dagger);

        Assert.Equal("Dagger 1", before.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal("Dagger 2", after.GetComponent<SpriteRenderer>()!.Sprite!.Name);

        var heights = new List<float>();
        // Sample i is taken after i + 1 steps, so index 59 is one second in. The pickup rises 0.2
        // in that second and sinks back by index 119, and 150 frames also cover the start of the
        // next rise.
        for (var frame = 0; frame < 150; frame++)
        {
            _arena.Step();
            heights.Add(before.Transform.Position.Y);
        }

        Assert.Equal(2.1f, heights[29], 2);
        Assert.Equal(2.2f, heights[59], 2);
        Assert.Equal(2.1f, heights[89], 2);
        Assert.Equal(2f, heights[119], 2);
        // The extremes over all samples show that the hover does not overshoot between the four
        // points checked above.
        Assert.InRange(heights.Min(), 1.999f, 2.001f);
        Assert.InRange(heights.Max(), 2.199f, 2.201f);
    }
}
