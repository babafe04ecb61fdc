using Bladegrove.Engine.Ads;
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Routines;
using Bladegrove.Engine.Scenes;
using Bladegrove.Engine.Tweens;
using Bladegrove.Engine.UI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine;

/// <summary>
/// One running world: its clock, random generator, log, scenes, objects, routines, physics, input,
/// tweens, animation and what is drawn. Nothing of it lives in statics, so two runtimes can run side
/// by side. <see cref="Step"/> runs one fixed frame:
/// <list type="number">
/// <item>time advances;</item>
/// <item>input devices are read; the UI routes pointers (on-screen controls write their virtual
/// controls); then input actions call back, so a touch and a key arrive in the same frame; a lost
/// window focus or an unplugged pad is announced (<see cref="Interruptions"/>); the UI moves its
/// focus from its own actions;</item>
/// <item>physics steps (not while the time scale is 0) and delivers contacts;</item>
/// <item>OnStart of components new since last frame, then OnUpdate of every enabled component in creation order;</item>
/// <item>timed routines resume; tweens and sprite animations advance;</item>
/// <item>late steps (OnLateUpdate: the follow camera);</item>
/// <item>end of frame: removals, then a pending scene load.</item>
/// </list>
/// </summary>
public sealed class GameRuntime
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _updating = new();
    private readonly List<Component> _lateUpdating = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly Removals _removals;
    private readonly List<SceneObject> _pendingCreation = new();
    private readonly Stack<List<SceneObject>> _spareBatches = new();
    private int _buildDepth;
    private long _creationCounter;

    /// <summary>Makes a runtime with no objects, its random generator seeded with <paramref name="seed"/>, writing to <paramref name="log"/> (a fresh log when null).</summary>
    public GameRuntime(int seed = 0, Log? log = null)
    {
        Log = log ?? new Log();
        Clock = new Clock();
        Random = new GameRandom(seed);
        Routines = new RoutineRunner(Clock);
        _removals = new Removals(Routines);
        Scenes = new SceneManager(this);
        Input = new InputSystem(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Recycler = new Recycler(Tweens, _removals);
        Animations = new AnimationSystem(this);
        Rendering = new RenderWorld(this);
        UI = new UiSystem(this);
    }

    /// <summary>The objects and components kept for reuse.</summary>
    internal Recycler Recycler { get; }

    /// <summary>Game and real time of this runtime, advanced once per frame.</summary>
    public Clock Clock { get; }

    /// <summary>The one random generator of the run; the host seeds it so a run can be repeated.</summary>
    public GameRandom Random { get; }

    /// <summary>Where the runtime and the game write what happens.</summary>
    public Log Log { get; }

    /// <summary>The registered scenes and the pending load, applied at the end of a frame.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The timed routines of every component, resumed after the updates.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>The input devices and action sets, read at the start of each frame.</summary>
    public InputSystem Input { get; }

    /// <summary>The physics world, stepped before the updates unless the time scale is 0.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The running tweens, advanced in game time after the routines.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>The sprite animations, advanced in game time after the tweens.</summary>
    public AnimationSystem Animations { get; }

    /// <summary>What the host draws after the frames it ran: sprites, tile maps, text and the camera.</summary>
    public RenderWorld Rendering { get; }

    /// <summary>Where audio sources play: silent until the host hands over its audio device.</summary>
    public IAudioBackend Audio { get; set; } = new SilentAudioBackend();

    /// <summary>The UI: canvases, pointer events and menu focus, stepped right after input.</summary>
    public UiSystem UI { get; }

    /// <summary>The rewarded-advert network: the <see cref="TestAdNetwork"/>, which fills nothing by itself, until the host sets its own before the first frame.</summary>
    public IRewardedAdSdk Ads { get; set; } = new TestAdNetwork();

    /// <summary>Focus loss and gamepad disconnection, announced right after the devices are read.</summary>
    public PlayInterruptions Interruptions { get; } = new();

    /// <summary>Every object alive (not yet removed), in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>How many objects were made since the runtime was (clones' children included).</summary>
    public long CreatedObjectCount => _creationCounter;

    /// <summary>Makes an empty root object. Outside a scene or template build it is alive at once.</summary>
    public SceneObject CreateObject(string name)
    {
        var obj = Recycler.TakeObject(name) ?? new SceneObject(this, name);
        _objects.Add(obj);
        if (_buildDepth > 0)
        {
            _pendingCreation.Add(obj);
        }
        else
        {
            obj.IsCreated = true;
        }

        return obj;
    }

    /// <summary>
    /// Clones <paramref name="template"/> with its root at world <paramref name="position"/>, under
    /// <paramref name="parent"/> when given. Inside a scene build the clone comes to life with the
    /// rest of the scene; otherwise its components are created and enabled before this returns.
    /// </summary>
    public SceneObject Instantiate(Template template, Vector3 position, Transform? parent = null)
    {
        _buildDepth++;
        SceneObject root;
        try
        {
            root = CreateObject(template.Name);
            if (parent != null)
            {
                root.Transform.SetParent(parent, keepWorldPosition: false);
            }

            template.BuildInto(root);
            root.Transform.Position = position;
        }
        finally
        {
            _buildDepth--;
        }

        if (_buildDepth == 0)
        {
            CreatePending();
        }

        return root;
    }

    /// <summary>Runs <paramref name="build"/> with object creation deferred until it returns, as a scene build does.</summary>
    public void Build(Action build)
    {
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            _buildDepth--;
        }

        if (_buildDepth == 0)
        {
            CreatePending();
        }
    }

    /// <summary>
    /// Marks <paramref name="target"/> and its children for removal: at the end of this frame, or
    /// after <paramref name="delay"/> seconds of game time. Marking twice is harmless.
    /// </summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            _removals.MarkAt(target, Clock.Time + delay);
            return;
        }

        _removals.Mark(target);
    }

    /// <summary>The first active object with <paramref name="tag"/> (in creation order), or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in _objects)
        {
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && obj.Tag == tag)
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>Runs one fixed frame; see the class summary for its order.</summary>
    public void Step()
    {
        Clock.Advance();
        Input.ReadDevices();
        UI.RoutePointers();
        Input.Update();
        Interruptions.Step(Input.Gamepad);
        UI.Step();
        if (Clock.TimeScale > 0f)
        {
            Physics.Step(Clock.DeltaTime);
        }

        RunStarts();
        RunUpdates(_updating, late: false);
        Routines.Step();
        Tweens.Step(Clock.DeltaTime);
        Animations.Step(Clock.DeltaTime);
        RunStarts();
        RunUpdates(_lateUpdating, late: true);
        EndFrame();
    }

    internal long NextCreationIndex() => _creationCounter++;

    internal void CreateComponent(Component component)
    {
        component.IsCreated = true;
        var type = component.GetType();
        if (LifecycleOverrides.Updates(type))
        {
            _updating.Add(component);
        }

        if (LifecycleOverrides.LateUpdates(type))
        {
            _lateUpdating.Add(component);
        }

        component.OnCreate();
    }

    internal void EnableComponent(Component component)
    {
        if (component.IsLive)
        {
            return;
        }

        component.IsLive = true;
        if (!component.IsStarted && !component.IsStartQueued)
        {
            component.IsStartQueued = true;
            _pendingStarts.Add(component);
        }

        component.OnEnable();
    }

    internal void DisableComponent(Component component)
    {
        if (!component.IsLive)
        {
            return;
        }

        component.IsLive = false;
        component.OnDisable();
        if (!component.SceneObject.ActiveInHierarchy)
        {
            Routines.StopAll(component);
        }
    }

    internal void DestroySceneObjects()
    {
        foreach (var obj in _objects)
        {
            if (obj.Transform.Parent == null && !obj.SurvivesSceneLoads && !obj.IsDestroyed)
            {
                _removals.Mark(obj);
            }
        }

        FlushRemovals();
    }

    internal void BuildScene(SceneDefinition definition)
    {
        Build(() => definition.Build(this));
        Physics.PrepareForPlay(_objects);
    }

    private void CreatePending()
    {
        // Creation calls may clone more templates; those join this pass through the same list.
        // A creation call outside a build runs a pass of its own, so each pass takes its own list.
        var batch = _spareBatches.Count > 0 ? _spareBatches.Pop() : new List<SceneObject>();
        while (_pendingCreation.Count > 0)
        {
            batch.Clear();
            batch.AddRange(_pendingCreation);
            _pendingCreation.Clear();
            foreach (var obj in batch)
            {
                obj.IsCreated = true;
            }

            foreach (var obj in batch)
            {
                if (obj.IsDestroyed)
                {
                    continue;
                }

                var components = obj.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (!components[i].IsCreated)
                    {
                        CreateComponent(components[i]);
                    }
                }
            }

            foreach (var obj in batch)
            {
                if (obj.IsDestroyed || !obj.ActiveInHierarchy)
                {
                    continue;
                }

                var components = obj.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i].IsActiveAndEnabled)
                    {
                        EnableComponent(components[i]);
                    }
                }
            }
        }

        batch.Clear();
        _spareBatches.Push(batch);
    }

    private void RunStarts()
    {
        if (_pendingStarts.Count == 0)
        {
            return;
        }

        // OnStart may enable further components; they are started in this same pass.
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var component = _pendingStarts[i];
            if (component.IsStarted || component.IsDestroyed)
            {
                component.IsStartQueued = false;
                continue;
            }

            if (!component.IsActiveAndEnabled)
            {
                // Started when it is next enabled.
                component.IsStartQueued = false;
                continue;
            }

            component.IsStarted = true;
            component.IsStartQueued = false;
            component.OnStart();
        }

        _pendingStarts.Clear();
    }

    private static void RunUpdates(List<Component> components, bool late)
    {
        // Components created during this pass wait for their OnStart in the next frame.
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (!component.IsStarted || !component.IsLive || component.IsDestroyed)
            {
                continue;
            }

            if (late)
            {
                component.OnLateUpdate();
            }
            else
            {
                component.OnUpdate();
            }
        }
    }

    private void EndFrame()
    {
        _removals.MarkDue(Clock.Time);
        FlushRemovals();
        Scenes.ApplyPendingLoad();
    }

    private void FlushRemovals()
    {
        if (_removals.Flush())
        {
            _updating.RemoveAll(static c => c.IsDestroyed);
            _lateUpdating.RemoveAll(static c => c.IsDestroyed);

            // Once nothing of the runtime's lists holds them, the objects that may be are kept for reuse.
            for (var i = 0; i < _objects.Count; i++)
            {
                if (_objects[i].IsFreedInternal)
                {
                    Recycler.Keep(_objects[i]);
                }
            }

            _objects.RemoveAll(static o => o.IsFreedInternal);
        }
    }
}
