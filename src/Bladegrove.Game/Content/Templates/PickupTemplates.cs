using Bladegrove.Engine;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.DataAssets.Items.Projectiles;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Objects.PowerUps;
using Bladegrove.Game.Physics;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>
/// Recipes for coins, hearts and weapon bundles, each in two forms. A placed pickup is just the
/// trigger with its sprite. A dropped one (loot) is a small body that is thrown up on its first
/// frame, lies under physics and then flies to the loot collector: the body and its solid box are
/// the root, and the pickup itself (trigger, sprite, hover) is a child, so the hover never fights
/// the fall or the flight. The pickup removes the root when it is taken.
/// </summary>
public static class PickupTemplates
{
    private static readonly Vector2 TriggerSize = new(0.8f, 0.8f);
    private static readonly Vector2 BodySize = new(0.5f, 0.5f);

    /// <summary>
    /// A coin worth <paramref name="amount"/> for <paramref name="inventory"/>; <paramref name="sound"/>
    /// plays <paramref name="clip"/> when it is taken and <paramref name="floatingText"/> shows "+1".
    /// </summary>
    public static Template Coin(string name, Sprite sprite, Inventory inventory, bool dropped, int lootLayer = 0, int amount = 1,
        SoundSignal? sound = null, AudioClip? clip = null, Template? floatingText = null, Template? effect = null) =>
        Pickup(name, sprite, dropped, lootLayer, pickup => pickup.AddComponent<Coin>(c =>
        {
            Common(c, pickup, sound, clip, effect);
            c._powerUpTextEffectTemplate = floatingText;
            c._playersInventory = inventory;
            c._amountToIncrease = amount;
        }));

    /// <summary>A heart that heals the player by <paramref name="amount"/> and shows "+1".</summary>
    public static Template Heart(string name, Sprite sprite, bool dropped, int lootLayer = 0, int amount = 1,
        SoundSignal? sound = null, AudioClip? clip = null, Template? floatingText = null, Template? effect = null) =>
        Pickup(name, sprite, dropped, lootLayer, pickup => pickup.AddComponent<Heart>(h =>
        {
            Common(h, pickup, sound, clip, effect);
            h._powerUpTextEffectTemplate = floatingText;
            h._amountToIncrease = amount;
        }));

    /// <summary>
    /// A bundle of <paramref name="amount"/> projectiles of <paramref name="weapon"/>; its picture is
    /// the catalogue's for the level owned when it appears.
    /// </summary>
    public static Template RangedWeapon(string name, RangedWeaponTypes weapon, ProjectileMap projectileMap, Inventory inventory,
        bool dropped, int lootLayer = 0, int amount = 20, SoundSignal? sound = null, AudioClip? clip = null, Template? effect = null) =>
        Pickup(name, null, dropped, lootLayer, pickup => pickup.AddComponent<RangedWeaponPowerUp>(r =>
        {
            Common(r, pickup, sound, clip, effect);
            r._rangedWeaponType = weapon;
            r._projectileMap = projectileMap;
            r._playersInventory = inventory;
            r._amountToIncrease = amount;
        }));

    private static Template Pickup(string name, Sprite? sprite, bool dropped, int lootLayer, Action<SceneObject> addPowerUp) =>
        new(name, root =>
        {
            var pickup = root;
            if (dropped)
            {
                root.Layer = lootLayer;
                root.AddComponent<RigidBody>(body =>
                {
                    body.FixedRotation = true;
                    body.LinearDamping = 0.5f;
                });
                root.AddComponent<BoxCollider>(box =>
                {
                    box.Size = BodySize;
                    box.Bevel = 0.1f;
                    box.Restitution = 0.3f;
                });
                root.AddComponent<StartBounce>();
                root.AddComponent<LootCollectorFollower>();
                // The trigger stays on the default layer, where it meets the player's body, while the
                // loot's own body (on lootLayer) should collide with the ground alone.
                pickup = root.CreateChild("Pickup");
            }

            pickup.AddComponent<BoxCollider>(box =>
            {
                box.Size = TriggerSize;
                box.IsTrigger = true;
            });
            pickup.AddComponent<SpriteRenderer>(renderer =>
            {
                renderer.Sprite = sprite;
                renderer.SortingOrder = 20;
            });
            addPowerUp(pickup);
        });

    private static void Common(PowerUp powerUp, SceneObject pickup, SoundSignal? sound, AudioClip? clip, Template? effect)
    {
        powerUp._mainSceneObject = pickup.Transform.Parent?.SceneObject ?? pickup;
        powerUp._effectSoundSignal = sound;
        powerUp._effectClip = clip;
        powerUp._powerUpEffect = effect;
    }
}
