/*
 * Drives input actions through simulated devices and checks the phases they raise and the values
 * they read. Each test declares actions on _set, attaches a PhaseRecorder, registers the set,
 * changes a device and then steps the runtime, since device changes reach an action only in a
 * frame. Disabling an action or unregistering its set is different: it cancels at once, without a
 * step. Where a test calls Take, it clears the earlier phases so the next check sees only new
 * ones. The last tests go through PlayerInput and HeadlessHost instead of registering and pressing
 * keys directly.
 */
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Scenes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using static Bladegrove.Engine.Input.InputActionPhase;

namespace Bladegrove.Engine.Tests.Input;

public sealed class InputActionTests
{
    private readonly GameRuntime _runtime = new();
    private readonly InputActionSet _set = new("Test");

    private InputSystem Input => _runtime.Input;

    [Fact]
    public void A_key_starts_once_per_press_and_cancels_at_release()
    {
        var jump = _set.AddAction("Jump", InputActionKind.Button).AddBinding(InputBinding.Key(Keys.Space));
        var heard = new PhaseRecorder(jump);
        Input.Register(_set);

        Input.Keyboard.SetKey(Keys.Space, true);
        _runtime.Step();
        // A button raises both phases in the frame of the press, and a pressed button reads as (1,
        // 0).
        Assert.Equal(new[] { Started, Performed }, heard.Phases);
        Assert.Equal(Vector2.UnitX, heard.Calls[0].Value);
        Assert.True(jump.IsInProgress);
        heard.Take();

        // Holding the key must stay silent; an action that performed in each frame would show up
        // here ten times.
        for (var i = 0; i < 10; i++)
        {
            _runtime.Step();
        }

        Assert.Empty(heard.Calls);

        Input.Keyboard.SetKey(Keys.Space, false);
        _runtime.Step();
        Assert.Equal(new[] { Canceled }, heard.Phases);
        Assert.Equal(Vector2.Zero, heard.Calls[0].Value);
        heard.Take();

        Input.Keyboard.SetKey(Keys.Space, true);
        _runtime.Step();
        Assert.Equal(new[] { Started, Performed }, heard.Take());
    }

    /// <summary>
    /// The held directions are added and the sum is scaled to length one: Down and Left give (-1,
    /// -1), divided by the square root of 2, so about -0.7071 each. Opposite keys cancel out, which
    /// leaves Up, Down and Right reading as (1, 0), and Left with Right as rest.
    /// </summary>
    [Theory]
    [InlineData(new[] { Keys.Right }, 1f, 0f)]
    [InlineData(new[] { Keys.Left }, -1f, 0f)]
    [InlineData(new[] { Keys.Up }, 0f, 1f)]
    [InlineData(new[] { Keys.Down, Keys.Left }, -0.70710677f, -0.70710677f)]
    [InlineData(new[] { Keys.Up, Keys.Right }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { Keys.Left, Keys.Right }, 0f, 0f)]
    [InlineData(new[] { Keys.Up, Keys.Down, Keys.Right }, 1f, 0f)]
    public void A_key_composite_reads_a_unit_vector(Keys[] held, float x, float y)
    {
        var move = _set.AddAction("Move", InputActionKind.Value)
            .AddBinding(InputBinding.Composite(Keys.Up, Keys.Down, Keys.Left, Keys.Right));
        Input.Register(_set);
        foreach (var key in held)
        {
            Input.Keyboard.SetKey(key, true);
        }

        _runtime.Step();

        var value = move.ReadValue();
        Assert.Equal(x, value.X, 5);
        Assert.Equal(y, value.Y, 5);
        // A sum of zero counts as rest, so Left and Right held together do not put the action in
        // progress.
        Assert.Equal(x != 0f || y != 0f, move.IsInProgress);
    }

