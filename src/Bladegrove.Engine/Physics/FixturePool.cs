using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// Keeps the polygon fixtures of colliders that left the world and gives them to the next collider
/// that asks for the same corners and density. A fixture is the library's costliest object to make
/// (its shape is built, then copied with its corner and normal lists); a level spawns the same few
/// boxes again and again (shots, debris, loot, hit boxes), and a mirrored body remakes its own.
/// A kept fixture is taken out of the library's world like any removed one and, added to a body, is
/// what a new one of the same corners would be: the same shape, mass and settings, with its proxies
/// made afresh; nothing is solved differently. A fixture whose corners were moved in place (a
/// shifted or reshaped trigger) gets the corners and edge normals it was made with back, copied
/// exactly, before it is kept. The pool holds at most <see cref="Capacity"/>.
/// </summary>
internal sealed class FixturePool
{
    /// <summary>Most fixtures kept at once; a burst beyond that is left to the collector.</summary>
    public const int Capacity = 192;

    private readonly List<Entry> _free = new(Capacity);
    private readonly Dictionary<Fixture, Entry> _live = new(4 * Capacity, ReferenceEqualityComparer.Instance);
    private readonly Stack<Entry> _spareEntries = new(Capacity);

    /// <summary>Fixtures kept for reuse now.</summary>
    public int FreeCount => _free.Count;

    /// <summary>How many fixtures were handed out again instead of being made.</summary>
    public long ReuseCount { get; private set; }

    /// <summary>A polygon fixture on <paramref name="body"/> with <paramref name="corners"/> (counter-clockwise, convex, at most the library's most corners) and <paramref name="density"/>.</summary>
    public Fixture Polygon(Body body, Vertices corners, float density)
    {
        for (var i = _free.Count - 1; i >= 0; i--)
        {
            var entry = _free[i];
            if (!entry.Matches(corners, density))
            {
                continue;
            }

            _free[i] = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            body.Add(entry.Fixture);
            _live.Add(entry.Fixture, entry);
            ReuseCount++;
            return entry.Fixture;
        }

        var fixture = body.CreateFixture(new PolygonShape(corners, density));
        _live.Add(fixture, MakeEntry(fixture, corners, density));
        return fixture;
    }

    /// <summary>Makes and keeps a fixture of these corners and density (as for <see cref="Polygon"/>), not on any body, for a collider still to come.</summary>
    public void Prepare(Vertices corners, float density)
    {
        if (_free.Count < Capacity)
        {
            // What the body's CreateFixture makes, without the body.
            _free.Add(MakeEntry(new Fixture(new PolygonShape(corners, density)), corners, density));
        }
    }

    /// <summary>The fixture's corners were moved in place: it gets its own back before it is kept.</summary>
    public void Reshaped(Fixture fixture)
    {
        if (_live.TryGetValue(fixture, out var entry))
        {
            entry.Reshaped = true;
        }
    }

    /// <summary>Takes back a fixture just removed from its body.</summary>
    public void Release(Fixture fixture)
    {
        if (!_live.Remove(fixture, out var entry))
        {
            return;
        }

        if (_free.Count >= Capacity)
        {
            Retire(entry);
            return;
        }

        // Nothing of the collider that had it is kept alive by the pool.
        fixture.Tag = null;
        if (entry.Reshaped)
        {
            entry.RestoreShape();
        }

        _free.Add(entry);
    }

    private Entry MakeEntry(Fixture fixture, Vertices corners, float density)
    {
        var entry = _spareEntries.Count > 0 ? _spareEntries.Pop() : new Entry();
        entry.Set(fixture, corners, density);
        return entry;
    }

    private void Retire(Entry entry)
    {
        entry.Fixture = null!;
        if (_spareEntries.Count < Capacity)
        {
            _spareEntries.Push(entry);
        }
    }

    private sealed class Entry
    {
        private readonly Vector2[] _corners = new Vector2[AetherSettings.MaxPolygonVertices];
        private readonly Vector2[] _madeVertices = new Vector2[AetherSettings.MaxPolygonVertices];
        private readonly Vector2[] _madeNormals = new Vector2[AetherSettings.MaxPolygonVertices];
        private int _count;
        private int _madeCount;
        private float _density;

        public Fixture Fixture { get; set; } = null!;

        /// <summary>True once the fixture's corners were moved in place.</summary>
        public bool Reshaped { get; set; }

        public void Set(Fixture fixture, Vertices corners, float density)
        {
            Fixture = fixture;
            Reshaped = false;
            _count = corners.Count;
            _density = density;
            corners.CopyTo(_corners, 0);

            // What the library made of them (it may reorder them), to be put back after a reshape.
            var polygon = (PolygonShape)fixture.Shape;
            _madeCount = polygon.Vertices.Count;
            polygon.Vertices.CopyTo(_madeVertices, 0);
            polygon.Normals.CopyTo(_madeNormals, 0);
        }

        // The corners and normals exactly as made; a reshape keeps their number, and a trigger's
        // mass (all a reshape leaves as it was) still belongs to them.
        public void RestoreShape()
        {
            var polygon = (PolygonShape)Fixture.Shape;
            var vertices = polygon.Vertices;
            var normals = polygon.Normals;
            for (var i = 0; i < _madeCount; i++)
            {
                vertices[i] = _madeVertices[i];
                normals[i] = _madeNormals[i];
            }

            Reshaped = false;
        }

        // Exact: a fixture comes back only to a collider that would make the very same one.
        public bool Matches(Vertices corners, float density)
        {
            if (corners.Count != _count || BitConverter.SingleToInt32Bits(density) != BitConverter.SingleToInt32Bits(_density))
            {
                return false;
            }

            for (var i = 0; i < _count; i++)
            {
                var corner = corners[i];
                if (BitConverter.SingleToInt32Bits(corner.X) != BitConverter.SingleToInt32Bits(_corners[i].X) ||
                    BitConverter.SingleToInt32Bits(corner.Y) != BitConverter.SingleToInt32Bits(_corners[i].Y))
                {
                    return false;
                }
            }

            return true;
        }
    }
}
