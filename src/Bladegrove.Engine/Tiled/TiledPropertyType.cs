namespace Bladegrove.Engine.Tiled;

/// <summary>The type of a Tiled custom property, which decides the CLR type of its value.</summary>
public enum TiledPropertyType
{
    /// <summary>A <see cref="string"/>.</summary>
    String,

    /// <summary>An <see cref="int"/>.</summary>
    Int,

    /// <summary>A <see cref="double"/>.</summary>
    Float,

    /// <summary>A <see cref="bool"/>.</summary>
    Bool,

    /// <summary>A <see cref="Microsoft.Xna.Framework.Color"/> (Tiled writes "#AARRGGBB").</summary>
    Color,

    /// <summary>A <see cref="string"/> path, as written (relative to the map file).</summary>
    File,

    /// <summary>A <see cref="TiledObjectReference"/> to another object of the map.</summary>
    Object,

    /// <summary>An <see cref="IReadOnlyDictionary{TKey,TValue}"/> of member name to value (nested classes nest).</summary>
    Class,
}
