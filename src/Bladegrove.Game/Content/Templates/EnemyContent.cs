using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Characters;
using Bladegrove.Game.Content.Art;
using Bladegrove.Game.Enemy;
using Bladegrove.Game.Health;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Sound;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>
/// The forest's three enemies with their art and sounds: the Brute, who only strikes; the Imp, who
/// only throws knives; and the Warden, who does both. Each carries a health bar over its head and
/// leaves a puff of smoke when it falls.
/// </summary>
public sealed class EnemyContent
{
    private const float BarWidth = 1.2f;

    private readonly Sprite _barBack;
    private readonly Sprite _barFill;

    public EnemyContent(GameAssets assets, CombatContent combat)
    {
        var art = assets.Art;
        var sounds = assets.Sounds;
        var physics = assets.Runtime.Physics;
        var enemyLayer = physics.NameToLayer(GamePhysics.Enemy);
        var probeLayer = physics.NameToLayer(GamePhysics.EnemyProbe);
        var knifeLayer = physics.NameToLayer(GamePhysics.EnemyProjectile);

        (_barBack, _barFill) = BarSprites();
        EnemySlash = CombatContent.Effect("EnemySlash", art.Effects.EnemySlash, 60);
        var puff = CombatContent.Effect("EnemyDeathPuff", art.Combat.DeathPuff, 70);
        DeathEffect = new Template("EnemyDeath", root =>
        {
            puff.BuildInto(root);
            root.AddComponent<PlayOnCreation>(p =>
            {
                p._effectSoundSignal = assets.SoundSignal;
                p._effectClip = sounds.EnemyDeath;
            });
        });

        var knife = art.Combat.EnemyKnife;
        Knife = CombatTemplates.Projectile("EnemyKnife", Tags.EnemyHitBox, knifeLayer, new Vector2(0.6f, 0.25f), 8f, 1.4f, 1, 1, knife.Frames[0], combat.HitSpark);

        PatrolEnemyRecipe Recipe(EnemyArt look, Vector2 body, int health, float speed, Template? projectile) => new()
        {
            Animations = EnemyTemplates.PatrolEnemyAnimations(look.Idle.Frames, look.Walk.Frames, look.PreAttack.Frames, look.Attack.Frames, look.Idle.FrameRate),
            SoundSignal = assets.SoundSignal,
            BodySize = body,
            Layer = enemyLayer,
            ProbeLayer = probeLayer,
            MaxHealth = health,
            MoveSpeed = speed,
            Projectile = projectile,
            FireDelay = 1.6f,
            SlashEffect = EnemySlash,
            HitEffect = combat.HitSpark,
            DamageText = combat.DamageNumber,
            DeathEffect = DeathEffect,
            MeleeClip = sounds.EnemyMeleeSwing,
            RangedClip = sounds.EnemyThrow,
        };

        Brute = Enemy("Brute", Recipe(art.Brute, new Vector2(1.1f, 1.8f), 4, 2.2f, null), melee: true);
        Imp = Enemy("Imp", Recipe(art.Imp, new Vector2(0.9f, 1.3f), 2, 2.6f, Knife), melee: false);
        Warden = Enemy("Warden", Recipe(art.Warden, new Vector2(1f, 1.8f), 5, 2f, Knife), melee: true);
    }

    /// <summary>Strikes up close: four hit points.</summary>
    public Template Brute { get; }

    /// <summary>Throws knives from afar and never strikes: two hit points.</summary>
    public Template Imp { get; }

    /// <summary>Strikes up close and throws knives from afar: five hit points.</summary>
    public Template Warden { get; }

    /// <summary>The knife the Imp and the Warden throw.</summary>
    public Template Knife { get; }

    public Template EnemySlash { get; }

    /// <summary>The puff and the cry of a fallen enemy.</summary>
    public Template DeathEffect { get; }

    private Template Enemy(string name, PatrolEnemyRecipe recipe, bool melee)
    {
        var inner = EnemyTemplates.PatrolEnemy(name, recipe);
        var half = recipe.BodySize * 0.5f;
        return new Template(name, root =>
        {
            inner.BuildInto(root);

            // The art stands on its soles: the picture goes down to the bottom of the body.
            var sprite = root.Transform.Find("Tween Wrapper")!.Find("Sprite")!;
            sprite.LocalPosition = Vector3.Zero;
            var patrol = root.GetComponent<PatrolEnemy>()!;
            patrol._meleeAttackSupported = melee;
            patrol._slashEffectPositionOffset = new Vector3(0.9f, 0.1f, 0f);
            root.GetComponent<HealthMonitor>()!._healthBar = HealthBar(root, half.Y + 1f);
        });
    }

    private HealthBar HealthBar(SceneObject enemy, float height)
    {
        var holder = enemy.CreateChild("Health Bar");
        var slider = holder.CreateChild("Bar");
        slider.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = _barBack;
            r.SortingOrder = 80;
        });
        var fillArea = slider.CreateChild("Fill Area");
        fillArea.Transform.LocalPosition = new Vector3(-BarWidth / 2f + (1f / 16f), 0f, 0f);
        fillArea.CreateChild("Fill").AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = _barFill;
            r.SortingOrder = 81;
        });
        return holder.AddComponent<HealthBar>(h =>
        {
            h._slider = slider.Transform;
            h._fillArea = fillArea.Transform;
            h._lowColor = new Color(214, 64, 52);
            h._highColor = new Color(120, 214, 92);
            h._offset = new Vector3(0f, height, 0f);
        });
    }

    // A dark frame and a white fill the bar tints; the fill's pivot is at its left end.
    private static (Sprite Back, Sprite Fill) BarSprites()
    {
        var width = (int)(BarWidth * 16f);
        var image = new Image("EnemyHealthBar", width, 6);
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < 4; y++)
            {
                image[x, y] = new Color(28, 22, 30);
            }

            if (x < width - 2)
            {
                image[x, 4] = Color.White;
                image[x, 5] = Color.White;
            }
        }

        var back = new Sprite("EnemyHealthBar/Back", image, new Rectangle(0, 0, width, 4), new Vector2(width / 2f, 2f));
        var fill = new Sprite("EnemyHealthBar/Fill", image, new Rectangle(0, 4, width - 2, 2), new Vector2(0f, 1f));
        return (back, fill);
    }
}
