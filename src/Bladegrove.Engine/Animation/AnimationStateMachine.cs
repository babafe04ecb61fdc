namespace Bladegrove.Engine.Animation;

/// <summary>
/// What a <see cref="SpriteAnimator"/> can play: named states (each showing an
/// <see cref="AnimationClip"/>), boolean parameters, and transitions between states on those
/// parameters. It is plain data, built once (in code, chaining the Add calls) and shared by every
/// animator of a kind; once an animator uses it, it can no longer be changed.
/// </summary>
public sealed class AnimationStateMachine
{
    private readonly List<string> _stateNames = new();
    private readonly List<AnimationClip> _clips = new();
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<string> _boolNames = new();
    private readonly List<bool> _boolDefaults = new();
    private readonly Dictionary<string, int> _boolIndex = new(StringComparer.Ordinal);
    private readonly List<AnimationTransition> _transitions = new();
    private int _defaultState = -1;
    private bool _inUse;

    /// <summary>The names of the states, in the order they were added.</summary>
    public IReadOnlyList<string> States => _stateNames;

    /// <summary>The names of the boolean parameters, in the order they were added.</summary>
    public IReadOnlyList<string> Bools => _boolNames;

    /// <summary>The state an animator enters first: the first state added, unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState < 0 ? null : _stateNames[_defaultState];
        set
        {
            EnsureEditable();
            _defaultState = value == null ? -1 : StateIndexOrThrow(value);
        }
    }

    internal int DefaultStateIndex => _defaultState;

    internal int TransitionCount => _transitions.Count;

    /// <summary>Adds a state named after its clip.</summary>
    public AnimationStateMachine AddState(AnimationClip clip) => AddState(clip.Name, clip);

    /// <summary>Adds state <paramref name="name"/> showing <paramref name="clip"/>; names are unique and case-sensitive.</summary>
    public AnimationStateMachine AddState(string name, AnimationClip clip)
    {
        EnsureEditable();
        if (!_stateIndex.TryAdd(name, _stateNames.Count))
        {
            throw new ArgumentException($"The state machine already has a state \"{name}\".", nameof(name));
        }

        _stateNames.Add(name);
        _clips.Add(clip);
        if (_defaultState < 0)
        {
            _defaultState = 0;
        }

        return this;
    }

    /// <summary>Adds boolean parameter <paramref name="name"/>, starting at <paramref name="defaultValue"/> in every animator.</summary>
    public AnimationStateMachine AddBool(string name, bool defaultValue = false)
    {
        EnsureEditable();
        if (!_boolIndex.TryAdd(name, _boolNames.Count))
        {
            throw new ArgumentException($"The state machine already has a parameter \"{name}\".", nameof(name));
        }

        _boolNames.Add(name);
        _boolDefaults.Add(defaultValue);
        return this;
    }

    /// <summary>
    /// Switches from state <paramref name="from"/> to <paramref name="to"/> when bool
    /// <paramref name="parameter"/> equals <paramref name="value"/>; with <paramref name="atEnd"/>
    /// only once <paramref name="from"/>'s clip has ended a pass (or, not looping, has finished).
    /// Transitions are tried in the order they were added; the first that fits is taken.
    /// </summary>
    public AnimationStateMachine AddTransition(string from, string to, string parameter, bool value, bool atEnd = false) =>
        AddTransition(StateIndexOrThrow(from), to, BoolIndexOrThrow(parameter), value, atEnd);

    /// <summary>Switches from state <paramref name="from"/> to <paramref name="to"/> as soon as <paramref name="from"/>'s clip has ended a pass.</summary>
    public AnimationStateMachine AddTransition(string from, string to) =>
        AddTransition(StateIndexOrThrow(from), to, -1, false, atEnd: true);

    /// <summary>Like <see cref="AddTransition(string, string, string, bool, bool)"/>, from whichever state is playing (except <paramref name="to"/> itself).</summary>
    public AnimationStateMachine AddTransitionFromAny(string to, string parameter, bool value, bool atEnd = false) =>
        AddTransition(-1, to, BoolIndexOrThrow(parameter), value, atEnd);

    /// <summary>True when there is a state named <paramref name="name"/>.</summary>
    public bool HasState(string name) => _stateIndex.ContainsKey(name);

    /// <summary>True when there is a boolean parameter named <paramref name="name"/>.</summary>
    public bool HasBool(string name) => _boolIndex.ContainsKey(name);

    /// <summary>The clip of state <paramref name="name"/>, or null when there is no such state.</summary>
    public AnimationClip? GetClip(string name) => _stateIndex.TryGetValue(name, out var index) ? _clips[index] : null;

    internal int StateIndex(string name) => _stateIndex.TryGetValue(name, out var index) ? index : -1;

    internal int BoolIndex(string name) => _boolIndex.TryGetValue(name, out var index) ? index : -1;

    internal string StateName(int index) => _stateNames[index];

    internal AnimationClip Clip(int index) => _clips[index];

    /// <summary>True when some clip calls an animation event.</summary>
    internal bool HasEvents
    {
        get
        {
            for (var i = 0; i < _clips.Count; i++)
            {
                if (_clips[i].EventArray.Length > 0)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>What every animator binds for a machine without events, kept here once it is made.</summary>
    internal SpriteAnimator.BoundEvent[][]? EventlessBindings { get; set; }

    internal bool BoolDefault(int index) => _boolDefaults[index];

    internal AnimationTransition Transition(int index) => _transitions[index];

    /// <summary>Called when an animator takes the state machine: from then on it is fixed.</summary>
    internal void MarkInUse() => _inUse = true;

    private AnimationStateMachine AddTransition(int from, string to, int parameter, bool value, bool atEnd)
    {
        EnsureEditable();
        _transitions.Add(new AnimationTransition(from, StateIndexOrThrow(to), parameter, value, atEnd));
        return this;
    }

    private int StateIndexOrThrow(string name) =>
        _stateIndex.TryGetValue(name, out var index) ? index : throw new ArgumentException($"The state machine has no state \"{name}\".", nameof(name));

    private int BoolIndexOrThrow(string name) =>
        _boolIndex.TryGetValue(name, out var index) ? index : throw new ArgumentException($"The state machine has no parameter \"{name}\".", nameof(name));

    private void EnsureEditable()
    {
        if (_inUse)
        {
            throw new InvalidOperationException("The state machine is already used by an animator; build it completely before handing it out.");
        }
    }
}
