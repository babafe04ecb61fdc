namespace Bladegrove.Engine.Input.Recording;

/// <summary>
/// A run's input, frame by frame, read from the text an <see cref="InputRecorder"/> writes, with the
/// seed and first scene the run started from; an <see cref="InputPlayer"/> plays it back. The text
/// is meant to be read and committed:
/// <code>
/// bladegrove-input 1
/// seed 42
/// scene FantasyForest_Level_01
/// frame 0
///   screen 1440 810
///   pointer 0 300 200 up
///   key Right down
/// frame 95
///   key Right up
///   key Space down
/// end 600
/// </code>
/// The header is the format line, <c>seed N</c> and <c>scene NAME</c>, and <c>touch</c> when the run
/// was played as on a touch-first device (the on-screen controls shown). Then <c>frame N</c> (counting
/// from 0, increasing) starts the changes read at the start of frame N; frames without a change are
/// left out. A change sets one thing, everything else keeps its value from the frame before, and
/// every device starts at rest:
/// <list type="bullet">
/// <item><c>key NAME down|up</c>: a key by its <c>Keys</c> name;</item>
/// <item><c>button NAME down|up</c>: a gamepad button by its <c>Buttons</c> name;</item>
/// <item><c>pad connected|disconnected</c>; <c>stick left|right X Y</c>;</item>
/// <item><c>pointer ID X Y down|up</c> (window pixels), <c>pointer ID gone</c>; <c>screen WIDTH HEIGHT</c>;</item>
/// <item><c>virtual PATH X Y</c>: a virtual control's value;</item>
/// <item><c>test ACTION X Y</c>: an action held on the test device (1 0 pressed, 0 0 released).</item>
/// </list>
/// Numbers use a dot for decimals and read back exactly. <c>end N</c> closes the recording with its
/// frame count. Blank lines and lines starting with <c>#</c> are ignored.
/// </summary>
public sealed class InputRecording
{
    /// <summary>The first word of every recording.</summary>
    public const string FormatName = "bladegrove-input";

    /// <summary>The format version this build writes and reads.</summary>
    public const int FormatVersion = 1;

    internal InputRecording(string sourceName, int seed, string scene, int frameCount, InputChange[] changes, bool isTouchFirst = false, IReadOnlyDictionary<string, string>? storedFiles = null)
    {
        IsTouchFirst = isTouchFirst;
        SourceName = sourceName;
        Seed = seed;
        Scene = scene;
        FrameCount = frameCount;
        Changes = changes;
        StoredFiles = storedFiles ?? new Dictionary<string, string>();
    }

    /// <summary>The file the recording was read from, for messages.</summary>
    public string SourceName { get; }

    /// <summary>The seed of the shared random generator the run started with.</summary>
    public int Seed { get; }

    /// <summary>The scene the run opened first.</summary>
    public string Scene { get; }

    /// <summary>True when the run was played as on a touch-first device; a replay runs the same way.</summary>
    public bool IsTouchFirst { get; }

    /// <summary>How many frames were recorded.</summary>
    public int FrameCount { get; }

    /// <summary>Every change in frame order.</summary>
    internal InputChange[] Changes { get; }

    /// <summary>
    /// The data folder's files (name to text) as they were when the recording began: a replay runs
    /// on them, in memory, so it plays out as it was recorded and never touches the player's files.
    /// </summary>
    public IReadOnlyDictionary<string, string> StoredFiles { get; }

    /// <summary>Reads the recording at <paramref name="path"/>; a file that cannot be read or is malformed throws <see cref="InputRecordingException"/>.</summary>
    public static InputRecording Load(string path)
    {
        try
        {
            using var reader = new StreamReader(path);
            return Read(reader, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputRecordingException(path, 0, $"the file cannot be read ({e.Message}).", e);
        }
    }

    /// <summary>Reads a recording from <paramref name="text"/>; <paramref name="sourceName"/> names it in messages.</summary>
    public static InputRecording Parse(string text, string sourceName)
    {
        using var reader = new StringReader(text);
        return Read(reader, sourceName);
    }

    /// <summary>Reads a recording from <paramref name="reader"/> to its end line; a malformed line throws <see cref="InputRecordingException"/>.</summary>
    public static InputRecording Read(TextReader reader, string sourceName) => new InputRecordingReader(reader, sourceName).Read();
}
