using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Input;

/// <summary>
/// A named action of an <see cref="InputActionSet"/>, fed by any number of bindings. While its set is
/// registered with an input system and the action is enabled, the frame's input step reads it once
/// and calls back:
/// <list type="bullet">
/// <item>a <see cref="InputActionKind.Button"/>: <see cref="Started"/> then <see cref="Performed"/> at the
/// press, <see cref="Canceled"/> at the release; holding calls nothing more. A button already held
/// when the action begins to be read counts only after it has been released once.</item>
/// <item>a <see cref="InputActionKind.Value"/>: <see cref="Started"/> then <see cref="Performed"/> when it
/// leaves rest, <see cref="Performed"/> at every later change of value, <see cref="Canceled"/> when it
/// returns to rest.</item>
/// </list>
/// When several bindings are actuated the strongest one wins. An action that stops being read while
/// in progress (disabled, or its set unregistered) calls <see cref="Canceled"/> at once.
/// Callbacks are attached and detached with <c>+=</c> and <c>-=</c>: a callback is identified by its
/// receiver and operation, so a freshly made equal delegate detaches the attached one.
/// </summary>
public sealed class InputAction
{
    /// <summary>A value closer to (0, 0) than this (squared length) counts as rest.</summary>
    private const float RestSquared = 1e-10f;

    private readonly List<InputBinding> _bindings = new();
    private bool _enabled = true;
    private bool _inProgress;
    private bool _heldAtBegin;
    private Vector2 _value;
    private long _startedFrame = -1;

    internal InputAction(InputActionSet set, string name, InputActionKind kind)
    {
        Set = set;
        Name = name;
        Kind = kind;
    }

    /// <summary>Called when the action begins (a press, or a value leaving rest).</summary>
    public event Action<InputActionContext>? Started;

    /// <summary>Called when the action's value is set: at a press, and at every change of a value action.</summary>
    public event Action<InputActionContext>? Performed;

    /// <summary>Called when the action ends; the context then reads (0, 0).</summary>
    public event Action<InputActionContext>? Canceled;

    /// <summary>The name the action is found by in its set.</summary>
    public string Name { get; }

    /// <summary>Whether the action is a button or a 2D value.</summary>
    public InputActionKind Kind { get; }

    /// <summary>The set the action belongs to.</summary>
    public InputActionSet Set { get; }

    /// <summary>The bindings, in the order they were added.</summary>
    public IReadOnlyList<InputBinding> Bindings => _bindings;

    /// <summary>The action's own switch; actions start enabled.</summary>
    public bool Enabled => _enabled;

    /// <summary>True while the action is read each frame: enabled, and its set registered with an input system.</summary>
    public bool IsLive => _enabled && Set.System != null;

    /// <summary>True between Started and Canceled.</summary>
    public bool IsInProgress => _inProgress;

    /// <summary>
    /// True from the input step in which the action started (a press, or a value leaving rest) until
    /// the next input step: for code that looks at an action once per frame instead of listening.
    /// </summary>
    public bool WasStartedThisFrame => Set.System is { } input && _startedFrame == input.Frame;

    /// <summary>The value as of the last input step: (1, 0) for a held button, the vector of a value action, (0, 0) at rest.</summary>
    public Vector2 ReadValue() => _value;

    /// <summary>Adds a binding; returns the action so bindings can be chained.</summary>
    public InputAction AddBinding(InputBinding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        _bindings.Add(binding);
        return this;
    }

    /// <summary>Switches the action on; it is read from the next input step if its set is registered.</summary>
    public void Enable()
    {
        if (_enabled)
        {
            return;
        }

        _enabled = true;
        if (Set.System is { } input)
        {
            Begin(input);
        }
    }

    /// <summary>Switches the action off; one in progress calls <see cref="Canceled"/> first.</summary>
    public void Disable()
    {
        if (!_enabled)
        {
            return;
        }

        _enabled = false;
        End();
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Set.Name}/{Name}";

    /// <summary>The action starts being read: buttons already held wait for their release.</summary>
    internal void Begin(InputSystem input)
    {
        _inProgress = false;
        _value = Vector2.Zero;
        _heldAtBegin = Kind == InputActionKind.Button && IsHeld(ReadStrongest(input));
    }

    /// <summary>The action stops being read.</summary>
    internal void End()
    {
        _heldAtBegin = false;
        if (!_inProgress)
        {
            return;
        }

        _inProgress = false;
        _value = Vector2.Zero;
        Canceled?.Invoke(new InputActionContext(this, InputActionPhase.Canceled, Vector2.Zero));
    }

    internal void Update(InputSystem input)
    {
        var wasInProgress = _inProgress;
        var value = ReadStrongest(input);
        if (Kind == InputActionKind.Button)
        {
            UpdateButton(IsHeld(value));
        }
        else
        {
            UpdateValue(value.LengthSquared() < RestSquared ? Vector2.Zero : value);
        }

        if (!wasInProgress && _inProgress)
        {
            _startedFrame = input.Frame;
        }
    }

    private static bool IsHeld(Vector2 value) => value.LengthSquared() >= InputBinding.PressPoint * InputBinding.PressPoint;

    private void UpdateButton(bool held)
    {
        if (_heldAtBegin)
        {
            _heldAtBegin = held;
            return;
        }

        if (held == _inProgress)
        {
            return;
        }

        _inProgress = held;
        if (!held)
        {
            _value = Vector2.Zero;
            Canceled?.Invoke(new InputActionContext(this, InputActionPhase.Canceled, Vector2.Zero));
            return;
        }

        _value = Vector2.UnitX;
        Started?.Invoke(new InputActionContext(this, InputActionPhase.Started, _value));
        if (_inProgress && IsLive)
        {
            Performed?.Invoke(new InputActionContext(this, InputActionPhase.Performed, _value));
        }
    }

    private void UpdateValue(Vector2 value)
    {
        if (value == _value)
        {
            return;
        }

        _value = value;
        if (value == Vector2.Zero)
        {
            _inProgress = false;
            Canceled?.Invoke(new InputActionContext(this, InputActionPhase.Canceled, Vector2.Zero));
            return;
        }

        if (!_inProgress)
        {
            _inProgress = true;
            Started?.Invoke(new InputActionContext(this, InputActionPhase.Started, value));
            if (!_inProgress || !IsLive)
            {
                return;
            }
        }

        Performed?.Invoke(new InputActionContext(this, InputActionPhase.Performed, _value));
    }

    private Vector2 ReadStrongest(InputSystem input)
    {
        var best = Vector2.Zero;
        var bestSquared = 0f;
        for (var i = 0; i < _bindings.Count; i++)
        {
            var value = _bindings[i].Read(input);
            var squared = value.LengthSquared();
            if (squared > bestSquared)
            {
                best = value;
                bestSquared = squared;
            }
        }

        if (input.Test.TryRead(Name, out var test) && test.LengthSquared() > bestSquared)
        {
            best = test;
        }

        return best;
    }
}
