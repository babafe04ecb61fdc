using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Health;
using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.Player;

/// <summary>
/// Ends the player, as a hazard would, where play cannot go on: crushed into solid ground by a
/// moving platform, or fallen below the level's camera boundary. Its health drops to zero, so the
/// player is switched off and the revive menu follows.
/// </summary>
public sealed class PlayerLimits : Component
{
    // Frames in a row the body must stay crushed: a hard landing is pushed out within a step or two.
    private const int CrushFrames = 3;

    private PlayerPositionTracker _playerPositionTracker = null!;
    private HealthMonitor _healthMonitor = null!;
    private Collider? _cameraBoundary;
    private int _movingPlatformContacts;
    private int _crushedFrames;

    protected override void OnCreate()
    {
        _playerPositionTracker = GetComponent<PlayerPositionTracker>()!;
        _healthMonitor = GetComponent<HealthMonitor>()!;
    }

    protected override void OnStart() => _cameraBoundary = FindCameraBoundary();

    protected override void OnEnable() => _crushedFrames = 0;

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

    // Health is never below one while the player plays, so this takes it to zero or below.
    private void Die()
    {
        _crushedFrames = 0;
        _healthMonitor.ReduceHealth(int.MaxValue);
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
