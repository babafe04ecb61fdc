namespace Bladegrove.Engine.Input.Recording;

/// <summary>
/// An input recording that cannot be read. The message names the file, the line and what is wrong
/// with it, e.g. <c>level1.rec, line 7: there is no key "Rigth".</c>
/// </summary>
public sealed class InputRecordingException : Exception
{
    /// <summary>A fault at <paramref name="line"/> of <paramref name="sourceName"/> (0 for the file as a whole).</summary>
    public InputRecordingException(string sourceName, int line, string detail, Exception? inner = null)
        : base(line > 0 ? $"{sourceName}, line {line}: {detail}" : $"{sourceName}: {detail}", inner)
    {
        SourceName = sourceName;
        Line = line;
        Detail = detail;
    }

    /// <summary>The recording's file (as it was named when opened).</summary>
    public string SourceName { get; }

    /// <summary>The line at fault, counting from 1; 0 when the fault is the file as a whole.</summary>
    public int Line { get; }

    /// <summary>The fault itself, without the file and line.</summary>
    public string Detail { get; }
}
