using Bladegrove.Engine;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Interface;
using Bladegrove.Game.Settings;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Environment;

/// <summary>
/// Keeps a guide tooltip's keys and lines true to the player: its row of icons shows the controls
/// bound to the lesson's actions on the device used last (key caps, the game's pad glyphs, or the
/// touch buttons on a touch-first device), and its lines name them. A line about default keys on the
/// keyboard reads exactly as authored. It looks again whenever the device or the
/// bindings change.
/// </summary>
public sealed class TooltipPrompts : Component
{
    // Row
    internal SpriteRenderer[] _icons = [];
    internal (BindingSlot Slot, int Column)[] _iconSlots = [];
    internal float _iconGap = 0.2f;

    // Lines
    internal TextLabel[] _lines = [];
    internal string[] _authoredLines = [];
    internal string[] _keyLines = [];
    internal string[] _padLines = [];
    internal string[] _touchLines = [];

    /// <summary>How many letters a line of the panel holds.</summary>
    internal int _lineRoom = int.MaxValue;

    internal PlayerSettings _playerSettings = null!;
    internal PromptArt _prompts = null!;
    internal TouchControlsArt? _touchArt;

    private InputDeviceKind _shownDevice = (InputDeviceKind)(-1);
    private int _shownBindings = -1;
    private float _rowY;

    /// <summary>The device the tooltip shows the controls of now.</summary>
    internal InputDeviceKind ShownDevice => _shownDevice;

    protected override void OnCreate()
    {
        _rowY = _icons.Length > 0 ? _icons[0].Transform.LocalPosition.Y : 0f;
    }

    protected override void OnStart() => Refresh();

    protected override void OnUpdate()
    {
        // Polled, not listened to: tooltips come and go with the view, and a frame must not pay for that.
        if (_playerSettings.BindingsVersion != _shownBindings || ControlPrompts.DeviceFor(Runtime.Input) != _shownDevice)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        _shownBindings = _playerSettings.BindingsVersion;
        _shownDevice = ControlPrompts.DeviceFor(Runtime.Input);
        var bindings = _playerSettings.Bindings;
        ShowIcons(bindings);
        for (var i = 0; i < _lines.Length; i++)
        {
            var asAuthored = _shownDevice == InputDeviceKind.Keyboard && LineSlotsAreDefault(bindings, _keyLines[i]);
            var text = asAuthored ? _authoredLines[i] : _shownDevice switch
            {
                InputDeviceKind.Pointer => _touchLines[i],
                InputDeviceKind.Gamepad => ControlPrompts.Fill(_padLines[i], bindings, InputDeviceKind.Gamepad, _lineRoom),
                _ => ControlPrompts.Fill(_keyLines[i], bindings, InputDeviceKind.Keyboard, _lineRoom),
            };
            _lines[i].Text = text;
        }
    }

    private void ShowIcons(ControlBindings bindings)
    {
        var widths = new float[_icons.Length];
        var total = 0f;
        var shown = new HashSet<Sprite>();
        for (var i = 0; i < _icons.Length; i++)
        {
            var (slot, column) = _iconSlots[i];
            var sprite = IconFor(bindings, slot, column);
            var icon = _icons[i];
            // The same control twice in a row (a touch button for both columns) shows once.
            icon.Enabled = sprite != null && shown.Add(sprite);
            if (!icon.Enabled)
            {
                continue;
            }

            icon.Sprite = sprite;
            var scale = sprite!.WorldSize.Y > 1.01f ? 1f / sprite.WorldSize.Y : 1f;
            icon.Transform.LocalScale = new Vector3(scale, scale, 1f);
            widths[i] = sprite.WorldSize.X * scale;
            total += widths[i] + _iconGap;
        }

        var x = -total / 2f;
        for (var i = 0; i < _icons.Length; i++)
        {
            if (!_icons[i].Enabled)
            {
                continue;
            }

            _icons[i].Transform.LocalPosition = new Vector3(x + (widths[i] / 2f), _rowY, 0f);
            x += widths[i] + _iconGap;
        }
    }

    private Sprite? IconFor(ControlBindings bindings, BindingSlot slot, int column)
    {
        if (_shownDevice == InputDeviceKind.Pointer)
        {
            return _touchArt == null ? null : slot switch
            {
                BindingSlot.MoveLeft => _touchArt.Left,
                BindingSlot.MoveRight => _touchArt.Right,
                BindingSlot.Jump => _touchArt.Jump,
                BindingSlot.Dash => _touchArt.Dash,
                BindingSlot.Attack => _touchArt.Attack,
                BindingSlot.ProjectileAttack => _touchArt.ProjectileAttack,
                BindingSlot.Pause => _touchArt.Pause,
                _ => null,
            };
        }

        var device = _shownDevice == InputDeviceKind.Gamepad ? InputDeviceKind.Gamepad : InputDeviceKind.Keyboard;
        return bindings.Get(slot, device, column) is { } path ? _prompts.For(path) : null;
    }

    private static bool IsDefault(ControlBindings bindings, BindingSlot slot) =>
        bindings.Controls(slot, InputDeviceKind.Keyboard).SequenceEqual(DefaultBindings.Keyboard(slot).OfType<string>());

    private static bool LineSlotsAreDefault(ControlBindings bindings, string line) =>
        ControlBindings.Slots.Where(s => line.Contains("{" + s + "}", StringComparison.Ordinal)).All(s => IsDefault(bindings, s));
}
