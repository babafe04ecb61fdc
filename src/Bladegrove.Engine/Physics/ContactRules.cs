using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// The library's contact callbacks: which pairs may touch (the layer switch), which contacts are
/// solved (triggers never are; tile outlines only push outwards), and the begin and end reports
/// handed to the <see cref="ContactTracker"/> for delivery after the step.
/// </summary>
internal sealed class ContactRules
{
    private readonly LayerTable _layers;
    private readonly ContactTracker _contacts;

    public ContactRules(World world, LayerTable layers, ContactTracker contacts)
    {
        _layers = layers;
        _contacts = contacts;
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.EndContact = OnEndContact;
        world.ContactManager.PreSolve = OnPreSolve;
        world.ContactManager.ContactFilter = OnContactFilter;
    }

    private bool OnContactFilter(Fixture fixtureA, Fixture fixtureB) =>
        fixtureA.Tag is not Collider a || fixtureB.Tag is not Collider b || _layers.MayForm(a, b);

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b)
        {
            return true;
        }

        if (_layers.Ignores(a, b))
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

        if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b && _layers.Ignores(a, b))
        {
            contact.Enabled = false;
            return;
        }

        if (PushesIntoTiles(contact))
        {
            contact.Enabled = false;
        }
    }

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
}
