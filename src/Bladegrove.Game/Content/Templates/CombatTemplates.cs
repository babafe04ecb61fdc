using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Destroyers;
using Bladegrove.Game.Effects;
using Bladegrove.Game.Interactions;
using Bladegrove.Game.Objects;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>
/// Recipes for the objects combat throws about: projectiles and floating damage numbers. Their
/// pictures and sizes come from the caller; what these recipes fix is how the pieces fit together.
/// </summary>
public static class CombatTemplates
{
    /// <summary>
    /// A projectile that hurts the targets of <paramref name="tag"/> (see <see cref="Hit"/>): a body
    /// without gravity (dynamic, so that its trigger senses tiles too; a trigger gains nothing from
    /// continuous collision, so it has none), a trigger box of
    /// <paramref name="size"/>, a <see cref="Hit"/> of <paramref name="minDamage"/> to
    /// <paramref name="maxDamage"/> and the <see cref="Projectile"/> itself. It lives on
    /// <paramref name="layer"/>, whose collisions with its thrower's layers should be switched off,
    /// or it ends on the thrower the moment it is spawned.
    /// </summary>
    public static Template Projectile(
        string name,
        string tag,
        int layer,
        Vector2 size,
        float speed,
        float lifetime,
        int minDamage,
        int maxDamage,
        Sprite? sprite = null,
        Template? destroyEffect = null) =>
        new(name, root =>
        {
            root.Tag = tag;
            root.Layer = layer;
            root.AddComponent<RigidBody>(body =>
            {
                body.GravityScale = 0f;
                body.FixedRotation = true;

                // In flight till it hits: solved with the bodies that never sleep, not as a group of
                // its own (each group costs the library an object a step). Its trigger adds no
                // contact to the group, so nothing there is solved differently.
                body.SleepingAllowed = false;
            });
            root.AddComponent<BoxCollider>(box =>
            {
                box.Size = size;
                box.IsTrigger = true;
            });

            root.AddComponent<Hit>(h => { h._minDamage = minDamage; h._maxDamage = maxDamage; });
            root.AddComponent<Projectile>(p => { p._speed = speed; p._lifetime = lifetime; p._destroyEffect = destroyEffect; });
            if (sprite != null)
            {
                root.AddComponent<SpriteRenderer>(renderer => renderer.Sprite = sprite);
            }
        });

    /// <summary>
    /// A floating number (or any short text): a world text that grows to <paramref name="targetScale"/>,
    /// rises by <paramref name="targetOffsetY"/> and fades over <paramref name="animationTime"/> seconds,
    /// and is removed after <paramref name="timeOut"/> seconds.
    /// </summary>
    public static Template FloatingText(
        string name,
        Color color,
        float textSize,
        float targetScale,
        float targetOffsetY,
        float animationTime,
        float timeOut) =>
        new(name, root =>
        {
            root.AddComponent<TextLabel>(label =>
            {
                label.Color = color;
                label.Size = textSize;
            });
            root.AddComponent<TextEffect>(t =>
            {
                t._targetScale = targetScale;
                t._targetOffsetY = targetOffsetY;
                t._animationTime = animationTime;
            });
            root.AddComponent<TweenCleanup>();
            root.AddComponent<SelfDestroy>(s => s.timeOut = timeOut);
        });
}
