using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Health;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.PlayerCharacter;

/// <summary>
/// Ends the player, as a hazard would, where play cannot go on: crushed into solid ground by a
/// moving platform, or fallen below the level's camera boundary. Its health drops to zero, so the
/// player is switched off and the revive menu follows. A player revived after such an end comes back
/// on the last firm ground it stood on, not in the pit or under the platform again.
/// </summary>
public sealed class PlayerLimits : Component
{
    // Frames in a row the body must stay crushed: a hard landing is pushed out within a step or two.
    private const int CrushFrames = 3;

    private PlayerPositionTracker _playerPositionTracker = null!;
    private HealthMonitor _healthMonitor = null!;
    private Player _player = null!;
    // Where the player stood on firm ground over the last half second of standing; the oldest is the
    // return point, a few steps back from the edge it ran off.
    private readonly Vector3[] _firmGround = new Vector3[30];
    private int _firmGroundCount;
    private bool _returnToSafety;
    private Collider? _cameraBoundary;
    private int _movingPlatformContacts;
    private int _crushedFrames;

    protected override void OnCreate()
    {
        _playerPositionTracker = GetComponent<PlayerPositionTracker>()!;
        _healthMonitor = GetComponent<HealthMonitor>()!;
        _player = GetComponent<Player>()!;
    }

    protected override void OnStart() => _cameraBoundary = FindCameraBoundary();

    protected override void OnEnable()
    {
        _crushedFrames = 0;
        if (_returnToSafety)
        {
            _returnToSafety = false;
            if (_firmGroundCount > 0)
            {
                Transform.Position = _firmGround[_firmGroundCount < _firmGround.Length ? 0 : _firmGroundCount % _firmGround.Length];
            }

            // The fall's speed must not carry over into the revived player.
            if (GetComponent<MovementBehaviour>() is { } movement)
            {
                movement.Halt();
            }
            else
            {
                GetComponent<RigidBody>()!.Velocity = Vector2.Zero;
            }
        }
    }

    protected override void OnUpdate()
    {
        if (_cameraBoundary is { IsDestroyed: false } && Transform.Position.Y < _cameraBoundary.Bounds.Min.Y)
        {
            Die();
            return;
        }

        _crushedFrames = _movingPlatformContacts > 0 && _playerPositionTracker.IsCrushed() ? _crushedFrames + 1 : 0;
        if (_crushedFrames >= CrushFrames)
        {
            Die();
            return;
        }

        if (_player.IsGroundedThisFrame && _movingPlatformContacts == 0)
        {
            _firmGround[_firmGroundCount % _firmGround.Length] = Transform.Position;
            _firmGroundCount = _firmGroundCount + 1 < 2 * _firmGround.Length ? _firmGroundCount + 1 : _firmGround.Length;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Tag == Tags.MovingPlatform)
        {
            _movingPlatformContacts++;
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.SceneObject.Tag == Tags.MovingPlatform && _movingPlatformContacts > 0)
        {
            _movingPlatformContacts--;
        }
    }

    // Exactly the health left, so the display reads zero, not a debt.
    private void Die()
    {
        _crushedFrames = 0;
        _returnToSafety = true;
        _healthMonitor.ReduceHealth(Math.Max(_healthMonitor.CurrentHealth, 1));
    }

    private Collider? FindCameraBoundary()
    {
        var objects = Runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<FollowCamera>() is { Confiner: { } confiner })
            {
                return confiner;
            }
        }

        return null;
    }
}
