using Bladegrove.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Settings;

/// <summary>
/// Which controls a prompt shows: those of the device the player used last (key caps after a key,
/// pad glyphs after a pad button or stick), touch hints on a touch-first device until a key or pad
/// is used, and key caps when nothing has been used yet on the desktop.
/// </summary>
public static class ControlPrompts
{
    /// <summary>
    /// The device prompts follow now: <see cref="InputDeviceKind.Keyboard"/>, <see cref="InputDeviceKind.Gamepad"/>,
    /// or <see cref="InputDeviceKind.Pointer"/> for touch hints.
    /// </summary>
    public static InputDeviceKind DeviceFor(InputSystem input) => input.LastUsedDevice switch
    {
        InputDeviceKind.Gamepad => InputDeviceKind.Gamepad,
        InputDeviceKind.Keyboard => InputDeviceKind.Keyboard,
        _ => input.IsTouchFirst ? InputDeviceKind.Pointer : InputDeviceKind.Keyboard,
    };

    /// <summary>A short name of a control for a line of text: "Space", "J", "Left", "D-pad left", "Pad bottom".</summary>
    public static string Short(string path)
    {
        if (ControlLabels.KeyOf(path) is { } key)
        {
            return key switch
            {
                Keys.LeftShift or Keys.RightShift => "Shift",
                Keys.Escape => "Esc",
                Keys.Up or Keys.Down or Keys.Left or Keys.Right => key.ToString(),
                _ => ControlLabels.KeyCap(key) is { Length: 1 } one ? one : ControlLabels.Words(path),
            };
        }

        return ControlLabels.Words(path);
    }

    /// <summary>The controls of a slot on a device in words, joined: "J or X"; "nothing" for an unbound slot.</summary>
    public static string Words(ControlBindings bindings, BindingSlot slot, InputDeviceKind device)
    {
        var names = bindings.Controls(slot, device).Select(Short).ToArray();
        return names.Length == 0 ? "nothing" : string.Join(" or ", names);
    }

    /// <summary>
    /// <paramref name="template"/> with every "{Slot}" replaced by the words of that slot's controls
    /// on <paramref name="device"/>: "{Attack}: strike" reads "J or X: strike". A line that would be
    /// longer than <paramref name="room"/> letters names each slot's first control only.
    /// </summary>
    public static string Fill(string template, ControlBindings bindings, InputDeviceKind device, int room = int.MaxValue)
    {
        var text = Fill(template, bindings, device, firstOnly: false);
        return text.Length <= room ? text : FillFirstOnly(template, bindings, device);
    }

    /// <summary><paramref name="template"/> with every "{Slot}" replaced by the slot's first control only: "{Attack}: strike" reads "J: strike".</summary>
    public static string FillFirstOnly(string template, ControlBindings bindings, InputDeviceKind device) =>
        Fill(template, bindings, device, firstOnly: true);

    private static string Fill(string template, ControlBindings bindings, InputDeviceKind device, bool firstOnly)
    {
        var text = template;
        foreach (var slot in ControlBindings.Slots)
        {
            var mark = "{" + slot + "}";
            if (text.Contains(mark, StringComparison.Ordinal))
            {
                var words = firstOnly && bindings.Controls(slot, device).FirstOrDefault() is { } first ? Short(first) : Words(bindings, slot, device);
                text = text.Replace(mark, words, StringComparison.Ordinal);
            }
        }

        return text;
    }
}
