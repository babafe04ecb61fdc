/*
 * Checks how binding paths are parsed, how overrides replace authored bindings, and how a
 * recording carries them. Assigning Input.BindingOverrides takes effect on sets already registered
 * and on those registered later, while AuthoredBindings keeps what was declared. Overrides are
 * keyed by set name, action name and device, so the name "Test" given to _set has to match the one
 * in the overrides. The tests share one runtime and one set per instance, and PhaseRecorder
 * supplies the phases an action raised.
 */
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Input.Recording;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using static Bladegrove.Engine.Input.InputActionPhase;

namespace Bladegrove.Engine.Tests.Input;

public sealed class BindingOverrideTests
{
    private readonly GameRuntime _runtime = new();
    private readonly InputActionSet _set = new("Test");

    private InputSystem Input => _runtime.Input;

    /// <summary>
    /// Path is compared with the very text that was parsed, so writing and reading must agree to
    /// the letter. A composite takes the device of its keys, an empty AnyOf() is a direction
    /// without a control, and a virtual control belongs to no device.
    /// </summary>
    [Theory]
    [InlineData("<Keyboard>/Space", InputDeviceKind.Keyboard)]
    [InlineData("<Gamepad>/LeftShoulder", InputDeviceKind.Gamepad)]
    [InlineData("<Gamepad>/leftStick", InputDeviceKind.Gamepad)]
    [InlineData("<Virtual>/buttonSouth", InputDeviceKind.None)]
    [InlineData("2DVector(AnyOf(<Keyboard>/Up, <Keyboard>/W), AnyOf(), <Keyboard>/Left, AnyOf(<Keyboard>/Right))", InputDeviceKind.Keyboard)]
    public void A_binding_path_reads_back_as_the_same_binding(string path, InputDeviceKind device)
    {
        var binding = InputBinding.Parse(path)!;
        Assert.Equal(path, binding.Path);
        Assert.Equal(device, binding.Device);
    }

    /// <summary>
    /// "32" and "A, B" are here because plain enum parsing would accept them, as a numeric value
    /// and as combined flags; the parser has to turn them down. The composite fails for having two
    /// parts instead of four.
    /// </summary>
    [Theory]
    [InlineData("<Keyboard>/Spacebar")]
    [InlineData("<Keyboard>/32")]
    [InlineData("<Gamepad>/A, B")]
    [InlineData("<Mouse>/left")]
    [InlineData("2DVector(<Keyboard>/Up, <Keyboard>/Down)")]
    [InlineData("AnyOf(<Keyboard>/Up")]
    [InlineData("")]
    public void Text_that_names_no_control_is_no_binding(string path) => Assert.Null(InputBinding.Parse(path));

    [Fact]
    public void An_override_replaces_one_device_of_one_action_and_leaves_the_rest_as_authored()
    {
        var jump = _set.AddAction("Jump", InputActionKind.Button)
            .AddBinding(InputBinding.Key(Keys.Space))
            .AddBinding(InputBinding.Button(Buttons.A))
            .AddBinding(InputBinding.Key(Keys.Up))
            .AddBinding(InputBinding.Virtual("<Virtual>/jump"));
        var dash = _set.AddAction("Dash", InputActionKind.Button).AddBinding(InputBinding.Key(Keys.LeftShift));
        Input.Register(_set);

        Input.BindingOverrides = new InputBindingOverrides().Set("Test", "Jump", InputDeviceKind.Keyboard, InputBinding.Key(Keys.J));

        // J takes the place of the first keyboard binding, Space, and the second one, Up, drops
        // out; the gamepad and virtual bindings keep their order.
        Assert.Equal(["<Keyboard>/J", "<Gamepad>/A", "<Virtual>/jump"], jump.Bindings.Select(b => b.Path));
        Assert.Equal(4, jump.AuthoredBindings.Count);
        Assert.Equal(["<Keyboard>/LeftShift"], dash.Bindings.Select(b => b.Path));

        // A set registered later gets them too, and none again is the authored bindings.
        var later = new InputActionSet("Test");
        var laterJump = later.AddAction("Jump", InputActionKind.Button).AddBinding(InputBinding.Key(Keys.Space));
        Input.Register(later);
        Assert.Equal(["<Keyboard>/J"], laterJump.Bindings.Select(b => b.Path));
        // An empty override object, not null, brings the authored bindings back, including the
        // second key.
        Input.BindingOverrides = new InputBindingOverrides();
        Assert.Equal(["<Keyboard>/Space", "<Gamepad>/A", "<Keyboard>/Up", "<Virtual>/jump"], jump.Bindings.Select(b => b.Path));
    }

