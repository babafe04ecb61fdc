using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Routines;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Physics;

/// <summary>
/// Lets dropped loot lie under physics for a while, then lifts it out of the simulation and flies it
/// to the loot collector, faster and faster up to a limit, until the player picks it up.
/// </summary>
public sealed class LootCollectorFollower : Component
{
    private Transform? _target;
    internal float _targetFollowTimeout = 3f;
    private float _acceleration = 10f;
    private float _maxSpeed = 16f;
    private float _startSpeed = 10f;

    private bool _allowToFollow;
    private float _currentSpeed;
    private RigidBody? _rigidbody;

    protected override void OnCreate()
    {
        _currentSpeed = _startSpeed;
        _rigidbody = GetComponent<RigidBody>();
        _target ??= Runtime.FindWithTag(Tags.LootCollector)?.Transform;
        StartRoutine(StartFollowCo());
    }

    protected override void OnUpdate()
    {
        if (_allowToFollow && _target != null && !_target.SceneObject.IsDestroyed)
        {
            Follow();
        }
    }

    private IEnumerator<Wait> StartFollowCo()
    {
        yield return Wait.Seconds(_targetFollowTimeout);
        if (_rigidbody is { IsKinematic: false })
        {
            _rigidbody.IsKinematic = true;
            _rigidbody.Velocity = Vector2.Zero;
        }

        _allowToFollow = true;
    }

    private void Follow()
    {
        var deltaTime = Time.DeltaTime;
        // MathHelper's clamp settles on the lower limit should the two limits be authored the wrong way round.
        _currentSpeed = MathHelper.Clamp(_currentSpeed + (_acceleration * deltaTime), _startSpeed, _maxSpeed);

        var position = Transform.Position;
        var target = _target!.Position;
        var toTarget = target - position;
        var distance = toTarget.Length();
        var step = _currentSpeed * deltaTime;
        Transform.Position = distance <= step || distance <= 0f
            ? target
            : position + (toTarget * (step / distance));
    }
}
