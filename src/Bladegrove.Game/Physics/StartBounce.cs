using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Physics;

/// <summary>
/// Throws a freshly dropped object up and to a random side on its first frame, so that loot dropped
/// at one point scatters. Small hops are likelier than big ones.
/// </summary>
public sealed class StartBounce : Component
{
    private float _xFactor = 10f;
    private float _yFactor = 10f;
    internal float _startRotation;

    private RigidBody? _rigidbody;

    protected override void OnStart()
    {
        _rigidbody = GetComponent<RigidBody>();
        Transform.LocalRotation += _startRotation;
        Bounce();
    }

    private void Bounce()
    {
        if (_rigidbody == null)
        {
            return;
        }

        // Drawn in this order, so a seeded run scatters its loot the same way.
        var r1 = Random.Value();
        var r2 = Random.Value();
        _rigidbody.Velocity = new Vector2((r1 - 0.5f) * _xFactor, r2 * r2 * _yFactor);
    }
}
