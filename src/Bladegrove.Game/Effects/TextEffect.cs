using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Effects;

/// <summary>
/// Floating text (damage numbers, pickup texts): from its first frame it grows to its target scale,
/// rises and drifts a whole unit left, right or not at all, and fades out, all over the same time.
/// It does not remove itself; its template gives it a self-removal for that.
/// </summary>
public sealed class TextEffect : Component
{
    internal float _targetScale = 1f;
    internal float _targetOffsetY = 1f;
    internal float _animationTime = 1f;

    private int _dynamicTargetOffsetX;
    private TextLabel? _text;

    /// <inheritdoc/>
    protected override bool IsReusable => true;

    /// <inheritdoc/>
    protected override void ResetForReuse()
    {
        _targetScale = 1f;
        _targetOffsetY = 1f;
        _animationTime = 1f;
        _dynamicTargetOffsetX = 0;
        _text = null;
    }

    /// <summary>Sets the text shown; called right after cloning, before the effect's first frame.</summary>
    public void SetText(string text)
    {
        if (_text != null)
        {
            _text.Text = text;
        }
    }

    protected override void OnCreate()
    {
        _text = SceneObject.GetComponentInChildren<TextLabel>();
        _dynamicTargetOffsetX = Random.Range(-1, 2);
    }

    protected override void OnStart()
    {
        var start = Transform.Position;
        Transform.TweenLocalScale(Vector3.One * _targetScale, _animationTime).SetEase(Ease.InOutSine);
        Transform.TweenPosition(start + new Vector3(_dynamicTargetOffsetX, _targetOffsetY, 0f), _animationTime).SetEase(Ease.InOutSine);
        _text?.TweenOpacity(0f, _animationTime);
    }
}
