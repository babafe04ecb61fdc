using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.Environment;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>Every template a level file can place, by the class name the map gives its objects.</summary>
public sealed class LevelTemplates
{
    private readonly Dictionary<string, Template> _byClass = new(StringComparer.Ordinal);
    private readonly GameAssets _assets;

    public LevelTemplates(GameAssets assets)
    {
        _assets = assets;
        Effects = new EffectTemplates(assets.Art);
        Combat = new CombatContent(assets);
        Platforms = new PlatformTemplates(assets);
        Player = PlayerTemplate.Create(assets, Effects, Combat);
        Add(Platforms.PatrolPlatform);
        Add(Platforms.MoverPlatform);
        Add(Platforms.FlipPlatform);
        Add(FinishLineTemplate.Create(assets));
        Enemies = new EnemyContent(assets, Combat);
        Add(Enemies.Brute);
        Add(Enemies.Imp);
        Add(Enemies.Warden);
        Furniture = new FurnitureContent(assets, Combat);
        Add(Furniture.Cannon);
        Add(Furniture.Lever);
        Add(Furniture.Bridge);
        Add(Furniture.Crate);
        Add(Furniture.SupplyCrate);
        Add(Furniture.Coin);
        Add(Furniture.Heart);
        Add(Furniture.ShurikenPickup);
        Add(Furniture.DaggerPickup);
        Props = new PropContent(assets.Art.Props, assets.Runtime.Physics.NameToLayer(GamePhysics.Sensor));
        Add(Props.SawLog);
        Add(Props.Windmill);
        Tooltips = new TooltipContent(assets.Art.Interface, assets.Art.Props.Signpost);
    }

    public PropContent Props { get; }

    public EnemyContent Enemies { get; }

    public FurnitureContent Furniture { get; }

    /// <summary>The guide tooltips by hint (the map places them through a handler, see <see cref="TooltipContent.Class"/>).</summary>
    public TooltipContent Tooltips { get; }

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
        run.AddComponent<Interactions.Hit>(h => { h._minDamage = 1; h._maxDamage = 1; });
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
        cover.AddComponent<Secret>(s => s._soundSignal = _assets.SoundSignal);
    }

    /// <summary>The template of class <paramref name="className"/>, or null.</summary>
    public Template? Find(string className) => _byClass.GetValueOrDefault(className);

    private void Add(Template template) => _byClass.Add(template.Name, template);
}
