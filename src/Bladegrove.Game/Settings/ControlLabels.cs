using Bladegrove.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Settings;

/// <summary>
/// How a bound control is named to the player: the short label printed on its key cap or pad
/// glyph (capitals and digits, the art font has no others) and the words a menu line uses.
/// </summary>
public static class ControlLabels
{
    /// <summary>The label on the key cap of <paramref name="key"/>: "SPACE", "J", "^" for the up arrow.</summary>
    public static string KeyCap(Keys key) => key switch
    {
        Keys.Up => "^",
        Keys.Down => "v",
        Keys.Left => "<",
        Keys.Right => ">",
        Keys.LeftShift or Keys.RightShift => "SHIFT",
        Keys.LeftControl or Keys.RightControl => "CTRL",
        Keys.LeftAlt or Keys.RightAlt => "ALT",
        Keys.Escape => "ESC",
        Keys.Back => "BKSP",
        Keys.Delete => "DEL",
        Keys.Insert => "INS",
        Keys.PageUp => "PGUP",
        Keys.PageDown => "PGDN",
        Keys.OemPeriod => ".",
        Keys.OemMinus or Keys.Subtract => "-",
        Keys.OemQuestion or Keys.Divide => "/",
        Keys.OemComma => "COMMA",
        Keys.OemSemicolon => "SEMI",
        Keys.OemQuotes => "QUOTE",
        Keys.OemPlus or Keys.Add => "PLUS",
        Keys.OemOpenBrackets => "(",
        Keys.OemCloseBrackets => ")",
        Keys.OemTilde => "TILDE",
        Keys.OemPipe or Keys.OemBackslash => "BSLASH",
        Keys.Multiply => "NUM X",
        Keys.Decimal => "NUM.",
        >= Keys.D0 and <= Keys.D9 => ((char)('0' + (key - Keys.D0))).ToString(),
        >= Keys.NumPad0 and <= Keys.NumPad9 => "NUM" + (char)('0' + (key - Keys.NumPad0)),
        _ => Shorten(key.ToString().ToUpperInvariant()),
    };

    /// <summary>The words for a control path in a menu line: "Space", "Left Shift", "Pad: bottom button".</summary>
    public static string Words(string? path)
    {
        if (path == null)
        {
            return "-";
        }

        if (KeyOf(path) is { } key)
        {
            return key switch
            {
                Keys.Up => "Up arrow",
                Keys.Down => "Down arrow",
                Keys.Left => "Left arrow",
                Keys.Right => "Right arrow",
                Keys.LeftShift => "Left Shift",
                Keys.RightShift => "Right Shift",
                Keys.Escape => "Esc",
                Keys.Back => "Backspace",
                Keys.OemPlus => "+",
                Keys.OemMinus => "-",
                Keys.OemComma => ",",
                Keys.OemPeriod => ".",
                >= Keys.D0 and <= Keys.D9 => ((char)('0' + (key - Keys.D0))).ToString(),
                _ => key.ToString(),
            };
        }

        if (ButtonOf(path) is { } button)
        {
            return button switch
            {
                Buttons.A => "Pad bottom",
                Buttons.B => "Pad right",
                Buttons.X => "Pad left",
                Buttons.Y => "Pad top",
                Buttons.DPadUp => "D-pad up",
                Buttons.DPadDown => "D-pad down",
                Buttons.DPadLeft => "D-pad left",
                Buttons.DPadRight => "D-pad right",
                Buttons.LeftShoulder => "Left bumper",
                Buttons.RightShoulder => "Right bumper",
                Buttons.LeftTrigger => "Left trigger",
                Buttons.RightTrigger => "Right trigger",
                Buttons.LeftStick => "Left stick press",
                Buttons.RightStick => "Right stick press",
                _ => button.ToString(),
            };
        }

        return path;
    }

    /// <summary>The key a keyboard path names, or null.</summary>
    public static Keys? KeyOf(string path) =>
        path.StartsWith("<Keyboard>/", StringComparison.Ordinal) && InputBinding.Parse(path) is { Device: InputDeviceKind.Keyboard }
            ? Enum.Parse<Keys>(path["<Keyboard>/".Length..])
            : null;

    /// <summary>The pad button a gamepad path names, or null (the stick is no button).</summary>
    public static Buttons? ButtonOf(string path) =>
        path.StartsWith("<Gamepad>/", StringComparison.Ordinal) && path != "<Gamepad>/leftStick" && InputBinding.Parse(path) is { Device: InputDeviceKind.Gamepad }
            ? Enum.Parse<Buttons>(path["<Gamepad>/".Length..])
            : null;

    private static string Shorten(string name) => name.Length <= 6 ? name : name[..6];
}
