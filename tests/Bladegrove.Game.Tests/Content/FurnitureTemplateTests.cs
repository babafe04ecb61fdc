/*
 * Clones crate, coin, lever, cannon and tooltip templates into a small arena and steps it until
 * their behaviour shows. The constructor builds what the tests share: physics layers, a strip of
 * ground and a player carrying a loot collector. Each test then adds its own objects, strikes or
 * moves something, and reads the result after a set number of steps or seconds. xUnit creates the
 * class anew for each test, so nothing carries over between them.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Interactions;
using Bladegrove.Game.Objects;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Content;

/// <summary>The furniture and pickup recipes, cloned into a small level and played with.</summary>
[Collection(TileWorlds.Name)]
public sealed class FurnitureTemplateTests
{
    private static readonly Sprite Picture = new("picture", new Image("picture", 16, 16), new Rectangle(0, 0, 16, 16), new Vector2(0.5f));

    private readonly Arena _arena = new();
    private readonly SceneObject _player;

    public FurnitureTemplateTests()
    {
        var physics = _arena.Runtime.Physics;
        var groundLayer = physics.RegisterLayer("Ground");
        var lootLayer = physics.RegisterLayer("Loot");
        // Loot ignores the default layer and other loot, so coins do not push each other or
        // default-layer objects about. Ground has a layer of its own and still stops them.
        physics.IgnoreLayerCollision(lootLayer, PhysicsWorld.DefaultLayer);
        physics.IgnoreLayerCollision(lootLayer, lootLayer);

        var ground = _arena.Object("Ground", new Vector2(-10f, 0f));
        ground.Layer = groundLayer;
        // The strip is 30 cells long from x = -10 and its top lies at y = 0, which is why objects
        // below are placed at heights such as 0.5.
        ground.AddComponent<TileCollider>(c => c.SetCells(30, 2, (_, _) => true));

        _player = _arena.Player(new Vector2(0f, 1f));
        var collector = _player.CreateChild("Loot Collector");
        // The tag marks this child as the part of the player that gathers loot.
        collector.Tag = Tags.LootCollector;
        LootLayer = lootLayer;
    }

    private int LootLayer { get; }

    [Fact]
    public void A_smashed_crate_scatters_its_coins_which_then_fly_to_the_player_and_are_collected()
    {
        var coin = PickupTemplates.Coin("Coin", Picture, _arena.Assets.Inventory, dropped: true, lootLayer: LootLayer);
        var loot = new LootTable(_arena.Runtime, "Test Crate");
        // Equal bounds give exactly that amount, so the crate drops three coins whatever the
        // random seed.
        loot._loots = new[] { new Loot { MinAmount = 3, MaxAmount = 3, PowerUpTemplate = coin } };
        var crate = _arena.Runtime.Instantiate(LevelObjectTemplates.Crate("Crate", Picture, loot, Vector2.One), new Vector3(6f, 0.5f, 0f));
        _arena.Step(10);

        // The blade is one unit wide and centred at 5.2, so it reaches x = 5.7, into the left side
        // of the crate at 6.
        var blade = _arena.Body("Blade", new Vector2(5.2f, 0.5f), Tags.PlayerHitBox, new Vector2(1f, 1f));
        blade.GetComponent<BoxCollider>()!.IsTrigger = true;
        blade.AddComponent<Hit>();
        _arena.Step();
        // Removed after one step, so the crate takes a single strike and the blade cannot touch
        // the scattered coins.
        _arena.Runtime.Destroy(blade);

        var coins = _arena.Runtime.Objects.Where(o => o.Name == "Coin").ToList();
        Assert.Equal(3, coins.Count);
        // Long enough for the broken crate to be destroyed, but too early for a coin to be
        // collected.
        _arena.StepSeconds(0.4f);
        Assert.True(crate.IsDestroyed);
        Assert.Equal(0, _arena.Assets.Inventory.Coins);

        // Those that did not fall on the player lie on the ground until they start to fly.
        _arena.StepSeconds(2.4f);
        Assert.All(coins.Where(c => !c.IsDestroyed), c => Assert.InRange(c.Transform.Position.Y, 0.2f, 0.3f));

        // About 4.3 seconds after the strike in all. The coins have had time to leave the ground,
        // reach the player and be added to the inventory.
        _arena.StepSeconds(1.5f);
        Assert.Equal(3, _arena.Assets.Inventory.Coins);
        Assert.All(coins, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void A_lever_flipped_by_a_strike_shows_what_it_guards()
    {
        var lever = _arena.Runtime.Instantiate(LevelObjectTemplates.Lever("Lever", Picture, _arena.Assets.SoundSignal, new Vector2(0.5f, 1f)), new Vector3(1f, 0.5f, 0f));
        var bridge = _arena.Object("Bridge", new Vector2(8f, 2f));
        // Hidden first, so that the final check on ActiveSelf can only pass if the handler
        // switched the bridge on.
        bridge.SetActive(false);
        _arena.Object("Bridge Switch", Vector2.Zero).AddComponent<LeverActivateHandler>(l =>
        {
            l._lever = lever.GetComponent<Lever>()!;
            l._objectToActivate = bridge;
        });

        var blade = _player.CreateChild("Blade");
        blade.Tag = Tags.PlayerHitBox;
        // The player stands at (0, 1), so this offset puts the blade at (1, 0.5), right on the
        // lever.
        blade.Transform.LocalPosition = new Vector3(1f, -0.5f, 0f);
        blade.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        blade.AddComponent<Hit>();
        _arena.Step(2);

        Assert.True(bridge.ActiveSelf);
        // The flip is drawn by mirroring the lever vertically.
        Assert.Equal(-1f, lever.Transform.LocalScale.Y);
    }

    [Fact]
    public void A_cannon_fires_from_its_muzzle_when_its_attack_animation_comes_to_the_firing_frame()
    {
        var shots = new List<Vector3>();
        var ball = new Template("Ball", root =>
        {
            // Without gravity the ball keeps the muzzle's height, and a shot's position depends on
            // its launch alone.
            root.AddComponent<RigidBody>(b => b.GravityScale = 0f);
            root.AddComponent<Projectile>(p => { p._speed = 5f; p._lifetime = 1f; });
        });
        var frames = new[] { Picture, Picture, Picture };
        // At 10 frames a second, frame 2 comes 0.2 seconds into the attack, well inside the attack
        // time of 0.5.
        var animations = LevelObjectTemplates.CannonAnimations(frames, frames, fireFrame: 2, frameRate: 10f);
        var cannon = _arena.Runtime.Instantiate(
            LevelObjectTemplates.Cannon("Cannon", animations, ball, Direction.Left, new Vector2(-0.8f, 0.2f), launchPeriod: 2f, attackTime: 0.5f),
            new Vector3(10f, 0.5f, 0f));

        // A ball that ended is kept and may come back as the next one: a shot is a ball not there the frame before.
        var before = new HashSet<SceneObject>();
        // Five seconds at 60 steps a second. With a launch period of 2 seconds there is room for
        // two shots and not for a third.
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            _arena.Step();
            var now = _arena.Runtime.Objects.Where(o => o.Name == "Ball").ToHashSet();
            foreach (var obj in now)
            {
                if (!before.Contains(obj))
                {
                    shots.Add(obj.Transform.Position);
                }
            }

            before = now;
        }

        Assert.Equal(2, shots.Count);
        // Seen in the frame of the shot (animation runs after physics): still at the muzzle.
        Assert.All(shots, p => Assert.InRange(Vector2.Distance(new Vector2(9.2f, 0.7f), new Vector2(p.X, p.Y)), 0f, 0.001f));
        Assert.Equal("Idle", cannon.GetComponent<Engine.Animation.SpriteAnimator>()!.CurrentStateName);
    }

    [Fact]
    public void A_guide_tooltip_shows_its_lines_while_the_player_is_near()
    {
        var tooltip = _arena.Runtime.Instantiate(
            LevelObjectTemplates.GuideTooltip("Jump Hint", Picture, new Vector2(0f, 2f), ["Jump", "Space or A"], [(Picture, new Vector2(-1f, 0f))]),
            new Vector3(2f, 1f, 0f));
        // Filled once and used for both checks: the labels stay the same objects and only their
        // alpha changes.
        var labels = new List<TextLabel>();
        tooltip.GetComponentsInChildren(labels);
        // The player at x = 0 is two units from the tooltip, and 1.2 seconds leaves time for the
        // text to become fully opaque.
        _arena.StepSeconds(1.2f);

        Assert.Equal(new[] { "Jump", "Space or A" }, labels.Select(l => l.Text));
        Assert.All(labels, l => Assert.Equal(255, l.Color.A));
        Assert.True(labels[0].Transform.Position.Y > labels[1].Transform.Position.Y);

        // Eight units from the tooltip, which is out of its range.
        Arena.MoveTo(_player, new Vector2(-6f, 1f));
        _arena.StepSeconds(1.2f);
        Assert.All(labels, l => Assert.Equal(0, l.Color.A));
    }
}
