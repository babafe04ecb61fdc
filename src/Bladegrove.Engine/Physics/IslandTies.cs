using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// Keeps the bodies that never fall asleep (the player, the enemies, moving platforms) in one group
/// of the library's solver. The library solves each group of touching awake bodies on its own and
/// makes a small object for every group, every step, in its position solver; a level's crowd of
/// walkers and platforms, each on the static ground, was a dozen groups and most of a frame's
/// garbage. Each such body is tied to one bodiless hub by a switched-off joint: the library gathers
/// a group along every joint, switched on or not, but only solves those switched on, and the tie lets
/// the tied bodies collide as before, so nothing moves differently; they are solved in one group.
/// Bodies that may sleep are left alone, since a tied body sleeps only with the whole group.
/// </summary>
internal sealed class IslandTies
{
    private readonly World _world;
    // Room for a busy level's walkers, platforms, shots and debris, so ties made in play do not grow it.
    private readonly Dictionary<BodyLink, Joint> _ties = new(128, ReferenceEqualityComparer.Instance);
    private readonly List<BodyLink> _pending = new();
    private Body? _hub;

    public IslandTies(World world)
    {
        _world = world;
    }

    /// <summary>How many bodies are tied now.</summary>
    public int Count => _ties.Count;

    /// <summary>Ties or unties <paramref name="link"/> for what it is now; done before the next step if the world is busy.</summary>
    public void Update(BodyLink link)
    {
        if (_world.IsLocked)
        {
            if (!_pending.Contains(link))
            {
                _pending.Add(link);
            }

            return;
        }

        Apply(link);
    }

    /// <summary>Forgets a link whose body is about to leave the world (its tie goes with it).</summary>
    public void Forget(BodyLink link)
    {
        _pending.Remove(link);
        if (_ties.Remove(link))
        {
            SwitchHub();
        }
    }

    /// <summary>Carries out what was asked while the world was busy.</summary>
    public void ApplyPending()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            Apply(_pending[i]);
        }

        _pending.Clear();
        SwitchHub();
    }

    private static bool NeverSleeps(BodyLink link) =>
        link.Owner != null && link.Body.World != null &&
        (link.Body.BodyType == BodyType.Kinematic || (link.Body.BodyType == BodyType.Dynamic && !link.Body.SleepingAllowed));

    private void Apply(BodyLink link)
    {
        var tied = _ties.TryGetValue(link, out var joint);
        var wanted = NeverSleeps(link);
        if (wanted == tied)
        {
            return;
        }

        if (wanted)
        {
            _hub ??= MakeHub();
            // A link keeps its tie for its body's next life: a switched-off joint holds nothing of the
            // bodies it was made for.
            joint = link.Tie ??= new WeldJoint(_hub, link.Body, Vector2.Zero, Vector2.Zero)
            {
                Enabled = false,
                CollideConnected = true,
            };
            _world.Add(joint);
            _ties.Add(link, joint);
        }
        else
        {
            _world.Remove(joint!);
            _ties.Remove(link);
        }

        SwitchHub();
    }

    private Body MakeHub()
    {
        var hub = _world.CreateBody(Vector2.Zero, 0f, BodyType.Kinematic);
        hub.SleepingAllowed = false;
        hub.IgnoreCCD = true;
        hub.Enabled = false;
        return hub;
    }

    // With nothing tied the hub is switched off, so a world without such bodies solves no group for it.
    private void SwitchHub()
    {
        if (_hub != null && !_world.IsLocked)
        {
            _hub.Enabled = _ties.Count > 0;
        }
    }
}
