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
    /// <summary>
    /// How deeply a map's JSON may nest. Every group adds two levels (the group and its layer
    /// list), so this allows groups well over a hundred deep; the reader's own default of 64
    /// refused a map whose layers sat 28 groups down.
    /// </summary>
    public const int MaxDepth = 256;

    // An escape such as "\ud800" (half of a surrogate pair) is valid JSON but no text; the JSON
    // reader throws when asked for it as a string.
    private const string NotUnicode = "holds an unpaired surrogate escape (such as \\ud800), which is not text";

    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = MaxDepth };

    private readonly string _sourceName;

    public TiledJson(string sourceName)
    {
        _sourceName = sourceName;
    }

    public JsonDocument ParseJson(string json, string? where)
    {
        try
        {
            return JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            var position = $"line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}";
            throw NestsTooDeep(json)
                ? Error(where, $"nested more than {MaxDepth} levels deep ({position}); are layer groups nested in a loop?", e)
                : Error(where, $"not valid JSON ({position}).", e);
        }
    }

    // The parser reports a depth beyond its limit as a plain syntax error; a second pass with no
    // such limit tells the two apart, and runs only for a file that failed to read.
    private static bool NestsTooDeep(string json)
    {
        var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(json), new JsonReaderOptions { MaxDepth = int.MaxValue });
        try
        {
            while (reader.Read())
            {
                if (reader.CurrentDepth >= MaxDepth)
                {
                    return true;
                }
            }
        }
        catch (JsonException)
        {
            // The syntax error itself, reached before the depth limit.
        }

        return false;
    }

    public JsonElement Required(JsonElement owner, string name, string? where)
    {
        if (owner.ValueKind != JsonValueKind.Object || !owner.TryGetProperty(name, out var value))
        {
            throw Error(where, $"missing required field \"{name}\".");
        }

        return value;
    }

    /// <summary>
    /// The optional field <paramref name="name"/> of <paramref name="owner"/>, which must be an
    /// object: an entry of a list that should hold objects (properties, tiles, points) may be
    /// anything in a hand-edited file.
    /// </summary>
    public bool TryField(JsonElement owner, string name, string? where, out JsonElement value)
    {
        if (owner.ValueKind != JsonValueKind.Object)
        {
            throw Error(where, $"an entry that should be an object with field \"{name}\" is {Describe(owner)}.");
        }

        return owner.TryGetProperty(name, out value);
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
        if (!TryField(owner, name, where, out var value))
        {
            return fallback;
        }

        return value.ValueKind == JsonValueKind.String
            ? Unescaped(value, where, $"field \"{name}\"")
            : throw Error(where, $"field \"{name}\" should be text, not {Describe(value)}.");
    }

    public bool Bool(JsonElement owner, string name, string? where, bool fallback)
    {
        if (!TryField(owner, name, where, out var value))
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
        if (!TryField(owner, name, where, out var value))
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
        if (!TryField(owner, name, where, out var value))
        {
            return fallback;
        }

        return value.ValueKind == JsonValueKind.Number
            ? (float)Finite(value, where, $"field \"{name}\"")
            : throw Error(where, $"field \"{name}\" should be a number, not {Describe(value)}.");
    }

    public float RequiredFloat(JsonElement owner, string name, string? where)
    {
        Required(owner, name, where);
        return Float(owner, name, where, 0f);
    }

    public string Text(JsonElement value, string where, string propertyWhere) =>
        value.ValueKind == JsonValueKind.String ? Unescaped(value, where, propertyWhere) : throw Error(where, $"{propertyWhere} should be text, not {Describe(value)}.");

    /// <summary>The name of a member of a JSON object (a class property's member).</summary>
    public string Name(JsonProperty member, string where)
    {
        try
        {
            return member.Name;
        }
        catch (InvalidOperationException e)
        {
            throw Error(where, $"a member name {NotUnicode}.", e);
        }
    }

    private string Unescaped(JsonElement value, string? where, string what)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            throw Error(where, $"{what} {NotUnicode}.", e);
        }
    }

    public int WholeNumber(JsonElement value, string where, string propertyWhere) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var result)
            ? result
            : throw Error(where, $"{propertyWhere} should be a whole number, not {Describe(value)}.");

    public double Number(JsonElement value, string where, string propertyWhere) =>
        value.ValueKind == JsonValueKind.Number ? Finite(value, where, propertyWhere) : throw Error(where, $"{propertyWhere} should be a number, not {Describe(value)}.");

    /// <summary>
    /// A JSON number as the game holds it, a float: a value beyond float range (1e39, or 1e999,
    /// which reads as infinity) would place an object nowhere and break everything that measures
    /// it, from the physics to the camera, so it is refused here.
    /// </summary>
    public double Finite(JsonElement number, string? where, string what)
    {
        var value = number.TryGetDouble(out var d) ? d : double.NaN;
        return float.IsFinite((float)value)
            ? value
            : throw Error(where, $"{what} should be a finite number between -{float.MaxValue:G3} and {float.MaxValue:G3}, not {number.GetRawText()}.");
    }

    public bool Flag(JsonElement value, string where, string propertyWhere) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error(where, $"{propertyWhere} should be true or false, not {Describe(value)}."),
    };

    public Color Color(JsonElement value, string where, string field)
    {
        var text = value.ValueKind == JsonValueKind.String ? Unescaped(value, where, field.StartsWith("property", StringComparison.Ordinal) ? field : $"field \"{field}\"") : null;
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
        JsonValueKind.String => value.GetRawText(),
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => "null",
    };

    public TiledMapException Error(string? where, string detail, Exception? inner = null) => new(_sourceName, where, detail, inner);
}
