using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Settings;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.UI.Controls;

/// <summary>
/// Sizes the touch controls and sets how see-through they are by the player's settings: each
/// control keeps its authored size and tint, and shows them times the chosen size and opacity. A
/// bigger control also catches touches over a bigger area, as it is drawn. It follows changes at once.
/// </summary>
public sealed class TouchControlsAppearance : Component
{
    internal PlayerSettings _playerSettings = null!;
    internal RectTransform[] _controls = [];
    internal UIImage[] _images = [];

    private Vector2[]? _authoredSizes;
    private Color[]? _authoredColors;

    protected override void OnEnable() => _playerSettings.SubscribeOnChange(Apply);

    protected override void OnStart() => Apply();

    protected override void OnDisable() => _playerSettings.UnsubscribeOnChange(Apply);

    private void Apply()
    {
        _authoredSizes ??= _controls.Select(c => c.SizeDelta).ToArray();
        _authoredColors ??= _images.Select(i => i.Color).ToArray();
        var size = _playerSettings.TouchSize / 100f;
        var opacity = _playerSettings.TouchOpacity / 100f;
        for (var i = 0; i < _controls.Length; i++)
        {
            _controls[i].SizeDelta = _authoredSizes[i] * size;
        }

        for (var i = 0; i < _images.Length; i++)
        {
            var color = _authoredColors[i];
            color.A = (byte)MathF.Round(color.A * opacity);
            _images[i].Color = color;
        }
    }
}
