using Bladegrove.Engine;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.DataAssets.Signals.PlayerInput;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Environment;

/// <summary>
/// A developer's tool: listens to the seven input channels and writes, on one text label per action,
/// the last phase each channel carried and how often it was raised, and the movement vector. Pressing
/// a key, a pad button or an on-screen control shows at once whether its binding reaches the game.
/// Labels change only when a channel is raised, never per frame.
/// </summary>
public sealed class InputBindingsMonitor : Component
{
    private const int ActionCount = 7;

    // Channels
    internal JumpSignal _jumpSignal = null!;
    internal DashSignal _dashSignal = null!;
    internal AttackSignal _attackSignal = null!;
    internal ProjectileAttackSignal _projectileAttackSignal = null!;
    internal MovementSignal _movementSignal = null!;
    internal ProjectileSwitchSignal _projectileSwitchSignal = null!;
    internal PauseInputSignal _pauseSignal = null!;

    // Labels, one per action in the order of InputActions
    internal TextLabel[] _actionLabels = [];

    private readonly int[] _raiseCounts = new int[ActionCount];
    private readonly InputActionPhase[] _lastPhases = new InputActionPhase[ActionCount];
    private Vector2 _movement;

    /// <summary>How often the channel of <paramref name="action"/> was raised while the monitor listened.</summary>
    public int RaiseCount(InputActions action) => _raiseCounts[(int)action];

    /// <summary>The phase the channel of <paramref name="action"/> carried last (Waiting before the first raise).</summary>
    public InputActionPhase LastPhase(InputActions action) => _lastPhases[(int)action];

    /// <summary>The movement vector of the last movement raise.</summary>
    public Vector2 Movement => _movement;

    protected override void OnCreate()
    {
        if (_actionLabels.Length != ActionCount)
        {
            Log.Error($"InputBindingsMonitor on \"{SceneObject.Name}\" needs {ActionCount} labels, one per input action, and has {_actionLabels.Length}.");
        }

        for (var i = 0; i < ActionCount; i++)
        {
            Show((InputActions)i);
        }
    }

    protected override void OnEnable()
    {
        _movementSignal.RegisterListener(OnMovement);
        _jumpSignal.RegisterListener(OnJump);
        _dashSignal.RegisterListener(OnDash);
        _attackSignal.RegisterListener(OnAttack);
        _projectileAttackSignal.RegisterListener(OnProjectileAttack);
        _projectileSwitchSignal.RegisterListener(OnProjectileSwitch);
        _pauseSignal.RegisterListener(OnPause);
    }

    protected override void OnDisable()
    {
        _movementSignal.DeRegisterListener(OnMovement);
        _jumpSignal.DeRegisterListener(OnJump);
        _dashSignal.DeRegisterListener(OnDash);
        _attackSignal.DeRegisterListener(OnAttack);
        _projectileAttackSignal.DeRegisterListener(OnProjectileAttack);
        _projectileSwitchSignal.DeRegisterListener(OnProjectileSwitch);
        _pauseSignal.DeRegisterListener(OnPause);
    }

    private void OnMovement(InputActionContext context)
    {
        _movement = context.ReadValue();
        Record(InputActions.Movement, context);
    }

    private void OnJump(InputActionContext context) => Record(InputActions.Jump, context);

    private void OnDash(InputActionContext context) => Record(InputActions.Dash, context);

    private void OnAttack(InputActionContext context) => Record(InputActions.Attack, context);

    private void OnProjectileAttack(InputActionContext context) => Record(InputActions.ProjectileAttack, context);

    private void OnProjectileSwitch(InputActionContext context) => Record(InputActions.ProjectileSwitch, context);

    private void OnPause(InputActionContext context) => Record(InputActions.Pause, context);

    private void Record(InputActions action, InputActionContext context)
    {
        _raiseCounts[(int)action]++;
        _lastPhases[(int)action] = context.Phase;
        Show(action);
    }

    private void Show(InputActions action)
    {
        var index = (int)action;
        if (index >= _actionLabels.Length)
        {
            return;
        }

        var phase = _raiseCounts[index] == 0 ? "-" : _lastPhases[index].ToString();
        var text = $"{action,-17}{phase,-10}x{_raiseCounts[index]}";
        if (action == InputActions.Movement)
        {
            text += $"  ({_movement.X:0.00}, {_movement.Y:0.00})";
        }

        _actionLabels[index].Text = text;
    }
}
