using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>Every template a level file can place, by the class name the map gives its objects.</summary>
public sealed class LevelTemplates
{
    private readonly Dictionary<string, Template> _byClass = new(StringComparer.Ordinal);

    public LevelTemplates(GameAssets assets)
    {
        Effects = new EffectTemplates(assets.Art);
        Combat = new CombatContent(assets);
        Platforms = new PlatformTemplates(assets);
        Player = PlayerTemplate.Create(assets, Effects, Combat);
        Add(Platforms.PatrolPlatform);
        Add(Platforms.MoverPlatform);
        Add(Platforms.FlipPlatform);
        Add(FinishLineTemplate.Create(assets));
    }

    public EffectTemplates Effects { get; }

    public CombatContent Combat { get; }

    public PlatformTemplates Platforms { get; }

    public Template Player { get; }

    /// <summary>Makes <paramref name="run"/> a row of spikes that hurts what touches it.</summary>
    public void ArmHazard(SceneObject run, Vector2 size)
    {
        run.Tag = Tags.Obstacle;
        run.Layer = run.Runtime.Physics.NameToLayer(GamePhysics.Sensor);
        run.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        run.AddComponent<Interactions.Hit>(("_minDamage", 1), ("_maxDamage", 1));
    }

    /// <summary>Makes <paramref name="cover"/> (a tile map with its top-left at the object) a secret that fades when the player walks in.</summary>
    public void ArmSecret(SceneObject cover, Vector2 size)
    {
        cover.Layer = cover.Runtime.Physics.NameToLayer(GamePhysics.Sensor);
        cover.AddComponent<BoxCollider>(c =>
        {
            c.Size = size - new Vector2(0.2f);
            c.Offset = new Vector2(size.X / 2f, -size.Y / 2f);
            c.IsTrigger = true;
        });
    }

    /// <summary>The template of class <paramref name="className"/>, or null.</summary>
    public Template? Find(string className) => _byClass.GetValueOrDefault(className);

    private void Add(Template template) => _byClass.Add(template.Name, template);
}
