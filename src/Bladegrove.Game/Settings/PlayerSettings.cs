using Bladegrove.Engine.Input;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Storage;
using Bladegrove.Engine;
using Bladegrove.Game.Persistence;

namespace Bladegrove.Game.Settings;

/// <summary>
/// The player's own settings for the whole run (volumes, touch controls' size and opacity, screen
/// shake, reduced flash, bindings), kept in the preferences under <see cref="PreferenceKey"/> in
/// <see cref="PlayerSettingsFormat"/>, beside and apart from the mute switches and touch layout.
/// They are read once (<see cref="Load"/>); a stored value that cannot be used gives the defaults
/// with a warning and stays stored as it is until the player changes a setting. Every change tells
/// the listeners, then saves.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>The preferences key of these settings.</summary>
    public const string PreferenceKey = "PlayerSettings";

    private readonly PreferencesStore _preferences;
    private readonly Log _log;
    private readonly SaveFailures? _saveFailures;
    private PlayerSettingsModel _model = new();
    private readonly ListenerList<Action> _changed = new();
    private readonly ListenerList<Action> _bindingsChanged = new();

    /// <summary>Settings kept in <paramref name="preferences"/>; a failed save goes to <paramref name="saveFailures"/> (or the log).</summary>
    public PlayerSettings(PreferencesStore preferences, Log log, SaveFailures? saveFailures = null)
    {
        _preferences = preferences;
        _log = log;
        _saveFailures = saveFailures;
    }

    /// <summary>
    /// Counts the changes of the bindings (the load included): a prompt that looks once a frame
    /// compares it with the count it last showed, with no listener to add or remove.
    /// </summary>
    public int BindingsVersion { get; private set; }

    /// <summary>True once <see cref="Load"/> has run.</summary>
    public bool IsLoaded { get; private set; }

    public int MusicVolume => _model.MusicVolume;

    public int EffectsVolume => _model.EffectsVolume;

    public int TouchSize => _model.TouchSize;

    public int TouchOpacity => _model.TouchOpacity;

    public ShakeStrength ScreenShake => _model.ScreenShake;

    public bool ReducedFlash => _model.ReducedFlash;

    /// <summary>The bindings, for reading; change them through <see cref="Rebind"/>, <see cref="ClearBinding"/> and <see cref="ResetBindings"/>.</summary>
    public ControlBindings Bindings => _model.Bindings;

    /// <summary>The camera shake's factor: 0, one half or 1.</summary>
    public float ShakeFactor => _model.ScreenShake switch
    {
        ShakeStrength.Off => 0f,
        ShakeStrength.Half => 0.5f,
        _ => 1f,
    };

    /// <summary>Calls <paramref name="listener"/> after every change, until it is unsubscribed.</summary>
    public void SubscribeOnChange(Action listener) => _changed.AddListener(listener);

    /// <summary>Removes the last subscribed entry equal to <paramref name="listener"/>.</summary>
    public void UnsubscribeOnChange(Action listener) => _changed.RemoveListener(listener);

    /// <summary>Calls <paramref name="listener"/> after a change of the bindings only (before the other listeners).</summary>
    public void SubscribeOnBindingsChange(Action listener) => _bindingsChanged.AddListener(listener);

    /// <summary>Removes the last subscribed bindings listener equal to <paramref name="listener"/>.</summary>
    public void UnsubscribeOnBindingsChange(Action listener) => _bindingsChanged.RemoveListener(listener);

    /// <summary>
    /// Reads the stored settings, once per run (later calls do nothing): none stored gives the
    /// defaults quietly; a value that cannot be used gives the defaults and a warning, and is left
    /// as it is. Nothing is written. The listeners are told.
    /// </summary>
    public void Load()
    {
        if (IsLoaded)
        {
            return;
        }

        IsLoaded = true;
        var stored = _preferences.GetString(PreferenceKey, "");
        _model = new PlayerSettingsModel();
        if (stored.Length > 0)
        {
            try
            {
                _model = PlayerSettingsFormat.Read(stored);
            }
            catch (FormatException e)
            {
                _log.Warning($"The stored player settings cannot be used and the defaults stand until a setting is changed: {e.Message}.");
            }
        }

        BindingsVersion++;
        _bindingsChanged.Invoke();
        _changed.Invoke();
    }

    public void SetMusicVolume(int volume) => Change(() => _model.MusicVolume = Step(volume, 0, 100, PlayerSettingsModel.VolumeStep));

    public void SetEffectsVolume(int volume) => Change(() => _model.EffectsVolume = Step(volume, 0, 100, PlayerSettingsModel.VolumeStep));

    public void SetTouchSize(int percent) =>
        Change(() => _model.TouchSize = Step(percent, PlayerSettingsModel.MinTouchSize, PlayerSettingsModel.MaxTouchSize, PlayerSettingsModel.PercentStep));

    public void SetTouchOpacity(int percent) =>
        Change(() => _model.TouchOpacity = Step(percent, PlayerSettingsModel.MinTouchOpacity, PlayerSettingsModel.MaxTouchOpacity, PlayerSettingsModel.PercentStep));

    public void SetScreenShake(ShakeStrength strength) => Change(() => _model.ScreenShake = Enum.IsDefined(strength) ? strength : ShakeStrength.Full);

    public void SetReducedFlash(bool reduced) => Change(() => _model.ReducedFlash = reduced);

    /// <summary>Binds a control into a slot (see <see cref="ControlBindings.Rebind"/>); saves only when the bindings changed.</summary>
    public RebindResult Rebind(BindingSlot slot, InputDeviceKind device, int column, string path) =>
        ChangeBindings(b => b.Rebind(slot, device, column, path));

    /// <summary>Empties a column of a slot (see <see cref="ControlBindings.Clear"/>).</summary>
    public RebindResult ClearBinding(BindingSlot slot, InputDeviceKind device, int column) =>
        ChangeBindings(b => b.Clear(slot, device, column));

    /// <summary>Every binding back to its default.</summary>
    public void ResetBindings() => ChangeBindings(b =>
    {
        b.ResetToDefaults();
        return new RebindResult(RebindOutcome.Bound);
    });

    // A value between steps goes to the nearest step, one outside the range to its end.
    private static int Step(int value, int min, int max, int step)
    {
        var clamped = Math.Clamp(value, min, max);
        return min + ((int)MathF.Round((clamped - min) / (float)step) * step);
    }

    private RebindResult ChangeBindings(Func<ControlBindings, RebindResult> change)
    {
        var result = change(_model.Bindings);
        if (result.Changed)
        {
            BindingsVersion++;
            _bindingsChanged.Invoke();
            _changed.Invoke();
            Save();
        }

        return result;
    }

    private void Change(Action change)
    {
        change();
        _changed.Invoke();
        Save();
    }

    private void Save()
    {
        try
        {
            _preferences.SetString(PreferenceKey, PlayerSettingsFormat.Write(_model));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_saveFailures != null)
            {
                _saveFailures.Report(_preferences.FilePath, e);
            }
            else
            {
                _log.Warning($"The player settings cannot be saved and last for this run only: {e.Message}");
            }
        }
    }
}
