using Bladegrove.Engine;
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Drawing;
using Bladegrove.Game.Content.Art.Items;
using Bladegrove.Game.Content.Art;
using Bladegrove.Game.Destroyers;
using Bladegrove.Game.Effects;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Sound;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>
/// The pieces of a fight, with their art: hit sparks, death puffs, debris, damage numbers, pickup
/// texts, and the player's shurikens and daggers at every level, which it also hangs on the
/// catalogue's entries.
/// </summary>
public sealed class CombatContent
{
    // Per level: speed (units/s), lowest and highest damage (inclusive).
    private static readonly (float Speed, int Min, int Max)[] ShurikenLevels = { (15f, 1, 2), (16f, 2, 3), (17f, 3, 4) };
    /// <summary>
    /// Each row makes one template. The projectile art needs a frame set for every row, and both
    /// tables need at least PickupArt.Levels rows, because HangOnCatalogue indexes the templates up
    /// to that level.
    /// </summary>
    private static readonly (float Speed, int Min, int Max)[] DaggerLevels = { (19f, 2, 4), (20f, 3, 5), (21f, 4, 6) };

    public CombatContent(GameAssets assets)
    {
        var art = assets.Art;
        var combat = art.Combat;
        var physics = assets.Runtime.Physics;

        HitSpark = Effect("HitSpark", combat.HitSpark, 70);
        DeathPuff = Effect("DeathPuff", combat.DeathPuff, 70);
        DebrisPiece = new Template("DebrisPiece", root => BuildDebrisPiece(root, combat.Debris));
        Debris = new Template("Debris", root =>
        {
            root.AddComponent<DebrisDestroyEffect>(d => d._debrisPartTemplate = DebrisPiece);
            root.AddComponent<SelfDestroy>(s => s.timeOut = 0.1f);
        });
        DamageNumber = CombatTemplates.FloatingText("DamageNumber", new Color(255, 236, 170), 0.45f, 1.3f, 1.2f, 0.6f, 0.7f);
        PickupText = CombatTemplates.FloatingText("PickupText", new Color(255, 214, 102), 0.4f, 1.2f, 1.4f, 0.8f, 0.9f);

        var projectileLayer = physics.NameToLayer(GamePhysics.PlayerProjectile);
        Shurikens = new Template[ShurikenLevels.Length];
        Daggers = new Template[DaggerLevels.Length];
        for (var i = 0; i < ShurikenLevels.Length; i++)
        {
            var (speed, min, max) = ShurikenLevels[i];
            Shurikens[i] = PlayerProjectile($"Shuriken{i + 1}", art.Pickups.ShurikenProjectiles[i], new Vector2(0.5f, 0.5f), speed, min, max, projectileLayer);
        }

        for (var i = 0; i < DaggerLevels.Length; i++)
        {
            var (speed, min, max) = DaggerLevels[i];
            var dagger = PlayerProjectile($"Dagger{i + 1}", art.Pickups.DaggerProjectiles[i], new Vector2(0.8f, 0.3f), speed, min, max, projectileLayer);

            // A dagger sings as it leaves the hand, over the throw's own whoosh.
            Daggers[i] = new Template(dagger.Name, root =>
            {
                dagger.BuildInto(root);
                root.AddComponent<PlayOnCreation>(p =>
                {
                    p._effectSoundSignal = assets.SoundSignal;
                    p._effectClip = assets.Sounds.DaggerThrow;
                });
            });
        }

        HangOnCatalogue(assets, art.Pickups);
    }

    public Template HitSpark { get; }

    public Template DeathPuff { get; }

    public Template DebrisPiece { get; }

    /// <summary>A burst of four to six splinters.</summary>
    public Template Debris { get; }

    /// <summary>The "-N" that rises from whatever was hit.</summary>
    public Template DamageNumber { get; }

    /// <summary>The "+N" that rises from a pickup.</summary>
    public Template PickupText { get; }

    /// <summary>Shurikens by level (index 0 is level 1).</summary>
    public Template[] Shurikens { get; }

    /// <summary>Daggers by level (index 0 is level 1).</summary>
    public Template[] Daggers { get; }

    /// <summary>A one-shot animated effect that removes itself when its animation is over.</summary>
    public static Template Effect(string name, ArtAnimation animation, int sortingOrder)
    {
        // One state machine for every copy: it is plain data, and effects are made many times a second.
        var machine = new AnimationStateMachine().AddState(Animations.Clip(animation with { Loop = false }));
        return new Template(name, root =>
        {
            root.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = animation.Frames[0];
                r.SortingOrder = sortingOrder;
            });
            root.AddComponent<SpriteAnimator>(a => a.StateMachine = machine);
            root.AddComponent<SelfDestroy>(s => s.timeOut = animation.Duration);
        });
    }

    private Template PlayerProjectile(string name, ArtAnimation spin, Vector2 size, float speed, int min, int max, int layer)
    {
        var inner = CombatTemplates.Projectile(name, Tags.PlayerProjectile, layer, size, speed, 1.2f, min, max, spin.Frames[0], HitSpark);
        var machine = spin.Frames.Length > 1 ? new AnimationStateMachine().AddState(Animations.Clip(spin)) : null;
        return new Template(name, root =>
        {
            inner.BuildInto(root);
            root.GetComponent<SpriteRenderer>()!.SortingOrder = 55;
            if (machine != null)
            {
                root.AddComponent<SpriteAnimator>(a => a.StateMachine = machine);
            }
        });
    }

    private static void BuildDebrisPiece(SceneObject root, IReadOnlyList<Sprite> pieces)
    {
        var random = root.Runtime.Random;
        root.Layer = root.Runtime.Physics.NameToLayer(GamePhysics.Loot);
        root.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = pieces[random.Range(0, pieces.Count)];
            r.SortingOrder = 65;
        });
        root.AddComponent<RigidBody>(b =>
        {
            // A piece lives about a second; kept awake, it is solved with the other bodies that never
            // sleep rather than as a group of its own (each group costs the library an object a step).
            b.SleepingAllowed = false;
            b.GravityScale = 2.5f;
            b.Velocity = new Vector2(random.Range(-4f, 4f), random.Range(4f, 9f));
            b.AngularVelocity = random.Range(-540f, 540f);
        });
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.3f, 0.3f);
            c.Friction = 0.6f;
            c.Restitution = 0.3f;
        });
        root.AddComponent<SelfDestroy>(s => s.timeOut = random.Range(0.8f, 1.3f));
    }

    /// <summary>
    /// Writes into the definitions held by the assets, so whoever reads the catalogue afterwards
    /// sees these sprites and templates. Levels count from 1 and arrays from 0: level 2 takes index
    /// 1. A type and level without a definition is skipped.
    /// </summary>
    private void HangOnCatalogue(GameAssets assets, PickupArt pickups)
    {
        for (var level = 1; level <= PickupArt.Levels; level++)
        {
            if (assets.ProjectileMap.GetDefinitionByTypeAndLevel(RangedWeaponTypes.Shuriken, level) is { } shuriken)
            {
                shuriken.Sprite = pickups.ShurikenPickups[level - 1];
                shuriken.ProjectileTemplate = Shurikens[level - 1];
            }

            if (assets.ProjectileMap.GetDefinitionByTypeAndLevel(RangedWeaponTypes.Dagger, level) is { } dagger)
            {
                dagger.Sprite = pickups.DaggerPickups[level - 1];
                dagger.ProjectileTemplate = Daggers[level - 1];
            }
        }
    }
}
