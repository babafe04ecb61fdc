/*
 * Builds the template of a melee enemy that can also shoot, along with the state machine that
 * animates it. The template's callback assembles the object from the recipe: physics body first,
 * then the child objects, then the behaviours on the root. That order matters, because the
 * behaviours are handed the animator, hit box, probes, warning and sprite renderer made before
 * them. Positions are local to the root and derived from the body size, so a recipe with another
 * size moves the parts along with it.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Enemy;
using Bladegrove.Game.Health;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Interactions;
using Bladegrove.Game.Objects;
using Bladegrove.Game.Physics;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>Recipes for the enemies.</summary>
public static class EnemyTemplates
{
    /// <summary>
    /// A patrol enemy facing right, its origin at the centre of its body: the body and its animator
    /// on the root; the sprite under a tween wrapper (the squash of a hit); the blade, a probe at the
    /// front foot and one at the front of the body, and the warning, as children.
    /// </summary>
    public static Template PatrolEnemy(string name, PatrolEnemyRecipe recipe) =>
        new(name, root =>
        {
            var half = recipe.BodySize * 0.5f;
            root.Tag = Tags.Enemy;
            root.Layer = recipe.Layer;
            root.AddComponent<RigidBody>(body =>
            {
                // Contacts must not tip the body over, since the blade and both probes are
                // children and would turn with it.
                body.FixedRotation = true;
                body.SleepingAllowed = false;
            });
            root.AddComponent<BoxCollider>(box =>
            {
                box.Size = recipe.BodySize;
                box.Bevel = 0.1f;
                // Without friction the body is not slowed by the ground or held up by a wall it
                // presses against.
                box.Friction = 0f;
            });

            var wrapper = root.CreateChild("Tween Wrapper");
            // The wrapper's origin lies at the feet and the sprite's offset cancels it, so scaling
            // the wrapper squashes towards the ground. With a body 1.6 high the offsets are -0.8
            // and 0.8; at half height the sprite's centre drops to -0.4 while the feet stay put.
            wrapper.Transform.LocalPosition = new Vector3(0f, -half.Y, 0f);
            var sprite = wrapper.CreateChild("Sprite");
            sprite.Transform.LocalPosition = new Vector3(0f, half.Y, 0f);
            var renderer = sprite.AddComponent<SpriteRenderer>(r => r.SortingOrder = 10);
            var animator = root.AddComponent<SpriteAnimator>(a => a.StateMachine = recipe.Animations);

            var hitBox = root.CreateChild("Hit Box");
            hitBox.Tag = Tags.EnemyHitBox;
            hitBox.Layer = recipe.Layer;
            // The blade's box starts 0.2 inside the body's front, leaving no gap for a target
            // standing close. A body 1 wide and a box 0.8 wide give a centre of 0.5 + 0.4 - 0.2 =
            // 0.7, reaching from 0.3 to 1.1.
            hitBox.Transform.LocalPosition = new Vector3(half.X + (recipe.HitBoxSize.X * 0.5f) - 0.2f, 0f, 0f);
            hitBox.AddComponent<BoxCollider>(box =>
            {
                box.Size = recipe.HitBoxSize;
                box.IsTrigger = true;
            });
            hitBox.AddComponent<Hit>(h => { h._minDamage = recipe.MinDamage; h._maxDamage = recipe.MaxDamage; });

            // The foot probe straddles the ground line just ahead of the body; the body probe sits
            // clear of the ground, so only a wall reaches it.
            var groundProbe = Probe(root, "Ground Probe", recipe.ProbeLayer, new Vector2(half.X + 0.15f, -half.Y), new Vector2(0.2f, 0.4f));
            // For a body 1.6 high this box is 0.96 high and centred at 0.15, so its bottom is at
            // -0.33, well above the feet at -0.8.
            var wallProbe = Probe(root, "Wall Probe", recipe.ProbeLayer, new Vector2(half.X + 0.15f, 0.15f), new Vector2(0.2f, recipe.BodySize.Y * 0.6f));

            // Stays null when the recipe has no warning text, and is passed on to the enemy that
            // way.
            SceneObject? warning = null;
            if (recipe.WarningText != null)
            {
                warning = root.CreateChild("Warning");
                warning.Transform.LocalPosition = new Vector3(0f, half.Y + 0.6f, 0f);
                var text = recipe.WarningText;
                warning.AddComponent<TextLabel>(label =>
                {
                    label.Text = text;
                    label.Size = 0.75f;
                    label.Color = new Color(255, 90, 70);
                });
            }

            root.AddComponent<HealthMonitor>(h => { h._maxHealthValue = recipe.MaxHealth; h._deathEffect = recipe.DeathEffect; });
            // The same test sets the ranged attack flag below; change both together, or the enemy
            // may be told it can shoot without having a launcher.
            if (recipe.Projectile != null)
            {
                root.AddComponent<ProjectileLauncher>(p =>
                {
                    p._projectile = recipe.Projectile;
                    p._fireDelay = recipe.FireDelay;
                });
            }

            root.AddComponent<PatrolEnemy>(p =>
            {
                p._animator = animator;
                p._moveSpeed = recipe.MoveSpeed;
                // The checker goes on the probe itself, beside the trigger box that Probe gave it.
                p._forwardGroundChecker = groundProbe.AddComponent<ForwardGroundChecker>();
                p._forwardWallChecker = wallProbe.AddComponent<ForwardWallChecker>();
                p._preAttackTextObject = warning;
                p._hitBox = hitBox;
                p._slashEffectTemplate = recipe.SlashEffect;
                p._meleeAttackClip = recipe.MeleeClip;
                p._rangedAttackSupported = recipe.Projectile != null;
                p._rangedAttackClip = recipe.RangedClip;
                p._effectSoundSignal = recipe.SoundSignal;
            });
            root.AddComponent<Hitable>(h =>
            {
                h._hitTimeout = recipe.HitTimeout;
                h._hasKnockBack = true;
                h._textEffectTemplate = recipe.DamageText;
                h._hitEffect = recipe.HitEffect;
                h._soundSignal = recipe.SoundSignal;
                h._spriteRenderers = new[] { renderer };
                // Must be the wrapper, not the sprite, for the squash to keep the feet on the
                // ground.
                h._tweenWrapper = wrapper.Transform;
            });
        });

    /// <summary>The animations of a patrol enemy from its frames: looping idle and walk, one-shot warning and strike.</summary>
    public static AnimationStateMachine PatrolEnemyAnimations(IReadOnlyList<Sprite> idle, IReadOnlyList<Sprite> walk, IReadOnlyList<Sprite> preAttack,
        IReadOnlyList<Sprite> attack, float frameRate) =>
        new AnimationStateMachine()
            .AddState(new AnimationClip(AnimationFlag.Idle.StateName(), idle, frameRate))
            .AddState(new AnimationClip(AnimationFlag.Walk.StateName(), walk, frameRate))
            .AddState(new AnimationClip(AnimationFlag.PreAttack.StateName(), preAttack, frameRate, loop: false))
            .AddState(new AnimationClip(AnimationFlag.Attack.StateName(), attack, frameRate, loop: false));

    /// <summary>
    /// Makes a child with a trigger box, which detects overlaps without blocking movement. The
    /// layer is the caller's choice and separate from the body's; the caller also adds the
    /// component that reads the probe.
    /// </summary>
    private static SceneObject Probe(SceneObject root, string name, int layer, Vector2 position, Vector2 size)
    {
        var probe = root.CreateChild(name);
        probe.Layer = layer;
        probe.Transform.LocalPosition = new Vector3(position, 0f);
        probe.AddComponent<BoxCollider>(box =>
        {
            box.Size = size;
            box.IsTrigger = true;
        });
        return probe;
    }
}
