namespace Bladegrove.Engine.Logging;

/// <summary>
/// The runtime's log: info, warning and error entries handed to every attached sink. The most
/// recent entries are also kept in memory so tests and tools can read what was said. Entries may
/// come from other threads (the storage writer reports its failures from its own).
/// </summary>
public sealed class Log
{
    private const int KeptEntries = 256;

    private readonly List<ILogSink> _sinks = new();
    private readonly Queue<LogEntry> _recent = new();

    /// <summary>Adds a destination for every later entry.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>The most recent entries, oldest first.</summary>
    public IReadOnlyCollection<LogEntry> Recent
    {
        get
        {
            lock (_recent)
            {
                return _recent.ToArray();
            }
        }
    }

    /// <summary>Writes an entry about ordinary progress.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes an entry about something wrong that the game works around.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an entry about something that failed.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>True when an entry with exactly this level and message was written and is still kept.</summary>
    public bool Contains(LogLevel level, string message)
    {
        foreach (var entry in Recent)
        {
            if (entry.Level == level && entry.Message == message)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Keeps the entry among the recent ones and hands it to every sink.</summary>
    public void Write(LogLevel level, string message)
    {
        lock (_recent)
        {
            if (_recent.Count == KeptEntries)
            {
                _recent.Dequeue();
            }

            _recent.Enqueue(new LogEntry(level, message));
            foreach (var sink in _sinks)
            {
                sink.Write(level, message);
            }
        }
    }
}
