using Bladegrove.Engine;
using Bladegrove.Engine.UI;

namespace Bladegrove.Game.UI;

/// <summary>The loading screen's bar: the image on its object fills from the left over <c>_fillTime</c> seconds of game time.</summary>
public sealed class LoadingBar : Component
{
    internal float _fillTime = 2f;

    private UIImage _image = null!;
    private double _startTime;

    protected override void OnCreate()
    {
        _image = GetComponent<UIImage>()!;
        _image.FillAmount = 0f;
        _startTime = Time.Time;
    }

    protected override void OnUpdate()
    {
        _image.FillAmount = _fillTime > 0f ? (float)((Time.Time - _startTime) / _fillTime) : 1f;
    }
}
