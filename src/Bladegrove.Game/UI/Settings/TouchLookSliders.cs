using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Settings;

namespace Bladegrove.Game.UI.Settings;

/// <summary>
/// Two sliders for the touch controls' look: size (75 to 150 %) and opacity (25 to 100 %), in steps
/// of 5. They set the player's settings as they move and show the stored values whenever those change.
/// </summary>
public sealed class TouchLookSliders : Component
{
    internal PlayerSettings _playerSettings = null!;
    internal Slider _size = null!;
    internal Slider _opacity = null!;
    internal UIText _sizeValue = null!;
    internal UIText _opacityValue = null!;

    /// <summary>Slider steps of the size range.</summary>
    public const int SizeSteps = (PlayerSettingsModel.MaxTouchSize - PlayerSettingsModel.MinTouchSize) / PlayerSettingsModel.PercentStep;

    /// <summary>Slider steps of the opacity range.</summary>
    public const int OpacitySteps = (PlayerSettingsModel.MaxTouchOpacity - PlayerSettingsModel.MinTouchOpacity) / PlayerSettingsModel.PercentStep;

    protected override void OnCreate()
    {
        _size.ValueChanged.AddListener(v => _playerSettings.SetTouchSize(PlayerSettingsModel.MinTouchSize + ((int)v * PlayerSettingsModel.PercentStep)));
        _opacity.ValueChanged.AddListener(v => _playerSettings.SetTouchOpacity(PlayerSettingsModel.MinTouchOpacity + ((int)v * PlayerSettingsModel.PercentStep)));
    }

    protected override void OnEnable()
    {
        _playerSettings.SubscribeOnChange(Show);
        Show();
    }

    protected override void OnDisable() => _playerSettings.UnsubscribeOnChange(Show);

    private void Show()
    {
        _size.SetValueWithoutNotify((_playerSettings.TouchSize - PlayerSettingsModel.MinTouchSize) / PlayerSettingsModel.PercentStep);
        _opacity.SetValueWithoutNotify((_playerSettings.TouchOpacity - PlayerSettingsModel.MinTouchOpacity) / PlayerSettingsModel.PercentStep);
        _sizeValue.Text = $"{_playerSettings.TouchSize} %";
        _opacityValue.Text = $"{_playerSettings.TouchOpacity} %";
    }
}
