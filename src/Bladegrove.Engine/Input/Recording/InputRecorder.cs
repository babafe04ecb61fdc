using System.Globalization;
using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using static Bladegrove.Engine.Input.Recording.InputRecordingNames;

namespace Bladegrove.Engine.Input.Recording;

/// <summary>
/// Writes a run's input as an <see cref="InputRecording"/> text. Attach it as the input system's
/// <see cref="InputSystem.Recorder"/> before the first frame: every input step then hands it the
/// devices as that frame reads them (after the host wrote them), and it writes what changed since
/// the frame before. <see cref="Finish"/> (or <see cref="Dispose"/>) writes the end line once the run
/// is over. Lines go through a buffered writer that is flushed every <see cref="FlushInterval"/>
/// frames, so a run that dies keeps nearly all of its input; a recording frame with no change
/// writes nothing and allocates nothing. A write that fails is logged once and stops the recording,
/// not the game.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    /// <summary>Frames between flushes of the writer (five seconds of play).</summary>
    public const int FlushInterval = 300;

    private readonly TextWriter _writer;
    private readonly bool _ownsWriter;
    private readonly InputDeviceState _state = new();
    private readonly List<int> _gone = new();
    private readonly List<string> _released = new();
    private bool _frameWritten;

    /// <summary>
    /// Starts a recording into <paramref name="writer"/>, writing its header now: the format line,
    /// <paramref name="seed"/> and the first scene <paramref name="scene"/>. The writer stays open
    /// after <see cref="Finish"/>; <paramref name="sourceName"/> names it in messages.
    /// </summary>
    public InputRecorder(TextWriter writer, int seed, string scene, string sourceName = "recording")
        : this(writer, seed, scene, sourceName, ownsWriter: false)
    {
    }

    private InputRecorder(TextWriter writer, int seed, string scene, string sourceName, bool ownsWriter)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentException.ThrowIfNullOrWhiteSpace(scene);
        if (scene.Contains('\n') || scene.Contains('\r'))
        {
            throw new ArgumentException("A scene name on one line is needed.", nameof(scene));
        }

        _writer = writer;
        _ownsWriter = ownsWriter;
        SourceName = sourceName;
        Seed = seed;
        Scene = scene.Trim();
        _writer.Write(InputRecording.FormatName);
        WriteNumber(InputRecording.FormatVersion);
        _writer.Write('\n');
        _writer.Write(InputRecordingNames.Seed);
        WriteNumber(seed);
        _writer.Write('\n');
        _writer.Write(InputRecordingNames.Scene);
        WriteWord(Scene);
        _writer.Write('\n');
    }

    /// <summary>Where the recording goes, for messages.</summary>
    public string SourceName { get; }

    /// <summary>
    /// Writes a file of the data folder (<paramref name="name"/>, its whole <paramref name="text"/>)
    /// into the header, so a replay can run on the state the recording began with. Only before the
    /// first frame.
    /// </summary>
    public void WriteStoredFile(string name, string text)
    {
        if (FrameCount > 0 || IsFinished)
        {
            throw new InvalidOperationException("Stored files belong in the header, before the first frame.");
        }

        if (name.Length == 0 || name.Any(char.IsWhiteSpace))
        {
            throw new ArgumentException("A stored file's name is one word.", nameof(name));
        }

        _writer.Write(InputRecordingNames.Stored);
        _writer.Write(' ');
        _writer.Write(name);
        _writer.Write(' ');
        _writer.Write(Convert.ToBase64String(Encoding.UTF8.GetBytes(text)));
        _writer.Write('\n');
    }

    /// <summary>The seed written into the header.</summary>
    public int Seed { get; }

    /// <summary>The first scene written into the header.</summary>
    public string Scene { get; }

    /// <summary>Frames recorded so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True once the end line is written (or writing failed): later frames are not recorded.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>
    /// Creates (or replaces) the file at <paramref name="path"/>, and its folder, and starts a recording
    /// into it. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the
    /// file cannot be written.
    /// </summary>
    public static InputRecorder Create(string path, int seed, string scene)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        var writer = new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), bufferSize: 1 << 16);
        try
        {
            return new InputRecorder(writer, seed, scene, path, ownsWriter: true);
        }
        catch
        {
            writer.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Records the frame about to run: whatever in <paramref name="input"/>'s devices differs from the
    /// frame before (from rest, for the first frame). The input step calls this; a host driving a
    /// recorder that is not attached calls it once per frame, after writing the devices.
    /// </summary>
    public void Capture(InputSystem input)
    {
        if (IsFinished)
        {
            return;
        }

        try
        {
            _frameWritten = false;
            if (FrameCount == 0 && input.IsTouchFirst)
            {
                // Still in the header: the first frame's line comes after it.
                _writer.Write(Touch);
                _writer.Write('\n');
            }

            CapturePad(input.Gamepad);
            CaptureKeys(input.Keyboard);
            CapturePointers(input.Pointers);
            CaptureValues(input);
            FrameCount++;
            if (FrameCount % FlushInterval == 0)
            {
                _writer.Flush();
            }
        }
        catch (IOException e)
        {
            Fail(input.Log, e);
        }
    }

    /// <summary>Flushes what is written so far.</summary>
    public void Flush()
    {
        if (!IsFinished)
        {
            _writer.Flush();
        }
    }

    /// <summary>Writes the end line with the frame count and flushes (closing a file made by <see cref="Create"/>). Only the first call writes.</summary>
    public void Finish()
    {
        if (IsFinished)
        {
            return;
        }

        IsFinished = true;
        try
        {
            _writer.Write(End);
            WriteNumber(FrameCount);
            _writer.Write('\n');
            _writer.Flush();
        }
        finally
        {
            if (_ownsWriter)
            {
                _writer.Dispose();
            }
        }
    }

    /// <summary>Finishes the recording.</summary>
    public void Dispose() => Finish();

    private void CapturePad(GamepadDevice pad)
    {
        if (pad.IsConnected != _state.PadConnected)
        {
            _state.PadConnected = pad.IsConnected;
            BeginRecord(Pad);
            WriteWord(pad.IsConnected ? Connected : Disconnected);
            _writer.Write('\n');
        }

        var buttons = SingleButtons;
        for (var i = 0; i < buttons.Length; i++)
        {
            var down = pad.IsButtonDown(buttons[i]);
            if (down != ((_state.Buttons & buttons[i]) != 0))
            {
                _state.Buttons = down ? _state.Buttons | buttons[i] : _state.Buttons & ~buttons[i];
                BeginRecord(Button);
                WriteWord(ButtonNames[i]);
                WriteWord(down ? Down : Up);
                _writer.Write('\n');
            }
        }

        if (pad.LeftStick != _state.LeftStick)
        {
            _state.LeftStick = pad.LeftStick;
            WriteStick(Left, pad.LeftStick);
        }

        if (pad.RightStick != _state.RightStick)
        {
            _state.RightStick = pad.RightStick;
            WriteStick(Right, pad.RightStick);
        }
    }

    private void CaptureKeys(KeyboardDevice keyboard)
    {
        var keys = _state.KeysDown;
        for (var i = 1; i < keys.Length; i++)
        {
            var down = keyboard.IsKeyDown((Keys)i);
            if (down == keys[i] || KeyNames[i] is not { } name)
            {
                continue;
            }

            keys[i] = down;
            BeginRecord(Key);
            WriteWord(name);
            WriteWord(down ? Down : Up);
            _writer.Write('\n');
        }
    }

    private void CapturePointers(PointerDevice pointers)
    {
        if (pointers.ScreenSize != _state.Screen)
        {
            _state.Screen = pointers.ScreenSize;
            BeginRecord(Screen);
            WriteNumber(pointers.ScreenSize.X);
            WriteNumber(pointers.ScreenSize.Y);
            _writer.Write('\n');
        }

        foreach (var pointer in pointers.States)
        {
            if (_state.Pointers.TryGetValue(pointer.Key, out var last) && last == pointer.Value)
            {
                continue;
            }

            _state.Pointers[pointer.Key] = pointer.Value;
            BeginRecord(Pointer);
            WriteNumber(pointer.Key);
            WriteNumber(pointer.Value.Position.X);
            WriteNumber(pointer.Value.Position.Y);
            WriteWord(pointer.Value.Down ? Down : Up);
            _writer.Write('\n');
        }

        _gone.Clear();
        foreach (var id in _state.Pointers.Keys)
        {
            if (!pointers.States.ContainsKey(id))
            {
                _gone.Add(id);
            }
        }

        for (var i = 0; i < _gone.Count; i++)
        {
            _state.Pointers.Remove(_gone[i]);
            BeginRecord(Pointer);
            WriteNumber(_gone[i]);
            WriteWord(Gone);
            _writer.Write('\n');
        }
    }

    private void CaptureValues(InputSystem input)
    {
        foreach (var control in input.VirtualControls.ByPath.Values)
        {
            var value = control.Value;
            if (value != _state.Virtual.GetValueOrDefault(control.Path))
            {
                SetOrRest(_state.Virtual, control.Path, value);
                WriteValue(InputRecordingNames.Virtual, control.Path, value);
            }
        }

        var held = input.Test.Values;
        foreach (var action in held)
        {
            if (!_state.Test.TryGetValue(action.Key, out var last) || last != action.Value)
            {
                _state.Test[action.Key] = action.Value;
                WriteValue(Test, action.Key, action.Value);
            }
        }

        _released.Clear();
        foreach (var name in _state.Test.Keys)
        {
            if (!held.ContainsKey(name))
            {
                _released.Add(name);
            }
        }

        for (var i = 0; i < _released.Count; i++)
        {
            _state.Test.Remove(_released[i]);
            WriteValue(Test, _released[i], Vector2.Zero);
        }
    }

    private static void SetOrRest(Dictionary<string, Vector2> values, string name, Vector2 value)
    {
        if (value == Vector2.Zero)
        {
            values.Remove(name);
        }
        else
        {
            values[name] = value;
        }
    }

    private void Fail(Logging.Log log, IOException e)
    {
        IsFinished = true;
        log.Error($"Input recording stopped after {FrameCount} frames: cannot write {SourceName}: {e.Message}");
        if (_ownsWriter)
        {
            try
            {
                _writer.Dispose();
            }
            catch (IOException)
            {
                // The error is already reported; the file is lost either way.
            }
        }
    }

    /// <summary>Starts a record line, and the frame's line before its first record.</summary>
    private void BeginRecord(string word)
    {
        if (!_frameWritten)
        {
            _frameWritten = true;
            _writer.Write(Frame);
            WriteNumber(FrameCount);
            _writer.Write('\n');
        }

        _writer.Write("  ");
        _writer.Write(word);
    }

    private void WriteStick(string side, Vector2 value)
    {
        BeginRecord(Stick);
        WriteWord(side);
        WriteNumber(value.X);
        WriteNumber(value.Y);
        _writer.Write('\n');
    }

    private void WriteValue(string word, string name, Vector2 value)
    {
        BeginRecord(word);
        WriteWord(name);
        WriteNumber(value.X);
        WriteNumber(value.Y);
        _writer.Write('\n');
    }

    private void WriteWord(string word)
    {
        _writer.Write(' ');
        _writer.Write(word);
    }

    private void WriteNumber(int value)
    {
        Span<char> text = stackalloc char[16];
        value.TryFormat(text, out var length, default, CultureInfo.InvariantCulture);
        _writer.Write(' ');
        _writer.Write(text[..length]);
    }

    private void WriteNumber(float value)
    {
        // The shortest text that reads back as the same float.
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out var length, default, CultureInfo.InvariantCulture);
        _writer.Write(' ');
        _writer.Write(text[..length]);
    }
}
