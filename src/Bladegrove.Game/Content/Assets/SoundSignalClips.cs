using Bladegrove.Engine;
using Bladegrove.Game.Content.Audio;
using Bladegrove.Game.DataAssets.Signals.Sound;

namespace Bladegrove.Game.Content.Assets;

/// <summary>The clips the sound channel sends by name: button, lever, weapon switch, secret, and the three hit sounds.</summary>
public static class SoundSignalClips
{
    /// <summary>Gives <paramref name="signal"/> its clips from <paramref name="sounds"/>.</summary>
    public static void Author(SoundSignal signal, GameSounds sounds)
    {
        EditorValues.Set(signal, "_buttonClip", sounds.ButtonClick);
        EditorValues.Set(signal, "_leverSwitchClip", sounds.LeverSwitch);
        EditorValues.Set(signal, "_rangedWeaponSwitchClip", sounds.RangedWeaponSwitch);
        EditorValues.Set(signal, "_secretClip", sounds.SecretFound);
        EditorValues.Set(signal, "_damageClips", sounds.DamageHits);
    }
}
