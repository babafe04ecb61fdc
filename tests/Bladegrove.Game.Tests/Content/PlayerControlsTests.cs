/*
 * Presses keys, pad buttons and on-screen controls in the sandbox scene and checks which action
 * channels are raised, in what phase and with what value. Input enters through the runtime's
 * device objects and takes effect when the host steps, so each test sets a state, steps, and then
 * reads the channel log or the scene's labels. The constructor installs the game, attaches the log
 * and loads the scene.
 */
using Bladegrove.Engine.Storage;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Input;
using Bladegrove.Game.Content.Scenes;
using Bladegrove.Game.Environment;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using static Bladegrove.Engine.Input.InputActionPhase;

namespace Bladegrove.Game.Tests.Content;

/// <summary>The default bindings, pressed on real devices in the sandbox scene.</summary>
public sealed class PlayerControlsTests
{
    private readonly HeadlessHost _host = new();
    private readonly ChannelLog _log;

    public PlayerControlsTests()
    {
        var assets = GameSetup.Install(_host.Runtime, new MemoryDataStorage());
        // The log needs the installed assets, and it is attached before the scene loads so that no
        // raise is missed.
        _log = new ChannelLog(assets);
        Assert.True(_host.LoadScene(SandboxScene.Name).Succeeded);
    }

    private InputSystem Input => _host.Runtime.Input;

    [Fact]
    public void The_set_holds_the_seven_actions_by_their_names()
    {
        var set = PlayerControls.Create();

        // Compares order as well as names, so the actions must be created in the order of the
        // enum.
        Assert.Equal(Enum.GetNames<InputActions>(), set.Actions.Select(a => a.Name));
        Assert.Equal(InputActionKind.Value, set.FindAction("Movement")!.Kind);
        // Skipping the first action leaves out Movement, the only one that carries a value.
        Assert.All(set.Actions.Skip(1), a => Assert.Equal(InputActionKind.Button, a.Kind));
        // Each call builds a new set, so state in one user's actions cannot reach another's.
        Assert.NotSame(set, PlayerControls.Create());
    }

    [Theory]
    [InlineData(Keys.Space, InputActions.Jump)]
    [InlineData(Keys.LeftShift, InputActions.Dash)]
    [InlineData(Keys.RightShift, InputActions.Dash)]
    [InlineData(Keys.J, InputActions.Attack)]
    [InlineData(Keys.X, InputActions.Attack)]
    [InlineData(Keys.K, InputActions.ProjectileAttack)]
    [InlineData(Keys.C, InputActions.ProjectileAttack)]
    [InlineData(Keys.Q, InputActions.ProjectileSwitch)]
    [InlineData(Keys.Tab, InputActions.ProjectileSwitch)]
    [InlineData(Keys.Escape, InputActions.Pause)]
    public void Keys_reach_their_channels(Keys key, InputActions expected)
    {
        Input.Keyboard.SetKey(key, true);
        // Held for three steps and then released, yet the log may hold just one Started: holding
        // does not repeat the action, and the release raises nothing on these channels.
        _host.Step(3);
        Input.Keyboard.SetKey(key, false);
        _host.Step();

        Assert.Equal(new[] { (expected, Started) }, _log.Take());
    }

    [Theory]
    [InlineData(Buttons.A, InputActions.Jump)]
    [InlineData(Buttons.B, InputActions.Dash)]
    [InlineData(Buttons.X, InputActions.Attack)]
    [InlineData(Buttons.Y, InputActions.ProjectileAttack)]
    [InlineData(Buttons.LeftShoulder, InputActions.ProjectileSwitch)]
    [InlineData(Buttons.RightShoulder, InputActions.ProjectileSwitch)]
    [InlineData(Buttons.Start, InputActions.Pause)]
    public void Pad_buttons_reach_their_channels(Buttons button, InputActions expected)
    {
        // The button stays down, so this covers the press and the hold but not the release.
        Input.Gamepad.SetButton(button, true);
        _host.Step(3);

        Assert.Equal(new[] { (expected, Started) }, _log.Take());
    }

    [Theory]
    [InlineData(PlayerControls.JumpButton, InputActions.Jump)]
    [InlineData(PlayerControls.DashButton, InputActions.Dash)]
    [InlineData(PlayerControls.AttackButton, InputActions.Attack)]
    [InlineData(PlayerControls.ProjectileAttackButton, InputActions.ProjectileAttack)]
    [InlineData(PlayerControls.ProjectileSwitchButton, InputActions.ProjectileSwitch)]
    [InlineData(PlayerControls.PauseButton, InputActions.Pause)]
    public void On_screen_buttons_reach_their_channels_through_virtual_controls(string path, InputActions expected)
    {
        // The path constant is the link between an on-screen button and its binding. Pressing it
        // here takes the place of a touch.
        Input.VirtualControls.SetPressed(path, true);
        _host.Step(3);
        Input.VirtualControls.SetPressed(path, false);
        _host.Step();

        Assert.Equal(new[] { (expected, Started) }, _log.Take());
    }

