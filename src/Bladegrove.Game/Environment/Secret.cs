using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Routines;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Environment;

/// <summary>
/// A tile-map layer that covers a hidden area. It stays opaque until the player first steps into its
/// trigger; then the discovery sound plays and the cover fades away for good.
/// </summary>
public sealed class Secret : Component
{
    private float _fadeDuration = 1f;
    internal SoundSignal? _soundSignal;

    private readonly Color _startColor = new(1f, 1f, 1f, 1f);
    private readonly Color _endColor = new(1f, 1f, 1f, 0f);

    private bool _isActive = true;
    private TileMapRenderer _tilemap = null!;

    protected override void OnCreate()
    {
        _tilemap = GetComponent<TileMapRenderer>()!;
        _tilemap.Color = _startColor;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_isActive || !other.SceneObject.IsPlayer())
        {
            return;
        }

        _isActive = false;
        _soundSignal?.RaiseSecretFound();
        StartRoutine(AnimateTilemapFade());
    }

    private IEnumerator<Wait> AnimateTilemapFade()
    {
        var start = _startColor.ToVector4();
        var end = _endColor.ToVector4();
        var timer = 0f;
        while (timer < _fadeDuration)
        {
            var progress = MathHelper.Clamp(timer / _fadeDuration, 0f, 1f);
            _tilemap.Color = new Color(start + ((end - start) * progress));
            timer += Time.DeltaTime;
            yield return Wait.NextFrame;
        }

        _tilemap.Color = _endColor;
    }
}
