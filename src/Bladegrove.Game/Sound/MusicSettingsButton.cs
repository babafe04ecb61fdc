using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.GameState;

namespace Bladegrove.Game.Sound;

/// <summary>The settings menu's music switch: a click mutes or unmutes the music; the mute sign shows while it is muted.</summary>
public sealed class MusicSettingsButton : Component
{
    internal GameSettings _gameSettings = null!;
    internal SceneObject _muteSign = null!;

    /// <summary>Flips the music mute (the settings tell everyone, then save).</summary>
    public void ToggleMusicMute() => _gameSettings.ToggleMusic();

    /// <summary>Shows the mute sign exactly while the music is muted.</summary>
    public void RenderMuteSign() => _muteSign.SetActive(_gameSettings.MusicMute);

    protected override void OnCreate() => GetComponent<Button>()!.AddListener(ToggleMusicMute);

    protected override void OnEnable() => _gameSettings.SubscribeOnChange(RenderMuteSign);

    protected override void OnStart() => RenderMuteSign();

    protected override void OnDisable() => _gameSettings.UnsubscribeOnChange(RenderMuteSign);
}
