using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Routines;
using Bladegrove.Game.DataAssets.Signals;
using Bladegrove.Game.Settings;

namespace Bladegrove.Game.Environment;

/// <summary>
/// Shakes the follow camera for a moment whenever its channel is raised, as strongly as the
/// player's screen-shake setting allows (off, half, full; full is the configured intensity).
/// </summary>
public sealed class CameraShake : Component
{
    private const float ShakeTime = 0.25f;

    internal float _shakeIntensity = 1f;
    internal CameraShakeSignal _cameraShakeSignal = null!;
    internal PlayerSettings? _playerSettings;

    private FollowCamera _followCamera = null!;
    private CameraNoise _cameraNoise = null!;

    protected override void OnCreate()
    {
        _followCamera = GetComponent<FollowCamera>()!;
        _cameraNoise = _followCamera.Noise;
        _cameraNoise.AmplitudeGain = 0f;
    }

    protected override void OnEnable() => _cameraShakeSignal.RegisterListener(StartShake);

    protected override void OnDisable() => _cameraShakeSignal.DeRegisterListener(StartShake);

    private void StartShake()
    {
        _cameraNoise.AmplitudeGain = _shakeIntensity * (_playerSettings?.ShakeFactor ?? 1f);
        StartRoutine(StopShake());
    }

    private IEnumerator<Wait> StopShake()
    {
        yield return Wait.Seconds(ShakeTime);
        _cameraNoise.AmplitudeGain = 0f;
    }
}
