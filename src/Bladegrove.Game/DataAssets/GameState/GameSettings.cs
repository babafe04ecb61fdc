using Bladegrove.Engine;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.DataAssets.Signals;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.ProtoContracts;
using Google.Protobuf;
using ProtoGameSettings = Bladegrove.Game.ProtoContracts.Messages.GameSettings;

namespace Bladegrove.Game.DataAssets.GameState;

/// <summary>
/// The player's settings for the whole run: the two mute switches and the on-screen control layout.
/// They are kept in the preferences under <see cref="PreferencesInfo.ProtoGameSettings"/>; every
/// change tells the listeners first and is then saved.
/// </summary>
public sealed class GameSettings
{
    private readonly PreferencesStore _preferences;
    private readonly Log _log;
    private readonly SaveFailures _saveFailures;
    private GameSettingsModel _gameSettingsModel = DefaultSettings.GetDefaultGameSettingsModel();
    private readonly ListenerList<Action> _settingsChangedEvent = new();

    public GameSettings(PreferencesStore preferences, Log log, SaveFailures saveFailures)
    {
        _preferences = preferences;
        _log = log;
        _saveFailures = saveFailures;
    }

    public bool MusicMute => _gameSettingsModel.MusicMute;

    public bool SoundEffectsMute => _gameSettingsModel.SoundEffectsMute;

    /// <summary>The current layout. It is shared, not copied: changes to the record are seen by everyone.</summary>
    public ControlsSettings ControlsSettings => _gameSettingsModel.ControlsSettings!;

    /// <summary>Calls <paramref name="listener"/> after every change, until it is unsubscribed.</summary>
    public void SubscribeOnChange(Action listener) => _settingsChangedEvent.AddListener(listener);

    /// <summary>Removes the last subscribed entry equal to <paramref name="listener"/>.</summary>
    public void UnsubscribeOnChange(Action listener) => _settingsChangedEvent.RemoveListener(listener);

    /// <summary>
    /// Loads the settings from the preferences, or the defaults when none are stored or the stored
    /// value cannot be used, and tells the listeners. Nothing is written back.
    /// </summary>
    public void ReloadState()
    {
        var stored = _preferences.GetString(PreferencesInfo.ProtoGameSettings, "");
        if (stored.Length == 0)
        {
            _gameSettingsModel = DefaultSettings.GetDefaultGameSettingsModel();
        }
        else
        {
            try
            {
                var message = ProtoGameSettings.Parser.ParseFrom(Convert.FromBase64String(stored));
                _gameSettingsModel = ProtoUtils.GameSettingsFromProto(message);
            }
            catch (Exception e)
            {
                _log.Info(e.Message);
                _log.Warning($"The settings stored under \"{PreferencesInfo.ProtoGameSettings}\" in {_preferences.FilePath} cannot be read; the defaults are used until a setting changes.");
                _gameSettingsModel = DefaultSettings.GetDefaultGameSettingsModel();
            }
        }

        RaiseChangedWithoutSave();
    }

    public void ToggleMusic()
    {
        _gameSettingsModel.MusicMute = !_gameSettingsModel.MusicMute;
        RaiseChangedAndSave();
    }

    public void ToggleSoundEffects()
    {
        _gameSettingsModel.SoundEffectsMute = !_gameSettingsModel.SoundEffectsMute;
        RaiseChangedAndSave();
    }

    /// <summary>Makes <paramref name="controlsSettings"/> (the record itself, not a copy) the layout, then saves.</summary>
    public void SetControlsSettings(ControlsSettings controlsSettings)
    {
        _gameSettingsModel.ControlsSettings = controlsSettings;
        RaiseChangedAndSave();
    }

    private void RaiseChangedWithoutSave() => _settingsChangedEvent.Invoke();

    private void RaiseChangedAndSave()
    {
        RaiseChangedWithoutSave();
        SaveState();
    }

    private void SaveState()
    {
        try
        {
            var bytes = ProtoUtils.GameSettingsToProto(_gameSettingsModel).ToByteArray();
            _preferences.SetString(PreferencesInfo.ProtoGameSettings, Convert.ToBase64String(bytes));
        }
        catch (Exception e)
        {
            _saveFailures.Report(_preferences.FilePath, e);
        }
    }
}
