using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Interactions;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.PlayerCharacter;

/// <summary>
/// Turns the controller's intent into the rigid body's velocity each frame: digital running, air
/// control, wall sliding, dashing and the jump impulse; and mirrors the player to face its travel.
/// <para>The body's velocity has one writer, this component: <see cref="ApplyMovement"/>, which the
/// controller runs once per frame after <see cref="UpdateMovementStats"/>, and the pushes it is handed
/// (<see cref="KnockBack"/>, <see cref="Halt"/>). A jump or a dash switch asked for in between (input
/// callbacks, routines) is remembered and takes effect in the movement step.</para>
/// </summary>
public sealed class MovementBehaviour : Component, IKnockBackTarget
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

    // Asked for since the last movement step.
    private bool _jumpRequested;
    private bool _dashSwitchRequested;
    private bool _dashSwitchValue;

    /// <summary>Facing and travel direction: <see cref="Direction.Left"/> or <see cref="Direction.Right"/>.</summary>
    public Vector2 GetDirection => _playerDirection;

    /// <summary>Stores this frame's intent and contacts; the controller calls it once per frame.</summary>
    public void UpdateMovementStats(Vector3 horizontalChange, bool isGrounded, bool isWallSliding)
    {
        _horizontalChange = horizontalChange;
        _isGrounded = isGrounded;
        _isWallSliding = isWallSliding;
    }

    /// <summary>
    /// Switches dash mode at the next movement step: no gravity and dash speed while on; when it ends,
    /// the authored gravity and running speed in the facing direction, level, for that one step.
    /// </summary>
    public void UseDashSpeed(bool value)
    {
        _dashSwitchRequested = true;
        _dashSwitchValue = value;
    }

    /// <summary>A blow's push: the body takes <paramref name="velocity"/> now, and the next movement step starts from it.</summary>
    public void KnockBack(Vector2 velocity) => _rigidBody.Velocity = velocity;

    /// <summary>Stops the body at once (a revive must not carry the fall's speed on).</summary>
    public void Halt() => _rigidBody.Velocity = Vector2.Zero;

    /// <summary>Gives the body the jump's vertical speed at the next movement step, keeping its horizontal speed.</summary>
    public void Jump() => _jumpRequested = true;

    /// <summary>
    /// This frame's movement: faces the input, applies a requested dash switch and jump, then the
    /// dash, air or ground rule, and writes the body's velocity once.
    /// </summary>
    public void ApplyMovement()
    {
        if (!_horizontalChange.IsZero())
        {
            ChangeDirection(_horizontalChange.X > 0f ? Direction.Right : Direction.Left);
        }

        var velocity = _rigidBody.Velocity;
        if (_dashSwitchRequested && !SwitchDash(ref velocity))
        {
            // A dash that ends leaves the body at running speed for this step; the rules resume next frame.
            _rigidBody.Velocity = JumpIfRequested(velocity);
            return;
        }

        velocity = JumpIfRequested(velocity);
        if (_useDashSpeed)
        {
            velocity = HandleDashSwitch(_dashSpeed);
        }
        else if (!_isGrounded)
        {
            velocity = HandleInAirMovement(velocity);
        }
        else
        {
            var x = _horizontalChange.IsZero() ? 0f : _playerDirection.X;
            velocity = MapXVelocity(x, velocity);
        }

        _rigidBody.Velocity = velocity;
    }

    protected override void OnCreate()
    {
        _rigidBody = GetComponent<RigidBody>()!;
        _originalGravityScale = _rigidBody.GravityScale;
    }

    // Switched off (death), the player keeps no dash and no jump it asked for; the controller's
    // reset asks for the end of the dash again when it comes back.
    protected override void OnDisable()
    {
        _jumpRequested = false;
        _dashSwitchRequested = false;
        _useDashSpeed = false;
        _rigidBody.GravityScale = _originalGravityScale;
    }

    /// <summary>Applies the requested dash switch; false when it ended the dash, with the velocity it leaves.</summary>
    private bool SwitchDash(ref Vector2 velocity)
    {
        _dashSwitchRequested = false;
        _useDashSpeed = _dashSwitchValue;
        _rigidBody.GravityScale = _useDashSpeed ? 0f : _originalGravityScale;
        velocity = _playerDirection * (_useDashSpeed ? _dashSpeed : _speed);
        return _useDashSpeed;
    }

    private Vector2 JumpIfRequested(Vector2 velocity)
    {
        if (!_jumpRequested)
        {
            return velocity;
        }

        _jumpRequested = false;
        return new Vector2(velocity.X, _jumpSpeed);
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

    private Vector2 MapXVelocity(float x, Vector2 velocity) => new(_speed * x, velocity.Y);

    private Vector2 HandleDashSwitch(float speed) => _playerDirection * speed;

    private Vector2 HandleInAirMovement(Vector2 velocity)
    {
        var hasInput = !_horizontalChange.IsZero();
        var vx = hasInput
            ? Math.Clamp(velocity.X + _playerDirection.X * _midAirControl * Time.DeltaTime, -_speed, _speed)
            : 0f;
        var fallLimit = hasInput && _isWallSliding ? _wallSlidingSpeed : _fallingSpeed;
        var vy = Math.Clamp(velocity.Y, -fallLimit, _jumpSpeed);
        return new Vector2(vx, vy);
    }
}
