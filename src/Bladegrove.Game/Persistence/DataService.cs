using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Storage;

namespace Bladegrove.Game.Persistence;

/// <summary>
/// Reads and writes the save files: each file is the Base64 text of one message's bytes. Nothing
/// that goes wrong here reaches the caller: a missing, empty or unreadable file loads as no bytes,
/// and a failed write is logged and leaves the previous file as it was.
/// </summary>
public sealed class DataService
{
    private readonly IDataStorage _storage;
    private readonly Log _log;

    public DataService(IDataStorage storage, Log log)
    {
        _storage = storage;
        _log = log;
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

    /// <summary>Stores <paramref name="content"/> as the whole of <paramref name="relativePath"/>.</summary>
    public void SaveToFile(string relativePath, byte[] content)
    {
        try
        {
            _storage.WriteAllText(relativePath, Convert.ToBase64String(content));
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    private void Report(Exception e)
    {
        _log.Error(e.Message);
        Console.Out.WriteLine(e.Message);
    }
}
