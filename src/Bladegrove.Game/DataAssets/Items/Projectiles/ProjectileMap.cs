using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.DataAssets.Items.Projectiles;

/// <summary>The catalogue of ranged weapons: one definition per weapon type and level, as authored.</summary>
public sealed class ProjectileMap
{
    internal ProjectileDefinition[] _projectileDefinitions = Array.Empty<ProjectileDefinition>();

    /// <summary>The first definition of <paramref name="rangedWeaponType"/> at <paramref name="level"/>, or null when the catalogue has none.</summary>
    public ProjectileDefinition? GetDefinitionByTypeAndLevel(RangedWeaponTypes rangedWeaponType, int level)
    {
        foreach (var definition in _projectileDefinitions)
        {
            if (definition.RangedWeaponType == rangedWeaponType && definition.Level == level)
            {
                return definition;
            }
        }

        return null;
    }

    /// <summary>The highest level the catalogue defines for <paramref name="rangedWeaponType"/>; fails when it defines none.</summary>
    public int GetMaxLevelByType(RangedWeaponTypes rangedWeaponType)
    {
        var found = false;
        var max = int.MinValue;
        foreach (var definition in _projectileDefinitions)
        {
            if (definition.RangedWeaponType == rangedWeaponType)
            {
                found = true;
                max = Math.Max(max, definition.Level);
            }
        }

        return found ? max : throw new InvalidOperationException($"The projectile catalogue has no {rangedWeaponType}.");
    }
}
