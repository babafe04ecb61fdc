/*
 * One endless routine, started on the first frame, moves the object by elapsed time, waits, then
 * reverses and works out the next stroke. The direction is normalized at creation, before any
 * stroke uses it, so the move distance alone sets the stroke's length.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Routines;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Transforms;

/// <summary>Slides its object back and forth along one line, pausing at both ends.</summary>
public sealed class PeriodicObjectMover : Component
{
    private float _moveDistance = 0.9f;
    private float _moveForwardDuration = 0.3f;
    private float _moveBackDuration = 0.3f;
    private float _waitDurationForward = 1f;
    private float _waitDurationBack = 1f;
    internal Vector3 _direction = Vector3.UnitY;

    private Vector3 _startPosition;
    private Vector3 _endPosition;
    private bool _movingForward = true;

    protected override void OnCreate()
    {
        // Normalizing a zero vector would give NaN positions, so a near-zero direction becomes
        // zero and the object stays in place.
        _direction = _direction.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(_direction);
    }

    protected override void OnStart()
    {
        _startPosition = Transform.Position;
        _endPosition = _startPosition + _direction * _moveDistance;
        StartRoutine(MoveObject());
    }

    private IEnumerator<Wait> MoveObject()
    {
        while (true)
        {
            var duration = _movingForward ? _moveForwardDuration : _moveBackDuration;
            var elapsed = 0f;
            while (duration > elapsed)
            {
                elapsed += Time.DeltaTime;
                // The last frame usually runs past the duration: 0.32 of 0.3 seconds gives about
                // 1.07, clamped to 1 so the stroke stops exactly at its end.
                var t = Math.Clamp(elapsed / duration, 0f, 1f);
                Transform.Position = _startPosition + (_endPosition - _startPosition) * t;
                yield return Wait.NextFrame;
            }

            yield return Wait.Seconds(_movingForward ? _waitDurationForward : _waitDurationBack);

            _movingForward = !_movingForward;
            // The next stroke starts from the object's position after the wait, so a shift made
            // during the pause carries the whole line with it.
            _startPosition = Transform.Position;
            var stroke = _direction * _moveDistance;
            _endPosition = _movingForward ? _startPosition + stroke : _startPosition - stroke;
        }
    }
}
