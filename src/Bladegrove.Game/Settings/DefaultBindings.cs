using Bladegrove.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Settings;

/// <summary>
/// The keys and pad buttons of a new installation, two columns per slot, exactly the authored
/// bindings of the player's and the menus' action sets: arrows or WASD, Space, Shift, J or X, K or C,
/// Q or Tab, Esc; the d-pad, A, B, X, Y, a shoulder, Start; Enter or Space to submit.
/// </summary>
public static class DefaultBindings
{
    /// <summary>The default keyboard columns of <paramref name="slot"/>.</summary>
    public static string?[] Keyboard(BindingSlot slot) => slot switch
    {
        BindingSlot.MoveUp or BindingSlot.NavigateUp => Keys2(Keys.Up, Keys.W),
        BindingSlot.MoveDown or BindingSlot.NavigateDown => Keys2(Keys.Down, Keys.S),
        BindingSlot.MoveLeft or BindingSlot.NavigateLeft => Keys2(Keys.Left, Keys.A),
        BindingSlot.MoveRight or BindingSlot.NavigateRight => Keys2(Keys.Right, Keys.D),
        BindingSlot.Jump => Keys2(Keys.Space, null),
        BindingSlot.Dash => Keys2(Keys.LeftShift, Keys.RightShift),
        BindingSlot.Attack => Keys2(Keys.J, Keys.X),
        BindingSlot.ProjectileAttack => Keys2(Keys.K, Keys.C),
        BindingSlot.ProjectileSwitch => Keys2(Keys.Q, Keys.Tab),
        BindingSlot.Pause or BindingSlot.Cancel => Keys2(Keys.Escape, null),
        BindingSlot.Submit => Keys2(Keys.Enter, Keys.Space),
        _ => throw new ArgumentOutOfRangeException(nameof(slot)),
    };

    /// <summary>The default gamepad columns of <paramref name="slot"/>.</summary>
    public static string?[] Gamepad(BindingSlot slot) => slot switch
    {
        BindingSlot.MoveUp or BindingSlot.NavigateUp => Buttons2(Buttons.DPadUp, null),
        BindingSlot.MoveDown or BindingSlot.NavigateDown => Buttons2(Buttons.DPadDown, null),
        BindingSlot.MoveLeft or BindingSlot.NavigateLeft => Buttons2(Buttons.DPadLeft, null),
        BindingSlot.MoveRight or BindingSlot.NavigateRight => Buttons2(Buttons.DPadRight, null),
        BindingSlot.Jump or BindingSlot.Submit => Buttons2(Buttons.A, null),
        BindingSlot.Dash => Buttons2(Buttons.B, null),
        BindingSlot.Attack => Buttons2(Buttons.X, null),
        BindingSlot.ProjectileAttack => Buttons2(Buttons.Y, null),
        BindingSlot.ProjectileSwitch => Buttons2(Buttons.LeftShoulder, Buttons.RightShoulder),
        BindingSlot.Pause => Buttons2(Buttons.Start, null),
        BindingSlot.Cancel => Buttons2(Buttons.B, Buttons.Start),
        _ => throw new ArgumentOutOfRangeException(nameof(slot)),
    };

    /// <summary>The default columns of <paramref name="slot"/> on <paramref name="device"/>.</summary>
    public static string?[] For(InputDeviceKind device, BindingSlot slot) =>
        device == InputDeviceKind.Gamepad ? Gamepad(slot) : Keyboard(slot);

    private static string?[] Keys2(Keys first, Keys? second) =>
        [InputBinding.KeyPath(first), second is { } k ? InputBinding.KeyPath(k) : null];

    private static string?[] Buttons2(Buttons first, Buttons? second) =>
        [InputBinding.ButtonPath(first), second is { } b ? InputBinding.ButtonPath(b) : null];
}
