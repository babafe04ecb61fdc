using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Settings;

namespace Bladegrove.Game.UI.Settings;

/// <summary>
/// The settings beside the mute switches: music and effects volume sliders (0 to 100 in tens),
/// screen shake (full, half, off) and the hit flash (full or reduced). Each control changes the setting at once, and the screen shows the stored values
/// whenever they change.
/// </summary>
public sealed class OptionsScreen : Component
{
    internal PlayerSettings _playerSettings = null!;
    internal Slider _musicVolume = null!;
    internal Slider _effectsVolume = null!;
    internal UIText _musicValue = null!;
    internal UIText _effectsValue = null!;
    internal Button _shakeButton = null!;
    internal UIText _shakeLabel = null!;
    internal Button _flashButton = null!;
    internal UIText _flashLabel = null!;

    /// <summary>The label of the shake button for a strength.</summary>
    public static string ShakeText(ShakeStrength strength) => $"Screen shake: {strength switch { ShakeStrength.Off => "off", ShakeStrength.Half => "half", _ => "full" }}";

    /// <summary>The label of the flash button.</summary>
    public static string FlashText(bool reduced) => reduced ? "Hit flash: reduced" : "Hit flash: full";

    protected override void OnCreate()
    {
        _musicVolume.ValueChanged.AddListener(v => _playerSettings.SetMusicVolume((int)v * PlayerSettingsModel.VolumeStep));
        _effectsVolume.ValueChanged.AddListener(v => _playerSettings.SetEffectsVolume((int)v * PlayerSettingsModel.VolumeStep));
        _shakeButton.AddListener(() => _playerSettings.SetScreenShake(_playerSettings.ScreenShake switch
        {
            ShakeStrength.Full => ShakeStrength.Half,
            ShakeStrength.Half => ShakeStrength.Off,
            _ => ShakeStrength.Full,
        }));
        _flashButton.AddListener(() => _playerSettings.SetReducedFlash(!_playerSettings.ReducedFlash));
    }

    protected override void OnEnable()
    {
        _playerSettings.SubscribeOnChange(Show);
        Show();
    }

    protected override void OnDisable() => _playerSettings.UnsubscribeOnChange(Show);

    private void Show()
    {
        _musicVolume.SetValueWithoutNotify(_playerSettings.MusicVolume / PlayerSettingsModel.VolumeStep);
        _effectsVolume.SetValueWithoutNotify(_playerSettings.EffectsVolume / PlayerSettingsModel.VolumeStep);
        _musicValue.Text = _playerSettings.MusicVolume.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _effectsValue.Text = _playerSettings.EffectsVolume.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _shakeLabel.Text = ShakeText(_playerSettings.ScreenShake);
        _flashLabel.Text = FlashText(_playerSettings.ReducedFlash);
    }
}
