/*
 * Checks the rules for changing controls: what a rebind or a clear does to the slot and to others,
 * when it is refused, and which overrides come out of it. Two tables drive the Rebinding and
 * clearing tests, one row per case, and Describe turns the resulting bindings into the short text
 * the first table expects. The last two tests cover the reset and the form in which changes are
 * handed on as overrides.
 */
using Bladegrove.Engine.Input;
using Bladegrove.Game.Settings;

namespace Bladegrove.Game.Tests.Settings;

/// <summary>
/// Each test starts from a new ControlBindings, which holds the defaults, so the expected values
/// rest on them: Space for Jump, J and X for Attack, Start for Pause on the pad. Changing a default
/// means going through the tables again.
/// </summary>
public sealed class ControlBindingsTests
{
    private const InputDeviceKind Keyboard = InputDeviceKind.Keyboard;
    private const InputDeviceKind Pad = InputDeviceKind.Gamepad;

    /// <summary>
    /// The last text shows columns 0 and 1 of each named slot, with a dash for an empty one. In a
    /// swap the other slot receives what the changed column held before: J into Jump's first column
    /// sends Space to Attack, while X into Jump's empty second column leaves Attack a gap. That is
    /// why Jump cannot take Start into an empty column, as Pause would be left with nothing, yet
    /// Pause may take A, as Jump then gets Start.
    /// </summary>
    public static TheoryData<string, BindingSlot, InputDeviceKind, int, string, RebindOutcome, string> Rebinds => new()
    {
        // case, slot, device, column, control, outcome, the context's bindings afterwards (only the slots that matter)
        { "a free key goes into an empty column", BindingSlot.Jump, Keyboard, 1, "<Keyboard>/P", RebindOutcome.Bound, "Jump=Space,P Attack=J,X" },
        { "a key of another action swaps with it", BindingSlot.Jump, Keyboard, 0, "<Keyboard>/J", RebindOutcome.Swapped, "Jump=J,- Attack=Space,X" },
        { "into an empty column, the other action is left with its other key", BindingSlot.Jump, Keyboard, 1, "<Keyboard>/X", RebindOutcome.Swapped, "Jump=Space,X Attack=J,-" },
        { "the slot's own other column swaps the columns", BindingSlot.Dash, Keyboard, 0, "<Keyboard>/RightShift", RebindOutcome.Swapped, "Dash=RightShift,LeftShift" },
        { "the key already there changes nothing", BindingSlot.Jump, Keyboard, 0, "<Keyboard>/Space", RebindOutcome.Unchanged, "Jump=Space,-" },
        { "a movement direction swaps like any action", BindingSlot.MoveUp, Keyboard, 0, "<Keyboard>/Space", RebindOutcome.Swapped, "MoveUp=Space,W Jump=Up,-" },
        { "the menus are their own context: no swap with the player's keys", BindingSlot.Submit, Keyboard, 1, "<Keyboard>/J", RebindOutcome.Bound, "Submit=Enter,J Attack=J,X" },
        { "pause cannot lose its only pad button", BindingSlot.Jump, Pad, 1, "<Gamepad>/Start", RebindOutcome.Refused, "Jump=A,- Pause=Start,-" },
        { "pause may give its button up for another", BindingSlot.Pause, Pad, 0, "<Gamepad>/Back", RebindOutcome.Bound, "Pause=Back,-" },
        { "pause taking a button swaps, and keeps one", BindingSlot.Pause, Pad, 0, "<Gamepad>/A", RebindOutcome.Swapped, "Pause=A,- Jump=Start,-" },
        { "cancel keeps a button when one of two goes", BindingSlot.Submit, Pad, 1, "<Gamepad>/B", RebindOutcome.Swapped, "Submit=A,B Cancel=-,Start" },
        { "a pad button is no key", BindingSlot.Jump, Keyboard, 0, "<Gamepad>/A", RebindOutcome.Refused, "Jump=Space,-" },
        { "the full-screen key stays the window's", BindingSlot.Jump, Keyboard, 0, "<Keyboard>/F11", RebindOutcome.Refused, "Jump=Space,-" },
        { "no such column", BindingSlot.Jump, Keyboard, 2, "<Keyboard>/P", RebindOutcome.Refused, "Jump=Space,-" },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void Rebinding(string @case, BindingSlot slot, InputDeviceKind device, int column, string control, RebindOutcome outcome, string after)
    {
        var bindings = new ControlBindings();

        var result = bindings.Rebind(slot, device, column, control);

        Assert.True(outcome == result.Outcome, $"{@case}: {result}");
        // A reason comes with a refusal and with no other outcome, so callers can rely on it being
        // there exactly then.
        Assert.Equal(outcome == RebindOutcome.Refused, result.Reason != null);
        // For a refused row the text is the defaults, which shows that a refusal leaves the
        // bindings as they were.
        Assert.Equal(after, Describe(bindings, device, after));
        // Whatever the outcome, the set as a whole must still be valid.
        Assert.Null(bindings.Validate());
    }

    /// <summary>
    /// A clear is refused when it would take the last control of Pause or Cancel on that device. On
    /// the pad Cancel starts with B and Start, so its first column may go; clearing Jump's empty
    /// second column reports Unchanged.
    /// </summary>
    public static TheoryData<BindingSlot, InputDeviceKind, int, RebindOutcome> Clears => new()
    {
        { BindingSlot.Pause, Keyboard, 0, RebindOutcome.Refused },
        { BindingSlot.Cancel, Keyboard, 0, RebindOutcome.Refused },
        { BindingSlot.Pause, Pad, 0, RebindOutcome.Refused },
        { BindingSlot.Cancel, Pad, 0, RebindOutcome.Bound },
        { BindingSlot.Jump, Keyboard, 0, RebindOutcome.Bound },
        { BindingSlot.Jump, Keyboard, 1, RebindOutcome.Unchanged },
    };

    [Theory]
    [MemberData(nameof(Clears))]
    public void Pause_and_cancel_are_never_left_unbound_on_either_device(BindingSlot slot, InputDeviceKind device, int column, RebindOutcome outcome)
    {
        var bindings = new ControlBindings();

        Assert.Equal(outcome, bindings.Clear(slot, device, column).Outcome);
        if (slot == BindingSlot.Cancel && device == Pad)
        {
            // With one of its two buttons gone, the last one stays.
            Assert.Equal(RebindOutcome.Refused, bindings.Clear(slot, device, 1).Outcome);
            // The remaining button stays in column 1; clearing column 0 does not move it down.
            Assert.Equal("<Gamepad>/Start", bindings.Get(slot, device, 1));
        }

        // Checked for both actions on each row, whichever slot was cleared.
        Assert.NotEmpty(bindings.Controls(BindingSlot.Pause, device));
        Assert.NotEmpty(bindings.Controls(BindingSlot.Cancel, device));
    }

    [Fact]
    public void Reset_puts_every_binding_back_and_default_bindings_override_nothing()
    {
        var bindings = new ControlBindings();
        Assert.True(bindings.ToOverrides().IsEmpty);

        bindings.Rebind(BindingSlot.Jump, Keyboard, 0, "<Keyboard>/K");
        bindings.Rebind(BindingSlot.MoveLeft, Pad, 1, "<Gamepad>/X");
        bindings.Clear(BindingSlot.Submit, Keyboard, 1);
        Assert.False(bindings.IsDefault);
        // One entry per changed action and device: Jump and the action that held K, movement and
        // the action that held the pad's X, and Submit. Both rebinds are swaps, which is why three
        // edits give five entries.
        Assert.Equal(5, bindings.ToOverrides().Count);

        bindings.ResetToDefaults();

        Assert.True(bindings.IsDefault);
        Assert.True(bindings.SameAs(new ControlBindings()));
        // After the reset all three views must agree, since a leftover override would still change
        // the input even if the slots looked right.
        Assert.True(bindings.ToOverrides().IsEmpty);
    }

    [Fact]
    public void Overrides_touch_only_the_changed_action_and_device_and_keep_the_stick()
    {
        var bindings = new ControlBindings();
        bindings.Rebind(BindingSlot.MoveLeft, Pad, 1, "<Gamepad>/LeftShoulder");

        var overrides = bindings.ToOverrides();

        // The shoulder left switch (swapped away), and movement: the stick stays beside the d-pad.
        Assert.Equal(2, overrides.Count);
        var movement = overrides.Find("Player", "Movement", Pad)!;
        // The four directions are slots of their own here but are handed on as one vector path, in
        // the order up, down, left, right. AnyOf lists a direction's filled columns, so only left,
        // which now has two, shows a second control.
        Assert.Equal(["<Gamepad>/leftStick", "2DVector(AnyOf(<Gamepad>/DPadUp), AnyOf(<Gamepad>/DPadDown), AnyOf(<Gamepad>/DPadLeft, <Gamepad>/LeftShoulder), AnyOf(<Gamepad>/DPadRight))"], movement.Select(b => b.Path));
        Assert.Equal(["<Gamepad>/RightShoulder"], overrides.Find("Player", "ProjectileSwitch", Pad)!.Select(b => b.Path));
        // Null means no override at all, so the keyboard's movement keeps its defaults; an entry
        // appears only for the device that was changed.
        Assert.Null(overrides.Find("Player", "Movement", Keyboard));
    }

    // "Jump=Space,- Attack=J,X" for the slots named in the expected text.
    private static string Describe(ControlBindings bindings, InputDeviceKind device, string wanted) =>
        string.Join(' ', wanted.Split(' ').Select(part =>
        {
            // Only the slot name is taken from the expected text; the values come from the
            // bindings, so a wrong expectation cannot confirm itself. A name that is not a slot
            // makes Parse throw.
            var slot = Enum.Parse<BindingSlot>(part[..part.IndexOf('=')]);
            // Drops the device part, so "<Keyboard>/Space" becomes "Space", and writes an empty
            // column as a dash so that the column positions stay visible.
            var cells = Enumerable.Range(0, ControlBindings.Columns).Select(c => bindings.Get(slot, device, c) is { } path ? path[(path.IndexOf('/') + 1)..] : "-");
            return $"{slot}={string.Join(',', cells)}";
        }));
}
