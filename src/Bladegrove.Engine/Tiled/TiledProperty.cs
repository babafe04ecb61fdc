namespace Bladegrove.Engine.Tiled;

/// <summary>
/// One custom property: its name, its Tiled type, the name of its custom class or enum
/// (<see cref="PropertyType"/>, empty when it has none) and its typed value (see
/// <see cref="TiledPropertyType"/> for the CLR type of each).
/// </summary>
public sealed class TiledProperty
{
    /// <summary>A property named <paramref name="name"/> of Tiled type <paramref name="type"/> holding <paramref name="value"/>; <paramref name="propertyType"/> names its custom class or enum, if any.</summary>
    public TiledProperty(string name, TiledPropertyType type, object? value, string propertyType = "")
    {
        Name = name;
        Type = type;
        Value = value;
        PropertyType = propertyType;
    }

    /// <summary>The property's name.</summary>
    public string Name { get; }

    /// <summary>The property's Tiled type, which fixes the CLR type of <see cref="Value"/>.</summary>
    public TiledPropertyType Type { get; }

    /// <summary>Name of the custom class (for class values) or custom enum, or empty.</summary>
    public string PropertyType { get; }

    /// <summary>The typed value.</summary>
    public object? Value { get; }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Type}) = {Value}";
}
