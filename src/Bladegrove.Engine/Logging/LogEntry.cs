namespace Bladegrove.Engine.Logging;

/// <summary>One entry of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
