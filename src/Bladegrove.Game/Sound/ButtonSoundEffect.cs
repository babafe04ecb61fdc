using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Signals.Sound;

namespace Bladegrove.Game.Sound;

/// <summary>Gives the button on its object the menu click sound.</summary>
public sealed class ButtonSoundEffect : Component
{
    internal SoundSignal _effectSoundSignal = null!;

    /// <summary>Asks for the button-click sound.</summary>
    public void PlayEffect() => _effectSoundSignal.RaiseButtonClick();

    protected override void OnCreate() => GetComponent<Button>()!.AddListener(PlayEffect);
}
