namespace Bladegrove.Engine;

/// <summary>
/// An object of a scene: a name, a tag, a physics layer, an active flag, one <see cref="Transform"/>
/// and its components. Objects are made by scene builders and by cloning templates; they leave the
/// frame at its end after <see cref="GameRuntime.Destroy"/>. An object made only of reusable kinds
/// (see <see cref="Component.IsReusable"/>) is kept once it has left and comes back as a new object,
/// so nothing should hold one, or its components, after it left.
/// </summary>
public sealed class SceneObject
{
    /// <summary>The tag objects carry until they are given one.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;

    internal SceneObject(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        CreationIndex = runtime.NextCreationIndex();
    }

    /// <summary>Raised once when the object is marked for removal, before anything is freed.</summary>
    public event Action<SceneObject>? Destroyed;

    /// <summary>The runtime the object lives in.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The object's name (a template clone starts with the template's).</summary>
    public string Name { get; set; }

    /// <summary>A label the game finds objects by (<see cref="GameRuntime.FindWithTag"/>).</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer number (see the runtime's layer table).</summary>
    public int Layer { get; set; }

    /// <summary>The object's place in the world and in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>True from the moment the object is marked for removal.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True once the object's components have had their creation call.</summary>
    public bool IsCreated { get; internal set; }

    /// <summary>Survives scene loads (only meaningful on root objects).</summary>
    public bool SurvivesSceneLoads { get; private set; }

    /// <summary>The components attached, live or not, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    internal long CreationIndex { get; private set; }

    /// <summary>True once the object's components have had their destruction call.</summary>
    internal bool IsFreedInternal { get; set; }

    /// <summary>Marks this object (and so its children) to survive scene loads.</summary>
    public void KeepAcrossSceneLoads()
    {
        SurvivesSceneLoads = true;
    }

    /// <summary>Sets the object's own active flag; components hear OnEnable/OnDisable as the hierarchy's activity changes.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Adds a component as it comes. On an object that is already alive the component is created (and
    /// enabled) at once.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = Runtime.Recycler.Take<T>() ?? new T();
        AddExisting(component);
        return component;
    }

    /// <summary>Adds a component and lets <paramref name="configure"/> set it up before its creation call.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = Runtime.Recycler.Take<T>() ?? new T();
        configure(component);
        AddExisting(component);
        return component;
    }

    /// <summary>The first component assignable to <typeparamref name="T"/>, enabled or not; null when there is none or the object is marked for removal.</summary>
    public T? GetComponent<T>() where T : class
    {
        if (IsDestroyed)
        {
            return null;
        }

        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Adds every component assignable to <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !_activeInHierarchy))
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !_activeInHierarchy))
        {
            return;
        }

        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Makes a child object at the parent's origin.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = Runtime.CreateObject(name);
        child.Transform.SetParent(Transform, keepWorldPosition: false);
        return child;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    internal void AddExisting(Component component)
    {
        Runtime.Recycler.Know(component);
        component.Attach(this);
        _components.Add(component);
        if (IsCreated)
        {
            Runtime.CreateComponent(component);
            if (component.IsActiveAndEnabled)
            {
                Runtime.EnableComponent(component);
            }
        }
    }

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    /// <summary>True when the object may be kept for reuse once it has left: it has components, every one's kind allows it and none waits to start.</summary>
    internal bool CanBeReused()
    {
        // An empty object is more often a container something else points at than a spawn.
        if (SurvivesSceneLoads || Transform.Children.Count > 0 || _components.Count == 0)
        {
            return false;
        }

        for (var i = 0; i < _components.Count; i++)
        {
            if (!_components[i].IsReusable || _components[i].IsStartQueued)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Makes the components as new and lets go of them (the runtime keeps them), for <see cref="Revive"/>.</summary>
    internal void ClearForReuse()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].Recycle();
        }

        _components.Clear();
        Destroyed = null;
    }

    /// <summary>Makes a kept object a new one called <paramref name="name"/>, as the constructor does.</summary>
    internal void Revive(string name)
    {
        Name = name;
        Tag = Untagged;
        Layer = 0;
        _activeSelf = true;
        _activeInHierarchy = true;
        IsDestroyed = false;
        IsCreated = false;
        IsFreedInternal = false;
        Transform.Reset();
        CreationIndex = Runtime.NextCreationIndex();
    }

    internal void RaiseDestroyed() => Destroyed?.Invoke(this);

    private void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && (parent == null || parent.SceneObject._activeInHierarchy);
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;

        // Enable parents before children, disable children before parents.
        var notify = IsCreated && !IsDestroyed;
        if (notify && now)
        {
            SetComponentsLive(true);
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.RefreshActiveInHierarchy();
        }

        if (notify && !now)
        {
            SetComponentsLive(false);
        }
    }

    private void SetComponentsLive(bool live)
    {
        // Index loop: a handler may add components to this object.
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (!component.IsCreated || !component.Enabled)
            {
                continue;
            }

            if (live)
            {
                Runtime.EnableComponent(component);
            }
            else
            {
                Runtime.DisableComponent(component);
            }
        }
    }
}
