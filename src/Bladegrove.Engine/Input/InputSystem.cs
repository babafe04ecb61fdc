using Bladegrove.Engine.Input.Recording;
using Bladegrove.Engine.Logging;

namespace Bladegrove.Engine.Input;

/// <summary>
/// The runtime's input: the devices as the host last wrote them (keyboard, gamepad, pointers, the
/// virtual controls that on-screen controls write, and a test device), and the registered input
/// action sets, which it reads once per frame (step 2 of the frame) so that their actions call back
/// on their phases. Reading allocates nothing.
/// The input step begins with the devices exactly as the frame will read them
/// (<see cref="ReadDevices"/>): first an attached <see cref="Player"/> writes its recorded frame into
/// them, then an attached <see cref="Recorder"/> notes what changed. The runtime then lets the UI
/// route the pointers (on-screen controls write their virtual controls), and only then are the
/// action sets read (<see cref="Update"/>), so a touch and a key reach the game in the same frame.
/// </summary>
public sealed class InputSystem
{
    private readonly GameRuntime _runtime;
    private InputActionSet[] _sets = Array.Empty<InputActionSet>();
    private InputPlayer? _player;

    internal InputSystem(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>The keyboard, written by the host before each frame.</summary>
    public KeyboardDevice Keyboard { get; } = new();

    /// <summary>The first gamepad, written by the host before each frame.</summary>
    public GamepadDevice Gamepad { get; } = new();

    /// <summary>Touches and the mouse, written by the host before each frame.</summary>
    public PointerDevice Pointers { get; } = new();

    /// <summary>Controls addressed by path that on-screen controls write into.</summary>
    public VirtualControls VirtualControls { get; } = new();

    /// <summary>Holds actions by name, for tests and tools without a window.</summary>
    public TestInputDevice Test { get; } = new();

    /// <summary>
    /// A recording being played back: at the start of every input step it writes its next frame into
    /// the devices, over whatever the host or a test wrote, so a host should stop reading its real
    /// devices while one is attached. After the recording's last frame it holds every device at rest.
    /// Attaching one also makes <see cref="IsTouchFirst"/> what it was in the recorded run.
    /// </summary>
    public InputPlayer? Player
    {
        get => _player;
        set
        {
            _player = value;
            if (value != null)
            {
                IsTouchFirst = value.Recording.IsTouchFirst;
            }
        }
    }

    /// <summary>
    /// Records the devices at the start of every input step, after the <see cref="Player"/> (if any)
    /// and before any action reads them; <see cref="InputRecorder.Finish"/> it when the run ends.
    /// </summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>
    /// The kind of device the player used last: a key or pad button pressed, a stick pushed, a pointer
    /// pressed or moved. Menus and prompts follow it; it starts as <see cref="InputDeviceKind.None"/>.
    /// </summary>
    public InputDeviceKind LastUsedDevice { get; private set; }

    /// <summary>
    /// The platform's answer to "is this a touch-first device" (a phone or a tablet): the on-screen
    /// controls are shown where it is true. The host sets it before the first frame.
    /// </summary>
    public bool IsTouchFirst { get; set; }

    /// <summary>Input steps run so far; an action started in the current step has this as its frame.</summary>
    public long Frame { get; private set; }

    /// <summary>The registered action sets, in registration order.</summary>
    public IReadOnlyList<InputActionSet> ActionSets => _sets;

    /// <summary>
    /// Starts reading <paramref name="set"/> from the next input step (moving it here if another input
    /// system had it). Buttons held at this moment count only after their release.
    /// </summary>
    public void Register(InputActionSet set)
    {
        ArgumentNullException.ThrowIfNull(set);
        if (set.System == this)
        {
            return;
        }

        set.System?.Unregister(set);
        var sets = new InputActionSet[_sets.Length + 1];
        Array.Copy(_sets, sets, _sets.Length);
        sets[^1] = set;
        _sets = sets;
        set.System = this;
        set.Begin(this);
    }

    /// <summary>Stops reading <paramref name="set"/>; its actions in progress are canceled. Nothing if it is not registered here.</summary>
    public void Unregister(InputActionSet set)
    {
        ArgumentNullException.ThrowIfNull(set);
        if (set.System != this)
        {
            return;
        }

        var index = Array.IndexOf(_sets, set);
        var sets = new InputActionSet[_sets.Length - 1];
        Array.Copy(_sets, sets, index);
        Array.Copy(_sets, index + 1, sets, index, _sets.Length - index - 1);
        _sets = sets;
        set.System = null;
        set.End();
    }

    /// <summary>The runtime's log, for the recorder and the player.</summary>
    internal Log Log => _runtime.Log;

    /// <summary>Starts the input step: replay and recording see the devices as this frame will read them.</summary>
    internal void ReadDevices()
    {
        Frame++;
        Player?.Apply(this);
        Recorder?.Capture(this);

        // Several at once (a key held while the mouse drifts): the keys and the pad win, as the hands on them act.
        if (Pointers.UsedThisFrame)
        {
            LastUsedDevice = InputDeviceKind.Pointer;
        }

        if (Gamepad.UsedThisFrame && Gamepad.IsConnected)
        {
            LastUsedDevice = InputDeviceKind.Gamepad;
        }

        if (Keyboard.AnyPressedThisFrame)
        {
            LastUsedDevice = InputDeviceKind.Keyboard;
        }
    }

    /// <summary>Reads every registered action set (their callbacks run now), then ends the devices' frame.</summary>
    internal void Update()
    {
        // Registration swaps the array, so a callback that registers or unregisters a set does not
        // disturb this walk.
        var sets = _sets;
        for (var i = 0; i < sets.Length; i++)
        {
            sets[i].Update(this);
        }

        Keyboard.EndFrame();
        Gamepad.EndFrame();
        Pointers.EndFrame();
    }
}