    [Fact]
    public void A_value_starts_leaving_rest_performs_on_each_change_and_cancels_at_rest()
    {
        var move = _set.AddAction("Move", InputActionKind.Value)
            .AddBinding(InputBinding.Composite(Keys.W, Keys.S, Keys.A, Keys.D))
            .AddBinding(InputBinding.DPad());
        var heard = new PhaseRecorder(move);
        Input.Register(_set);

        Input.Keyboard.SetKey(Keys.D, true);
        _runtime.Step();
        // Nothing changed since the last frame, so this step adds no Performed.
        _runtime.Step();
        Input.Keyboard.SetKey(Keys.W, true);
        _runtime.Step();
        // Both keys go up and the pad goes left before the same step. The value jumps from the
        // diagonal to (-1, 0) without a frame at rest, so it is one Performed and no Canceled.
        Input.Keyboard.SetKey(Keys.W, false);
        Input.Keyboard.SetKey(Keys.D, false);
        Input.Gamepad.SetButton(Buttons.DPadLeft, true);
        _runtime.Step();
        Input.Gamepad.SetButton(Buttons.DPadLeft, false);
        _runtime.Step();
        // The action already rests, so this frame must not cancel it a second time.
        _runtime.Step();

        Assert.Equal(new[] { Started, Performed, Performed, Performed, Canceled }, heard.Phases);
        Assert.Equal(
            new[] { Vector2.UnitX, Vector2.UnitX, Vector2.Normalize(Vector2.One), -Vector2.UnitX, Vector2.Zero },
            heard.Calls.Select(c => c.Value));
    }

    [Fact]
    public void The_stick_has_a_dead_zone_and_the_strongest_binding_wins()
    {
        var move = _set.AddAction("Move", InputActionKind.Value)
            .AddBinding(InputBinding.LeftStick(deadZone: 0.2f))
            .AddBinding(InputBinding.Composite(Keys.Up, Keys.Down, Keys.Left, Keys.Right));
        Input.Register(_set);

        // The length is about 0.14, inside the dead zone of 0.2.
        Input.Gamepad.LeftStick = new Vector2(0.1f, 0.1f);
        _runtime.Step();
        Assert.False(move.IsInProgress);

        Input.Gamepad.LeftStick = new Vector2(0.3f, 0f);
        _runtime.Step();
        // Past the dead zone the value comes through as it is; it is not stretched to start from
        // zero at the edge.
        Assert.Equal(new Vector2(0.3f, 0f), move.ReadValue());

        // The key has length 1 against the stick's 0.3 and wins alone; adding the two would give
        // -0.7.
        Input.Keyboard.SetKey(Keys.Left, true);
        _runtime.Step();
        Assert.Equal(-Vector2.UnitX, move.ReadValue());
    }

    [Fact]
    public void Virtual_controls_are_addressed_by_path_and_feed_their_bindings()
    {
        var move = _set.AddAction("Move", InputActionKind.Value).AddBinding(InputBinding.Virtual("<Virtual>/leftStick"));
        var jump = _set.AddAction("Jump", InputActionKind.Button).AddBinding(InputBinding.Virtual("<Virtual>/buttonSouth"));
        var moves = new PhaseRecorder(move);
        var jumps = new PhaseRecorder(jump);
        Input.Register(_set);

        var stick = Input.VirtualControls.Get("<Virtual>/leftStick");
        // Asking twice for a path gives the same control, so a value set through one reference is
        // seen by all holders. Paths are compared with case, which makes leftstick another
        // control.
        Assert.Same(stick, Input.VirtualControls.Get("<Virtual>/leftStick"));
        Assert.NotSame(stick, Input.VirtualControls.Get("<Virtual>/leftstick"));

        stick.Value = new Vector2(-0.5f, 0.25f);
        Input.VirtualControls.SetPressed("<Virtual>/buttonSouth", true);
        _runtime.Step();
        Assert.Equal(new Vector2(-0.5f, 0.25f), move.ReadValue());
        Assert.Equal(new[] { Started, Performed }, jumps.Take());

        Input.VirtualControls.ResetAll();
        _runtime.Step();
        // The stick was moved in one frame only, so its recorder holds the whole course without a
        // Take in between.
        Assert.Equal(new[] { Started, Performed, Canceled }, moves.Phases);
        Assert.Equal(new[] { Canceled }, jumps.Take());
    }

