using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Tweens;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Environment;

/// <summary>
/// An in-world hint: a panel with icons and texts on it that fades in while the player is near its
/// anchor and fades out again when the player walks off. A change of heart half-way through a fade
/// starts the new fade from wherever the opacity stands.
/// </summary>
public sealed class GuideTooltip : Component
{
    /// <summary>Opacity of the panel while the tooltip shows; a little of the level shows through it.</summary>
    public const float PanelMaxOpacity = 0.75f;

    /// <summary>Opacity of the icons and texts while the tooltip shows.</summary>
    public const float InnersMaxOpacity = 1.0f;

    /// <summary>Opacity of everything while the tooltip is hidden.</summary>
    public const float MinOpacity = 0.0f;

    private float _fadeTime = 1f;
    internal Transform _anchor = null!;
    internal float _activationDistance = 4f;
    internal SpriteRenderer _panel = null!;
    internal SpriteRenderer[] _internalSprites = [];
    internal TextLabel[] _internalTexts = [];

    private readonly List<Tween> _activeTweens = new();
    private bool _isEnabled;
    private Transform? _playerTransform;

    protected override void OnCreate()
    {
        _playerTransform = Runtime.FindWithTag(Tags.Player)?.Transform;
        AnimateTooltip(0f, 0f, 0f);
    }

    protected override void OnUpdate()
    {
        var distance = _playerTransform == null || _playerTransform.SceneObject.IsDestroyed
            ? float.MaxValue
            : Vector3.Distance(_playerTransform.Position, _anchor.Position);
        if (distance < _activationDistance)
        {
            EnableTooltip();
        }
        else
        {
            DisableTooltip();
        }
    }

    private void EnableTooltip()
    {
        if (_isEnabled)
        {
            return;
        }

        AnimateTooltip(PanelMaxOpacity, InnersMaxOpacity, _fadeTime);
        _isEnabled = true;
    }

    private void DisableTooltip()
    {
        if (!_isEnabled)
        {
            return;
        }

        AnimateTooltip(MinOpacity, MinOpacity, _fadeTime);
        _isEnabled = false;
    }

    private void AnimateTooltip(float panelFadeTarget, float innersFadeTarget, float fadeTime)
    {
        foreach (var tween in _activeTweens)
        {
            KillActiveTween(tween);
        }

        // The same list is refilled: it only ever holds the fades of the latest switch.
        _activeTweens.Clear();
        if (fadeTime <= 0f)
        {
            // A fade of no length happens at once, not at the tweens' turn: a player standing in
            // range on the first frame must see the fade-in start from hidden.
            SetOpacities(panelFadeTarget, innersFadeTarget);
            return;
        }

        _activeTweens.Add(_panel.TweenOpacity(panelFadeTarget, fadeTime));
        foreach (var sprite in _internalSprites)
        {
            _activeTweens.Add(sprite.TweenOpacity(innersFadeTarget, fadeTime));
        }

        foreach (var text in _internalTexts)
        {
            _activeTweens.Add(text.TweenOpacity(innersFadeTarget, fadeTime));
        }
    }

    private void SetOpacities(float panelOpacity, float innersOpacity)
    {
        SetOpacity(_panel, panelOpacity);
        foreach (var sprite in _internalSprites)
        {
            SetOpacity(sprite, innersOpacity);
        }

        foreach (var text in _internalTexts)
        {
            SetOpacity(text, innersOpacity);
        }
    }

    private static void SetOpacity(ITintable target, float opacity)
    {
        var color = target.Color;
        color.A = (byte)MathF.Round(MathHelper.Clamp(opacity, 0f, 1f) * 255f);
        target.Color = color;
    }

    private static void KillActiveTween(Tween tween)
    {
        // Killed where it stands, so the next fade starts from the opacity reached.
        if (tween.IsActive && !tween.IsComplete)
        {
            tween.Kill(complete: false);
        }
    }
}
