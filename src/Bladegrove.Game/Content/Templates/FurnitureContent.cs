using Bladegrove.Engine;
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Tweens;
using Bladegrove.Game.Content.Art.Drawing;
using Bladegrove.Game.Content.Art;
using Bladegrove.Game.Content.Assets;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Interactions;
using Bladegrove.Game.Sound;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>
/// The level's furniture with its art and sounds: cannons and their balls, the lever and the bridge
/// it lowers, crates and supply crates with their loot, and the pickups, both as placed in the level
/// and as dropped by a crate.
/// </summary>
public sealed class FurnitureContent
{
    private static readonly Vector2 LeverSize = new(0.8f, 1f);

    public FurnitureContent(GameAssets assets, CombatContent combat)
    {
        var art = assets.Art;
        var sounds = assets.Sounds;
        var signal = assets.SoundSignal;
        var physics = assets.Runtime.Physics;
        var lootLayer = physics.NameToLayer(GamePhysics.Loot);
        var pickupLayer = physics.NameToLayer(GamePhysics.Pickup);
        var enemyProjectileLayer = physics.NameToLayer(GamePhysics.EnemyProjectile);
        var pickups = art.Pickups;

        Template Placed(Template inner, ArtAnimation? spin = null)
        {
            var machine = Spin(spin);
            return new(inner.Name, root =>
            {
                inner.BuildInto(root);
                root.Layer = pickupLayer;
                Animate(root, machine);
            });
        }

        Template Dropped(Template inner, ArtAnimation? spin = null)
        {
            var machine = Spin(spin);
            return new(inner.Name, root =>
            {
                inner.BuildInto(root);
                var pickup = root.Transform.Find("Pickup")!.SceneObject;
                pickup.Layer = pickupLayer;
                Animate(pickup, machine);
            });
        }

        var coin = pickups.Coin;
        var coinText = CoinText(combat.PickupText, coin.Frames[0]);
        var heart = pickups.Heart;
        Coin = Placed(PickupTemplates.Coin("Coin", coin.Frames[0], assets.Inventory, false, 0, 1, signal, sounds.CoinPickup, coinText), coin);
        Heart = Placed(PickupTemplates.Heart("Heart", heart.Frames[0], false, 0, 1, signal, sounds.HeartPickup, combat.PickupText), heart);
        ShurikenPickup = Placed(PickupTemplates.RangedWeapon("ShurikenPickup", RangedWeaponTypes.Shuriken, assets.ProjectileMap, assets.Inventory, false, 0, 10, signal, sounds.WeaponPickup));
        DaggerPickup = Placed(PickupTemplates.RangedWeapon("DaggerPickup", RangedWeaponTypes.Dagger, assets.ProjectileMap, assets.Inventory, false, 0, 8, signal, sounds.WeaponPickup));

        var droppedCoin = Dropped(PickupTemplates.Coin("DroppedCoin", coin.Frames[0], assets.Inventory, true, lootLayer, 1, signal, sounds.CoinPickup, coinText), coin);
        var droppedHeart = Dropped(PickupTemplates.Heart("DroppedHeart", heart.Frames[0], true, lootLayer, 1, signal, sounds.HeartPickup, combat.PickupText), heart);
        var droppedShurikens = Dropped(PickupTemplates.RangedWeapon("DroppedShurikens", RangedWeaponTypes.Shuriken, assets.ProjectileMap, assets.Inventory, true, lootLayer, 5, signal, sounds.WeaponPickup));
        var droppedDaggers = Dropped(PickupTemplates.RangedWeapon("DroppedDaggers", RangedWeaponTypes.Dagger, assets.ProjectileMap, assets.Inventory, true, lootLayer, 4, signal, sounds.WeaponPickup));
        CrateLoot.Author(assets.CrateLootTable, assets.SupplyCrateLootTable, droppedCoin, droppedHeart, droppedShurikens, droppedDaggers);

        var combatArt = art.Combat;
        var smash = new AnimationStateMachine()
            .AddState(new AnimationClip("Idle", new[] { combatArt.Crate }, 1f))
            .AddState(Animations.Clip(combatArt.CrateSmash))
            .AddBool(BreakableAnimationFlags.Smash)
            .AddTransition("Idle", combatArt.CrateSmash.Name, BreakableAnimationFlags.Smash, true);
        var splinters = new Template("CrateSplinters", root =>
        {
            combat.Debris.BuildInto(root);
            root.AddComponent<PlayOnCreation>(p => { p._effectSoundSignal = signal; p._effectClip = sounds.CrateSmash; });
        });
        Crate = Furniture(LevelObjectTemplates.Crate("Crate", combatArt.Crate, assets.CrateLootTable, Vector2.One, smash, splinters), 30);
        var supply = LevelObjectTemplates.Crate("SupplyCrate", combatArt.Crate, assets.SupplyCrateLootTable, Vector2.One, smash, splinters);
        SupplyCrate = new Template(supply.Name, root =>
        {
            supply.BuildInto(root);
            var renderer = root.GetComponent<SpriteRenderer>()!;
            renderer.SortingOrder = 30;

            // Supply crates are painted blue, so a player learns where the weapons are.
            renderer.Color = new Color(150, 190, 255);
        });

        var ballArt = combatArt.Cannonball;
        var ballSpin = Spin(ballArt);
        var ball = CombatTemplates.Projectile("Cannonball", Tags.EnemyHitBox, enemyProjectileLayer, new Vector2(0.55f, 0.55f), 6f, 3.5f, 1, 1, ballArt.Frames[0], combat.HitSpark);
        Cannonball = new Template(ball.Name, root =>
        {
            ball.BuildInto(root);
            root.GetComponent<SpriteRenderer>()!.SortingOrder = 55;
            Animate(root, ballSpin);
            root.AddComponent<PlayOnCreation>(p => { p._effectSoundSignal = signal; p._effectClip = sounds.CannonShot; });
        });
        var cannonAnimations = LevelObjectTemplates.CannonAnimations(combatArt.CannonIdle.Frames, combatArt.CannonAttack.Frames, 1, combatArt.CannonAttack.FrameRate);
        var cannon = LevelObjectTemplates.Cannon("Cannon", cannonAnimations, Cannonball, Direction.Left, new Vector2(-1.1f, 0.15f),
            launchPeriod: 3.5f, attackTime: combatArt.CannonAttack.Duration, fireDelay: 1f);
        Cannon = new Template(cannon.Name, root =>
        {
            cannon.BuildInto(root);

            // The art faces right; this cannon guards the way from the left.
            var renderer = root.GetComponent<SpriteRenderer>()!;
            renderer.FlipX = true;
            renderer.SortingOrder = 30;
            root.CreateChild("Carriage").AddComponent<BoxCollider>(box =>
            {
                box.Size = new Vector2(1.4f, 0.9f);
                box.Offset = new Vector2(0.1f, -0.5f);
            });
        });

        var lever = LevelObjectTemplates.Lever("Lever", combatArt.LeverOff, signal, LeverSize);
        Lever = new Template(lever.Name, root =>
        {
            lever.BuildInto(root);
            root.GetComponent<SpriteRenderer>()!.SortingOrder = 30;

            // What it works is the map's to say ("LeverActivateHandler._objectToActivate").
            root.AddComponent<LeverActivateHandler>(l => l._lever = root.GetComponent<Lever>()!);
        });

        Bridge = new Template("Bridge", root =>
        {
            root.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = combatArt.Bridge;
                r.SortingOrder = 11;
            });
            root.AddComponent<BoxCollider>(box =>
            {
                // Bevelled, so nothing walking on from the ground catches on the seam.
                box.Size = new Vector2(3f, 0.5f);
                box.Offset = new Vector2(0f, -0.25f);
                box.Bevel = 0.1f;
            });

            // Folded up until its lever lowers it.
            root.SetActive(false);
        });
    }

    public Template Coin { get; }

    public Template Heart { get; }

    public Template ShurikenPickup { get; }

    public Template DaggerPickup { get; }

    /// <summary>A crate of coins and now and then a heart.</summary>
    public Template Crate { get; }

    /// <summary>A crate of a coin or two and projectiles.</summary>
    public Template SupplyCrate { get; }

    public Template Cannonball { get; }

    /// <summary>A cannon firing to the left every few seconds.</summary>
    public Template Cannon { get; }

    /// <summary>A lever whose first blow shows the object the map names.</summary>
    public Template Lever { get; }

    /// <summary>Three units of plank walk, hidden until a lever lowers it.</summary>
    public Template Bridge { get; }

    // The amount a coin adds floats up beside a small coin of its own, fading with the number.
    private static Template CoinText(Template text, Sprite coin) => new("CoinText", root =>
    {
        text.BuildInto(root);
        var label = root.GetComponent<TextLabel>()!;
        var icon = root.CreateChild("Coin");
        icon.Transform.LocalPosition = new Vector3(-0.62f, 0f, 0f);
        icon.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        var renderer = icon.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = coin;
            r.SortingOrder = label.SortingOrder;
        });
        renderer.TweenOpacity(0f, CoinTextFadeTime);
    });

    // As long as the pickup text takes to fade.
    private const float CoinTextFadeTime = 0.8f;

    /// <summary>
    /// Keeps the inner template's name and changes just the drawing order. The inner recipe must
    /// put a sprite renderer on its root, or the build fails.
    /// </summary>
    private static Template Furniture(Template inner, int sortingOrder) => new(inner.Name, root =>
    {
        inner.BuildInto(root);
        root.GetComponent<SpriteRenderer>()!.SortingOrder = sortingOrder;
    });

    // One state machine per animation, made with the template and shared by every copy (it is plain data).
    private static AnimationStateMachine? Spin(ArtAnimation? animation) =>
        animation is { Frames.Length: > 1 } ? new AnimationStateMachine().AddState(Animations.Clip(animation)) : null;

    private static void Animate(SceneObject target, AnimationStateMachine? machine)
    {
        if (machine != null)
        {
            target.AddComponent<SpriteAnimator>(a => a.StateMachine = machine);
        }
    }
}
