namespace Bladegrove.Engine.Logging;

/// <summary>Writes entries to standard output (info) and standard error (warnings and errors).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info)
        {
            Console.Out.WriteLine($"[info] {message}");
        }
        else
        {
            Console.Error.WriteLine(level == LogLevel.Warning ? $"[warning] {message}" : $"[error] {message}");
        }
    }
}
