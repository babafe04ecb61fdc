using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.GameState;

namespace Bladegrove.Game.Sound;

/// <summary>The settings menu's sound-effects switch: a click mutes or unmutes the effects; the mute sign shows while they are muted.</summary>
public sealed class SoundEffectsSettingsButton : Component
{
    internal GameSettings _gameSettings = null!;
    internal SceneObject _muteSign = null!;

    /// <summary>Flips the sound-effects mute (the settings tell everyone, then save).</summary>
    public void ToggleSoundEffectsMute() => _gameSettings.ToggleSoundEffects();

    /// <summary>Shows the mute sign exactly while the effects are muted.</summary>
    public void RenderMuteSign() => _muteSign.SetActive(_gameSettings.SoundEffectsMute);

    protected override void OnCreate() => GetComponent<Button>()!.AddListener(ToggleSoundEffectsMute);

    protected override void OnEnable() => _gameSettings.SubscribeOnChange(RenderMuteSign);

    protected override void OnStart() => RenderMuteSign();

    protected override void OnDisable() => _gameSettings.UnsubscribeOnChange(RenderMuteSign);
}
