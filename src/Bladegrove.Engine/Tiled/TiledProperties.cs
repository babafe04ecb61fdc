using System.Collections;
using System.Globalization;

namespace Bladegrove.Engine.Tiled;

/// <summary>The custom properties of a map, layer, tileset, tile or object, in authoring order.</summary>
public sealed class TiledProperties : IReadOnlyList<TiledProperty>
{
    private readonly List<TiledProperty> _items;

    /// <summary>A collection of <paramref name="items"/>, in the order given (copied).</summary>
    public TiledProperties(IEnumerable<TiledProperty> items)
    {
        _items = new List<TiledProperty>(items);
    }

    /// <summary>A collection with no properties.</summary>
    public static TiledProperties Empty { get; } = new(Array.Empty<TiledProperty>());

    /// <summary>Number of properties.</summary>
    public int Count => _items.Count;

    /// <summary>The property at <paramref name="index"/> in authoring order.</summary>
    public TiledProperty this[int index] => _items[index];

    /// <summary>The property named <paramref name="name"/>, or null.</summary>
    public TiledProperty? Find(string name)
    {
        foreach (var item in _items)
        {
            if (item.Name == name)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>True when a property is named <paramref name="name"/>.</summary>
    public bool Contains(string name) => Find(name) != null;

    /// <summary>A string or file property, or <paramref name="fallback"/> when there is none.</summary>
    public string GetString(string name, string fallback = "") => Find(name) switch
    {
        null => fallback,
        { Value: string text } => text,
        var other => throw WrongType(other, "a string"),
    };

    /// <summary>A number property (int or float) as a float, or <paramref name="fallback"/> when there is none.</summary>
    public float GetFloat(string name, float fallback = 0f) => Find(name) switch
    {
        null => fallback,
        { Value: int i } => i,
        { Value: double d } => (float)d,
        var other => throw WrongType(other, "a number"),
    };

    /// <summary>An int property, or <paramref name="fallback"/> when there is none.</summary>
    public int GetInt(string name, int fallback = 0) => Find(name) switch
    {
        null => fallback,
        { Value: int i } => i,
        var other => throw WrongType(other, "an int"),
    };

    /// <summary>A bool property, or <paramref name="fallback"/> when there is none.</summary>
    public bool GetBool(string name, bool fallback = false) => Find(name) switch
    {
        null => fallback,
        { Value: bool b } => b,
        var other => throw WrongType(other, "a bool"),
    };

    /// <inheritdoc/>
    public IEnumerator<TiledProperty> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static InvalidOperationException WrongType(TiledProperty property, string expected) =>
        new(string.Create(CultureInfo.InvariantCulture, $"property \"{property.Name}\" should be {expected}, not a {property.Type.ToString().ToLowerInvariant()} ({property.Value})."));
}
