using Bladegrove.Engine;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Settings;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.UI.Settings;

/// <summary>
/// The controls screen: every binding slot with its two columns, for the keyboard or the gamepad
/// (a button switches between them). Choosing a column waits for the control to bind ("press a
/// key", Esc gives up); Delete (or the pad's left face button) empties the focused column; the
/// reset button puts every binding back. A line under the table says what the last change did. The
/// pad table shows each button's glyph beside its name.
/// </summary>
public sealed class ControlsScreen : Component
{
    /// <summary>What the status line says while nothing happens, in the keyboard table.</summary>
    public const string IdleText = "Choose a control to change it. Delete clears it.";

    /// <summary>What the status line says while nothing happens, in the pad table.</summary>
    public const string PadIdleText = "Choose a control to change it. The pad's left button clears it.";

    internal PlayerSettings _playerSettings = null!;
    internal BindingCapture _capture = null!;
    internal BindingSlot[] _slots = [];
    internal Button[] _firstColumn = [];
    internal Button[] _secondColumn = [];
    internal UIText[] _firstLabels = [];
    internal UIText[] _secondLabels = [];
    internal UIImage[] _firstGlyphs = [];
    internal UIImage[] _secondGlyphs = [];
    internal Content.Art.Interface.PromptArt? _prompts;
    internal Button _deviceButton = null!;
    internal UIText _deviceLabel = null!;
    internal Button _resetButton = null!;
    internal UIText _status = null!;
    internal SceneObject? _keysHint;

    /// <summary>Whose bindings the table shows.</summary>
    public InputDeviceKind Device { get; private set; } = InputDeviceKind.Keyboard;

    /// <summary>The status line's text.</summary>
    internal string Status => _status.Text;

    /// <summary>Shows the bindings of <paramref name="device"/> (keyboard or gamepad).</summary>
    public void ShowDevice(InputDeviceKind device)
    {
        _capture.Abort();
        Device = device == InputDeviceKind.Gamepad ? InputDeviceKind.Gamepad : InputDeviceKind.Keyboard;
        _status.Text = Device == InputDeviceKind.Gamepad ? PadIdleText : IdleText;
        Show();
    }

    protected override void OnCreate()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            var row = i;
            _firstColumn[i].AddListener(() => Capture(row, 0));
            _secondColumn[i].AddListener(() => Capture(row, 1));
        }

        _deviceButton.AddListener(() => ShowDevice(Device == InputDeviceKind.Keyboard ? InputDeviceKind.Gamepad : InputDeviceKind.Keyboard));
        _resetButton.AddListener(() =>
        {
            _playerSettings.ResetBindings();
            _status.Text = "Every control is back to its default.";
        });
    }

    protected override void OnEnable()
    {
        _playerSettings.SubscribeOnBindingsChange(Show);
        _status.Text = IdleText;
        Show();
    }

    protected override void OnDisable()
    {
        _playerSettings.UnsubscribeOnBindingsChange(Show);
        _capture.Abort();
    }

    protected override void OnUpdate()
    {
        if (_capture.IsWaiting)
        {
            return;
        }

        var press = Runtime.Input.LastPress;
        var clear = press.Frame == Runtime.Input.Frame
            && ((press.Device == InputDeviceKind.Keyboard && press.Key is Keys.Delete or Keys.Back) || (press.Device == InputDeviceKind.Gamepad && press.Button == Buttons.X));
        if (clear && FocusedCell() is var (row, column))
        {
            var result = _playerSettings.ClearBinding(_slots[row], Device, column);
            _status.Text = result.Outcome == RebindOutcome.Refused ? result.Reason! : $"{SlotNames.Label(_slots[row])}: cleared.";
        }
    }

    private (int Row, int Column)? FocusedCell()
    {
        var focused = Runtime.UI.Focused;
        for (var i = 0; i < _slots.Length; i++)
        {
            if (focused == _firstColumn[i])
            {
                return (i, 0);
            }

            if (focused == _secondColumn[i])
            {
                return (i, 1);
            }
        }

        return null;
    }

    private void Capture(int row, int column)
    {
        var slot = _slots[row];
        (column == 0 ? _firstLabels : _secondLabels)[row].Text = "...";
        var what = Device == InputDeviceKind.Gamepad ? "a pad button" : "a key";
        var abort = Device == InputDeviceKind.Gamepad ? "Esc or Back" : "Esc";
        _status.Text = $"Press {what} for {SlotNames.Label(slot)} ({abort} to cancel)";

        // The menu keys' hint would be wrong while the next key is taken.
        _keysHint?.SetActive(false);
        _capture.Begin(slot, Device, column, result =>
        {
            _keysHint?.SetActive(true);
            _status.Text = result switch
            {
                null => "Nothing changed.",
                { Outcome: RebindOutcome.Refused } r => r.Reason!,
                { Outcome: RebindOutcome.Swapped, SwappedWith: { } other } => $"{SlotNames.Label(slot)} and {SlotNames.Label(other)} swapped.",
                _ => $"{SlotNames.Label(slot)}: {ControlLabels.Words(_playerSettings.Bindings.Get(slot, Device, column))}.",
            };
            Show();
        });
    }

    private void ShowCell(UIText label, UIImage? glyph, string? path)
    {
        var withGlyph = glyph != null && _prompts != null && path != null && ControlLabels.ButtonOf(path) != null;
        label.Text = withGlyph ? PadWord(path!) : CellText(path);
        label.RectTransform.AnchoredPosition = new Microsoft.Xna.Framework.Vector2(withGlyph ? 22f : 0f, 0f);
        if (glyph != null)
        {
            glyph.Enabled = withGlyph;
            if (withGlyph)
            {
                glyph.Sprite = _prompts!.For(path);
            }
        }
    }

    // Beside its glyph a pad button needs only a word.
    private static string PadWord(string path) => ControlLabels.ButtonOf(path) switch
    {
        Buttons.A => "Bottom",
        Buttons.B => "Right",
        Buttons.X => "Left",
        Buttons.Y => "Top",
        Buttons.DPadUp => "D up",
        Buttons.DPadDown => "D down",
        Buttons.DPadLeft => "D left",
        Buttons.DPadRight => "D right",
        Buttons.LeftShoulder => "L bumper",
        Buttons.RightShoulder => "R bumper",
        Buttons.LeftTrigger => "L trigger",
        Buttons.RightTrigger => "R trigger",
        Buttons.LeftStick => "L stick",
        Buttons.RightStick => "R stick",
        { } other => other.ToString(),
        null => "-",
    };

    // Short enough for a cell: "Up", "L Shift", "Pad bottom".
    private static string CellText(string? path) => path switch
    {
        null => "-",
        "<Keyboard>/LeftShift" => "L Shift",
        "<Keyboard>/RightShift" => "R Shift",
        "<Keyboard>/LeftControl" => "L Ctrl",
        "<Keyboard>/RightControl" => "R Ctrl",
        _ when ControlLabels.KeyOf(path) is { } => ControlPrompts.Short(path),
        _ => ControlLabels.Words(path),
    };

    private void Show()
    {
        _deviceLabel.Text = Device == InputDeviceKind.Gamepad ? "Showing: gamepad" : "Showing: keyboard";
        var bindings = _playerSettings.Bindings;
        for (var i = 0; i < _slots.Length; i++)
        {
            ShowCell(_firstLabels[i], _firstGlyphs.ElementAtOrDefault(i), bindings.Get(_slots[i], Device, 0));
            ShowCell(_secondLabels[i], _secondGlyphs.ElementAtOrDefault(i), bindings.Get(_slots[i], Device, 1));
        }
    }
}
