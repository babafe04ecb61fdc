namespace Bladegrove.Engine.Input;

/// <summary>
/// A named group of input actions, looked up by name (exact, case-sensitive). A set is read only
/// while it is registered with an input system (<see cref="InputSystem.Register"/>; the
/// <see cref="PlayerInput"/> component does this while it is enabled).
/// </summary>
public sealed class InputActionSet
{
    private readonly List<InputAction> _actions = new();
    private readonly Dictionary<string, InputAction> _byName = new(StringComparer.Ordinal);

    /// <summary>Makes an empty set called <paramref name="name"/>.</summary>
    public InputActionSet(string name)
    {
        Name = name;
    }

    /// <summary>The set's name, for messages and tools.</summary>
    public string Name { get; }

    /// <summary>The actions, in the order they were added.</summary>
    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>The input system the set is registered with, or null.</summary>
    public InputSystem? System { get; internal set; }

    /// <summary>Adds an action; a name already in the set is an error.</summary>
    public InputAction AddAction(string name, InputActionKind kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_byName.ContainsKey(name))
        {
            throw new ArgumentException($"Input action set \"{Name}\" already has an action \"{name}\".", nameof(name));
        }

        var action = new InputAction(this, name, kind);
        _actions.Add(action);
        _byName.Add(name, action);
        if (System is { } input)
        {
            action.Begin(input);
        }

        return action;
    }

    /// <summary>The action named <paramref name="name"/>, or null when the set has none.</summary>
    public InputAction? FindAction(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Enables every action.</summary>
    public void Enable()
    {
        for (var i = 0; i < _actions.Count; i++)
        {
            _actions[i].Enable();
        }
    }

    /// <summary>Disables every action; those in progress are canceled.</summary>
    public void Disable()
    {
        for (var i = 0; i < _actions.Count; i++)
        {
            _actions[i].Disable();
        }
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    internal void Begin(InputSystem input)
    {
        for (var i = 0; i < _actions.Count; i++)
        {
            if (_actions[i].Enabled)
            {
                _actions[i].Begin(input);
            }
        }
    }

    internal void End()
    {
        for (var i = 0; i < _actions.Count; i++)
        {
            _actions[i].End();
        }
    }

    internal void Update(InputSystem input)
    {
        // A callback may unregister this set or disable later actions: check before each one.
        for (var i = 0; i < _actions.Count; i++)
        {
            var action = _actions[i];
            if (action.Enabled && System == input)
            {
                action.Update(input);
            }
        }
    }
}
