namespace Bladegrove.Engine.Tiled;

/// <summary>
/// One custom property: its name, its Tiled type, the name of its custom class or enum
/// (<see cref="PropertyType"/>, empty when it has none) and its typed value (see
/// <see cref="TiledPropertyType"/> for the CLR type of each).
/// </summary>
public sealed class TiledProperty
{
    public TiledProperty(string name, TiledPropertyType type, object? value, string propertyType = "")
    {
        Name = name;
        Type = type;
        Value = value;
        PropertyType = propertyType;
    }

    public string Name { get; }

    public TiledPropertyType Type { get; }

    /// <summary>Name of the custom class (for class values) or custom enum, or empty.</summary>
    public string PropertyType { get; }

    public object? Value { get; }

    public override string ToString() => $"{Name} ({Type}) = {Value}";
}