    [Fact]
    public void A_button_held_when_reading_begins_counts_only_after_its_release()
    {
        var jump = _set.AddAction("Jump", InputActionKind.Button).AddBinding(InputBinding.Button(Buttons.A));
        var heard = new PhaseRecorder(jump);
        // The button goes down before the set is registered. Its state at that moment is no press,
        // and stays none until a frame has seen the button up.
        Input.Gamepad.SetButton(Buttons.A, true);
        Input.Register(_set);

        _runtime.Step();
        _runtime.Step();
        Assert.Empty(heard.Calls);

        Input.Gamepad.SetButton(Buttons.A, false);
        _runtime.Step();
        Input.Gamepad.SetButton(Buttons.A, true);
        _runtime.Step();
        Assert.Equal(new[] { Started, Performed }, heard.Phases);
    }

    [Fact]
    public void Stopping_reading_cancels_what_is_in_progress_and_then_nothing_is_heard()
    {
        var jump = _set.AddAction("Jump", InputActionKind.Button).AddBinding(InputBinding.Key(Keys.Space));
        var move = _set.AddAction("Move", InputActionKind.Value).AddBinding(InputBinding.LeftStick());
        var jumps = new PhaseRecorder(jump);
        var moves = new PhaseRecorder(move);
        Input.Register(_set);
        Input.Keyboard.SetKey(Keys.Space, true);
        Input.Gamepad.LeftStick = Vector2.UnitY;
        _runtime.Step();
        jumps.Take();
        moves.Take();

        // No step lies between these calls and their checks: Disable and Unregister raise Canceled
        // themselves, before they return.
        jump.Disable();
        Assert.Equal(new[] { Canceled }, jumps.Take());
        Input.Unregister(_set);
        Assert.Equal(new[] { Canceled }, moves.Take());
        Assert.DoesNotContain(_set, Input.ActionSets);

        // Changes the devices both ways while nothing reads them, so a listener still connected
        // would be heard.
        Input.Keyboard.SetKey(Keys.Space, false);
        Input.Gamepad.LeftStick = Vector2.UnitX;
        _runtime.Step();
        Input.Keyboard.SetKey(Keys.Space, true);
        _runtime.Step();
        Assert.Empty(jumps.Calls);
        Assert.Empty(moves.Calls);

        // Registered again, the disabled action stays silent and the other one reads the stick.
        Input.Register(_set);
        _runtime.Step();
        Assert.Empty(jumps.Calls);
        // Disabling outlasts unregistering, which keeps Jump silent. Move starts in the first
        // frame although the stick was already pushed over: waiting for a release does not apply
        // to this value action.
        Assert.Equal(new[] { Started, Performed }, moves.Take());
    }

    [Fact]
    public void A_callback_that_disables_its_action_at_the_press_gets_no_performed()
    {
        var jump = _set.AddAction("Jump", InputActionKind.Button).AddBinding(InputBinding.Key(Keys.Space));
        var heard = new PhaseRecorder(jump);
        // Attached after the recorder, so Started is recorded first; the Disable then raises
        // Canceled from within the callback, and the Performed due in the same frame is dropped.
        jump.Started += _ => jump.Disable();
        Input.Register(_set);

        Input.Keyboard.SetKey(Keys.Space, true);
        _runtime.Step();

        Assert.Equal(new[] { Started, Canceled }, heard.Phases);
    }

    [Fact]
    public void A_freshly_made_equal_callback_detaches_the_last_attached_one()
    {
        var jump = _set.AddAction("Jump", InputActionKind.Button).AddBinding(InputBinding.Key(Keys.Space));
        var counter = new Counter();
        jump.Started += counter.Count;
        jump.Started += counter.Count;
        // A new delegate with the same target and method equals the attached ones, so it removes
        // one of the two and a single call remains.
        jump.Started -= new Action<InputActionContext>(counter.Count);
        Input.Register(_set);

        Input.Keyboard.SetKey(Keys.Space, true);
        _runtime.Step();
        Assert.Equal(1, counter.Calls);

        // A method group makes a new delegate here too; it removes the remaining entry, and the
        // second press leaves the count at 1.
        jump.Started -= counter.Count;
        Input.Keyboard.SetKey(Keys.Space, false);
        _runtime.Step();
        Input.Keyboard.SetKey(Keys.Space, true);
        _runtime.Step();
        Assert.Equal(1, counter.Calls);
    }

