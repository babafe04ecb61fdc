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
    private JumpSignal _jumpSignal = null!;
    private DashSignal _dashSignal = null!;
    private AttackSignal _attackSignal = null!;
    private ProjectileAttackSignal _projectileAttackSignal = null!;
    private MovementSignal _movementSignal = null!;
    private ProjectileSwitchSignal _projectileSwitchSignal = null!;

    // UI Actions
    private PauseInputSignal _pauseSignal = null!;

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

        Attach(InputActions.Movement, InputActionPhase.Started, _movementSignal);
        Attach(InputActions.Movement, InputActionPhase.Performed, _movementSignal);
        Attach(InputActions.Movement, InputActionPhase.Canceled, _movementSignal);
        Attach(InputActions.Jump, InputActionPhase.Started, _jumpSignal);
        Attach(InputActions.Dash, InputActionPhase.Started, _dashSignal);
        Attach(InputActions.Attack, InputActionPhase.Started, _attackSignal);
        Attach(InputActions.ProjectileAttack, InputActionPhase.Started, _projectileAttackSignal);
        Attach(InputActions.ProjectileSwitch, InputActionPhase.Started, _projectileSwitchSignal);
        Attach(InputActions.Pause, InputActionPhase.Started, _pauseSignal);
    }

    protected override void OnDisable()
    {
        if (_playerInput == null)
        {
            return;
        }

        Detach(InputActions.Movement, InputActionPhase.Started, _movementSignal);
        Detach(InputActions.Movement, InputActionPhase.Performed, _movementSignal);
        Detach(InputActions.Movement, InputActionPhase.Canceled, _movementSignal);
        Detach(InputActions.Jump, InputActionPhase.Started, _jumpSignal);
        Detach(InputActions.Dash, InputActionPhase.Started, _dashSignal);
        Detach(InputActions.Attack, InputActionPhase.Started, _attackSignal);
        Detach(InputActions.ProjectileAttack, InputActionPhase.Started, _projectileAttackSignal);
        Detach(InputActions.ProjectileSwitch, InputActionPhase.Started, _projectileSwitchSignal);
        Detach(InputActions.Pause, InputActionPhase.Started, _pauseSignal);
    }

    private void Attach(InputActions name, InputActionPhase phase, PlayerInputContextSignal? signal)
    {
        // Looked up afresh every time: the set may have been swapped since the last enable.
        var action = FindAction(name, report: true);
        if (action == null || signal == null)
        {
            return;
        }

        switch (phase)
        {
            case InputActionPhase.Started:
                action.Started += signal.Raise;
                break;
            case InputActionPhase.Performed:
                action.Performed += signal.Raise;
                break;
            case InputActionPhase.Canceled:
                action.Canceled += signal.Raise;
                break;
        }
    }

    private void Detach(InputActions name, InputActionPhase phase, PlayerInputContextSignal? signal)
    {
        // A fresh (channel, Raise) callback is equal to the attached one, so it takes that one off.
        var action = FindAction(name, report: false);
        if (action == null || signal == null)
        {
            return;
        }

        switch (phase)
        {
            case InputActionPhase.Started:
                action.Started -= signal.Raise;
                break;
            case InputActionPhase.Performed:
                action.Performed -= signal.Raise;
                break;
            case InputActionPhase.Canceled:
                action.Canceled -= signal.Raise;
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
