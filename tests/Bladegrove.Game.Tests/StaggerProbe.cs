using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.Interactions;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests;

/// <summary>Stands in for an enemy's stagger: stops the body, as the enemy does, and counts the calls.</summary>
internal sealed class StaggerProbe : Component, IStaggerable
{
    private RigidBody _body = null!;

    public int Calls { get; private set; }

    public void Stagger()
    {
        Calls++;
        _body.Velocity = Vector2.Zero;
    }

    protected override void OnCreate() => _body = GetComponent<RigidBody>()!;
}
