namespace Bladegrove.Engine.Input;

/// <summary>
/// Owns a player's input action set and has the runtime's input system read it while the component
/// is enabled. The set is configuration (editor value <c>_actions</c>, or <see cref="Actions"/>).
/// </summary>
public sealed class PlayerInput : Component
{
    private InputActionSet? _actions;

    /// <summary>The action set; replacing it while enabled moves the registration to the new set.</summary>
    public InputActionSet? Actions
    {
        get => _actions;
        set
        {
            if (ReferenceEquals(_actions, value))
            {
                return;
            }

            var live = IsLive;
            if (live && _actions != null)
            {
                Runtime.Input.Unregister(_actions);
            }

            _actions = value;
            if (live && _actions != null)
            {
                Runtime.Input.Register(_actions);
            }
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (_actions != null)
        {
            Runtime.Input.Register(_actions);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        if (_actions != null)
        {
            Runtime.Input.Unregister(_actions);
        }
    }
}
