/*
 * Assembles the player as a tree of scene objects. Create only wraps Build in a named template,
 * and Build fills in the root it is handed. Child objects come first, because components added to
 * the root afterwards hold references to them: the sprite wrapper, the check boxes, the hit box
 * and the two anchors. Signals, health and inventory come in from the game assets instead of being
 * made here.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Health;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Interactions;
using Bladegrove.Game.Objects;
using Bladegrove.Game.PlayerCharacter;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>
/// The player character: a dynamic body with a bevelled collider, the ground line that stands on
/// one-way platforms, three check boxes, the melee hit box, the tween wrapper with the sprite, and the
/// anchors of its dust and slash effects.
/// </summary>
public static class PlayerTemplate
{
    /// <summary>Size of the body collider in world units; the art stands on its bottom edge.</summary>
    public static readonly Vector2 BodySize = new(0.75f, 1.4f);

    /// <summary>How strongly gravity pulls the player: snappy jumps of about three units.</summary>
    public const float GravityScale = 4f;

    public const string Name = "Player";

    /// <summary>Hit points of a fresh player: one heart each.</summary>
    public const int MaxHealth = 5;

    /// <summary>
    /// Half of BodySize.Y (1.4 / 2), kept by hand: change both together, or the ground line, ground
    /// check and dust anchor no longer meet the bottom of the body.
    /// </summary>
    private const float HalfHeight = 0.7f;

    /// <summary>
    /// The lambda captures the three content sources, so nothing is built until the template runs
    /// it on a root object.
    /// </summary>
    public static Template Create(GameAssets assets, EffectTemplates effects, CombatContent combat) => new(Name, root => Build(root, assets, effects, combat));

    private static void Build(SceneObject root, GameAssets assets, EffectTemplates effects, CombatContent combat)
    {
        var physics = root.Runtime.Physics;
        var art = assets.Art;
        var sounds = assets.Sounds;
        root.Tag = Tags.Player;
        root.Layer = physics.NameToLayer(GamePhysics.Player);

        // The sprite sits on a child so that tweens of this transform leave the root's collider
        // and the check boxes, which are not under it, where they are.
        var wrapper = root.CreateChild("TweenWrapper");
        wrapper.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art.Player.Idle.Frames[0];
            r.SortingOrder = 50;
        });

        var groundLine = root.CreateChild("GroundLine");
        groundLine.Layer = physics.NameToLayer(Layers.PlayerGroundLine);
        // With its height of 0.1 the line spans y -0.7 to -0.6, so its lower edge is level with
        // the body's.
        groundLine.Transform.LocalPosition = new Vector3(0f, -HalfHeight + 0.05f, 0f);
        groundLine.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(BodySize.X - 0.2f, 0.1f);
            c.Friction = 0f;
        });
        groundLine.AddComponent<GroundLine>(g => g._player = root.Transform);

        // Spans y -0.76 to -0.68, from just inside the feet to 0.06 below them, and stops 0.05
        // short of each side so that a wall alongside is not taken for ground.
        var groundCheck = Check(root, "GroundCheck", new Vector2(0f, -HalfHeight - 0.02f), new Vector2(BodySize.X - 0.1f, 0.08f));
        // Starts at the body's side (x 0.375) and reaches 0.08 out. Vertically it covers -0.35 to
        // 0.55, so a low step at the feet does not count as a wall; the back check mirrors it.
        var frontCheck = Check(root, "FrontCheck", new Vector2(BodySize.X / 2f + 0.04f, 0.1f), new Vector2(0.08f, BodySize.Y - 0.5f));
        var backCheck = Check(root, "BackCheck", new Vector2(-BodySize.X / 2f - 0.04f, 0.1f), new Vector2(0.08f, BodySize.Y - 0.5f));

        var hitBox = root.CreateChild("HitBox");
        hitBox.Tag = Tags.PlayerHitBox;
        hitBox.Layer = root.Layer;
        // With its size of 1.3 by 1.2 the box covers x 0.1 to 1.4 and y -0.55 to 0.65, from inside
        // the body to about one unit past its side.
        hitBox.Transform.LocalPosition = new Vector3(0.75f, 0.05f, 0f);
        hitBox.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(1.3f, 1.2f);
            c.IsTrigger = true;
        });
        hitBox.AddComponent<Hit>(h => { h._minDamage = 1; h._maxDamage = 2; });
        // Starts switched off so that merely standing next to something deals no damage; the
        // Player component receives this object below along with its attack time.
        hitBox.SetActive(false);

        // Dropped loot flies here once it has lain a while.
        root.CreateChild("LootCollector").Tag = Tags.LootCollector;

        var dustAnchor = root.CreateChild("DustAnchor");
        dustAnchor.Transform.LocalPosition = new Vector3(0f, -HalfHeight, 0f);
        var slashAnchor = root.CreateChild("SlashAnchor");
        slashAnchor.Transform.LocalPosition = new Vector3(0.7f, 0.05f, 0f);

        root.AddComponent<RigidBody>(b =>
        {
            b.GravityScale = GravityScale;
            b.FixedRotation = true;
            b.SleepingAllowed = false;
        });
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = BodySize;
            c.Bevel = 0.12f;
            // Without friction, pushing against a wall in mid-air does not hold the body up.
            c.Friction = 0f;
        });
        root.AddComponent<SpriteAnimator>(a => a.StateMachine = Animations.Machine(art.Player.Animations.Values));
        root.AddComponent<ProjectileLauncher>(p =>
        {
            p._projectile = combat.Shurikens[0];
            p._fireDelay = 0.35f;
            p._projectileStartPosition = slashAnchor.Transform;
        });
        root.AddComponent<HealthMonitor>(h =>
        {
            h._maxHealthValue = MaxHealth;
            h._currentHealthValue = assets.PlayerHealth;
            h._playerHealthChangeSignal = assets.PlayerHealthChangeSignal;
            h._deathEffect = combat.DeathPuff;
            h._deathEffectLifetime = 1f;
            h._reviveActions = assets.ReviveActions;
        });
        root.AddComponent<Hitable>(h =>
        {
            h._hitTimeout = 1f;
            h._hasKnockBack = true;
            h._thrust = 6f;
            h._textEffectTemplate = combat.DamageNumber;
            h._textEffectOffsetY = 1.3f;
            h._hitEffect = combat.HitSpark;
            h._soundSignal = assets.SoundSignal;
            h._spriteRenderers = new[] { wrapper.GetComponent<SpriteRenderer>()! };
            h._tweenWrapper = wrapper.Transform;
        });
        root.AddComponent<PlayerPositionTracker>(p =>
        {
            p._groundCheck = groundCheck;
            p._frontCheck = frontCheck;
            p._backCheck = backCheck;
            // Masks, not layer numbers as in the Layer assignments above; ground and platforms
            // stay separate so the tracker can tell them apart.
            p._groundLayerMask = physics.GetMask("Default");
            p._platformsLayerMask = physics.GetMask(Layers.Platforms);
        });
        root.AddComponent<Player>(p =>
        {
            p._tweenWrapper = wrapper.Transform;
            p._jumpSignal = assets.JumpSignal;
            p._dashSignal = assets.DashSignal;
            p._attackSignal = assets.AttackSignal;
            p._movementSignal = assets.MovementSignal;
            p._projectileAttackSignal = assets.ProjectileAttackSignal;
            p._inventory = assets.Inventory;
            p._attackTime = 0.3f;
            p._hitBox = hitBox;
            p._dashTime = 0.2f;
            p._jumpCountLimit = 2;
            p._dustTrailTransform = dustAnchor.Transform;
            p._slashEffectTransform = slashAnchor.Transform;
            p._jumpDustTemplate = effects.JumpDust;
            p._fallDustTemplate = effects.LandingDust;
            p._dashDustTemplate = effects.DashDust;
            p._slashEffectTemplate = effects.Slash;
            p._effectSoundSignal = assets.SoundSignal;
            p._footstepsClip = sounds.Footsteps[0];
            p._jumpClip = sounds.Jump;
            p._fallClip = sounds.Land;
            p._attackClip = sounds.MeleeSwing;
            p._projectileAttackClip = sounds.ProjectileThrow;
            p._footstepsClipPeriod = 0.3f;
        });
        root.AddComponent<MovementBehaviour>();
        root.AddComponent<DustTrailHandler>(d =>
        {
            d._dustTrailTransform = dustAnchor.Transform;
            d._dustTrailTemplate = effects.DustTrail;
        });
        root.AddComponent<PlayerLimits>();
    }

    /// <summary>
    /// Adds a trigger box under the root and returns its collider for the position tracker. Being a
    /// trigger, it reports overlaps without pushing anything, and it shares the root's layer.
    /// </summary>
    private static BoxCollider Check(SceneObject root, string name, Vector2 position, Vector2 size)
    {
        var check = root.CreateChild(name);
        check.Layer = root.Layer;
        check.Transform.LocalPosition = new Vector3(position, 0f);
        return check.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
    }
}
