namespace Bladegrove.Engine.Logging;

/// <summary>Severity of a log entry.</summary>
public enum LogLevel
{
    /// <summary>Ordinary progress.</summary>
    Info,

    /// <summary>Something wrong that the game works around.</summary>
    Warning,

    /// <summary>Something that failed.</summary>
    Error,
}
