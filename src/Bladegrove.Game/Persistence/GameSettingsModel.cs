namespace Bladegrove.Game.Persistence;

/// <summary>The player's settings as the game holds them between saves.</summary>
public sealed class GameSettingsModel
{
    public bool MusicMute { get; set; }

    public bool SoundEffectsMute { get; set; }

    /// <summary>The control layout; a new record has none until the settings fill it.</summary>
    public ControlsSettings? ControlsSettings { get; set; }
}
