using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Player;

/// <summary>
/// Turns the controller's intent into the rigid body's velocity each frame: digital running, air
/// control, wall sliding, dashing and the jump impulse; and mirrors the player to face its travel.
/// </summary>
public sealed class MovementBehaviour : Component
{
    private float _speed = 5f;
    private float _dashSpeed = 20f;
    private float _midAirControl = 18f;
    private float _jumpSpeed = 15f;
    private float _wallSlidingSpeed = 1.5f;
    private float _fallingSpeed = 15f;

    private Vector3 _horizontalChange;
    private bool _isGrounded = true;
    private bool _isWallSliding;
    private float _originalGravityScale;
    private Vector2 _playerDirection = Direction.Right;
    private RigidBody _rigidBody = null!;
    private bool _useDashSpeed;

    /// <summary>Facing and travel direction: <see cref="Direction.Left"/> or <see cref="Direction.Right"/>.</summary>
    public Vector2 GetDirection => _playerDirection;

    /// <summary>Stores this frame's intent and contacts; the controller calls it once per frame.</summary>
    public void UpdateMovementStats(Vector3 horizontalChange, bool isGrounded, bool isWallSliding)
    {
        _horizontalChange = horizontalChange;
        _isGrounded = isGrounded;
        _isWallSliding = isWallSliding;
    }

    /// <summary>Switches dash mode: no gravity and dash speed while on; running speed and authored gravity when it ends.</summary>
    public void UseDashSpeed(bool value)
    {
        _useDashSpeed = value;
        _rigidBody.GravityScale = value ? 0f : _originalGravityScale;
        _rigidBody.Velocity = _playerDirection * (value ? _dashSpeed : _speed);
    }

    /// <summary>Gives the body the jump's vertical speed, keeping its horizontal speed.</summary>
    public void Jump()
    {
        _rigidBody.Velocity = new Vector2(_rigidBody.Velocity.X, _jumpSpeed);
    }

    protected override void OnCreate()
    {
        _rigidBody = GetComponent<RigidBody>()!;
        _originalGravityScale = _rigidBody.GravityScale;
    }

    protected override void OnUpdate()
    {
        if (!_horizontalChange.IsZero())
        {
            ChangeDirection(_horizontalChange.X > 0f ? Direction.Right : Direction.Left);
        }

        if (_useDashSpeed)
        {
            HandleDashSwitch(_dashSpeed);
            return;
        }

        if (!_isGrounded)
        {
            HandleInAirMovement();
            return;
        }

        var x = _horizontalChange.IsZero() ? 0f : _playerDirection.X;
        _rigidBody.Velocity = MapXVelocity(x);
    }

    private void ChangeDirection(Vector2 newDirection)
    {
        _playerDirection = newDirection;
        var scale = Transform.LocalScale;
        if (scale.X != newDirection.X)
        {
            Transform.LocalScale = new Vector3(newDirection.X, scale.Y, scale.Z);
        }
    }

    private Vector2 MapXVelocity(float x) => new(_speed * x, _rigidBody.Velocity.Y);

    private void HandleDashSwitch(float speed) => _rigidBody.Velocity = _playerDirection * speed;

    private void HandleInAirMovement()
    {
        var velocity = _rigidBody.Velocity;
        var hasInput = !_horizontalChange.IsZero();
        var vx = hasInput
            ? Math.Clamp(velocity.X + _playerDirection.X * _midAirControl * Time.DeltaTime, -_speed, _speed)
            : 0f;
        var fallLimit = hasInput && _isWallSliding ? _wallSlidingSpeed : _fallingSpeed;
        var vy = Math.Clamp(velocity.Y, -fallLimit, _jumpSpeed);
        _rigidBody.Velocity = new Vector2(vx, vy);
    }
}
