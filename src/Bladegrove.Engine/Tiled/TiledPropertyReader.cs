/*
 * Reads an owner's "properties" array into typed values, stopping with an error at the first
 * malformed entry. Properties picks the converter from each entry's Tiled type; class values go
 * through Members into Object and Plain, which call each other for nested values and type them by
 * JSON kind alone. One instance gathers the object-typed properties of all its Properties calls in
 * a shared list. CheckReferences walks that list, so it must run after the last Properties call
 * and once the map can find its objects.
 */
using System.Text.Json;

namespace Bladegrove.Engine.Tiled;

/// <summary>
/// Reads the custom properties of a map, layer, tileset, tile or object, and remembers every object
/// reference among them, so that once the whole map is read each can be checked to name an object
/// that is there.
/// </summary>
internal sealed class TiledPropertyReader
{
    private readonly TiledJson _json;
    /// <summary>
    /// The owner's description is kept beside each property because the check runs later, when only
    /// this text can tell the user where the bad reference stands.
    /// </summary>
    private readonly List<(string Where, TiledProperty Property)> _references = new();

    public TiledPropertyReader(TiledJson json)
    {
        _json = json;
    }

    public TiledProperties Properties(JsonElement owner, string where)
    {
        if (!owner.TryGetProperty("properties", out var array))
        {
            return TiledProperties.Empty;
        }

        var properties = new List<TiledProperty>();
        foreach (var element in _json.Array(array, where, "properties"))
        {
            if (element.ValueKind != JsonValueKind.Object)
            {
                throw _json.Error(where, $"a property entry is {TiledJson.Describe(element)}, not an object.");
            }

            // The fallback is empty, so a missing name and an empty one end in the same error.
            var name = _json.String(element, "name", where, "");
            if (name.Length == 0)
            {
                throw _json.Error(where, "a property has no name.");
            }

            var propertyWhere = $"property \"{name}\"";
            // An entry without a type is read as a string.
            var typeName = _json.String(element, "type", where, "string");
            var propertyType = _json.String(element, "propertytype", where, "");
            var value = _json.Required(element, "value", $"{where}: {propertyWhere}");
            // The written type, not the JSON kind, decides the conversion: 3 under "float" goes
            // through Number, under "int" through WholeNumber. An unknown type throws instead of
            // passing as text.
            var property = typeName switch
            {
                "string" => new TiledProperty(name, TiledPropertyType.String, _json.Text(value, where, propertyWhere), propertyType),
                "file" => new TiledProperty(name, TiledPropertyType.File, _json.Text(value, where, propertyWhere), propertyType),
                "int" => new TiledProperty(name, TiledPropertyType.Int, _json.WholeNumber(value, where, propertyWhere), propertyType),
                "float" => new TiledProperty(name, TiledPropertyType.Float, _json.Number(value, where, propertyWhere), propertyType),
                "bool" => new TiledProperty(name, TiledPropertyType.Bool, _json.Flag(value, where, propertyWhere), propertyType),
                "color" => new TiledProperty(name, TiledPropertyType.Color, _json.Color(value, where, propertyWhere), propertyType),
                "object" => new TiledProperty(name, TiledPropertyType.Object, new TiledObjectReference(_json.WholeNumber(value, where, propertyWhere)), propertyType),
                "class" => new TiledProperty(name, TiledPropertyType.Class, Members(value, where, propertyWhere), propertyType),
                _ => throw _json.Error(where, $"{propertyWhere} has unknown type \"{typeName}\"."),
            };
            // Only recorded here, since the object referred to may not have been read yet.
            if (property.Type == TiledPropertyType.Object)
            {
                _references.Add((where, property));
            }

            properties.Add(property);
        }

        return new TiledProperties(properties);
    }

    private IReadOnlyDictionary<string, object?> Members(JsonElement value, string where, string propertyWhere)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw _json.Error(where, $"{propertyWhere} should hold the members of class, not {TiledJson.Describe(value)}.");
        }

        // The prefix grows with depth so that errors give the full path, such as property "stats"
        // member "drops"."gold" for a nested member, or "drops"[0] for an array item.
        return Object(value, where, $"{propertyWhere} member ");
    }

    // A member named twice keeps its last value, as the editor would read it.
    private Dictionary<string, object?> Object(JsonElement value, string where, string memberPrefix)
    {
        var members = new Dictionary<string, object?>();
        foreach (var member in value.EnumerateObject())
        {
            var name = _json.Name(member, where);
            members[name] = Plain(member.Value, where, $"{memberPrefix}\"{name}\"");
        }

        return members;
    }

    /// <summary>
    /// A number that fits an int stays one (3), anything else becomes floating point (3.5 or
    /// 3000000000); the cast to object stops the conditional from widening the int as well. JSON
    /// null gives null. ToList converts array items at once, while the JSON document behind them is
    /// still open.
    /// </summary>
    private object? Plain(JsonElement value, string where, string memberWhere) => value.ValueKind switch
    {
        JsonValueKind.String => _json.Text(value, where, memberWhere),
        JsonValueKind.Number => value.TryGetInt32(out var i) ? i : (object)_json.Finite(value, where, memberWhere),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Object => Object(value, where, $"{memberWhere}.") as IReadOnlyDictionary<string, object?>,
        JsonValueKind.Array => value.EnumerateArray().Select((item, index) => Plain(item, where, $"{memberWhere}[{index}]")).ToList(),
        _ => null,
    };

    public void CheckReferences(TiledMap map)
    {
        foreach (var (where, property) in _references)
        {
            var reference = (TiledObjectReference)property.Value!;
            // A reference to no object is valid and skipped; any other id must be found in the
            // map.
            if (!reference.IsNone && map.FindObject(reference.Id) == null)
            {
                throw _json.Error(where, $"property \"{property.Name}\" refers to object {reference.Id}, which is not in the map.");
            }
        }
    }
}
