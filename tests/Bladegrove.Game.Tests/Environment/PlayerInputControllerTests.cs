/*
 * Checks how PlayerInputController passes input actions on to the game's channels: which phases
 * are raised, how often, and when nothing may be raised. The constructor attaches a log to the
 * channels and creates the action set; most tests then load a scene through LoadPlayerInput, set
 * input on the host and step it. Input reaches the channels during a step, so the log is read only
 * after stepping. The remaining tests build their own scenes, with the player input missing or
 * with an incomplete action set.
 */
using Bladegrove.Engine.Storage;
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Scenes;
using Bladegrove.Game.Environment;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;
using static Bladegrove.Engine.Input.InputActionPhase;

namespace Bladegrove.Game.Tests.Environment;

public sealed class PlayerInputControllerTests
{
    /// <summary>
    /// MovementAction names the action that SetMovement drives; buttons are pressed by their enum
    /// name instead.
    /// </summary>
    private readonly HeadlessHost _host = new() { MovementAction = nameof(InputActions.Movement) };
    private readonly GameAssets _assets;
    private readonly ChannelLog _log;
    private readonly InputActionSet _actions;

    public PlayerInputControllerTests()
    {
        _assets = new GameAssets(_host.Runtime, new MemoryDataStorage());
        _log = new ChannelLog(_assets);
        _actions = _assets.CreatePlayerControls();
    }

    private GameRuntime Runtime => _host.Runtime;

    [Theory]
    [InlineData(InputActions.Jump)]
    [InlineData(InputActions.Dash)]
    [InlineData(InputActions.Attack)]
    [InlineData(InputActions.ProjectileAttack)]
    [InlineData(InputActions.ProjectileSwitch)]
    [InlineData(InputActions.Pause)]
    public void Holding_a_button_raises_its_channel_once_and_releasing_raises_nothing(InputActions button)
    {
        LoadPlayerInput();

        _host.Press(button.ToString());
        // Twenty frames of holding would show a raise repeated per frame; the log must still hold
        // a single Started.
        _host.Step(20);
        Assert.Equal(new[] { (button, Started) }, _log.Take());

        _host.Release(button.ToString());
        _host.Step(5);
        // Take emptied the log above, so what is left here could only come from the release.
        Assert.Empty(_log.Raises);

        // A second press must count as a new one, which shows that the release was noticed
        // although it raised nothing.
        _host.Press(button.ToString());
        _host.Step();
        Assert.Equal(new[] { (button, Started) }, _log.Take());
    }

