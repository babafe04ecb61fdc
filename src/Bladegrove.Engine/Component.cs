using System.Diagnostics.CodeAnalysis;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Routines;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="SceneObject"/>.
/// <para>Lifecycle, in the order the runtime calls it:</para>
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when the object comes to life: after its template or scene has
/// been fully built and configured, before any component of that build is enabled.</item>
/// <item><see cref="OnEnable"/> whenever the component becomes enabled while its object is active in
/// the hierarchy (first right after creation).</item>
/// <item><see cref="OnStart"/> once, in the first frame the component is enabled, before its first
/// <see cref="OnUpdate"/>.</item>
/// <item><see cref="OnUpdate"/> every frame while enabled, in creation order, and <see cref="OnLateUpdate"/>
/// after routines, tweens and animations have advanced.</item>
/// <item><see cref="OnDisable"/> whenever it stops being enabled and active (also on removal).</item>
/// <item><see cref="OnDestroy"/> once, when the object is removed at the end of the frame.</item>
/// </list>
/// Contact calls (<see cref="OnTriggerEnter"/> and friends) are made by physics between steps 3 and
/// 4 of a frame. Timed routines started with <see cref="StartRoutine"/> belong to the component and
/// end when its object becomes inactive or is removed.
/// </summary>
// Level files set component fields by name, animation events call component methods by name, and
// the runtime asks which per-frame calls a type overrides: a trimmed build must keep all of that on
// every component type, base classes included (only "All" carries through Type.BaseType).
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    /// <summary>What reflection reaches on a component type (see the class's trimming note).</summary>
    internal const DynamicallyAccessedMemberTypes ReflectedMembers = DynamicallyAccessedMemberTypes.All;

    private bool _enabled = true;
    private SceneObject? _sceneObject;

    /// <summary>The object the component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>The transform of the object the component is attached to.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The runtime the component's object lives in.</summary>
    public GameRuntime Runtime => SceneObject.Runtime;

    /// <summary>The runtime's clock.</summary>
    public Clock Time => Runtime.Clock;

    /// <summary>The runtime's log.</summary>
    public Log Log => Runtime.Log;

    /// <summary>The runtime's shared random generator; draw from it (and nothing else) so a run can be repeated.</summary>
    public GameRandom Random => Runtime.Random;

    /// <summary>The component's own switch. A disabled component gets no updates.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            var wasActive = IsActiveAndEnabled;
            _enabled = value;
            if (IsCreated && !IsDestroyed && wasActive != IsActiveAndEnabled)
            {
                if (wasActive)
                {
                    Runtime.DisableComponent(this);
                }
                else
                {
                    Runtime.EnableComponent(this);
                }
            }
        }
    }

    /// <summary>True when the component is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _sceneObject is { ActiveInHierarchy: true };

    /// <summary>True from the moment the object is marked for removal.</summary>
    public bool IsDestroyed => _sceneObject is { IsDestroyed: true };

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    /// <summary>True while the component's OnEnable has run without a matching OnDisable.</summary>
    internal bool IsLive { get; set; }

    /// <summary>
    /// True for a kind whose instances can serve again once their object has left (the effects a
    /// level spawns by the hundred). An object whose components are all of such kinds is kept, with
    /// them, and given to the next objects made; <see cref="ResetForReuse"/> must then put back every
    /// field the kind has as its constructor leaves it, and nothing may keep the instance after its
    /// object left.
    /// </summary>
    protected internal virtual bool IsReusable => false;

    /// <summary>Puts the kind's own fields back as its constructor leaves them (see <see cref="IsReusable"/>); the base class's are the runtime's to put back.</summary>
    protected internal virtual void ResetForReuse()
    {
    }

    /// <summary>The first component of type <typeparamref name="T"/> on the same object (see <see cref="SceneObject.GetComponent{T}"/>).</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Starts a timed routine owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Stops a routine of this component; a finished or null handle does nothing.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Clones a template at a world position.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Transform? parent = null) =>
        Runtime.Instantiate(template, position, parent);

    /// <summary>Marks an object for removal at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(SceneObject target, float delay = 0f) => Runtime.Destroy(target, delay);

    /// <summary>Called once when the object comes to life; see the lifecycle on <see cref="Component"/>.</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Called each time the component becomes enabled while its object is active.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once, in the first frame the component is enabled, before its first <see cref="OnUpdate"/>.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Called every frame while enabled, after physics, in creation order.</summary>
    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Called every frame after updates, routines, tweens and animation (the follow camera lives here).</summary>
    protected internal virtual void OnLateUpdate()
    {
    }

    /// <summary>Called each time the component stops being enabled and active, and on removal.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once when the object is removed at the end of the frame, after <see cref="OnDisable"/>.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>A trigger collider of this object (or of the other) began touching <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    /// <summary>A trigger collider of this object (or of the other) stopped touching <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerExit(Physics.Collider other)
    {
    }

    /// <summary>A solid collider of this object began touching another solid collider.</summary>
    protected internal virtual void OnCollisionEnter(Physics.Collision collision)
    {
    }

    /// <summary>A solid collider of this object stopped touching another solid collider.</summary>
    protected internal virtual void OnCollisionExit(Physics.Collision collision)
    {
    }

    internal void Attach(SceneObject sceneObject) => _sceneObject = sceneObject;

    // Detached and as new: the lifecycle flags, then the kind's own fields.
    internal void Recycle()
    {
        _enabled = true;
        _sceneObject = null;
        IsCreated = false;
        IsStarted = false;
        IsStartQueued = false;
        IsLive = false;
        ResetForReuse();
    }
}
