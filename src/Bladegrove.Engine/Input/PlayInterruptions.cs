namespace Bladegrove.Engine.Input;

/// <summary>
/// Tells the game when the player has been taken away from play: the window lost the focus, or the
/// gamepad that was plugged in went away. The host reports the focus with <see cref="SetFocused"/>
/// before each frame (a host without a window never loses it); the gamepad is watched through
/// <see cref="InputSystem.Gamepad"/>, so a replayed unplugging is noticed like a real one. Both
/// notifications are raised during the input step of the frame that sees the change, once per
/// change, on the game thread.
/// </summary>
public sealed class PlayInterruptions
{
    private bool _focused = true;
    private bool _reported;
    private bool _focusLostPending;
    private bool _padWasConnected;

    /// <summary>Raised once when the window loses the focus.</summary>
    public event Action? FocusLost;

    /// <summary>Raised once when a gamepad that was connected is disconnected.</summary>
    public event Action? GamepadDisconnected;

    /// <summary>True while the window has the focus (as the host last reported it).</summary>
    public bool IsFocused => _focused;

    /// <summary>
    /// Reports whether the window has the focus; losing it is announced in the next input step. A
    /// window that opens without the focus (behind another, or with no display at all) has lost
    /// nothing: only a report of the focus followed by one without it counts.
    /// </summary>
    public void SetFocused(bool focused)
    {
        if (_reported && _focused && !focused)
        {
            _focusLostPending = true;
        }

        _focused = focused;
        _reported = true;
    }

    /// <summary>Raises what changed since the last frame; called by the runtime right after the devices are read.</summary>
    internal void Step(GamepadDevice gamepad)
    {
        var padLost = _padWasConnected && !gamepad.IsConnected;
        _padWasConnected = gamepad.IsConnected;
        if (_focusLostPending)
        {
            _focusLostPending = false;
            FocusLost?.Invoke();
        }

        if (padLost)
        {
            GamepadDisconnected?.Invoke();
        }
    }
}
