using Bladegrove.Engine;
using Bladegrove.Engine.Tweens;
using Bladegrove.Engine.UI;

namespace Bladegrove.Game.UI;

/// <summary>
/// The animation of a fade overlay: from the moment it is created, the image on its object fades
/// from <c>_fromOpacity</c> to <c>_toOpacity</c> over <c>_fadeTime</c> seconds of game time.
/// </summary>
public sealed class ScreenFade : Component
{
    internal float _fromOpacity = 1f;
    internal float _toOpacity = 0f;
    internal float _fadeTime = 0.5f;
    private Ease _ease = Ease.Linear;

    protected override void OnCreate()
    {
        var image = GetComponent<UIImage>()!;
        var color = image.Color;
        color.A = (byte)MathF.Round(Math.Clamp(_fromOpacity, 0f, 1f) * 255f);
        image.Color = color;
        image.TweenOpacity(_toOpacity, _fadeTime).SetEase(_ease);
    }
}
