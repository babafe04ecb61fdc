using Bladegrove.Engine;
using Bladegrove.Engine.UI;

namespace Bladegrove.Game.UI;

/// <summary>The loading screen's bar: the image on its object fills from the left over <c>_fillTime</c> seconds of game time.</summary>
public sealed class LoadingBar : Component
{
    private float _fillTime = 2f;

    private UIImage _image = null!;
    private float _elapsed;

    protected override void OnCreate()
    {
        _image = GetComponent<UIImage>()!;
        _image.FillAmount = 0f;
    }

    protected override void OnUpdate()
    {
        _elapsed += Time.DeltaTime;
        _image.FillAmount = _fillTime > 0f ? _elapsed / _fillTime : 1f;
    }
}
