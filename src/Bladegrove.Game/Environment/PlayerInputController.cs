using Bladegrove.Engine;
using Bladegrove.Engine.Input;
using Bladegrove.Game.DataAssets.Signals.PlayerInput;
using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.Environment;

/// <summary>
/// The one bridge from the player's input actions to the game: it forwards the seven actions to the
/// seven input channels untouched, so the player, the pause menu and the weapon switch display only
/// ever listen to channels. Movement is forwarded on every phase, the buttons on their press.
/// </summary>
public sealed class PlayerInputController : Component
{
    // Player Actions
    internal JumpSignal _jumpSignal = null!;
    internal DashSignal _dashSignal = null!;
    internal AttackSignal _attackSignal = null!;
    internal ProjectileAttackSignal _projectileAttackSignal = null!;
    internal MovementSignal _movementSignal = null!;
    internal ProjectileSwitchSignal _projectileSwitchSignal = null!;

    // UI Actions
    internal PauseInputSignal _pauseSignal = null!;

    private PlayerInput? _playerInput;

    protected override void OnCreate()
    {
        _playerInput = GetComponent<PlayerInput>();
        ReportMissingChannels();
    }

    protected override void OnEnable()
    {
        if (_playerInput == null || _playerInput.IsDestroyed)
        {
            return;
        }

        if (_playerInput.Actions == null)
        {
            Log.Error($"PlayerInputController on \"{SceneObject.Name}\": the player input has no input action set.");
            return;
        }

        Connect(attach: true);
    }

    protected override void OnDisable()
    {
        if (_playerInput == null)
        {
            return;
        }

        Connect(attach: false);
    }

    private void Connect(bool attach)
    {
        Connect(InputActions.Movement, InputActionPhase.Started, _movementSignal, attach);
        Connect(InputActions.Movement, InputActionPhase.Performed, _movementSignal, attach);
        Connect(InputActions.Movement, InputActionPhase.Canceled, _movementSignal, attach);
        Connect(InputActions.Jump, InputActionPhase.Started, _jumpSignal, attach);
        Connect(InputActions.Dash, InputActionPhase.Started, _dashSignal, attach);
        Connect(InputActions.Attack, InputActionPhase.Started, _attackSignal, attach);
        Connect(InputActions.ProjectileAttack, InputActionPhase.Started, _projectileAttackSignal, attach);
        Connect(InputActions.ProjectileSwitch, InputActionPhase.Started, _projectileSwitchSignal, attach);
        Connect(InputActions.Pause, InputActionPhase.Started, _pauseSignal, attach);
    }

    private void Connect(InputActions name, InputActionPhase phase, PlayerInputContextSignal? signal, bool attach)
    {
        // Looked up afresh every time: the set may have been swapped since the last enable. Only a
        // missing action on enable is worth a message; on disable it has been reported already.
        var action = FindAction(name, report: attach);
        if (action == null || signal == null)
        {
            return;
        }

        // A fresh (channel, Raise) callback equals the one attached on enable, so removing it takes that one off.
        Action<InputActionContext> raise = signal.Raise;
        switch (phase)
        {
            case InputActionPhase.Started when attach:
                action.Started += raise;
                break;
            case InputActionPhase.Started:
                action.Started -= raise;
                break;
            case InputActionPhase.Performed when attach:
                action.Performed += raise;
                break;
            case InputActionPhase.Performed:
                action.Performed -= raise;
                break;
            case InputActionPhase.Canceled when attach:
                action.Canceled += raise;
                break;
            case InputActionPhase.Canceled:
                action.Canceled -= raise;
                break;
        }
    }

    private InputAction? FindAction(InputActions name, bool report)
    {
        var action = _playerInput!.Actions?.FindAction(name.ToString());
        if (action == null && report)
        {
            Log.Error($"PlayerInputController on \"{SceneObject.Name}\": the input action set has no action \"{name}\".");
        }

        return action;
    }

    private void ReportMissingChannels()
    {
        ReportIfMissing(_jumpSignal, nameof(_jumpSignal));
        ReportIfMissing(_dashSignal, nameof(_dashSignal));
        ReportIfMissing(_attackSignal, nameof(_attackSignal));
        ReportIfMissing(_projectileAttackSignal, nameof(_projectileAttackSignal));
        ReportIfMissing(_movementSignal, nameof(_movementSignal));
        ReportIfMissing(_projectileSwitchSignal, nameof(_projectileSwitchSignal));
        ReportIfMissing(_pauseSignal, nameof(_pauseSignal));
    }

    private void ReportIfMissing(object? signal, string field)
    {
        if (signal == null)
        {
            Log.Error($"PlayerInputController on \"{SceneObject.Name}\" has no channel in {field}; that input is not forwarded.");
        }
    }
}
