namespace Bladegrove.Engine.Tiled;

/// <summary>The value of an object property: the id of another object of the same map (0 = none).</summary>
public readonly record struct TiledObjectReference(int Id)
{
    /// <summary>True when the property refers to no object.</summary>
    public bool IsNone => Id == 0;

    /// <inheritdoc/>
    public override string ToString() => IsNone ? "no object" : $"object {Id}";
}
