using Bladegrove.Engine.Rendering;

namespace Bladegrove.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimationStateMachine"/> on a <see cref="SpriteRenderer"/>
/// (its own, or else the first one below it) by setting the renderer's sprite, frame by frame, in
/// game time: it halts while the time scale is 0 and keeps its state while disabled.
/// <para>
/// Each frame, while enabled: the first transition that fits is taken; the clip advances by the
/// frame's game time × <see cref="Speed"/>, calling the animation events of every frame it reaches;
/// when the clip ended a pass in that step, transitions at the end are tried as well. A state
/// entered (by <see cref="Play"/> or a transition) shows its first frame at once; that frame's
/// events run at the start of the state's first advance.
/// </para>
/// <para>
/// Animation events call a parameterless method of a component on this object (the first
/// component that has one, public or not); a component that is disabled is skipped. The methods
/// are looked up once, at the first advance after the state machine is given, and a missing one
/// is logged as an error naming clip, frame and method.
/// </para>
/// </summary>
public sealed class SpriteAnimator : Component, IAnimatorParameters
{
    // Sums of float frame steps land a hair short of a frame's end; this much short counts as there.
    private const float TimeEpsilon = 1e-4f;

    internal AnimationStateMachine? _stateMachine;
    private SpriteRenderer? _renderer;
    private float _speed = 1f;
    private bool[] _bools = Array.Empty<bool>();
    private BoundEvent[][]? _events;
    private HashSet<string>? _reported;
    private int _state = -1;
    private int _frame;
    private float _frameTime;
    private bool _finished;
    private bool _enterEventsDue;
    private int _stateVersion;

    /// <inheritdoc/>
    protected internal override bool IsReusable => true;

    /// <inheritdoc/>
    protected internal override void ResetForReuse()
    {
        _stateMachine = null;
        _renderer = null;
        _speed = 1f;
        _bools = Array.Empty<bool>();
        _events = null;
        _reported = null;
        _state = -1;
        _frame = 0;
        _frameTime = 0f;
        _finished = false;
        _enterEventsDue = false;
        _stateVersion = 0;
    }

    /// <summary>
    /// The states, parameters and transitions played. Giving one resets the parameters to their
    /// defaults and enters its default state.
    /// </summary>
    public AnimationStateMachine? StateMachine
    {
        get => _stateMachine;
        set
        {
            _stateMachine = value;
            _events = null;
            _state = -1;
            if (value == null)
            {
                _bools = Array.Empty<bool>();
                return;
            }

            value.MarkInUse();
            _bools = value.Bools.Count == 0 ? Array.Empty<bool>() : new bool[value.Bools.Count];
            for (var i = 0; i < _bools.Length; i++)
            {
                _bools[i] = value.BoolDefault(i);
            }

            if (value.DefaultStateIndex >= 0)
            {
                Enter(value.DefaultStateIndex);
            }
        }
    }

    /// <summary>The renderer whose sprite is set: by default the object's own, or else the first one below it.</summary>
    public SpriteRenderer? Renderer
    {
        get => _renderer;
        set
        {
            _renderer = value;
            ApplySprite();
        }
    }

    /// <summary>Multiplier of the playing speed (1 is the clips' own frame rates; never below 0).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    /// <summary>The name of the state playing (on the one layer there is), or null with no state machine.</summary>
    public string? CurrentStateName => _state < 0 ? null : _stateMachine!.StateName(_state);

    /// <summary>The clip of the state playing, or null.</summary>
    public AnimationClip? CurrentClip => _state < 0 ? null : _stateMachine!.Clip(_state);

    /// <summary>The index of the frame shown, from 0.</summary>
    public int CurrentFrame => _frame;

    /// <summary>True once the playing state's clip, not looping, has shown its last frame for a full frame's time (it then holds that frame).</summary>
    public bool IsCurrentStateFinished => _finished;

    /// <summary>
    /// Switches to state <paramref name="stateName"/> at its first frame. Asking for the state
    /// already playing changes nothing (it is not restarted); an unknown name is logged as an error
    /// and changes nothing. Returns true when that state is playing afterwards.
    /// </summary>
    public bool Play(string stateName)
    {
        if (_state >= 0 && _stateMachine!.StateName(_state) == stateName)
        {
            return true;
        }

        var index = _stateMachine?.StateIndex(stateName) ?? -1;
        if (index < 0)
        {
            ReportOnce($"SpriteAnimator on \"{SceneObject.Name}\" has no state \"{stateName}\".");
            return false;
        }

        Enter(index);
        return true;
    }

    /// <summary>Sets bool parameter <paramref name="name"/>; an unknown name is logged as an error.</summary>
    public void SetBool(string name, bool value)
    {
        var index = _stateMachine?.BoolIndex(name) ?? -1;
        if (index < 0)
        {
            ReportOnce($"SpriteAnimator on \"{SceneObject.Name}\" has no bool parameter \"{name}\".");
            return;
        }

        _bools[index] = value;
    }