    [Fact]
    public void Movement_is_raised_when_it_starts_at_every_change_and_at_rest_reading_zero()
    {
        LoadPlayerInput();

        // The first push gives Started and Performed, both reading (1, 0), the change of direction
        // gives one Performed, and the return to zero gives Canceled. Three frames on each value
        // show that an unchanged value is not raised again.
        _host.SetMovement(new Vector2(1f, 0f));
        _host.Step(3);
        _host.SetMovement(new Vector2(-0.5f, 0.5f));
        _host.Step(3);
        _host.SetMovement(Vector2.Zero);
        _host.Step(3);

        Assert.Equal(
            new[] { Started, Performed, Performed, Canceled },
            _log.Raises.Select(r => r.Phase));
        Assert.All(_log.Raises, r => Assert.Equal(InputActions.Movement, r.Channel));
        Assert.Equal(
            new[] { new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-0.5f, 0.5f), Vector2.Zero },
            _log.Raises.Select(r => r.Value));
    }

    [Fact]
    public void Without_a_player_input_component_the_controller_is_inert()
    {
        PlayerInputController? controller = null;
        _host.LoadScene(new SceneDefinition("Bare", r =>
        {
            // The set is live, but on another object: the controller must not find it.
            r.CreateObject("Elsewhere").AddComponent<PlayerInput>(p => p.Actions = _actions);
            controller = r.CreateObject("Controller").AddComponent<PlayerInputController>(_assets.WireInputChannels);
        }));

        // Switching off and on runs the controller's disable and enable paths with no actions to
        // let go of or take up, which must not log an error either.
        controller!.Enabled = false;
        controller.Enabled = true;
        PressEverything();
        _host.Step(3);

        Assert.Empty(_log.Raises);
        // The actions did receive the input, so the empty log is due to the controller and not to
        // input that never arrived.
        Assert.All(_actions.Actions, a => Assert.True(a.IsInProgress));
        Assert.DoesNotContain(Runtime.Log.Recent, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Disabling_and_enabling_again_leaves_one_forwarding_callback_per_action_and_phase()
    {
        var controller = LoadPlayerInput();

        // Three switches of the component and one of its object make five enables with the first.
        // If disabling left callbacks behind, one press would be raised up to five times.
        for (var i = 0; i < 3; i++)
        {
            controller.Enabled = false;
            controller.Enabled = true;
        }

        controller.SceneObject.SetActive(false);
        controller.SceneObject.SetActive(true);
        PressEverything();
        _host.Step();
        ReleaseEverything();
        _host.Step();

        var raised = _log.Take();
        // Three raises for movement (Started, Performed, Canceled) and one Started for each of the
        // six buttons make nine. A new button in the enum changes this number.
        Assert.Equal(9, raised.Length);
        Assert.Equal(
            new[] { (InputActions.Movement, Started), (InputActions.Movement, Performed), (InputActions.Movement, Canceled) },
            raised.Where(r => r.Channel == InputActions.Movement));
        foreach (var button in Buttons())
        {
            Assert.Equal(new[] { (button, Started) }, raised.Where(r => r.Channel == button));
        }
    }

    [Fact]
    public void While_disabled_nothing_is_raised()
    {
        var controller = LoadPlayerInput();
        controller.Enabled = false;

        PressEverything();
        _host.Step(3);
        ReleaseEverything();
        _host.Step(3);

        Assert.Empty(_log.Raises);
    }

    [Fact]
    public void Unloading_the_scene_leaves_no_forwarding_callback_on_the_actions()
    {
        LoadPlayerInput();
        // Loading another scene takes the controller down while the action set lives on in the
        // test's field, so a forgotten callback would outlast its owner.
        _host.LoadScene(new SceneDefinition("Empty", _ => { }));

        // Read the set again by hand: were a callback left on it, a channel would hear it.
        Runtime.Input.Register(_actions);
        PressEverything();
        _host.Step();

        Assert.Empty(_log.Raises);
    }

    [Fact]
    public void An_action_missing_from_the_set_is_reported_and_the_others_still_forward()
    {
        // Only Jump exists here. The lookup of Dash must fail with a log entry and not stop Jump
        // from being connected.
        var partial = new InputActionSet("Partial");
        partial.AddAction("Jump", InputActionKind.Button);
        _host.LoadScene(new SceneDefinition("Partial", r =>
        {
            var obj = r.CreateObject("Player Input");
            obj.AddComponent<PlayerInput>(p => p.Actions = partial);
            obj.AddComponent<PlayerInputController>(_assets.WireInputChannels);
        }));

        _host.Press("Jump");
        _host.Step();

        Assert.Equal(new[] { (InputActions.Jump, Started) }, _log.Take());
        Assert.True(Runtime.Log.Contains(LogLevel.Error, "PlayerInputController on \"Player Input\": the input action set has no action \"Dash\"."));
    }

    /// <summary>
    /// Taken from the enum, so a newly added button is pressed and released by these tests without
    /// further changes; its name must also exist in the action set.
    /// </summary>
    private static IEnumerable<InputActions> Buttons() =>
        Enum.GetValues<InputActions>().Where(a => a != InputActions.Movement);

    private PlayerInputController LoadPlayerInput()
    {
        PlayerInputController? controller = null;
        _host.LoadScene(new SceneDefinition("Input", r =>
        {
            // PlayerInput sits on the same object because the controller looks for its actions
            // there, and it is given its set before the controller is added.
            var obj = r.CreateObject("Player Input");
            obj.AddComponent<PlayerInput>(p => p.Actions = _actions);
            controller = obj.AddComponent<PlayerInputController>(_assets.WireInputChannels);
        }));
        // The scene is built before LoadScene returns, so the variable set in the builder is
        // filled by now.
        return controller!;
    }

    /// <summary>
    /// Only sets the input state; the caller must step the host before the actions see it.
    /// </summary>
    private void PressEverything()
    {
        _host.SetMovement(Vector2.UnitX);
        foreach (var button in Buttons())
        {
            _host.Press(button.ToString());
        }
    }

    private void ReleaseEverything()
    {
        _host.SetMovement(Vector2.Zero);
        foreach (var button in Buttons())
        {
            _host.Release(button.ToString());
        }
    }
}
