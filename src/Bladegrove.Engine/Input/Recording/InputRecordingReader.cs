/*
 * Turns the text of a recording into an InputRecording in one forward pass. Read takes the format
 * line, the seed and the scene in that fixed order, then loops over the remaining lines until the
 * end line, handing each input change to ReadChange. NextLine loads the current line and its
 * number into fields that the parsing helpers and Fault rely on, so it must run before any of
 * them. Changes and stored files pile up in fields as well, which makes an instance good for a
 * single Read.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using static Bladegrove.Engine.Input.Recording.InputRecordingNames;

namespace Bladegrove.Engine.Input.Recording;

/// <summary>Reads the text of an <see cref="InputRecording"/> line by line; the first fault throws, naming the line.</summary>
internal sealed class InputRecordingReader
{
    /// <summary>
    /// Read from but not disposed here; closing it is left to the caller.
    /// </summary>
    private readonly TextReader _reader;
    private readonly string _sourceName;
    private readonly List<InputChange> _changes = new();
    private readonly Dictionary<string, string> _storedFiles = new(StringComparer.Ordinal);

    // Each name is kept once however many changes mention it.
    private readonly Dictionary<string, string> _names = new(StringComparer.Ordinal);
    /// <summary>
    /// Counts blank and comment lines too, so it matches the line number an editor shows.
    /// </summary>
    private int _lineNumber;
    /// <summary>
    /// The current line, trimmed. It is empty only before the first NextLine or after the text has
    /// run out, and Found uses that to recognise the end.
    /// </summary>
    private string _line = string.Empty;

    public InputRecordingReader(TextReader reader, string sourceName)
    {
        _reader = reader;
        _sourceName = sourceName;
    }

    /// <summary>
    /// Returns only from the end line; every other way out is a thrown fault, so a partly read
    /// recording never reaches the caller.
    /// </summary>
    public InputRecording Read()
    {
        var header = $"{InputRecording.FormatName} {InputRecording.FormatVersion}";
        if (!NextLine())
        {
            throw Fault(0, $"the file is empty; a recording starts with \"{header}\".");
        }

        // NextLine accepts only lines with visible text, so there is at least one word and
        // indexing the first is valid here and in the loop below.
        var words = Words();
        if (words[0] != InputRecording.FormatName)
        {
            throw Fault($"\"{_line}\" is not an input recording's first line; that is \"{header}\".");
        }

        if (words.Length != 2 || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var version))
        {
            throw Fault($"\"{_line}\" needs the format version, as in \"{header}\".");
        }

        // Older versions are refused as well as newer ones; nothing here converts between formats.
        if (version != InputRecording.FormatVersion)
        {
            throw Fault($"the recording is format version {version}; this game reads version {InputRecording.FormatVersion}.");
        }

        var seed = ReadSeed();
        var scene = ReadScene();
        var touch = false;
        // -1 means no frame line has been read yet. It lets frame 0 come first and marks the part
        // where touch and stored lines are accepted.
        var frame = -1;
        while (NextLine())
        {
            words = Words();
            switch (words[0])
            {
                case Frame:
                    var next = Count(words, "frame");
                    // Frames may be skipped but not repeated or reversed, so the collected changes
                    // are in frame order, and in text order within a frame.
                    if (next <= frame)
                    {
                        throw Fault($"frame {next} comes after frame {frame}; frames must increase.");
                    }

                    frame = next;
                    break;
                // A second touch line, or one with extra words, fails this guard and falls to the
                // default case, which faults.
                case Touch when words.Length == 1 && frame < 0 && !touch:
                    touch = true;
                    break;
                case End:
                    var frames = Count(words, "frame count");
                    // The end line holds a count, not an index: with a last frame line of 9, "end
                    // 10" is the smallest accepted. With no frame lines, "end 0" passes because 0
                    // is above -1.
                    if (frames <= frame)
                    {
                        throw Fault($"the recording ends at {frames} frames but has changes for frame {frame}.");
                    }

                    // Blank lines and comments may still follow the end line, as NextLine skips
                    // them.
                    if (NextLine())
                    {
                        throw Fault($"\"{_line}\" comes after the end line.");
                    }

                    return new InputRecording(_sourceName, seed, scene, frames, _changes.ToArray(), touch, _storedFiles);
                case Stored when frame < 0:
                    ReadStoredFile(words);
                    break;
                default:
                    if (frame < 0)
                    {
                        throw Fault($"\"{_line}\" comes before the first \"frame N\" line.");
                    }

                    _changes.Add(ReadChange(frame, words));
                    break;
            }
        }

        throw Fault(0, "the recording has no \"end N\" line; it was cut short (a recording is only complete when the run that made it ended).");
    }

    private int ReadSeed()
    {
        if (!NextLine() || Words() is not [Seed, var text])
        {
            throw Fault($"the format line must be followed by \"seed N\"{Found()}.");
        }

        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
        {
            throw Fault($"the seed must be a whole number from {int.MinValue} to {int.MaxValue}, not \"{text}\".");
        }

        return seed;
    }

    private string ReadScene()
    {
        // The line is already trimmed, so "scene" with only spaces after it has lost them and
        // fails the prefix test. The name is cut from the line rather than from the split words,
        // so it may contain spaces.
        if (!NextLine() || !_line.StartsWith(Scene + " ", StringComparison.Ordinal) || _line.Length <= Scene.Length + 1)
        {
            throw Fault($"the seed must be followed by \"scene NAME\"{Found()}.");
        }

        return _line[(Scene.Length + 1)..].Trim();
    }

    // "stored NAME BASE64": a file of the data folder as it was when the recording began.
    private void ReadStoredFile(string[] words)
    {
        if (words is not [_, var name, var content])
        {
            throw Fault($"\"{_line}\" must read \"stored NAME CONTENT\".");
        }

        try
        {
            // A repeated name replaces the earlier content. An empty file cannot be written this
            // way, because without content the line has only two words and is rejected above.
            _storedFiles[name] = System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(content));
        }
        catch (FormatException)
        {
            throw Fault($"the stored content of \"{name}\" is not Base64 text.");
        }
    }

    /// <summary>
    /// Builds the change for one line under the given frame. A known word with the wrong shape
    /// misses its guarded case and reaches the later unguarded one, which reports the expected
    /// form; that case must stay below the guarded ones.
    /// </summary>
    private InputChange ReadChange(int frame, string[] words)
    {
        switch (words[0])
        {
            case Key when words.Length == 3:
                if (!KeysByName.TryGetValue(words[1], out var key))
                {
                    throw Fault($"there is no key \"{words[1]}\".");
                }

                return new InputChange(frame, InputChangeKind.Key, (int)key, Vector2.Zero, DownOrUp(words[2]), null);
            case Button when words.Length == 3:
                if (!ButtonsByName.TryGetValue(words[1], out var button))
                {
                    throw Fault($"there is no gamepad button \"{words[1]}\".");
                }

                return new InputChange(frame, InputChangeKind.Button, (int)button, Vector2.Zero, DownOrUp(words[2]), null);
            case Pad when words is [_, Connected or Disconnected]:
                return new InputChange(frame, InputChangeKind.PadConnected, 0, Vector2.Zero, words[1] == Connected, null);
            case Stick when words is [_, Left or Right, _, _]:
                // The stick's side is stored as a number: 0 for left, 1 for right.
                return new InputChange(frame, InputChangeKind.Stick, words[1] == Left ? 0 : 1, Vector(words[2], words[3]), false, null);
            case Pointer when words is [_, var id, Gone]:
                return new InputChange(frame, InputChangeKind.PointerGone, PointerId(id), Vector2.Zero, false, null);
            case Pointer when words.Length == 5:
                return new InputChange(frame, InputChangeKind.Pointer, PointerId(words[1]), Vector(words[2], words[3]), DownOrUp(words[4]), null);
            case InputRecordingNames.Screen when words.Length == 3:
                var size = new Vector2(Count(words[1], "screen width"), Count(words[2], "screen height"));
                return new InputChange(frame, InputChangeKind.Screen, 0, size, false, null);
            case Virtual or Test when words.Length >= 4:
                return ReadValue(frame, words[0] == Virtual ? InputChangeKind.Virtual : InputChangeKind.Test);
            case Key or Button or Pad or Stick or Pointer or InputRecordingNames.Screen or Virtual or Test:
                throw Fault($"\"{_line}\" should read \"{Shape(words[0])}\".");
            default:
                throw Fault($"\"{words[0]}\" is not a kind of record (frame, key, button, pad, stick, pointer, screen, virtual, test or end).");
        }
    }

    /// <summary>A virtual control or a test action: its name may hold spaces, the two numbers come last.</summary>
    private InputChange ReadValue(int frame, InputChangeKind kind)
    {
        // Works backwards from the end of the line, since only the last two words are sure to be
        // numbers. "test Open Map 1 0" gives y "0", then x "1", and leaves "Open Map" as the name.
        // The caller's check for at least four words guarantees that both searches find a space.
        var rest = _line.AsSpan(_line.IndexOf(' ') + 1).TrimEnd();
        var lastSpace = rest.LastIndexOf(' ');
        var y = rest[(lastSpace + 1)..].ToString();
        rest = rest[..lastSpace].TrimEnd();
        lastSpace = rest.LastIndexOf(' ');
        var x = rest[(lastSpace + 1)..].ToString();
        var name = rest[..lastSpace].Trim().ToString();
        if (!_names.TryGetValue(name, out var kept))
        {
            _names.Add(name, name);
            kept = name;
        }

        return new InputChange(frame, kind, 0, Vector(x, y), false, kept);
    }

    /// <summary>
    /// The caller puts quotes around the result, which is why the pointer text closes and reopens
    /// them in the middle to show two forms.
    /// </summary>
    private static string Shape(string word) => word switch
    {
        Key => "key NAME down|up",
        Button => "button NAME down|up",
        Pad => "pad connected|disconnected",
        Stick => "stick left|right X Y",
        Pointer => "pointer ID X Y down|up\" or \"pointer ID gone",
        InputRecordingNames.Screen => "screen WIDTH HEIGHT",
        Virtual => "virtual PATH X Y",
        _ => "test ACTION X Y",
    };

    private bool DownOrUp(string word) => word switch
    {
        Down => true,
        Up => false,
        _ => throw Fault($"\"{word}\" should be \"down\" or \"up\"."),
    };

    private int PointerId(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)
            ? id
            : throw Fault($"the pointer id must be a whole number, not \"{text}\".");

    private Vector2 Vector(string x, string y) => new(Number(x), Number(y));

    /// <summary>
    /// The finite check is needed because float parsing accepts "NaN" and "Infinity". The invariant
    /// culture keeps the decimal point a dot on every machine.
    /// </summary>
    private float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw Fault($"\"{text}\" is not a number.");

    private int Count(string[] words, string what) =>
        words.Length == 2 ? Count(words[1], what) : throw Fault($"\"{_line}\" should read \"{words[0]} N\".");

    /// <summary>
    /// NumberStyles.None allows digits only, so signs, inner spaces and decimals fail, as does a
    /// number above int.MaxValue.
    /// </summary>
    private int Count(string text, string what) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            ? count
            : throw Fault($"the {what} must be a whole number of at least 0, not \"{text}\".");

    private string[] Words() => _line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Moves to the next line that is not blank or a comment; false at the end of the text.</summary>
    private bool NextLine()
    {
        while (_reader.ReadLine() is { } line)
        {
            _lineNumber++;
            var trimmed = line.Trim();
            if (trimmed.Length > 0 && trimmed[0] != '#')
            {
                _line = trimmed;
                return true;
            }
        }

        // Steps one past the last line, so a fault about a missing seed or scene names the place
        // where it should have been.
        _lineNumber++;
        _line = string.Empty;
        return false;
    }

    private string Found() => _line.Length == 0 ? ", not the end of the file" : $", not \"{_line}\"";

    /// <summary>
    /// Builds the exception without throwing it; callers write the throw themselves, which lets it
    /// stand in expressions and ends the code path for the compiler.
    /// </summary>
    private InputRecordingException Fault(string detail) => Fault(_lineNumber, detail);

    private InputRecordingException Fault(int line, string detail) => new(_sourceName, line, detail);
}