    /// <summary>The value of bool parameter <paramref name="name"/>; false (and an error logged) for an unknown name.</summary>
    public bool GetBool(string name)
    {
        var index = _stateMachine?.BoolIndex(name) ?? -1;
        if (index < 0)
        {
            ReportOnce($"SpriteAnimator on \"{SceneObject.Name}\" has no bool parameter \"{name}\".");
            return false;
        }

        return _bools[index];
    }

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        if (_stateMachine != null && _state < 0)
        {
            // Given as an editor value (the field, not the property): take it up now.
            StateMachine = _stateMachine;
        }

        _renderer ??= GetComponent<SpriteRenderer>() ?? SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (_renderer == null && _stateMachine != null)
        {
            Log.Warning($"SpriteAnimator on \"{SceneObject.Name}\" has no SpriteRenderer to show its frames.");
        }

        ApplySprite();
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Animations.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Animations.Remove(this);

    internal void Advance(float deltaTime)
    {
        if (_state < 0 || IsDestroyed)
        {
            return;
        }

        _events ??= BindEvents(_stateMachine!);
        TryTransitions(clipEnded: _finished);
        var version = _stateVersion;
        if (_enterEventsDue)
        {
            _enterEventsDue = false;
            if (!FireEvents() || version != _stateVersion)
            {
                return;
            }
        }

        if (_finished)
        {
            return;
        }

        var clip = _stateMachine!.Clip(_state);
        var frameLength = 1f / clip.FrameRate;
        var frames = clip.FrameArray;
        var passEnded = false;
        _frameTime += deltaTime * _speed;
        while (_frameTime >= frameLength - TimeEpsilon)
        {
            if (_frame + 1 < frames.Length)
            {
                _frame++;
            }
            else if (clip.Loop)
            {
                _frame = 0;
                passEnded = true;
            }
            else
            {
                // Hold the last frame.
                _finished = true;
                _frameTime = 0f;
                passEnded = true;
                break;
            }

            _frameTime = MathF.Max(0f, _frameTime - frameLength);
            ApplySprite();
            if (!FireEvents() || version != _stateVersion)
            {
                return;
            }
        }

        if (passEnded)
        {
            TryTransitions(clipEnded: true);
        }
    }

    private void Enter(int state)
    {
        _state = state;
        _frame = 0;
        _frameTime = 0f;
        _finished = false;
        _enterEventsDue = true;
        _stateVersion++;
        ApplySprite();
    }

    private void ApplySprite()
    {
        if (_renderer != null && _state >= 0)
        {
            _renderer.Sprite = _stateMachine!.Clip(_state).FrameArray[_frame];
        }
    }

    private void TryTransitions(bool clipEnded)
    {
        var machine = _stateMachine!;
        var count = machine.TransitionCount;
        for (var i = 0; i < count; i++)
        {
            var t = machine.Transition(i);
            if ((t.From == _state || (t.From < 0 && t.To != _state))
                && (t.Parameter < 0 || _bools[t.Parameter] == t.Value)
                && (!t.AtEnd || clipEnded))
            {
                Enter(t.To);
                return;
            }
        }
    }

    /// <summary>Calls the events of the frame shown; false when a call stopped this animator.</summary>
    private bool FireEvents()
    {
        var events = _events![_state];
        for (var i = 0; i < events.Length; i++)
        {
            ref readonly var e = ref events[i];
            if (e.Frame != _frame || e.Call == null || !e.Owner!.IsActiveAndEnabled)
            {
                continue;
            }

            var version = _stateVersion;
            e.Call();
            if (!IsLive || IsDestroyed || version != _stateVersion)
            {
                return false;
            }
        }

        return true;
    }

    private BoundEvent[][] BindEvents(AnimationStateMachine machine)
    {
        // A machine without events binds the same for every animator: keep one table on the machine.
        if (!machine.HasEvents)
        {
            return machine.EventlessBindings ??= NoEvents(machine.States.Count);
        }

        var bound = new BoundEvent[machine.States.Count][];
        for (var s = 0; s < bound.Length; s++)
        {
            var clip = machine.Clip(s);
            var events = clip.EventArray;
            bound[s] = events.Length == 0 ? Array.Empty<BoundEvent>() : new BoundEvent[events.Length];
            for (var i = 0; i < events.Length; i++)
            {
                var (frame, method) = events[i];
                Component? owner = null;
                Action? call = null;
                foreach (var component in SceneObject.Components)
                {
                    call = AnimationEventMethods.Bind(component, method);
                    if (call != null)
                    {
                        owner = component;
                        break;
                    }
                }

                if (call == null)
                {
                    ReportOnce($"Animation event \"{method}\" at frame {frame} of clip \"{clip.Name}\" on \"{SceneObject.Name}\": no component of the object has a parameterless method \"{method}\".");
                }

                bound[s][i] = new BoundEvent(frame, owner, call);
            }
        }

        return bound;
    }

    private static BoundEvent[][] NoEvents(int states)
    {
        var bound = new BoundEvent[states][];
        Array.Fill(bound, Array.Empty<BoundEvent>());
        return bound;
    }

    private void ReportOnce(string message)
    {
        _reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reported.Add(message))
        {
            Log.Error(message);
        }
    }

    internal readonly record struct BoundEvent(int Frame, Component? Owner, Action? Call);
}
