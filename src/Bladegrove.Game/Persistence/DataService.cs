using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Storage;

namespace Bladegrove.Game.Persistence;

/// <summary>
/// Reads and writes the save files: each file is the Base64 text of one message's bytes. Nothing
/// that goes wrong here reaches the caller: a missing, empty or unreadable file loads as no bytes,
/// and a failed write is logged and leaves the previous file as it was. A file that cannot be read
/// is never lost: a copy is kept aside, its backup is loaded in its place when that one is good, and
/// the next save of it does not make it the backup.
/// </summary>
public sealed class DataService
{
    private readonly IDataStorage _storage;
    private readonly Log _log;
    private readonly SaveFailures _failures;
    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);
    private List<StoredFile>? _together;

    public DataService(IDataStorage storage, Log log, SaveFailures failures)
    {
        _storage = storage;
        _log = log;
        _failures = failures;
        _storage.WriteFailed += _failures.Report;
    }

    /// <summary>The bytes stored in <paramref name="relativePath"/>; empty when nothing usable is stored.</summary>
    public byte[] LoadFromFile(string relativePath)
    {
        try
        {
            if (!_storage.Exists(relativePath))
            {
                return Array.Empty<byte>();
            }

            return Convert.FromBase64String(_storage.ReadAllText(relativePath));
        }
        catch (Exception e)
        {
            Report(e);
            return Array.Empty<byte>();
        }
    }

    /// <summary>
    /// Loads and parses <paramref name="relativePath"/>. False when nothing is stored or nothing
    /// stored can be used (the caller takes its defaults). When the file cannot be read or parsed, the
    /// failure goes to <paramref name="reportParseFailure"/> (the owner's own report), a copy of the
    /// file is kept aside, and its backup is tried.
    /// </summary>
    public bool TryLoad<T>(string relativePath, Func<byte[], T> parse, Action<Exception> reportParseFailure, out T value)
    {
        value = default!;
        var bytes = LoadFromFile(relativePath);
        if (bytes.Length == 0 && !IsUnreadable(relativePath))
        {
            return false;
        }

        if (bytes.Length > 0 && TryParse(bytes, parse, reportParseFailure, out value))
        {
            return true;
        }

        MarkUnreadable(relativePath);
        var backup = relativePath + StoredFile.BackupSuffix;
        var backupBytes = LoadFromFile(backup);
        if (backupBytes.Length > 0 && TryParse(backupBytes, parse, reportParseFailure, out value))
        {
            _log.Warning($"{_storage.GetFullPath(relativePath)} was replaced in memory by its backup {_storage.GetFullPath(backup)}.");
            return true;
        }

        _log.Warning($"{_storage.GetFullPath(relativePath)} cannot be used and has no usable backup; the defaults are used.");
        return false;
    }

    /// <summary>Stores <paramref name="content"/> as the whole of <paramref name="relativePath"/>.</summary>
    public void SaveToFile(string relativePath, byte[] content)
    {
        var file = new StoredFile(relativePath, Convert.ToBase64String(content), KeepBackup: !_unreadable.Remove(relativePath));
        if (_together != null)
        {
            _together.RemoveAll(waiting => waiting.RelativePath == relativePath);
            _together.Add(file);
            return;
        }

        Write([file]);
    }

    /// <summary>
    /// Gathers the saves made until the returned scope ends into one write, so that either all of
    /// them replace their files or none does (the finish line's progress and inventory).
    /// </summary>
    public IDisposable SaveTogether()
    {
        var outermost = _together == null;
        _together ??= new List<StoredFile>();
        return new TogetherScope(this, outermost);
    }

    private void EndTogether()
    {
        var files = _together;
        _together = null;
        if (files is { Count: > 0 })
        {
            Write(files);
        }
    }

    private void Write(IReadOnlyList<StoredFile> files)
    {
        try
        {
            _storage.WriteAll(files);
        }
        catch (Exception e)
        {
            foreach (var file in files)
            {
                if (!file.KeepBackup)
                {
                    _unreadable.Add(file.RelativePath);
                }
            }

            _failures.Report(string.Join(", ", files.Select(file => SafeFullPath(file.RelativePath))), e);
        }
    }

    private static bool TryParse<T>(byte[] bytes, Func<byte[], T> parse, Action<Exception> reportParseFailure, out T value)
    {
        try
        {
            value = parse(bytes);
            return true;
        }
        catch (Exception e)
        {
            reportParseFailure(e);
            value = default!;
            return false;
        }
    }

    // An existing file that loads as no bytes was unreadable (a missing or empty one is simply nothing stored).
    private bool IsUnreadable(string relativePath)
    {
        try
        {
            return _storage.Exists(relativePath) && _storage.ReadAllText(relativePath).Length > 0;
        }
        catch (Exception e) when (e is not ArgumentException)
        {
            return true;
        }
    }

    private void MarkUnreadable(string relativePath)
    {
        _unreadable.Add(relativePath);
        try
        {
            _storage.KeepUnreadable(relativePath);
            _log.Warning($"{_storage.GetFullPath(relativePath)} cannot be read; it is kept as {relativePath}{StoredFile.UnreadableSuffix}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{_storage.GetFullPath(relativePath)} cannot be read, and no copy of it can be kept: {e.Message}");
        }
    }

    private string SafeFullPath(string relativePath)
    {
        try
        {
            return _storage.GetFullPath(relativePath);
        }
        catch (ArgumentException)
        {
            return relativePath;
        }
    }

    private void Report(Exception e)
    {
        _log.Error(e.Message);
        Console.Out.WriteLine(e.Message);
    }

    private sealed class TogetherScope(DataService service, bool outermost) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (!_ended && outermost)
            {
                service.EndTogether();
            }

            _ended = true;
        }
    }
}
