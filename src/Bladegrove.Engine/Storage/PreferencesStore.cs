using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Bladegrove.Engine.Logging;

namespace Bladegrove.Engine.Storage;

/// <summary>
/// String values under string keys, kept in one file of the data directory (<see cref="FileName"/>,
/// a JSON object). The file is read once when the store is made and written whole, through the
/// storage's safe replace, every time a value is set.
/// </summary>
public sealed class PreferencesStore
{
    /// <summary>The file that holds the preferences.</summary>
    public const string FileName = "preferences.json";

    // Relaxed escaping keeps Base64 values readable in the file ('+' would otherwise become \u002B).
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly IDataStorage _storage;
    private readonly SortedDictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads the preferences of <paramref name="storage"/>. A file that cannot be read or is not a
    /// JSON object of strings is reported on <paramref name="log"/> as a warning; the store then
    /// starts empty and the file stays as it is until a value is set.
    /// </summary>
    public PreferencesStore(IDataStorage storage, Log log)
    {
        _storage = storage;
        try
        {
            if (storage.Exists(FileName))
            {
                Read(storage.ReadAllText(FileName));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            _values.Clear();
            log.Warning($"The preferences in {storage.GetFullPath(FileName)} cannot be read and are not used: {e.Message}");
        }
    }

    /// <summary>True when a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/> and writes the file. When the
    /// write fails the exception is passed on; the value is kept in memory and goes out with the
    /// next successful write.
    /// </summary>
    public void SetString(string key, string value)
    {
        _values[key] = value;
        _storage.WriteAllText(FileName, Write());
    }

    private void Read(string text)
    {
        if (text.Length == 0)
        {
            return;
        }

        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("The preferences file does not hold a JSON object.");
        }

        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String)
            {
                throw new InvalidDataException($"The preference \"{property.Name}\" is not a string.");
            }

            _values[property.Name] = property.Value.GetString()!;
        }
    }

    private string Write()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
