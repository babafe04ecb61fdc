namespace Bladegrove.Game.Tests;

/// <summary>
/// Tests whose worlds have tile colliders run alone. The physics library keeps its scratch edge for
/// chain-shape contacts in a static, so two worlds stepping chains on two test threads at once spoil
/// each other's contacts (a walker on tiles is nudged off the ground now and then).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TileWorlds
{
    public const string Name = "Tile worlds";
}
