/*
 * Each frame measures how far the object is from its current target point; on arrival it selects
 * the next point and starts a pause. The pause is a flag shared with a routine: Idle clears it,
 * Move does nothing while it is clear, and the routine sets it again once the idle time has
 * passed. An empty path leaves the object where it is.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Routines;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Transforms;

/// <summary>Walks its object round a closed path of points, pausing at each one.</summary>
public sealed class Patrollable : Component
{
    private const double ArrivalDistance = 0.1;

    internal Transform[] _path = Array.Empty<Transform>();
    internal float _moveSpeed;
    internal float _idleTime;

    private int _targetPointIndex;
    private bool _canMove = true;
    private Scalable? _scalable;

    protected override void OnCreate()
    {
        _scalable = GetComponent<Scalable>();
    }

    protected override void OnUpdate() => PatrolPoints();

    private void PatrolPoints()
    {
        if (_path.Length == 0)
        {
            return;
        }

        var distance = Vector3.Distance(Transform.Position, _path[_targetPointIndex].Position);
        if (distance <= ArrivalDistance)
        {
            // Advancing before the pause means that, with points further apart than
            // ArrivalDistance, the frames spent waiting do not count as new arrivals.
            _targetPointIndex = GetNextTargetIndex(_targetPointIndex);
            Idle();
        }

        Move(_path[_targetPointIndex].Position);
    }

    private void Move(Vector3 targetPosition)
    {
        if (!_canMove)
        {
            return;
        }

        var position = Transform.Position;
        var toTarget = targetPosition - position;
        var step = _moveSpeed * Time.DeltaTime;
        // A step that would reach or pass the target lands on it, so 0.15 left with a step of 0.2
        // does not overshoot, and Normalize never gets a zero vector.
        var newPosition = toTarget.LengthSquared() <= step * step
            ? targetPosition
            : position + Vector3.Normalize(toTarget) * step;
        Transform.Position = newPosition;
        _scalable?.ScaleToDirection(targetPosition - newPosition);
    }

    private void Idle()
    {
        _canMove = false;
        StartRoutine(FinishIdleCo());
    }

    private IEnumerator<Wait> FinishIdleCo()
    {
        yield return Wait.Seconds(_idleTime);
        _canMove = true;
    }

    private int GetNextTargetIndex(int currentTargetPointIndex) =>
        currentTargetPointIndex + 1 >= _path.Length ? 0 : currentTargetPointIndex + 1;
}
