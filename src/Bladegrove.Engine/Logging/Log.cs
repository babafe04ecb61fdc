namespace Bladegrove.Engine.Logging;

/// <summary>
/// The runtime's log: info, warning and error entries handed to every attached sink. The most
/// recent entries are also kept in memory so tests and tools can read what was said.
/// </summary>
public sealed class Log
{
    private const int KeptEntries = 256;

    private readonly List<ILogSink> _sinks = new();
    private readonly Queue<LogEntry> _recent = new();

    /// <summary>Adds a destination for every later entry.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>The most recent entries, oldest first.</summary>
    public IReadOnlyCollection<LogEntry> Recent => _recent;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>True when an entry with exactly this level and message was written and is still kept.</summary>
    public bool Contains(LogLevel level, string message)
    {
        foreach (var entry in _recent)
        {
            if (entry.Level == level && entry.Message == message)
            {
                return true;
            }
        }

        return false;
    }

    public void Write(LogLevel level, string message)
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
