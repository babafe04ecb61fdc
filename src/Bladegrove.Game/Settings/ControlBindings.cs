using Bladegrove.Engine.Input;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Input;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Settings;

/// <summary>
/// The player's keys and pad buttons: for every <see cref="BindingSlot"/>, on the keyboard and on
/// the gamepad, two columns that each hold one control or nothing. The player's actions and the
/// menus are separate contexts, and so are the two devices: binding a control that another slot of
/// the same context holds swaps the two, so no control ever does two things in one context. Pause
/// and cancel always keep at least one control on each device. The touch controls and the pad's
/// left stick are fixed and not part of this.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>Columns per slot and device.</summary>
    public const int Columns = 2;

    /// <summary>The full-screen key of the desktop window, never bound to anything else.</summary>
    public const Keys FullScreenKey = Keys.F11;

    private static readonly BindingSlot[] AllSlots = Enum.GetValues<BindingSlot>();

    private readonly Dictionary<BindingSlot, string?[]> _keyboard = new();
    private readonly Dictionary<BindingSlot, string?[]> _gamepad = new();

    /// <summary>Bindings at their defaults.</summary>
    public ControlBindings()
    {
        ResetToDefaults();
    }

    /// <summary>Every slot, in the order the controls screen lists them.</summary>
    public static IReadOnlyList<BindingSlot> Slots => AllSlots;

    /// <summary>True for the menus' slots, false for the player's.</summary>
    public static bool IsMenuSlot(BindingSlot slot) => slot >= BindingSlot.NavigateUp;

    /// <summary>The control path in a column of a slot on a device, or null when that column is empty.</summary>
    public string? Get(BindingSlot slot, InputDeviceKind device, int column) => Cells(device)[slot][column];

    /// <summary>The controls of a slot on a device, empty columns left out.</summary>
    public IEnumerable<string> Controls(BindingSlot slot, InputDeviceKind device)
    {
        foreach (var path in Cells(device)[slot])
        {
            if (path != null)
            {
                yield return path;
            }
        }
    }

    /// <summary>Puts every slot back to <see cref="DefaultBindings"/>.</summary>
    public void ResetToDefaults()
    {
        foreach (var slot in AllSlots)
        {
            _keyboard[slot] = DefaultBindings.Keyboard(slot);
            _gamepad[slot] = DefaultBindings.Gamepad(slot);
        }
    }

    /// <summary>True when every slot on both devices is at its default.</summary>
    public bool IsDefault => AllSlots.All(s => IsDefaultSlot(s, InputDeviceKind.Keyboard) && IsDefaultSlot(s, InputDeviceKind.Gamepad));

    /// <summary>
    /// Binds <paramref name="path"/> (a key on the keyboard, a button on the pad) into a column of
    /// <paramref name="slot"/>. A control another slot of the same context holds swaps places with
    /// the slot's old one; a change that would leave pause or cancel with no control on the device,
    /// a control of the other device, or the full-screen key is refused and changes nothing.
    /// </summary>
    public RebindResult Rebind(BindingSlot slot, InputDeviceKind device, int column, string path)
    {
        if (Refusal(device, column, path) is { } reason)
        {
            return new RebindResult(RebindOutcome.Refused, Reason: reason);
        }

        var cells = Cells(device);
        if (cells[slot][column] == path)
        {
            return new RebindResult(RebindOutcome.Unchanged);
        }

        var holder = Find(device, IsMenuSlot(slot), path);
        var old = cells[slot][column];
        cells[slot][column] = path;
        if (holder is { } h)
        {
            cells[h.Slot][h.Column] = old;
        }

        if (Unbound(device) is { } lost)
        {
            cells[slot][column] = old;
            if (holder is { } back)
            {
                cells[back.Slot][back.Column] = path;
            }

            return new RebindResult(RebindOutcome.Refused, Reason: $"{SlotNames.Label(lost)} needs a {DeviceWord(device)}.");
        }

        return holder is { } swapped
            ? new RebindResult(RebindOutcome.Swapped, swapped.Slot)
            : new RebindResult(RebindOutcome.Bound);
    }

    /// <summary>Empties a column of a slot; refused when it would leave pause or cancel with no control on the device.</summary>
    public RebindResult Clear(BindingSlot slot, InputDeviceKind device, int column)
    {
        if (column is < 0 or >= Columns || device is not (InputDeviceKind.Keyboard or InputDeviceKind.Gamepad))
        {
            return new RebindResult(RebindOutcome.Refused, Reason: "There is no such binding.");
        }

        var cells = Cells(device);
        var old = cells[slot][column];
        if (old == null)
        {
            return new RebindResult(RebindOutcome.Unchanged);
        }

        cells[slot][column] = null;
        if (Unbound(device) is { } lost)
        {
            cells[slot][column] = old;
            return new RebindResult(RebindOutcome.Refused, Reason: $"{SlotNames.Label(lost)} needs a {DeviceWord(device)}.");
        }

        return new RebindResult(RebindOutcome.Bound);
    }

    /// <summary>A copy that changes apart from this one.</summary>
    public ControlBindings Clone()
    {
        var copy = new ControlBindings();
        foreach (var slot in AllSlots)
        {
            copy._keyboard[slot] = (string?[])_keyboard[slot].Clone();
            copy._gamepad[slot] = (string?[])_gamepad[slot].Clone();
        }

        return copy;
    }

    /// <summary>True when both hold the same controls in the same columns.</summary>
    public bool SameAs(ControlBindings other) =>
        AllSlots.All(s => _keyboard[s].SequenceEqual(other._keyboard[s]) && _gamepad[s].SequenceEqual(other._gamepad[s]));

    /// <summary>
    /// Sets a column directly, for reading stored bindings; no rule is applied here (<see cref="Validate"/>
    /// checks the whole afterwards).
    /// </summary>
    internal void SetCell(BindingSlot slot, InputDeviceKind device, int column, string? path) => Cells(device)[slot][column] = path;

    /// <summary>Why these bindings cannot be used (a control twice in one context, a control of the wrong device, pause or cancel unbound), or null.</summary>
    public string? Validate()
    {
        foreach (var device in new[] { InputDeviceKind.Keyboard, InputDeviceKind.Gamepad })
        {
            foreach (var menu in new[] { false, true })
            {
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (var slot in AllSlots.Where(s => IsMenuSlot(s) == menu))
                {
                    foreach (var path in Cells(device)[slot])
                    {
                        if (path == null)
                        {
                            continue;
                        }

                        if (InputBinding.Parse(path) is not { } binding || binding.Device != device || !IsSingleControl(path))
                        {
                            return $"\"{path}\" is not a {DeviceWord(device)}.";
                        }

                        if (!seen.Add(path))
                        {
                            return $"\"{path}\" is bound twice.";
                        }
                    }
                }
            }

            if (Unbound(device) is { } lost)
            {
                return $"{lost} has no {DeviceWord(device)}.";
            }
        }

        return null;
    }

    /// <summary>
    /// The overrides these bindings make over the authored action sets: an entry only for an action
    /// and device that differ from the defaults, so default bindings read exactly as authored.
    /// </summary>
    public InputBindingOverrides ToOverrides()
    {
        var overrides = new InputBindingOverrides();
        foreach (var device in new[] { InputDeviceKind.Keyboard, InputDeviceKind.Gamepad })
        {
            AddDirections(overrides, device, PlayerControls.SetName, nameof(InputActions.Movement),
                BindingSlot.MoveUp, BindingSlot.MoveDown, BindingSlot.MoveLeft, BindingSlot.MoveRight, stickFirst: true);
            AddDirections(overrides, device, UiInputActions.SetName, UiInputActions.Navigate,
                BindingSlot.NavigateUp, BindingSlot.NavigateDown, BindingSlot.NavigateLeft, BindingSlot.NavigateRight, stickFirst: false);
            AddButton(overrides, device, PlayerControls.SetName, nameof(InputActions.Jump), BindingSlot.Jump);
            AddButton(overrides, device, PlayerControls.SetName, nameof(InputActions.Dash), BindingSlot.Dash);
            AddButton(overrides, device, PlayerControls.SetName, nameof(InputActions.Attack), BindingSlot.Attack);
            AddButton(overrides, device, PlayerControls.SetName, nameof(InputActions.ProjectileAttack), BindingSlot.ProjectileAttack);
            AddButton(overrides, device, PlayerControls.SetName, nameof(InputActions.ProjectileSwitch), BindingSlot.ProjectileSwitch);
            AddButton(overrides, device, PlayerControls.SetName, nameof(InputActions.Pause), BindingSlot.Pause);
            AddButton(overrides, device, UiInputActions.SetName, UiInputActions.Submit, BindingSlot.Submit);
            AddButton(overrides, device, UiInputActions.SetName, UiInputActions.Cancel, BindingSlot.Cancel);
        }

        return overrides;
    }

    private static bool IsSingleControl(string path) => !path.Contains('(');

    private static string DeviceWord(InputDeviceKind device) => device == InputDeviceKind.Gamepad ? "pad button" : "key";

    private string? Refusal(InputDeviceKind device, int column, string path)
    {
        if (column is < 0 or >= Columns || device is not (InputDeviceKind.Keyboard or InputDeviceKind.Gamepad))
        {
            return "There is no such binding.";
        }

        if (InputBinding.Parse(path) is not { } binding || binding.Device != device || !IsSingleControl(path))
        {
            return $"Only a {DeviceWord(device)} can go there.";
        }

        return path == InputBinding.KeyPath(FullScreenKey) ? "F11 switches full screen." : null;
    }

    private Dictionary<BindingSlot, string?[]> Cells(InputDeviceKind device) => device switch
    {
        InputDeviceKind.Keyboard => _keyboard,
        InputDeviceKind.Gamepad => _gamepad,
        _ => throw new ArgumentOutOfRangeException(nameof(device), device, "Only keyboard and gamepad bindings exist."),
    };

    private (BindingSlot Slot, int Column)? Find(InputDeviceKind device, bool menu, string path)
    {
        foreach (var (slot, columns) in Cells(device))
        {
            if (IsMenuSlot(slot) != menu)
            {
                continue;
            }

            for (var c = 0; c < Columns; c++)
            {
                if (columns[c] == path)
                {
                    return (slot, c);
                }
            }
        }

        return null;
    }

    private BindingSlot? Unbound(InputDeviceKind device)
    {
        foreach (var slot in new[] { BindingSlot.Pause, BindingSlot.Cancel })
        {
            if (Cells(device)[slot].All(p => p == null))
            {
                return slot;
            }
        }

        return null;
    }

    private bool IsDefaultSlot(BindingSlot slot, InputDeviceKind device) =>
        Cells(device)[slot].SequenceEqual(DefaultBindings.For(device, slot));

    private InputBinding[] Bindings(BindingSlot slot, InputDeviceKind device) =>
        Controls(slot, device).Select(p => InputBinding.Parse(p)!).ToArray();

    private void AddButton(InputBindingOverrides overrides, InputDeviceKind device, string set, string action, BindingSlot slot)
    {
        if (!IsDefaultSlot(slot, device))
        {
            overrides.Set(set, action, device, Bindings(slot, device));
        }
    }

    private void AddDirections(InputBindingOverrides overrides, InputDeviceKind device, string set, string action,
        BindingSlot up, BindingSlot down, BindingSlot left, BindingSlot right, bool stickFirst)
    {
        if (IsDefaultSlot(up, device) && IsDefaultSlot(down, device) && IsDefaultSlot(left, device) && IsDefaultSlot(right, device))
        {
            return;
        }

        // One composite whose sides each take either column, so any mix of the keys makes a diagonal.
        var composite = InputBinding.Composite(
            InputBinding.AnyOf(Bindings(up, device)),
            InputBinding.AnyOf(Bindings(down, device)),
            InputBinding.AnyOf(Bindings(left, device)),
            InputBinding.AnyOf(Bindings(right, device)));
        if (device == InputDeviceKind.Keyboard)
        {
            overrides.Set(set, action, device, composite);
            return;
        }

        var stick = InputBinding.LeftStick();
        overrides.Set(set, action, device, stickFirst ? [stick, composite] : [composite, stick]);
    }
}
