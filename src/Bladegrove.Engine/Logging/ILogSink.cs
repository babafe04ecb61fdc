namespace Bladegrove.Engine.Logging;

/// <summary>A destination of log entries (the console, a file, a test's memory).</summary>
public interface ILogSink
{
    /// <summary>Writes one entry.</summary>
    void Write(LogLevel level, string message);
}
