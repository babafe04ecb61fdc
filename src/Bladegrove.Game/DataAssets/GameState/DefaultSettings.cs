using Bladegrove.Game.Persistence;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.DataAssets.GameState;

/// <summary>The settings of a new installation. Every call makes new records, so no two callers share one.</summary>
public static class DefaultSettings
{
    /// <summary>Sound and music on, the default control layout.</summary>
    public static GameSettingsModel GetDefaultGameSettingsModel() => new()
    {
        MusicMute = false,
        SoundEffectsMute = false,
        ControlsSettings = GetDefaultControlsSettings(),
    };

    /// <summary>
    /// The default layout, in UI units: the movement areas anchored bottom left, the action buttons
    /// bottom right (hence the negative x).
    /// </summary>
    public static ControlsSettings GetDefaultControlsSettings() => new()
    {
        LeftButtonPosition = new Vector2(250, 180),
        RightButtonPosition = new Vector2(600, 180),
        JumpButtonPosition = new Vector2(-200, 125),
        DashButtonPosition = new Vector2(-450, 355),
        AttackButtonPosition = new Vector2(-475, 125),
        ProjectileAttackButtonPosition = new Vector2(-220, 380),
    };
}
