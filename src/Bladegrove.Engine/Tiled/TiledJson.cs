using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tiled;

/// <summary>
/// Reads the fields of one map's JSON (and of its tilesets) with the checks every part of the map
/// shares: a missing required field, a value of the wrong kind or a bad colour fails with a
/// <see cref="TiledMapException"/> naming the map, the place in it and the field.
/// </summary>
internal sealed class TiledJson
{
    private readonly string _sourceName;

    public TiledJson(string sourceName)
    {
        _sourceName = sourceName;
    }

    public JsonDocument ParseJson(string json, string? where)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw Error(where, $"not valid JSON (line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}).", e);
        }
    }

    public JsonElement Required(JsonElement owner, string name, string? where)
    {
        if (owner.ValueKind != JsonValueKind.Object || !owner.TryGetProperty(name, out var value))
        {
            throw Error(where, $"missing required field \"{name}\".");
        }

        return value;
    }

    public JsonElement.ArrayEnumerator Array(JsonElement value, string? where, string field)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Error(where, $"field \"{field}\" should be a list, not {Describe(value)}.");
        }

        return value.EnumerateArray();
    }

    public string String(JsonElement owner, string name, string? where, string fallback)
    {
        if (!owner.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        return value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw Error(where, $"field \"{name}\" should be text, not {Describe(value)}.");
    }

    public bool Bool(JsonElement owner, string name, string? where, bool fallback)
    {
        if (!owner.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(where, $"field \"{name}\" should be true or false, not {Describe(value)}."),
        };
    }

    public int Int(JsonElement owner, string name, string? where, int fallback)
    {
        if (!owner.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var result)
            ? result
            : throw Error(where, $"field \"{name}\" should be a whole number, not {Describe(value)}.");
    }

    public int PositiveInt(JsonElement owner, string name, string? where)
    {
        var value = Int(owner, name, where, 0);
        Required(owner, name, where);
        return value > 0 ? value : throw Error(where, $"field \"{name}\" should be above 0, not {value}.");
    }

    public int NonNegativeInt(JsonElement owner, string name, string? where)
    {
        var value = Int(owner, name, where, 0);
        Required(owner, name, where);
        return value >= 0 ? value : throw Error(where, $"field \"{name}\" should not be negative ({value}).");
    }

    public float Float(JsonElement owner, string name, string? where, float fallback)
    {
        if (!owner.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        return value.ValueKind == JsonValueKind.Number
            ? (float)value.GetDouble()
            : throw Error(where, $"field \"{name}\" should be a number, not {Describe(value)}.");
    }

    public float RequiredFloat(JsonElement owner, string name, string? where)
    {
        Required(owner, name, where);
        return Float(owner, name, where, 0f);
    }

    public string Text(JsonElement value, string where, string propertyWhere) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Error(where, $"{propertyWhere} should be text, not {Describe(value)}.");

    public int WholeNumber(JsonElement value, string where, string propertyWhere) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var result)
            ? result
            : throw Error(where, $"{propertyWhere} should be a whole number, not {Describe(value)}.");

    public double Number(JsonElement value, string where, string propertyWhere) =>
        value.ValueKind == JsonValueKind.Number ? value.GetDouble() : throw Error(where, $"{propertyWhere} should be a number, not {Describe(value)}.");

    public bool Flag(JsonElement value, string where, string propertyWhere) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error(where, $"{propertyWhere} should be true or false, not {Describe(value)}."),
    };

    public Color Color(JsonElement value, string where, string field)
    {
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : null;
        if (text == "")
        {
            // The editor writes an empty string for a colour left unset.
            return default;
        }

        try
        {
            return text != null && text.StartsWith('#') ? EditorValues.ParseColor(text) : throw new FormatException();
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw Error(where, $"{(field.StartsWith("property", StringComparison.Ordinal) ? field : $"field \"{field}\"")} should be a colour \"#AARRGGBB\", not {Describe(value)}.");
        }
    }

    public string ClassOf(JsonElement element, string where)
    {
        // Tiled 1.9 wrote "class"; earlier and later versions write "type".
        var type = String(element, "type", where, "");
        return type.Length > 0 ? type : String(element, "class", where, "");
    }

    public static string Resolve(string? folder, string path) =>
        path.Length == 0 || folder == null ? path : Path.GetFullPath(Path.Combine(folder, path));

    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"\"{value.GetString()}\"",
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => "null",
    };

    public TiledMapException Error(string? where, string detail, Exception? inner = null) => new(_sourceName, where, detail, inner);
}
