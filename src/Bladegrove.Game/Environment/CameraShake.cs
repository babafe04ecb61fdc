/*
 * Raising the signal sets the camera noise to the configured strength, and a routine returns it to
 * zero after ShakeTime; the component listens only between OnEnable and OnDisable.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Routines;
using Bladegrove.Game.DataAssets.Signals;

namespace Bladegrove.Game.Environment;

/// <summary>Shakes the follow camera for a moment whenever its channel is raised.</summary>
public sealed class CameraShake : Component
{
    private const float ShakeTime = 0.25f;

    internal float _shakeIntensity = 1f;
    internal CameraShakeSignal _cameraShakeSignal = null!;

    private FollowCamera _followCamera = null!;
    private CameraNoise _cameraNoise = null!;

    protected override void OnCreate()
    {
        // A FollowCamera is required: the ! has no runtime effect, so a null result would throw on
        // the next line.
        _followCamera = GetComponent<FollowCamera>()!;
        _cameraNoise = _followCamera.Noise;
        // Keeps any gain already set on the noise from shaking the view before the first signal.
        _cameraNoise.AmplitudeGain = 0f;
    }

    protected override void OnEnable() => _cameraShakeSignal.RegisterListener(StartShake);

    protected override void OnDisable() => _cameraShakeSignal.DeRegisterListener(StartShake);

    private void StartShake()
    {
        _cameraNoise.AmplitudeGain = _shakeIntensity;
        StartRoutine(StopShake());
    }

    private IEnumerator<Wait> StopShake()
    {
        yield return Wait.Seconds(ShakeTime);
        _cameraNoise.AmplitudeGain = 0f;
    }
}
