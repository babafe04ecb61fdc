using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Routines;
using Bladegrove.Engine.Tweens;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Bladegrove.Game.Effects;
using Bladegrove.Game.Health;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Interactions;

/// <summary>
/// A hit receiver: takes the damage a <see cref="Hit"/> hands it, lowers the health on its own
/// object and plays the reactions — a floating damage number, a hit sound, a hit effect at the
/// point of contact, a stagger, a knock-back, a red flash of the sprites and a squash of the body.
/// After each hit (and after it is enabled) it shrugs off further hits for a protection time.
/// For players who asked for reduced flashing, the flash is one soft, steady tint for the same
/// length of time instead of the quick strobe.
/// </summary>
public sealed class Hitable : Component
{
    // Hit protection
    internal float _hitTimeout;
    internal bool _hasKnockBack;
    internal float _thrust = 4f;
    private float _flashDuraion = 0.07f;
    private int _numberOfFlashes = 3;

    // Hit effects
    internal Template? _textEffectTemplate;
    internal float _textEffectOffsetY = 3f;
    internal Template? _hitEffect;
    internal SoundSignal? _soundSignal;
    internal SpriteRenderer[] _spriteRenderers = [];

    // Shake
    internal Transform? _tweenWrapper;
    private float _shakeDuration = 0.05f;
    private float _shakeScaleDown = 0.8f;

    // Comfort
    internal Settings.PlayerSettings? _playerSettings;

    private readonly Color _flashColor = new(0.8f, 0.1f, 0.1f, 1f);
    private readonly Color _originalColor = Color.White;
    private readonly Action _resetTweenScale;

    private bool _canAcceptHit;
    private bool _canFlash;
    private IStaggerable? _enemy;
    private HealthMonitor? _healthMonitor;
    private RigidBody? _rigidbody;
    private IKnockBackTarget? _knockBackTarget;

    internal bool CanFlash => _canFlash;

    /// <summary>The tint of a reduced flash: a third of the way from the sprite's own colour to the flash colour.</summary>
    internal Color ReducedFlashColor => Color.Lerp(_originalColor, _flashColor, 1f / 3f);

    public Hitable()
    {
        _resetTweenScale = ResetTweenScale;
    }

    /// <summary>True once the protection time after the last hit (or after enabling) is over.</summary>
    public bool CanAcceptHit => _canAcceptHit;

    /// <summary>
    /// Takes a hit of <paramref name="damage"/> points struck at <paramref name="from"/> (world
    /// space, z = 0). Ignored entirely while the receiver is protected.
    /// </summary>
    public void AcceptHit(int damage, Vector3 from)
    {
        if (!_canAcceptHit)
        {
            return;
        }

        _canAcceptHit = false;
        _healthMonitor?.ReduceHealth(damage);

        if (_textEffectTemplate != null)
        {
            var textEffect = Instantiate(_textEffectTemplate, Transform.Position + (Vector3.Up * _textEffectOffsetY));
            textEffect.GetComponent<TextEffect>()?.SetText($"-{damage}");
        }

        _soundSignal?.RaiseDamage();

        if (_hitEffect != null)
        {
            Instantiate(_hitEffect, from);
        }

        // A fatal blow to the player has just switched it off: it keeps still until it is revived,
        // and stays protected until then.
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        StaggerEnemy();
        PushForce(from);
        StartRoutine(FlashCo());
        Shake();
        StartRoutine(ResetHitAccept());
    }

    protected override void OnCreate()
    {
        _enemy = GetComponent<IStaggerable>();
        _rigidbody = GetComponent<RigidBody>();
        _knockBackTarget = GetComponent<IKnockBackTarget>();
        _healthMonitor = GetComponent<HealthMonitor>();
        if (_healthMonitor == null)
        {
            Log.Warning("The object doesn't have health monitor");
        }
    }

    protected override void OnEnable()
    {
        StartRoutine(ResetHitAccept());
        _canFlash = true;
    }

    protected override void OnDisable()
    {
        // Switched off in the middle of a flash (the player's fatal blow): come back in plain colours.
        if (!_canFlash)
        {
            ApplyColorToRenderers(_originalColor);
        }
    }

    private IEnumerator<Wait> ResetHitAccept()
    {
        yield return Wait.Seconds(_hitTimeout);
        _canAcceptHit = true;
    }

    private void StaggerEnemy() => _enemy?.Stagger();

    private void PushForce(Vector3 from)
    {
        if (!_hasKnockBack || _rigidbody == null)
        {
            return;
        }

        // Away from the blow and always upwards; a blow dead level with the origin pushes right.
        var dx = from.X - Transform.Position.X;
        var push = dx > 0f ? new Vector2(-_thrust, _thrust) : new Vector2(_thrust, _thrust);
        if (_knockBackTarget != null)
        {
            _knockBackTarget.KnockBack(push);
        }
        else
        {
            _rigidbody.Velocity = push;
        }
    }

    private IEnumerator<Wait> FlashCo()
    {
        if (!_canFlash || _spriteRenderers == null || _spriteRenderers.Length == 0)
        {
            yield break;
        }

        _canFlash = false;
        if (_playerSettings is { ReducedFlash: true })
        {
            // One gentle change and back, no strobe: the hit still reads, for as long as the flashes would last.
            ApplyColorToRenderers(ReducedFlashColor);
            yield return Wait.Seconds(_flashDuraion * 2f * _numberOfFlashes);
            ApplyColorToRenderers(_originalColor);
            _canFlash = true;
            yield break;
        }

        for (var i = 0; i < _numberOfFlashes; i++)
        {
            ApplyColorToRenderers(_flashColor);
            yield return Wait.Seconds(_flashDuraion);
            ApplyColorToRenderers(_originalColor);
            yield return Wait.Seconds(_flashDuraion);
        }

        _canFlash = true;
    }

    private void ApplyColorToRenderers(Color color)
    {
        foreach (var spriteRenderer in _spriteRenderers)
        {
            if (spriteRenderer != null)
            {
                spriteRenderer.Color = color;
            }
        }
    }

    private void Shake()
    {
        if (_tweenWrapper == null)
        {
            return;
        }

        ScaleYInOut(_shakeScaleDown).OnComplete(_resetTweenScale);
    }

    private Tween ScaleYInOut(float targetScale) =>
        _tweenWrapper!.TweenLocalScaleY(targetScale, _shakeDuration)
            .SetEase(Ease.InOutSine)
            .SetLoops(2, LoopType.Yoyo);

    private void ResetTweenScale() =>
        _tweenWrapper!.TweenLocalScale(Vector3.One, _shakeDuration).SetEase(Ease.InOutSine);
}
