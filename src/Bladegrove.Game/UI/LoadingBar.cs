using Bladegrove.Engine;
using Bladegrove.Engine.UI;

namespace Bladegrove.Game.UI;

/// <summary>The loading screen's bar: the image on its object shows, from the left, how much of the loading work is done.</summary>
public sealed class LoadingBar : Component
{
    /// <summary>The share of the work done, 0 to 1, read every frame.</summary>
    internal Func<float> _progress = () => 1f;

    private UIImage _image = null!;

    protected override void OnCreate()
    {
        _image = GetComponent<UIImage>()!;
        _image.FillAmount = Math.Clamp(_progress(), 0f, 1f);
    }

    protected override void OnUpdate()
    {
        _image.FillAmount = Math.Clamp(_progress(), 0f, 1f);
    }
}