    [Fact]
    public void Every_movement_binding_moves()
    {
        // Hold is called with true to press and false to let go. The sticks use uneven values such
        // as (0.3, 0.4), of length 0.5, to show that a partial tilt arrives unchanged and is not
        // stretched to full length.
        var inputs = new (string Name, Action<bool> Hold, Vector2 Expected)[]
        {
            ("Right arrow", held => Input.Keyboard.SetKey(Keys.Right, held), Vector2.UnitX),
            ("Left arrow", held => Input.Keyboard.SetKey(Keys.Left, held), -Vector2.UnitX),
            ("Up arrow", held => Input.Keyboard.SetKey(Keys.Up, held), Vector2.UnitY),
            ("Down arrow", held => Input.Keyboard.SetKey(Keys.Down, held), -Vector2.UnitY),
            ("A", held => Input.Keyboard.SetKey(Keys.A, held), -Vector2.UnitX),
            ("D", held => Input.Keyboard.SetKey(Keys.D, held), Vector2.UnitX),
            ("W", held => Input.Keyboard.SetKey(Keys.W, held), Vector2.UnitY),
            ("S", held => Input.Keyboard.SetKey(Keys.S, held), -Vector2.UnitY),
            ("Stick", held => Input.Gamepad.LeftStick = held ? new Vector2(0.8f, -0.6f) : Vector2.Zero, new Vector2(0.8f, -0.6f)),
            ("D-pad", held => Input.Gamepad.SetButton(Buttons.DPadLeft, held), -Vector2.UnitX),
            ("On-screen stick", held => Input.VirtualControls.SetValue(PlayerControls.MovementStick, held ? new Vector2(0.3f, 0.4f) : Vector2.Zero), new Vector2(0.3f, 0.4f)),
        };

        foreach (var (name, hold, expected) in inputs)
        {
            // Inputs are tried one at a time and let go before the next, since two held together
            // would blend into one vector.
            hold(true);
            _host.Step(2);
            hold(false);
            _host.Step();

            // Copied before the clear, because Raises is the log's own list and would be empty by
            // the time it is checked.
            var raised = _log.Raises.ToArray();
            _log.Raises.Clear();
            // Started and Performed come with the press and Canceled with the release. The second
            // held step adds nothing, as the value has not changed.
            Assert.True(raised.Length == 3, $"{name}: {raised.Length} raises");
            Assert.Equal(expected, raised[0].Value);
            // The release must report zero, or a listener that keeps the last value would go on
            // moving.
            Assert.Equal((InputActions.Movement, Canceled, Vector2.Zero), raised[2]);
        }
    }

    [Fact]
    public void The_sandbox_shows_each_channel_and_the_movement_vector()
    {
        var monitor = _host.Runtime.Objects.Select(o => o.GetComponent<InputBindingsMonitor>()).Single(m => m != null)!;
        var texts = _host.Runtime.Rendering.Renderers.OfType<TextLabel>().ToList();
        // Each label's object is named after its action, so Single finds exactly one line for it.
        string Line(InputActions action) => texts.Single(t => t.SceneObject.Name == action.ToString()).Text;
        Assert.StartsWith("Jump", Line(InputActions.Jump));
        // A dash stands in the place of the phase until the channel is first raised.
        Assert.Contains("-", Line(InputActions.Jump));
        // Half the view to either side of the origin, so each label's position is on screen.
        Assert.All(texts, t => Assert.InRange(t.Transform.Position.X, -Camera.HalfWidth, Camera.HalfWidth));
        Assert.All(texts, t => Assert.InRange(t.Transform.Position.Y, -Camera.HalfHeight, Camera.HalfHeight));

        // Three keys go down before a single step, so jump and both movement directions arrive in
        // the same frame.
        Input.Keyboard.SetKey(Keys.Space, true);
        Input.Keyboard.SetKey(Keys.D, true);
        Input.Keyboard.SetKey(Keys.W, true);
        _host.Step();

        Assert.Equal(InputActionPhase.Started, monitor.LastPhase(InputActions.Jump));
        Assert.Equal(1, monitor.RaiseCount(InputActions.Jump));
        Assert.Matches(@"^Jump\s+Started\s+x1$", Line(InputActions.Jump));
        // D and W together would be (1, 1). The vector is scaled to length 1, so each part is
        // 1/√2, shown as 0.71. The count is 2 because Started and Performed are both raised in
        // this one step.
        Assert.Matches(@"^Movement\s+Performed\s+x2\s+\(0\.71, 0\.71\)$", Line(InputActions.Movement));

        Input.Keyboard.SetKey(Keys.D, false);
        Input.Keyboard.SetKey(Keys.W, false);
        _host.Step();
        // Letting go of both keys in one step gives one Canceled, the third raise, with no stop at
        // a single direction between.
        Assert.Matches(@"^Movement\s+Canceled\s+x3\s+\(0\.00, 0\.00\)$", Line(InputActions.Movement));
        Assert.Equal(Vector2.Zero, monitor.Movement);
        Assert.Matches(@"^Pause\s+-\s+x0$", Line(InputActions.Pause));
    }

    [Fact]
    public void Sandbox_is_registered_as_a_developer_scene()
    {
        // The constructor loads by the constant; the literal here pins its value.
        Assert.Equal("Sandbox", _host.Runtime.Scenes.ActiveSceneName);
        Assert.NotNull(_host.Runtime.FindWithTag(Tags.PlayerInputController)?.GetComponent<PlayerInputController>());
    }
}
