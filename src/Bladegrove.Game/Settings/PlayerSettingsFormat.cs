using System.Text;
using System.Text.Json;
using Bladegrove.Engine.Input;

namespace Bladegrove.Game.Settings;

/// <summary>
/// The stored form of <see cref="PlayerSettingsModel"/>: a JSON object of our own with a format
/// version, read strictly (a field that is not ours, a value of the wrong kind or out of range, a
/// version other than <see cref="Version"/> all make the value unusable), so a stored value that
/// is damaged, hand-made or written by a newer build is never half applied. Fields left out take
/// their defaults. Controls are stored by name: a key ("Space") or a pad button ("A"), with null for
/// an empty column.
/// <code>
/// {"version":1,"musicVolume":80,"effectsVolume":100,"touchSize":100,"touchOpacity":100,
///  "screenShake":"Half","reducedFlash":false,
///  "keyboard":{"MoveUp":["Up","W"],...,"Pause":["Escape",null]},"gamepad":{"Jump":["A",null],...}}
/// </code>
/// </summary>
public static class PlayerSettingsFormat
{
    /// <summary>The version this build writes and reads.</summary>
    public const int Version = 1;

    private const string KeyboardPrefix = "<Keyboard>/";
    private const string GamepadPrefix = "<Gamepad>/";

    /// <summary>The stored text of <paramref name="model"/>.</summary>
    public static string Write(PlayerSettingsModel model)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteNumber("musicVolume", model.MusicVolume);
            writer.WriteNumber("effectsVolume", model.EffectsVolume);
            writer.WriteNumber("touchSize", model.TouchSize);
            writer.WriteNumber("touchOpacity", model.TouchOpacity);
            writer.WriteString("screenShake", model.ScreenShake.ToString());
            writer.WriteBoolean("reducedFlash", model.ReducedFlash);
            WriteBindings(writer, "keyboard", model.Bindings, InputDeviceKind.Keyboard, KeyboardPrefix);
            WriteBindings(writer, "gamepad", model.Bindings, InputDeviceKind.Gamepad, GamepadPrefix);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// The settings stored as <paramref name="text"/>; throws <see cref="FormatException"/> saying
    /// what is wrong when the text cannot be used as a whole.
    /// </summary>
    public static PlayerSettingsModel Read(string text)
    {
        try
        {
            return ReadDocument(text);
        }
        catch (InvalidOperationException e)
        {
            // The reader unescapes names and strings only when asked for them, and a lone half of a
            // surrogate pair ("\ud800") fails there rather than in the parse.
            throw new FormatException($"it holds text that cannot be read ({e.Message})", e);
        }
    }

    private static PlayerSettingsModel ReadDocument(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FormatException($"it is not JSON ({e.Message})", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("it is not a JSON object");
            }

            if (!root.TryGetProperty("version", out var versionElement) || !versionElement.TryGetInt32(out var version))
            {
                throw new FormatException("it has no format version");
            }

            if (version != Version)
            {
                throw new FormatException($"it is format version {version}; this build reads version {Version}");
            }

            var model = new PlayerSettingsModel();
            foreach (var property in root.EnumerateObject())
            {
                var value = property.Value;
                switch (property.Name)
                {
                    case "version":
                        break;
                    case "musicVolume":
                        model.MusicVolume = Int(property);
                        break;
                    case "effectsVolume":
                        model.EffectsVolume = Int(property);
                        break;
                    case "touchSize":
                        model.TouchSize = Int(property);
                        break;
                    case "touchOpacity":
                        model.TouchOpacity = Int(property);
                        break;
                    case "screenShake":
                        model.ScreenShake = value.ValueKind == JsonValueKind.String && Enum.TryParse<ShakeStrength>(value.GetString(), ignoreCase: false, out var shake) && Enum.IsDefined(shake) && shake.ToString() == value.GetString()
                            ? shake
                            : throw new FormatException($"\"{value}\" is no screen-shake strength");
                        break;
                    case "reducedFlash":
                        model.ReducedFlash = value.ValueKind switch
                        {
                            JsonValueKind.True => true,
                            JsonValueKind.False => false,
                            _ => throw new FormatException("reducedFlash is not true or false"),
                        };
                        break;
                    case "keyboard":
                        ReadBindings(value, model.Bindings, InputDeviceKind.Keyboard, KeyboardPrefix);
                        break;
                    case "gamepad":
                        ReadBindings(value, model.Bindings, InputDeviceKind.Gamepad, GamepadPrefix);
                        break;
                    default:
                        throw new FormatException($"\"{property.Name}\" is not a setting of this game");
                }
            }

            if (model.Validate() is { } fault)
            {
                throw new FormatException(fault);
            }

            return model;
        }
    }

    private static int Int(JsonProperty property) =>
        property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value)
            ? value
            : throw new FormatException($"{property.Name} is not a whole number");

    private static void WriteBindings(Utf8JsonWriter writer, string name, ControlBindings bindings, InputDeviceKind device, string prefix)
    {
        writer.WriteStartObject(name);
        foreach (var slot in ControlBindings.Slots)
        {
            writer.WriteStartArray(slot.ToString());
            for (var column = 0; column < ControlBindings.Columns; column++)
            {
                if (bindings.Get(slot, device, column) is { } path)
                {
                    writer.WriteStringValue(path[prefix.Length..]);
                }
                else
                {
                    writer.WriteNullValue();
                }
            }

            writer.WriteEndArray();
        }

        writer.WriteEndObject();
    }

    private static void ReadBindings(JsonElement element, ControlBindings bindings, InputDeviceKind device, string prefix)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"the {device} bindings are not an object");
        }

        foreach (var property in element.EnumerateObject())
        {
            if (!Enum.TryParse<BindingSlot>(property.Name, ignoreCase: false, out var slot) || !Enum.IsDefined(slot) || slot.ToString() != property.Name)
            {
                throw new FormatException($"\"{property.Name}\" is not a control of this game");
            }

            var columns = property.Value;
            if (columns.ValueKind != JsonValueKind.Array || columns.GetArrayLength() != ControlBindings.Columns)
            {
                throw new FormatException($"{property.Name} does not hold {ControlBindings.Columns} columns");
            }

            var column = 0;
            foreach (var cell in columns.EnumerateArray())
            {
                var path = cell.ValueKind switch
                {
                    JsonValueKind.Null => null,
                    JsonValueKind.String => prefix + cell.GetString(),
                    _ => throw new FormatException($"a column of {property.Name} is not a name"),
                };
                bindings.SetCell(slot, device, column++, path);
            }
        }
    }
}
