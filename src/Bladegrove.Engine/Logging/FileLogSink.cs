namespace Bladegrove.Engine.Logging;

/// <summary>
/// Appends entries to a text file, one line each with a timestamp. A file that cannot be opened is
/// reported once on standard error and the sink stays silent; logging never stops the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly TimeProvider _time;
    private StreamWriter? _writer;

    /// <summary>
    /// Appends to the file at <paramref name="path"/>, creating it and its folder when missing;
    /// entries are stamped with the local time of <paramref name="time"/> (the system clock when null).
    /// </summary>
    public FileLogSink(string path, TimeProvider? time = null)
    {
        _time = time ?? TimeProvider.System;
        try
        {
            var directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] Cannot open the log file {path}: {e.Message}");
        }
    }

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        try
        {
            _writer?.WriteLine($"{_time.GetLocalNow():yyyy-MM-dd HH:mm:ss.fff} [{level.ToString().ToLowerInvariant()}] {message}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            _writer = null;
        }
    }

    /// <summary>Closes the file; entries written after it are dropped.</summary>
    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
