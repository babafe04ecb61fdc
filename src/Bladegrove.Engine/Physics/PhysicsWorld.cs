using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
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
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Number of layers.</summary>
    public const int LayerCount = 32;

    /// <summary>Layer of objects that were given none.</summary>
    public const int DefaultLayer = 0;

    // A transform moved farther than this in one step is teleported rather than carried there.
    private const float CarryLimit = 1f;

    // Shapes are rebuilt when their place on the body drifts more than this.
    private const float ShapeTolerance = 1e-3f;

    // The library keeps scratch state in statics (chain contacts, time of impact), so two worlds
    // must never run it at the same time. The game runs one world on one thread; this only makes
    // worlds on parallel threads (tests) safe, and costs nothing when uncontended.
    private static readonly Lock LibraryLock = new();

    private readonly GameRuntime _runtime;
    private readonly World _world;
    private readonly string?[] _layerNames = new string?[LayerCount];
    private readonly uint[] _ignored = new uint[LayerCount];

    // Layer pairs that were ignored and later allowed again: those may be switched any frame, so they
    // form contacts and are turned off one step at a time (PreSolve). Pairs ignored for good never
    // form a contact at all, which spares the overlap test a trigger pair would cost every step.
    private readonly uint[] _switched = new uint[LayerCount];
    private readonly List<BodyLink> _links = new();
    private readonly ContactTracker _contacts = new();
    private readonly List<Collider> _rebind = new();
    private readonly List<Collider> _scratch = new();
    private readonly BroadPhaseQueryCallback _overlapCallback;
    private Vector2 _gravity = new(0f, -9.81f);
    private int _ignoredPairs;
    private int _nextColliderId;
    private AABB _queryBox;
    private int _queryMask;
    private bool _queryTriggers;
    private List<Collider>? _queryResults;
    private Collider? _queryFirst;

    internal PhysicsWorld(GameRuntime runtime)
    {
        _runtime = runtime;
        _world = new World(_gravity);
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.EndContact = OnEndContact;
        _world.ContactManager.PreSolve = OnPreSolve;
        _world.ContactManager.ContactFilter = OnContactFilter;
        _overlapCallback = OnOverlapCandidate;

        _layerNames[DefaultLayer] = "Default";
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

    /// <summary>Pairs of colliders touching now.</summary>
    public int TouchingPairCount => _contacts.TouchingPairs;

    /// <summary>The number of the layer called <paramref name="name"/>, or -1 when there is none.</summary>
    public int NameToLayer(string name)
    {
        for (var i = 0; i < LayerCount; i++)
        {
            if (_layerNames[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of layer <paramref name="layer"/>, or an empty string when it has none.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < LayerCount ? _layerNames[layer] ?? "" : "";

    /// <summary>
    /// The number of layer <paramref name="name"/>, naming the first free layer when it is new. Only
    /// "Default" (0) exists from the start; the game names the others.
    /// </summary>
    public int RegisterLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = NameToLayer(name);
        if (existing >= 0)
        {
            return existing;
        }

        for (var i = 0; i < LayerCount; i++)
        {
            if (_layerNames[i] == null)
            {
                _layerNames[i] = name;
                return i;
            }
        }

        throw new InvalidOperationException($"All {LayerCount} physics layers are named; \"{name}\" cannot be added.");
    }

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
        CheckLayer(a);
        CheckLayer(b);
        if (GetIgnoreLayerCollision(a, b) == ignore)
        {
            return;
        }

        _ignoredPairs += ignore ? 1 : -1;
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
            if ((_switched[a] & (1u << b)) == 0)
            {
                _switched[a] |= 1u << b;
                _switched[b] |= 1u << a;
                RefilterLayers(a, b);
            }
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

                    foreach (var fixture in collider.Fixtures)
                    {
                        // Touching the group makes the library look at the fixture's pairs again.
                        var group = fixture.CollisionGroup;
                        fixture.CollisionGroup = (short)(group == short.MaxValue ? group - 1 : group + 1);
                        fixture.CollisionGroup = group;
                    }
                }
            }
        }
    }

    private bool OnContactFilter(Fixture fixtureA, Fixture fixtureB)
    {
        if (_ignoredPairs == 0 || fixtureA.Tag is not Collider a || fixtureB.Tag is not Collider b)
        {
            return true;
        }

        var la = a.SceneObject.Layer & 31;
        var lb = b.SceneObject.Layer & 31;
        return (_ignored[la] & ~_switched[la] & (1u << lb)) == 0;
    }

    /// <summary>True when layers <paramref name="a"/> and <paramref name="b"/> ignore each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_ignored[a] & (1u << b)) != 0;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider on a layer of
    /// <paramref name="layerMask"/> whose shape overlaps the axis-aligned box, each once; triggers
    /// only when <paramref name="includeTriggers"/>. Returns the number found. Allocates nothing.
    /// Queries see the world as the last step left it: a static or kinematic object moved by code
    /// since then is found at its new place after the next step. Tile outlines are hollow here: a
    /// box wholly inside a solid region touches none of its edges.
    /// </summary>
    public int OverlapBox(Vector2 center, Vector2 size, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        results.Clear();
        _queryResults = results;
        RunOverlap(center, size, layerMask, includeTriggers);
        _queryResults = null;
        return results.Count;
    }

    /// <summary>The first collider found overlapping the box (see the other overload), or null.</summary>
    public Collider? OverlapBox(Vector2 center, Vector2 size, int layerMask, bool includeTriggers = false)
    {
        _queryFirst = null;
        RunOverlap(center, size, layerMask, includeTriggers);
        var found = _queryFirst;
        _queryFirst = null;
        return found;
    }

    internal void Step(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        lock (LibraryLock)
        {
            PushTransforms(deltaTime);

            // The library's continuous collision is one switch for every world and costs an
            // allocation per contact per step; it is on only while some body asked for it.
            AetherSettings.ContinuousPhysics = AnyContinuousBody();
            _world.Step(deltaTime);
            WriteBack();
        }

        _contacts.Deliver();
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
            CreateFixtures(collider);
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

            DestroyFixtures(collider);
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

            DestroyFixtures(collider);
            CreateFixtures(collider);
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
            RemoveLink(link);
            for (var i = 0; i < _scratch.Count; i++)
            {
                var collider = _scratch[i];
                collider.Fixtures.Clear();
                collider.Link = null;
            }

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
        }
    }

    private static RigidBody? FindOwner(Collider collider)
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
        return link;
    }

    private BodyLink CreateLink(Transform transform, RigidBody? owner, BodyType type)
    {
        var body = _world.CreateBody(transform.Position2D, MathHelper.ToRadians(transform.Rotation), type);

        // The library runs continuous collision for every contact where either side allows it, and
        // that allocates; only bodies asking for it (RigidBody.ContinuousCollision) allow it.
        body.IgnoreCCD = true;
        var link = new BodyLink(body, transform, owner) { Index = _links.Count };
        _links.Add(link);
        return link;
    }

    private void RemoveLink(BodyLink link)
    {
        var last = _links[^1];
        _links[link.Index] = last;
        last.Index = link.Index;
        _links.RemoveAt(_links.Count - 1);

        // Removing the body ends its contacts; the library reports them before this returns.
        _world.Remove(link.Body);
    }

    private void DestroyFixtures(Collider collider)
    {
        var body = collider.Link!.Body;
        var fixtures = collider.Fixtures;
        for (var i = 0; i < fixtures.Count; i++)
        {
            body.Remove(fixtures[i]);
        }

        fixtures.Clear();
    }

    /// <summary>Makes every fixture of a body anew, so that its contacts form again within the coming step.</summary>
    private void RemakeFixtures(BodyLink link)
    {
        for (var i = 0; i < link.Colliders.Count; i++)
        {
            Rebuild(link.Colliders[i]);
        }
    }

    private static Affine BodyAffine(Collider collider, BodyLink link)
    {
        var bodyTransform = link.Transform;
        var relative = Affine.Chain(collider.Transform, bodyTransform);
        var bodyLinear = Affine.Chain(bodyTransform, null).Linear;
        var unrotate = Affine.Rotation(-MathHelper.ToRadians(bodyTransform.Rotation));
        return relative.Then(bodyLinear).Then(unrotate);
    }

    private void CreateFixtures(Collider collider)
    {
        var link = collider.Link!;
        var transform = collider.Transform;
        var affine = BodyAffine(collider, link);
        collider.BodyAffine = affine;
        collider.SeenVersion = transform.HierarchyVersion;
        collider.SeenParent = transform.Parent;
        var mirrored = affine.Determinant < 0f;
        var density = collider.IsTrigger ? 0f : collider.Density;
        var shapes = collider.Shapes;
        for (var s = 0; s < shapes.Count; s++)
        {
            var shape = shapes[s];
            var vertices = new Vertices(shape.Points.Length);
            foreach (var point in shape.Points)
            {
                var p = affine.Apply(point);
                if (vertices.Count == 0 || Vector2.DistanceSquared(vertices[^1], p) > 1e-8f)
                {
                    vertices.Add(p);
                }
            }

            if (shape.IsClosed && vertices.Count > 1 && Vector2.DistanceSquared(vertices[0], vertices[^1]) <= 1e-8f)
            {
                vertices.RemoveAt(vertices.Count - 1);
            }

            switch (shape.Kind)
            {
                case ShapeKind.Polygon:
                    AddPolygon(collider, link.Body, vertices, density);
                    break;
                case ShapeKind.Loop when vertices.Count >= 3:
                    if (mirrored)
                    {
                        vertices.Reverse();
                    }

                    AddFixture(collider, link.Body, new ChainShape(vertices, createLoop: true));
                    break;
                case ShapeKind.Chain when vertices.Count >= 2:
                    AddFixture(collider, link.Body, new ChainShape(vertices, createLoop: false));
                    break;
            }
        }

        link.Owner?.ApplyMass(link.Body);
        link.Body.Awake = true;
    }

    private void AddPolygon(Collider collider, Body body, Vertices vertices, float density)
    {
        if (vertices.Count < 3 || MathF.Abs(vertices.GetSignedArea()) < 1e-6f)
        {
            _runtime.Log.Warning($"Collider on \"{collider.SceneObject.Name}\" has a shape without area; it is left out.");
            return;
        }

        if (vertices.GetSignedArea() < 0f)
        {
            vertices.Reverse();
        }

        if (vertices.Count <= AetherSettings.MaxPolygonVertices && vertices.IsConvex())
        {
            AddFixture(collider, body, new PolygonShape(vertices, density));
            return;
        }

        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            if (piece.Count >= 3 && MathF.Abs(piece.GetSignedArea()) >= 1e-6f)
            {
                AddFixture(collider, body, new PolygonShape(piece, density));
            }
        }
    }

    private static void AddFixture(Collider collider, Body body, Shape shape)
    {
        var fixture = body.CreateFixture(shape);
        fixture.Tag = collider;

        // Triggers are solid fixtures whose contacts are switched off before they are solved (see
        // OnPreSolve): the library tests a sensor's overlap with a fresh allocation every step,
        // while a solid contact's manifold costs nothing. Both begin and end when the shapes touch.
        fixture.IsSensor = false;
        fixture.Friction = collider.Friction;
        fixture.Restitution = collider.Restitution;
        collider.Fixtures.Add(fixture);
    }

    /// <summary>Before the step: bodies follow what code did to their transforms since the last one.</summary>
    private void PushTransforms(float dt)
    {
        for (var i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            var transform = link.Transform;
            var version = transform.HierarchyVersion;
            var moved = version != link.SeenVersion || transform.Parent != link.SeenParent;
            link.MovedByCode = moved;
            if (moved)
            {
                Follow(link, dt);
                link.SeenVersion = version;
                link.SeenParent = transform.Parent;
            }
            else if (link.Carry != Vector2.Zero || link.CarryAngular != 0f)
            {
                // Last step's follow velocity of a kinematic body ends with the move that caused it.
                link.Carry = Vector2.Zero;
                link.CarryAngular = 0f;
                var owner = link.Owner;
                link.Body.LinearVelocity = owner?.OwnVelocity ?? Vector2.Zero;
                link.Body.AngularVelocity = owner == null ? 0f : MathHelper.ToRadians(owner.OwnAngularVelocity);
            }

            var rigidBody = link.Owner;
            if (rigidBody != null && rigidBody.GravityScale != 1f && link.IsDynamic && link.Body.Awake)
            {
                link.Body.LinearVelocity += _gravity * (rigidBody.GravityScale * dt);
            }

            CheckColliders(link);
        }

        for (var i = 0; i < _rebind.Count; i++)
        {
            var collider = _rebind[i];
            Detach(collider);
            Attach(collider);
        }

        _rebind.Clear();
    }

    private void Follow(BodyLink link, float dt)
    {
        var transform = link.Transform;
        var body = link.Body;
        var position = transform.Position2D;
        var rotation = transform.Rotation;
        var angle = MathHelper.ToRadians(rotation);

        if (body.BodyType == BodyType.Static)
        {
            // A collider's own body that code moves becomes kinematic, so what stands on it is carried.
            body.BodyType = BodyType.Kinematic;
            RemakeFixtures(link);
        }

        var delta = position - body.Position;
        if (link.IsDynamic)
        {
            var ownMove = transform.LocalPosition != link.WrittenLocalPosition;
            if (ownMove || delta.LengthSquared() > CarryLimit * CarryLimit)
            {
                body.SetTransform(position, angle);
            }
            else
            {
                if (MathF.Abs(rotation - link.WrittenRotation) > 1e-4f)
                {
                    body.SetTransform(body.Position, angle);
                }

                // Moved with a parent: carried over the step, so contacts with what it stands on hold.
                if (delta.LengthSquared() > 1e-10f)
                {
                    link.Carry = delta / dt;
                    body.LinearVelocity += link.Carry;
                }
            }

            link.WrittenLocalPosition = transform.LocalPosition;
            link.WrittenRotation = rotation;
            body.Awake = true;
            return;
        }

        var turn = MathHelper.WrapAngle(angle - body.Rotation);
        if (delta.LengthSquared() > CarryLimit * CarryLimit || MathF.Abs(turn) > AetherSettings.MaxRotation * 0.5f)
        {
            body.SetTransform(position, angle);
            link.Carry = Vector2.Zero;
            link.CarryAngular = 0f;
        }
        else
        {
            link.Carry = delta / dt;
            link.CarryAngular = turn / dt;
        }

        var owner = link.Owner;
        body.LinearVelocity = (owner?.OwnVelocity ?? Vector2.Zero) + link.Carry;
        body.AngularVelocity = (owner == null ? 0f : MathHelper.ToRadians(owner.OwnAngularVelocity)) + link.CarryAngular;
        body.Awake = true;
    }

    /// <summary>Rebuilds colliders whose place on their body changed, and queues those that now belong to another body.</summary>
    private void CheckColliders(BodyLink link)
    {
        var colliders = link.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var transform = collider.Transform;
            var version = transform.HierarchyVersion;
            if (version == collider.SeenVersion && transform.Parent == collider.SeenParent)
            {
                continue;
            }

            collider.SeenVersion = version;
            collider.SeenParent = transform.Parent;
            var owner = FindOwner(collider);
            var belongsHere = owner != null ? owner.Link == link : link.Owner == null;
            if (!belongsHere)
            {
                _rebind.Add(collider);
                continue;
            }

            var affine = BodyAffine(collider, link);
            if (affine.NearlyEquals(collider.BodyAffine, ShapeTolerance))
            {
                continue;
            }

            if (SameGeometry(collider, affine))
            {
                // A symmetric shape mirrored or turned onto itself keeps its fixtures and contacts.
                collider.BodyAffine = affine;
            }
            else
            {
                Rebuild(collider);
            }
        }
    }

    /// <summary>True when the collider's polygons, placed by <paramref name="affine"/>, have the corners its fixtures have now.</summary>
    private static bool SameGeometry(Collider collider, in Affine affine)
    {
        var shapes = collider.Shapes;
        var fixtures = collider.Fixtures;
        if (shapes.Count != fixtures.Count)
        {
            return false;
        }

        for (var i = 0; i < shapes.Count; i++)
        {
            var points = shapes[i].Points;
            if (shapes[i].Kind != ShapeKind.Polygon || fixtures[i].Shape is not PolygonShape polygon || polygon.Vertices.Count != points.Length)
            {
                return false;
            }

            var vertices = polygon.Vertices;
            for (var p = 0; p < points.Length; p++)
            {
                var placed = affine.Apply(points[p]);
                var found = false;
                for (var v = 0; v < vertices.Count && !found; v++)
                {
                    found = Vector2.DistanceSquared(vertices[v], placed) < 1e-8f;
                }

                if (!found)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>After the step: moving bodies write their place to their transforms.</summary>
    private void WriteBack()
    {
        for (var i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            var body = link.Body;
            if (link.IsDynamic)
            {
                if (link.Carry != Vector2.Zero)
                {
                    body.LinearVelocity -= link.Carry;
                    link.Carry = Vector2.Zero;
                }
            }
            else if (link.MovedByCode || body.BodyType == BodyType.Static || (link.Owner is not { } owner) ||
                     (owner.OwnVelocity == Vector2.Zero && owner.OwnAngularVelocity == 0f))
            {
                // Static bodies and kinematic ones moved by code keep the transform code gave them.
                continue;
            }

            var position = body.Position;
            var angle = body.Rotation;
            if (position == link.LastBodyPosition && angle == link.LastBodyAngle)
            {
                continue;
            }

            var transform = link.Transform;
            if (transform.Parent == null)
            {
                transform.LocalPosition = new Vector3(position.X, position.Y, transform.LocalPosition.Z);
            }
            else
            {
                transform.Position = new Vector3(position.X, position.Y, transform.Position.Z);
            }

            if (!body.FixedRotation && angle != link.LastBodyAngle)
            {
                transform.Rotation = MathHelper.ToDegrees(angle);
            }

            link.Remember();
        }
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b)
        {
            return true;
        }

        if (LayersIgnored(a, b))
        {
            // Refused contacts are offered again every step, so the switch works both ways at once.
            return false;
        }

        var trigger = a.IsTrigger || b.IsTrigger;
        if (!trigger && PushesIntoTiles(contact))
        {
            return false;
        }

        _contacts.Record(a, b, trigger, begin: true);
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b)
        {
            _contacts.Record(a, b, a.IsTrigger || b.IsTrigger, begin: false);
        }
    }

    private void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider { IsTrigger: true } || contact.FixtureB.Tag is Collider { IsTrigger: true })
        {
            contact.Enabled = false;
            return;
        }

        if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b && LayersIgnored(a, b))
        {
            contact.Enabled = false;
            return;
        }

        if (PushesIntoTiles(contact))
        {
            contact.Enabled = false;
        }
    }

    private bool LayersIgnored(Collider a, Collider b) =>
        _ignoredPairs > 0 && (_ignored[a.SceneObject.Layer & 31] & (1u << (b.SceneObject.Layer & 31))) != 0;

    /// <summary>
    /// True when a contact with a tile outline would push the other shape into the solid region.
    /// The library's chain edges are two-sided: a thin shape (the player's feet) that lands fast
    /// enough to end a step with its middle past the edge would be pushed through, or held there
    /// against the rest of its body. Tile outlines only push outwards; what is inside falls out.
    /// </summary>
    private static bool PushesIntoTiles(Contact contact)
    {
        Fixture tiles;
        int child;
        float side;
        if (contact.FixtureA.Tag is TileCollider && contact.FixtureA.Shape is ChainShape)
        {
            tiles = contact.FixtureA;
            child = contact.ChildIndexA;
            side = 1f;
        }
        else if (contact.FixtureB.Tag is TileCollider && contact.FixtureB.Shape is ChainShape)
        {
            tiles = contact.FixtureB;
            child = contact.ChildIndexB;
            side = -1f;
        }
        else
        {
            return false;
        }

        // The world normal points from fixture A to fixture B, which is the push on B.
        contact.GetWorldManifold(out var normal, out _);
        var vertices = ((ChainShape)tiles.Shape).Vertices;
        var edge = vertices[(child + 1) % vertices.Count] - vertices[child];

        // Outlines keep the solid on their left, so the outside is on the right of each edge.
        var outward = tiles.Body.GetWorldVector(new Vector2(edge.Y, -edge.X));
        return Vector2.Dot(normal * side, outward) < 0f;
    }

    private void RunOverlap(Vector2 center, Vector2 size, int layerMask, bool includeTriggers)
    {
        lock (LibraryLock)
        {
            var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
            _queryBox = new AABB(center - half, center + half);
            _queryMask = layerMask;
            _queryTriggers = includeTriggers;
            _world.ContactManager.BroadPhase.Query(_overlapCallback, ref _queryBox);
        }
    }

    private bool OnOverlapCandidate(int proxyId)
    {
        // The tree has matched the proxy's fat box. The box kept in the tree's copy of the proxy is
        // the one it was made with, stale once its body moves, so the exact test below decides.
        var proxy = _world.ContactManager.BroadPhase.GetProxy(proxyId);
        var fixture = proxy.Fixture;
        if (fixture.Tag is not Collider collider ||
            (collider.IsTrigger && !_queryTriggers) ||
            (_queryMask & (1 << (collider.SceneObject.Layer & 31))) == 0 ||
            (_queryResults != null && _queryResults.Contains(collider)))
        {
            return true;
        }

        if (!BoxOverlap.Test(_queryBox.LowerBound, _queryBox.UpperBound, fixture, proxy.ChildIndex))
        {
            return true;
        }

        if (_queryResults != null)
        {
            _queryResults.Add(collider);
            return true;
        }

        _queryFirst = collider;
        return false;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Physics layers are numbered 0 to {LayerCount - 1}.");
        }
    }
}
