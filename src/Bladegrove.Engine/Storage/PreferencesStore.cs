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
    private readonly Log _log;
    private readonly SortedDictionary<string, string> _values = new(StringComparer.Ordinal);
    private bool _mainUnreadable;

    /// <summary>
    /// Reads the preferences of <paramref name="storage"/>. A file that cannot be read or is not a
    /// JSON object of strings is reported on <paramref name="log"/> as a warning, kept aside as an
    /// unreadable copy, and its backup is tried; a single value that cannot be read is left out with a
    /// warning and the others are kept. The file itself stays as it is until a value is set.
    /// </summary>
    public PreferencesStore(IDataStorage storage, Log log)
    {
        _storage = storage;
        _log = log;
        if (TryRead(FileName) is not false)
        {
            return;
        }

        _mainUnreadable = true;
        KeepUnreadableCopy();
        if (TryRead(FileName + StoredFile.BackupSuffix) is true)
        {
            log.Warning($"The preferences were restored from the backup {storage.GetFullPath(FileName + StoredFile.BackupSuffix)}.");
        }
    }

    /// <summary>The full path of the preferences file, for messages.</summary>
    public string FilePath => _storage.GetFullPath(FileName);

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

        // The first write over a file that could not be read must not make it the backup.
        _storage.WriteAll([new StoredFile(FileName, Write(), KeepBackup: !_mainUnreadable)]);
        _mainUnreadable = false;
    }

    // True when the file was read, null when there is none, false when it cannot be used.
    private bool? TryRead(string name)
    {
        try
        {
            if (!_storage.Exists(name))
            {
                return null;
            }

            Read(_storage.ReadAllText(name));
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the file holds, the game starts: a preference file is never worth a crash.
            _values.Clear();
            _log.Warning($"The preferences in {_storage.GetFullPath(name)} cannot be read and are not used: {e.Message}");
            return false;
        }
    }

    private void KeepUnreadableCopy()
    {
        try
        {
            _storage.KeepUnreadable(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Cannot keep a copy of the unreadable preferences {_storage.GetFullPath(FileName)}: {e.Message}");
        }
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

        var skipped = false;
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (ReadValue(property) is { } value)
            {
                _values[property.Name] = value;
            }
            else
            {
                skipped = true;
            }
        }

        if (skipped)
        {
            // The file keeps what could not be read until the next write; the copy keeps it after.
            _mainUnreadable = true;
            KeepUnreadableCopy();
        }
    }

    private string? ReadValue(JsonProperty property)
    {
        string name;
        try
        {
            name = property.Name;
        }
        catch (InvalidOperationException)
        {
            _log.Warning($"A preference in {_storage.GetFullPath(FileName)} has a name that is not valid text; it is not used.");
            return null;
        }

        if (property.Value.ValueKind != JsonValueKind.String)
        {
            _log.Warning($"The preference \"{name}\" in {_storage.GetFullPath(FileName)} is not a string; it is not used.");
            return null;
        }

        try
        {
            return property.Value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // An escape such as \\ud800 that is valid JSON but no valid text.
            _log.Warning($"The preference \"{name}\" in {_storage.GetFullPath(FileName)} is not valid text; it is not used.");
            return null;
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
