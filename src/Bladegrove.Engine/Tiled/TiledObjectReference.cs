namespace Bladegrove.Engine.Tiled;

/// <summary>The value of an object property: the id of another object of the same map (0 = none).</summary>
public readonly record struct TiledObjectReference(int Id)
{
    public bool IsNone => Id == 0;

    public override string ToString() => IsNone ? "no object" : $"object {Id}";
}
