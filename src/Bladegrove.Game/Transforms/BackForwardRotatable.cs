using Bladegrove.Engine;
using Bladegrove.Engine.Routines;

namespace Bladegrove.Game.Transforms;

/// <summary>Flips its object half a turn one way, waits, flips it back, and so on.</summary>
public sealed class BackForwardRotatable : Component
{
    private const float Angle = 180f;

    private int _direction = -1;
    private float _rotateTime = 0.5f;
    private float _waitTime = 2f;

    private float _calculatedRotateSpeed;
    private float _originalAngle;
    private float _originalTargetAngle;
    private int _originalDirection;

    protected override void OnStart()
    {
        _originalDirection = _direction;
        _originalAngle = ((Transform.LocalRotation % 360f) + 360f) % 360f;
        _originalTargetAngle = _originalDirection * Angle;
        _calculatedRotateSpeed = Angle / _rotateTime;
        StartRoutine(RotateSequence());
    }

    // One routine for the object's whole life: starting one per flip would allocate every time.
    private IEnumerator<Wait> RotateSequence()
    {
        while (true)
        {
            var elapsed = 0f;
            while (elapsed < _rotateTime)
            {
                elapsed += Time.DeltaTime;
                Transform.LocalRotation += Time.DeltaTime * _calculatedRotateSpeed * _direction;
                yield return Wait.NextFrame;
            }

            Transform.LocalRotation = _direction == _originalDirection ? _originalTargetAngle : _originalAngle;
            _direction = -_direction;
            yield return Wait.Seconds(_waitTime);
        }
    }
}