    [Fact]
    public void Rebinding_while_a_key_is_held_cancels_the_action_and_the_held_key_counts_only_after_its_release()
    {
        var jump = _set.AddAction("Jump", InputActionKind.Button).AddBinding(InputBinding.Key(Keys.Space));
        var heard = new PhaseRecorder(jump);
        Input.Register(_set);
        Input.Keyboard.SetKey(Keys.Space, true);
        _runtime.Step();
        // Forgets the Started and Performed of the press, so that what follows holds only what the
        // rebinding caused.
        heard.Take();

        // Space stays bound and stays down, yet no new Started may follow the Canceled: a key held
        // while bindings change has to be let go first.
        Input.BindingOverrides = new InputBindingOverrides().Set("Test", "Jump", InputDeviceKind.Keyboard, InputBinding.Key(Keys.Space), InputBinding.Key(Keys.J));
        _runtime.Step();

        Assert.Equal(new[] { Canceled }, heard.Phases);
        heard.Take();
        Input.Keyboard.SetKey(Keys.Space, false);
        _runtime.Step();
        Input.Keyboard.SetKey(Keys.J, true);
        _runtime.Step();
        Assert.Equal(new[] { Started, Performed }, heard.Phases);
    }

    [Fact]
    public void A_recording_keeps_the_overrides_of_its_start_and_a_replay_reads_through_them()
    {
        // Move gets no key for up and down, H for left, and either L or Right for right.
        Input.BindingOverrides = new InputBindingOverrides()
            .Set("Test", "Move", InputDeviceKind.Keyboard, InputBinding.Composite(InputBinding.AnyOf(), InputBinding.AnyOf(), InputBinding.Key(Keys.H), InputBinding.AnyOf(InputBinding.Key(Keys.L), InputBinding.Key(Keys.Right))))
            .Set("Test", "Jump", InputDeviceKind.Gamepad);
        var text = new StringWriter();
        Input.Recorder = new InputRecorder(text, 1, "Somewhere");
        Input.Keyboard.SetKey(Keys.L, true);
        _runtime.Step();
        Input.Recorder.Finish();

        var recording = InputRecording.Parse(text.ToString(), "test.rec");

        Assert.Contains("binding Test Jump gamepad\n", text.ToString());
        Assert.True(recording.BindingOverrides.SameAs(Input.BindingOverrides));

        var replaying = new GameRuntime();
        // Move is authored on the arrow keys and the replaying runtime is given no overrides of
        // its own, so the recorded L can read as right only through those in the recording.
        var move = _set.AddAction("Move", InputActionKind.Value)
            .AddBinding(InputBinding.Composite(Keys.Up, Keys.Down, Keys.Left, Keys.Right));
        replaying.Input.Register(_set);
        replaying.Input.Player = new InputPlayer(recording);
        replaying.Step();
        Assert.Equal(Vector2.UnitX, move.ReadValue());
    }

    [Theory]
    [InlineData("binding Test Jump keyboard <Gamepad>/A", "is not a keyboard binding")]
    [InlineData("binding Test Jump mouse <Keyboard>/A", "should read")]
    [InlineData("binding Test Jump", "should read")]
    public void A_malformed_binding_line_names_its_fault(string line, string fault)
    {
        var text = $"bladegrove-input 1\nseed 1\nscene S\n{line}\nframe 0\nend 1\n";
        var e = Assert.Throws<InputRecordingException>(() => InputRecording.Parse(text, "bad.rec"));
        Assert.Contains(fault, e.Message);
        // Three header lines come first, so the bad binding line is the fourth.
        Assert.Contains("line 4", e.Message);
    }
}