    [Fact]
    public void Action_names_are_exact_and_unique_within_a_set()
    {
        // No binding is needed to find an action by name.
        var jump = _set.AddAction("Jump", InputActionKind.Button);

        Assert.Same(jump, _set.FindAction("Jump"));
        Assert.Null(_set.FindAction("jump"));
        Assert.Null(_set.FindAction("Dash"));
        // The kind differs from the first Jump, yet the name alone makes it a duplicate.
        Assert.Throws<ArgumentException>(() => _set.AddAction("Jump", InputActionKind.Value));
    }

    [Fact]
    public void Player_input_has_its_set_read_only_while_enabled()
    {
        var jump = _set.AddAction("Jump", InputActionKind.Button).AddBinding(InputBinding.Key(Keys.Space));
        var heard = new PhaseRecorder(jump);
        var host = new HeadlessHost(_runtime);
        // Filled while LoadScene builds the scene, so it is usable only after that call.
        PlayerInput? playerInput = null;
        host.LoadScene(new SceneDefinition("Input", r => playerInput = r.CreateObject("Player").AddComponent<PlayerInput>(p =>
        {
            p.Actions = _set;
        })));
        // System tells who reads the set: the input system while the component is enabled, null
        // once it is disabled.
        Assert.Same(Input, _set.System);

        playerInput!.Enabled = false;
        Assert.Null(_set.System);
        host.Press("Jump");
        host.Step();
        Assert.Empty(heard.Calls);

        // Must come before enabling. A press still held when reading begins would be ignored until
        // its release, and the Press below would not start the action.
        host.Release("Jump");
        playerInput.Enabled = true;
        host.Press("Jump");
        host.Step();
        Assert.Equal(new[] { Started, Performed }, heard.Take());

        // Loading another scene removes the player, which unregisters the set and cancels the
        // press still held.
        host.LoadScene(new SceneDefinition("Empty", _ => { }));
        Assert.Equal(new[] { Canceled }, heard.Take());
        Assert.DoesNotContain(_set, Input.ActionSets);
    }

    [Fact]
    public void The_headless_host_drives_actions_by_name_and_steps_whole_frames()
    {
        // Neither action has a binding: the host presses actions by name, and SetMovement feeds
        // the one named in MovementAction.
        var jump = _set.AddAction("Jump", InputActionKind.Button);
        var move = _set.AddAction("Move", InputActionKind.Value);
        var jumps = new PhaseRecorder(jump);
        var host = new HeadlessHost(_runtime) { MovementAction = "Move" };
        Input.Register(_set);

        host.Press("Jump");
        host.SetMovement(new Vector2(0f, -1f));
        host.Step();
        Assert.Equal(new[] { Started, Performed }, jumps.Take());
        Assert.Equal(new Vector2(0f, -1f), move.ReadValue());

        host.Release("Jump");
        host.SetMovement(Vector2.Zero);
        // Half a second is 30 frames, so a frame lasts a sixtieth of a second.
        Assert.Equal(30, host.StepSeconds(0.5f));
        Assert.Equal(new[] { Canceled }, jumps.Take());
        Assert.False(move.IsInProgress);
        Assert.Equal(31, _runtime.Clock.FrameCount);
        // Time is rounded up to whole frames: a millisecond still takes one, and only zero takes
        // none.
        Assert.Equal(1, host.StepSeconds(0.001f));
        Assert.Equal(0, host.StepSeconds(0f));
    }

    /// <summary>
    /// Counts calls in an instance method, so that each mention of Count makes a separate but equal
    /// delegate.
    /// </summary>
    private sealed class Counter
    {
        public int Calls { get; private set; }

        public void Count(InputActionContext context) => Calls++;
    }
}
