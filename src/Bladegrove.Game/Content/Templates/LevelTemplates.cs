using Bladegrove.Engine;

namespace Bladegrove.Game.Content.Templates;

/// <summary>Every template a level file can place, by the class name the map gives its objects.</summary>
public sealed class LevelTemplates
{
    private readonly Dictionary<string, Template> _byClass = new(StringComparer.Ordinal);

    public LevelTemplates(GameAssets assets)
    {
        Effects = new EffectTemplates(assets.Art);
        Platforms = new PlatformTemplates(assets);
        Player = PlayerTemplate.Create(assets, Effects);
        Add(Platforms.PatrolPlatform);
        Add(Platforms.MoverPlatform);
        Add(Platforms.FlipPlatform);
        Add(FinishLineTemplate.Create(assets));
    }

    public EffectTemplates Effects { get; }

    public PlatformTemplates Platforms { get; }

    public Template Player { get; }

    /// <summary>The template of class <paramref name="className"/>, or null.</summary>
    public Template? Find(string className) => _byClass.GetValueOrDefault(className);

    private void Add(Template template) => _byClass.Add(template.Name, template);
}
