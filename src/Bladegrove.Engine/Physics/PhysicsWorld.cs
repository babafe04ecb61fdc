using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// The runtime's 2D physics world, stepped once per frame (not while the time scale is 0):
/// transforms moved by code are pushed into their bodies, the world steps, dynamic bodies write
/// their place back to their transforms, and the contacts that began or ended are delivered as
/// enter and exit calls (<see cref="Collider"/> says to whom).
/// <para>Layers: every object has a layer number (<see cref="SceneObject.Layer"/>, 0 to 31) named in
/// this world's table. A layer-pair switch (<see cref="IgnoreLayerCollision"/>) decides which
/// colliders may touch; it is read live, so switching a pair every frame is free when the value does
/// not change. An ignored pair makes no contacts and no calls; a pair already touching when it
/// becomes ignored stops pushing at once and reports its exit when the shapes part.</para>
/// <para>Exit calls caused by disabling or removing a collider are delivered with the next step's
/// contacts.</para>
/// <para>The parts behind this front: <see cref="LayerTable"/>, <see cref="FixtureBuilder"/>,
/// <see cref="TransformSync"/>, <see cref="ContactRules"/> with <see cref="ContactTracker"/>, and
/// <see cref="OverlapQuery"/>.</para>
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Number of layers.</summary>
    public const int LayerCount = 32;

    /// <summary>Layer of objects that were given none.</summary>
    public const int DefaultLayer = 0;

    // Most links (with their bodies) kept for reuse; a burst beyond that is left to the collector.
    private const int SpareLinkLimit = 128;

    // Spare bodies a built scene starts with for what its play spawns (a crate's loot and debris, shots).
    private const int SpawnReserve = 32;

    // The library keeps scratch state in statics (chain contacts, time of impact), so two worlds
    // must never run it at the same time. The game runs one world on one thread; this only makes
    // worlds on parallel threads (tests) safe, and costs nothing when uncontended.
    internal static readonly Lock LibraryLock = new();

    private readonly GameRuntime _runtime;
    private readonly World _world;
    private readonly LayerTable _layers = new();
    private readonly List<BodyLink> _links = new();
    private readonly ContactTracker _contacts = new();
    private readonly ContactRules _rules;
    private readonly FixtureBuilder _fixtures;
    private readonly TransformSync _sync;
    private readonly OverlapQuery _overlap;
    private readonly IslandTies _ties;
    private readonly List<Collider> _scratch = new();
    private readonly Stack<BodyLink> _spareLinks = new(SpareLinkLimit);
    private Vector2 _gravity = new(0f, -9.81f);
    private int _nextColliderId;
    private long _libraryBytes;
    private long _libraryBytesFrame = -1;

    internal PhysicsWorld(GameRuntime runtime)
    {
        _runtime = runtime;
        _world = new World(_gravity);
        _rules = new ContactRules(_world, _layers, _contacts);
        _fixtures = new FixtureBuilder(runtime);
        _sync = new TransformSync(this, _links);
        _overlap = new OverlapQuery(_world);
        _ties = new IslandTies(_world);
    }

    /// <summary>Acceleration of gravity in world units per second squared; (0, -9.81) unless set.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world.Gravity = value;
        }
    }

    /// <summary>Bodies in the world (rigid bodies and colliders' own static bodies).</summary>
    public int BodyCount => _links.Count;

    /// <summary>
    /// Bytes the physics library itself allocated in this frame's step (0 when the world did not
    /// step this frame). Its solver makes a small object for every group of touching bodies that is
    /// awake, every step, which no setting turns off; this figure keeps that apart from what the
    /// engine and the game allocate in a frame.
    /// </summary>
    public long LibraryBytesThisFrame => _libraryBytesFrame == _runtime.Clock.FrameCount ? _libraryBytes : 0;

    /// <summary>
    /// How many times colliders were made into the library's fixtures since the world was made: when
    /// enabled, rebuilt, or moved to another body. Each build allocates, unlike a step.
    /// </summary>
    public long ColliderBuildCount => _fixtures.BuildCount;

    /// <summary>Pairs of colliders touching now.</summary>
    public int TouchingPairCount => _contacts.TouchingPairs;

    /// <summary>The number of the layer called <paramref name="name"/>, or -1 when there is none.</summary>
    public int NameToLayer(string name) => _layers.NameToLayer(name);

    /// <summary>The name of layer <paramref name="layer"/>, or an empty string when it has none.</summary>
    public string LayerToName(int layer) => _layers.LayerToName(layer);

    /// <summary>
    /// The number of layer <paramref name="name"/>, naming the first free layer when it is new. Only
    /// "Default" (0) exists from the start; the game names the others.
    /// </summary>
    public int RegisterLayer(string name) => _layers.Register(name);

    /// <summary>A layer mask with the bits of the named layers set; unknown names are logged and left out.</summary>
    public int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                _runtime.Log.Warning($"Physics layer \"{name}\" does not exist; it is left out of the mask.");
                continue;
            }

            mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or touch again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (_layers.SetIgnored(a, b, ignore))
        {
            RefilterLayers(a, b);
        }
    }

    // Pairs that were kept from forming while the layers ignored each other may form now.
    private void RefilterLayers(int a, int b)
    {
        lock (LibraryLock)
        {
            foreach (var link in _links)
            {
                foreach (var collider in link.Colliders)
                {
                    var layer = collider.SceneObject.Layer;
                    if (layer != a && layer != b)
                    {
                        continue;
                    }

                    FixtureBuilder.OfferPairsAgain(collider);
                }
            }
        }
    }

    /// <summary>True when layers <paramref name="a"/> and <paramref name="b"/> ignore each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b) => _layers.IsIgnored(a, b);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider on a layer of
    /// <paramref name="layerMask"/> whose shape overlaps the axis-aligned box, each once; triggers
    /// only when <paramref name="includeTriggers"/>. Returns the number found. Allocates nothing.
    /// Queries see the world as the last step left it: a static or kinematic object moved by code
    /// since then is found at its new place after the next step. Tile outlines are hollow here: a
    /// box wholly inside a solid region touches none of its edges.
    /// </summary>
    public int OverlapBox(Vector2 center, Vector2 size, int layerMask, List<Collider> results, bool includeTriggers = false) =>
        _overlap.All(center, size, layerMask, results, includeTriggers);

    /// <summary>The first collider found overlapping the box (see the other overload), or null.</summary>
    public Collider? OverlapBox(Vector2 center, Vector2 size, int layerMask, bool includeTriggers = false) =>
        _overlap.First(center, size, layerMask, includeTriggers);

    internal void Step(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        lock (LibraryLock)
        {
            _sync.PushTransforms(deltaTime);
            _ties.ApplyPending();

            // The library's continuous collision is one switch for every world and costs an
            // allocation per contact per step; it is on only while some body asked for it.
            AetherSettings.ContinuousPhysics = AnyContinuousBody();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            _world.Step(deltaTime);
            _libraryBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            _libraryBytesFrame = _runtime.Clock.FrameCount;
            _sync.WriteBack();
        }

        _contacts.Deliver();
        _runtime.Recycler.ContactsDelivered();
    }

    /// <summary>
    /// Makes ahead, outside the world, the fixtures of a freshly built scene's colliders that wait
    /// switched off (pickups that cannot be taken yet) and spare bodies for them and for what play
    /// spawns, so that switching them on or spawning in play makes nothing new. Nothing in the world
    /// changes; a guess that turns out wrong (a collider moved before it is switched on) only leaves
    /// a fixture unused.
    /// </summary>
    internal void PrepareForPlay(IReadOnlyList<SceneObject> objects)
    {
        lock (LibraryLock)
        {
            var waiting = 0;
            for (var o = 0; o < objects.Count; o++)
            {
                var obj = objects[o];
                if (obj.IsDestroyed)
                {
                    continue;
                }

                var components = obj.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is Collider { Link: null, IsDestroyed: false } collider and not TileCollider)
                    {
                        var owner = FindOwner(collider);
                        waiting += owner == null ? 1 : 0;
                        _fixtures.Prepare(collider, owner?.Transform ?? collider.Transform);
                    }
                }
            }

            var wanted = Math.Min(SpareLinkLimit, waiting + SpawnReserve);
            while (_spareLinks.Count < wanted)
            {
                _spareLinks.Push(BodyLink.Spare());
            }
        }
    }

    private bool AnyContinuousBody()
    {
        for (var i = 0; i < _links.Count; i++)
        {
            if (_links[i].Body.IsBullet)
            {
                return true;
            }
        }

        return false;
    }

    internal void Attach(Collider collider)
    {
        lock (LibraryLock)
        {
            if (collider.Link != null)
            {
                return;
            }

            if (collider.Id == 0)
            {
                collider.Id = ++_nextColliderId;
            }

            var owner = FindOwner(collider);
            var link = owner != null ? EnsureLink(owner) : CreateLink(collider.Transform, null, BodyType.Static);
            link.Colliders.Add(collider);
            collider.Link = link;
            _fixtures.CreateFixtures(collider);
        }
    }

    internal void Detach(Collider collider)
    {
        lock (LibraryLock)
        {
            var link = collider.Link;
            if (link == null)
            {
                return;
            }

            _fixtures.DestroyFixtures(collider);
            link.Colliders.Remove(collider);
            collider.Link = null;
            if (link.Owner == null)
            {
                RemoveLink(link);
            }
            else
            {
                link.Owner.ApplyMass(link.Body);
            }
        }
    }

    internal void Rebuild(Collider collider)
    {
        lock (LibraryLock)
        {
            if (collider.Link == null)
            {
                return;
            }

            _fixtures.DestroyFixtures(collider);
            _fixtures.CreateFixtures(collider);
        }
    }

    internal void EnableBody(RigidBody rigidBody)
    {
        lock (LibraryLock)
        {
            var link = EnsureLink(rigidBody);

            // Colliders below that were enabled first (or sat on another body) move to this one.
            _scratch.Clear();
            rigidBody.SceneObject.GetComponentsInChildren(_scratch);
            for (var i = 0; i < _scratch.Count; i++)
            {
                var collider = _scratch[i];
                if (collider.Link != null && collider.Link != link && FindOwner(collider) == rigidBody)
                {
                    Detach(collider);
                    Attach(collider);
                }
            }

            _scratch.Clear();
        }
    }

    internal void DisableBody(RigidBody rigidBody)
    {
        lock (LibraryLock)
        {
            var link = rigidBody.Link;
            if (link == null)
            {
                return;
            }

            rigidBody.Link = null;
            _scratch.Clear();
            _scratch.AddRange(link.Colliders);
            link.Colliders.Clear();

            // Taken off one by one before the body goes, so that they can be used again.
            for (var i = 0; i < _scratch.Count; i++)
            {
                var collider = _scratch[i];
                _fixtures.DestroyFixtures(collider);
                collider.Link = null;
            }

            RemoveLink(link);

            // Colliders that stay in the world find another body (or one of their own).
            for (var i = 0; i < _scratch.Count; i++)
            {
                var collider = _scratch[i];
                if (collider.IsLive && collider.IsActiveAndEnabled && !collider.IsDestroyed)
                {
                    Attach(collider);
                }
            }

            _scratch.Clear();
        }
    }

    internal void ChangeBodyType(RigidBody rigidBody)
    {
        lock (LibraryLock)
        {
            var link = rigidBody.Link;
            if (link == null)
            {
                return;
            }

            link.Body.BodyType = rigidBody.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
            link.Carry = Vector2.Zero;
            link.CarryAngular = 0f;
            link.Body.LinearVelocity = rigidBody.OwnVelocity;
            link.Body.AngularVelocity = MathHelper.ToRadians(rigidBody.OwnAngularVelocity);
            link.Body.Awake = true;
            RemakeFixtures(link);
            rigidBody.ApplyMass(link.Body);
            _ties.Update(link);
        }
    }

    /// <summary>Keeps a body that never sleeps in the solver's one group of such bodies (see <see cref="IslandTies"/>).</summary>
    internal void UpdateTie(BodyLink link)
    {
        lock (LibraryLock)
        {
            _ties.Update(link);
        }
    }

    /// <summary>The shapes shared by box colliders of one size.</summary>
    internal BoxShapes Boxes { get; } = new();

    /// <summary>The builder of the colliders' fixtures, with the pool of fixtures kept for reuse.</summary>
    internal FixtureBuilder Fixtures => _fixtures;

    /// <summary>How many bodies are tied into the solver's group of bodies that never sleep.</summary>
    internal int TiedBodyCount => _ties.Count;

    internal static RigidBody? FindOwner(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody rigidBody && rigidBody.IsCreated && rigidBody.IsActiveAndEnabled && !rigidBody.IsDestroyed)
                {
                    return rigidBody;
                }
            }
        }

        return null;
    }

    private BodyLink EnsureLink(RigidBody rigidBody)
    {
        if (rigidBody.Link != null)
        {
            return rigidBody.Link;
        }

        var link = CreateLink(rigidBody.Transform, rigidBody, rigidBody.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic);
        rigidBody.Link = link;
        rigidBody.Configure(link.Body);
        _ties.Update(link);
        return link;
    }

    private BodyLink CreateLink(Transform transform, RigidBody? owner, BodyType type)
    {
        var position = transform.Position2D;
        var rotation = MathHelper.ToRadians(transform.Rotation);
        BodyLink link;
        if (_spareLinks.TryPop(out var spare))
        {
            spare.Reuse(transform, owner, position, rotation, type);
            _world.AddAsync(spare.Body);
            link = spare;
        }
        else
        {
            link = new BodyLink(_world.CreateBody(position, rotation, type), transform, owner);
        }

        // The library runs continuous collision for every contact where either side allows it, and
        // that allocates; only bodies asking for it (RigidBody.ContinuousCollision) allow it.
        link.Body.IgnoreCCD = true;
        link.Index = _links.Count;
        _links.Add(link);
        return link;
    }

    private void RemoveLink(BodyLink link)
    {
        var last = _links[^1];
        _links[link.Index] = last;
        last.Index = link.Index;
        _links.RemoveAt(_links.Count - 1);

        // Removing the body ends its contacts and its tie; the library reports the contacts before this returns.
        _ties.Forget(link);

        // A body is the library's costliest object after a fixture; one that leaves bare (its
        // colliders took their fixtures off first) is kept for the next link made.
        var spare = link.Body.FixtureList.Count == 0 && _spareLinks.Count < SpareLinkLimit;
        if (spare)
        {
            link.Forget();
        }

        _world.Remove(link.Body);
        if (spare)
        {
            _spareLinks.Push(link);
        }
    }

    /// <summary>Makes every fixture of a body anew, so that its contacts form again within the coming step.</summary>
    internal void RemakeFixtures(BodyLink link)
    {
        for (var i = 0; i < link.Colliders.Count; i++)
        {
            Rebuild(link.Colliders[i]);
        }
    }
}
