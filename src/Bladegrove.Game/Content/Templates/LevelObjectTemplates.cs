using Bladegrove.Engine;
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Interactions;
using Bladegrove.Game.Objects;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>
/// Recipes for the level furniture that reacts to combat and to the player: crates, levers,
/// cannons and guide tooltips. Pictures, animations and sounds come from the caller.
/// </summary>
public static class LevelObjectTemplates
{
    /// <summary>
    /// A breakable crate of <paramref name="size"/> that drops <paramref name="lootTable"/>: a trigger
    /// that feels the player's blows and, unless <paramref name="solid"/> is false, a solid box on a
    /// child to stand on. <paramref name="animations"/>, when given, should carry the bool "Smash".
    /// </summary>
    public static Template Crate(string name, Sprite sprite, LootTable lootTable, Vector2 size, AnimationStateMachine? animations = null,
        Template? destroyEffect = null, bool solid = true) =>
        new(name, root =>
        {
            root.Tag = Tags.Breakable;
            root.AddComponent<SpriteRenderer>(renderer => renderer.Sprite = sprite);
            if (animations != null)
            {
                root.AddComponent<SpriteAnimator>(animator => animator.StateMachine = animations);
            }

            root.AddComponent<BoxCollider>(box =>
            {
                box.Size = size;
                box.IsTrigger = true;
            });
            if (solid)
            {
                root.CreateChild("Solid").AddComponent<BoxCollider>(box => box.Size = size * 0.96f);
            }

            root.AddComponent<Breakable>(b => { b._lootTable = lootTable; b._destroyEffect = destroyEffect; });
        });

    /// <summary>A lever of <paramref name="size"/> that any hit box flips; it clicks on <paramref name="sound"/>.</summary>
    public static Template Lever(string name, Sprite sprite, SoundSignal sound, Vector2 size) =>
        new(name, root =>
        {
            root.AddComponent<SpriteRenderer>(renderer => renderer.Sprite = sprite);
            root.AddComponent<BoxCollider>(box =>
            {
                box.Size = size;
                box.IsTrigger = true;
            });
            root.AddComponent<Interactions.Lever>(l => l._effectSoundSignal = sound);
        });

    /// <summary>
    /// The cannon's animations: "Idle" and "Attack" states switched by the bool "Attack", the attack
    /// clip calling <see cref="Objects.Cannon.OnLaunchHandle"/> on frame <paramref name="fireFrame"/>.
    /// </summary>
    public static AnimationStateMachine CannonAnimations(IReadOnlyList<Sprite> idle, IReadOnlyList<Sprite> attack, int fireFrame, float frameRate)
    {
        var flag = AnimationFlag.Attack.StateName();
        return new AnimationStateMachine()
            .AddState(new AnimationClip(AnimationFlag.Idle.StateName(), idle, frameRate))
            .AddState(new AnimationClip(flag, attack, frameRate, loop: false, new AnimationEvent(fireFrame, nameof(Objects.Cannon.OnLaunchHandle))))
            .AddBool(flag)
            .AddTransition(AnimationFlag.Idle.StateName(), flag, flag, true)
            .AddTransition(flag, AnimationFlag.Idle.StateName(), flag, false);
    }

    /// <summary>
    /// A cannon firing <paramref name="projectile"/> along <paramref name="direction"/> every
    /// <paramref name="launchPeriod"/> seconds, from a muzzle at <paramref name="muzzleOffset"/>.
    /// </summary>
    public static Template Cannon(string name, AnimationStateMachine animations, Template projectile, Vector2 direction, Vector2 muzzleOffset,
        float launchPeriod = 5f, float attackTime = 1f, float fireDelay = 1f) =>
        new(name, root =>
        {
            root.AddComponent<SpriteRenderer>();
            root.AddComponent<SpriteAnimator>(animator => animator.StateMachine = animations);
            var muzzle = root.CreateChild("Muzzle");
            muzzle.Transform.LocalPosition = new Vector3(muzzleOffset, 0f);
            var launcher = root.AddComponent<ProjectileLauncher>(p =>
            {
                p._projectile = projectile;
                p._fireDelay = fireDelay;
                p._projectileStartPosition = muzzle.Transform;
            });
            root.AddComponent<Objects.Cannon>(c =>
            {
                c._launchPeriod = launchPeriod;
                c._attackTime = attackTime;
                c._launchDirection = direction;
                c._projectileLauncher = launcher;
            });
        });

    /// <summary>
    /// A hint panel floating <paramref name="panelOffset"/> above its anchor (the template's root): the
    /// panel sprite, <paramref name="lines"/> of text from the top down, and icons at their offsets
    /// on the panel. It fades in while the player is within <paramref name="activationDistance"/>.
    /// </summary>
    public static Template GuideTooltip(string name, Sprite panel, Vector2 panelOffset, IReadOnlyList<string> lines,
        IReadOnlyList<(Sprite Sprite, Vector2 Offset)>? icons = null, float activationDistance = 4f, float textSize = 0.5f) =>
        new(name, root =>
        {
            var panelObject = root.CreateChild("Panel");
            panelObject.Transform.LocalPosition = new Vector3(panelOffset, 0f);
            var panelRenderer = panelObject.AddComponent<SpriteRenderer>(renderer =>
            {
                renderer.Sprite = panel;
                renderer.SortingOrder = 90;
            });

            var iconRenderers = new SpriteRenderer[icons?.Count ?? 0];
            for (var i = 0; i < iconRenderers.Length; i++)
            {
                var (sprite, offset) = icons![i];
                var icon = panelObject.CreateChild($"Icon {i + 1}");
                icon.Transform.LocalPosition = new Vector3(offset, 0f);
                iconRenderers[i] = icon.AddComponent<SpriteRenderer>(renderer =>
                {
                    renderer.Sprite = sprite;
                    renderer.SortingOrder = 91;
                });
            }

            var texts = new TextLabel[lines.Count];
            var lineHeight = textSize * 1.5f;
            var top = (lines.Count - 1) * lineHeight * 0.5f;
            for (var i = 0; i < texts.Length; i++)
            {
                var text = panelObject.CreateChild($"Line {i + 1}");
                text.Transform.LocalPosition = new Vector3(0f, top - (i * lineHeight), 0f);
                var line = lines[i];
                texts[i] = text.AddComponent<TextLabel>(label =>
                {
                    label.Text = line;
                    label.Size = textSize;
                    label.SortingOrder = 92;
                });
            }

            root.AddComponent<Environment.GuideTooltip>(g =>
            {
                g._anchor = root.Transform;
                g._activationDistance = activationDistance;
                g._panel = panelRenderer;
                g._internalSprites = iconRenderers;
                g._internalTexts = texts;
            });
        });
}
