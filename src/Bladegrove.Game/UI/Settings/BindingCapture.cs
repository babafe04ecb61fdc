using Bladegrove.Engine;
using Bladegrove.Engine.Input;
using Bladegrove.Game.Settings;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.UI.Settings;

/// <summary>
/// "Press a key": waits for the next key (or pad button, for a pad binding) and binds it into one
/// column of a slot. Esc (or the pad's Back button, for a player holding only the pad) gives up and
/// changes nothing; a press of the other device is ignored. While
/// it waits the menus' actions are off, so the key pressed neither moves the focus nor backs out of
/// the screen; they come back after it, counting only keys pressed anew.
/// </summary>
public sealed class BindingCapture : Component
{
    /// <summary>The key that gives up a capture.</summary>
    public const Keys AbortKey = Keys.Escape;

    /// <summary>The pad button that gives up a capture.</summary>
    public const Buttons AbortButton = Buttons.Back;

    internal PlayerSettings _playerSettings = null!;

    private long _startedFrame = -1;
    private Action<RebindResult?>? _done;

    /// <summary>True while a key is awaited.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>The slot being bound, while waiting.</summary>
    public BindingSlot Slot { get; private set; }

    /// <summary>The device being bound, while waiting.</summary>
    public InputDeviceKind Device { get; private set; }

    /// <summary>The column being bound, while waiting.</summary>
    public int Column { get; private set; }

    /// <summary>
    /// Starts waiting for a control to bind into <paramref name="column"/> of <paramref name="slot"/>
    /// on <paramref name="device"/>. <paramref name="done"/> hears the rebind's result, or null when
    /// the player gave up. Presses of the frame that started it do not count.
    /// </summary>
    public void Begin(BindingSlot slot, InputDeviceKind device, int column, Action<RebindResult?>? done = null)
    {
        Slot = slot;
        Device = device;
        Column = column;
        _done = done;
        _startedFrame = Runtime.Input.Frame;
        IsWaiting = true;
        Runtime.UI.Actions.Disable();
    }

    /// <summary>Gives up waiting, as Esc does.</summary>
    public void Abort() => Finish(null);

    protected override void OnUpdate()
    {
        if (!IsWaiting)
        {
            return;
        }

        var press = Runtime.Input.LastPress;
        if (press.Frame != Runtime.Input.Frame || press.Frame <= _startedFrame)
        {
            return;
        }

        if ((press.Device == InputDeviceKind.Keyboard && press.Key == AbortKey) || (press.Device == InputDeviceKind.Gamepad && press.Button == AbortButton))
        {
            Finish(null);
            return;
        }

        if (press.Device != Device || press.Path is not { } path)
        {
            return;
        }

        Finish(_playerSettings.Rebind(Slot, Device, Column, path));
    }

    protected override void OnDisable()
    {
        if (IsWaiting)
        {
            Finish(null);
        }
    }

    private void Finish(RebindResult? result)
    {
        IsWaiting = false;
        Runtime.UI.Actions.Enable();
        var done = _done;
        _done = null;
        done?.Invoke(result);
    }
}
