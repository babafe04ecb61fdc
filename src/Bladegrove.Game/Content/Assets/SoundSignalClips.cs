using Bladegrove.Engine.Audio;
using Bladegrove.Game.Content.Audio;
using Bladegrove.Game.DataAssets.Signals.Sound;

namespace Bladegrove.Game.Content.Assets;

/// <summary>The clips the sound channel sends by name: button, lever, weapon switch, secret, and the three hit sounds.</summary>
public static class SoundSignalClips
{
    /// <summary>Gives <paramref name="signal"/> its clips from <paramref name="sounds"/>.</summary>
    public static void Author(SoundSignal signal, GameSounds sounds)
    {
        signal._buttonClip = sounds.ButtonClick;
        signal._leverSwitchClip = sounds.LeverSwitch;
        signal._rangedWeaponSwitchClip = sounds.RangedWeaponSwitch;
        signal._secretClip = sounds.SecretFound;
        signal._damageClips = new List<AudioClip>(sounds.DamageHits);
    }
}
