using Bladegrove.Game.Helpers;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.ProtoContracts.Messages;
using GameControlsSettings = Bladegrove.Game.Persistence.ControlsSettings;
using ProtoControlsSettings = Bladegrove.Game.ProtoContracts.Messages.ControlsSettings;
using ProtoGameSettings = Bladegrove.Game.ProtoContracts.Messages.GameSettings;
using ProtoVector2 = Bladegrove.Game.ProtoContracts.Messages.Vector2;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Bladegrove.Game.ProtoContracts;

/// <summary>
/// Conversions between the stored messages and the game's own values. A stored value the game
/// cannot use (a layout with a position missing, a weapon number it does not know) fails with an
/// exception; the owner of the state catches it and falls back to its defaults.
/// </summary>
public static class ProtoUtils
{
    /// <summary>Stored weapon types to the game's.</summary>
    public static readonly IReadOnlyDictionary<RangedWeaponType, RangedWeaponTypes> RangedWeaponTypeFromProto =
        new Dictionary<RangedWeaponType, RangedWeaponTypes>
        {
            [RangedWeaponType.Shuriken] = RangedWeaponTypes.Shuriken,
            [RangedWeaponType.Dagger] = RangedWeaponTypes.Dagger,
        };

    /// <summary>The game's weapon types to the stored ones: the pairs above, swapped.</summary>
    public static readonly IReadOnlyDictionary<RangedWeaponTypes, RangedWeaponType> RangedWeaponTypeToProto =
        RangedWeaponTypeFromProto.ToDictionary(pair => pair.Value, pair => pair.Key);

    public static ProtoVector2 Vector2ToProto(XnaVector2 vector) => new() { X = vector.X, Y = vector.Y };

    public static XnaVector2 Vector2FromProto(ProtoVector2 vector) => new(vector.X, vector.Y);

    public static ProtoControlsSettings ControlsSettingsToProto(GameControlsSettings settings) => new()
    {
        LeftButtonPosition = Vector2ToProto(settings.LeftButtonPosition),
        RightButtonPosition = Vector2ToProto(settings.RightButtonPosition),
        JumpButtonPosition = Vector2ToProto(settings.JumpButtonPosition),
        DashButtonPosition = Vector2ToProto(settings.DashButtonPosition),
        AttackButtonPosition = Vector2ToProto(settings.AttackButtonPosition),
        ProjectileAttackButtonPosition = Vector2ToProto(settings.ProjectileAttackButtonPosition),
    };

    /// <summary>The layout stored in <paramref name="settings"/>; every one of the six positions must be there.</summary>
    public static GameControlsSettings ControlsSettingsFromProto(ProtoControlsSettings? settings)
    {
        if (settings == null)
        {
            throw new InvalidDataException("The stored settings have no control layout.");
        }

        return new GameControlsSettings
        {
            LeftButtonPosition = Vector2FromProto(Required(settings.LeftButtonPosition, "left button")),
            RightButtonPosition = Vector2FromProto(Required(settings.RightButtonPosition, "right button")),
            JumpButtonPosition = Vector2FromProto(Required(settings.JumpButtonPosition, "jump button")),
            DashButtonPosition = Vector2FromProto(Required(settings.DashButtonPosition, "dash button")),
            AttackButtonPosition = Vector2FromProto(Required(settings.AttackButtonPosition, "attack button")),
            ProjectileAttackButtonPosition = Vector2FromProto(Required(settings.ProjectileAttackButtonPosition, "projectile attack button")),
        };
    }

    public static ProtoGameSettings GameSettingsToProto(GameSettingsModel model) => new()
    {
        MusicMute = model.MusicMute,
        SoundEffectsMute = model.SoundEffectsMute,
        CustomControlSettings = ControlsSettingsToProto(
            model.ControlsSettings ?? throw new InvalidOperationException("The settings hold no control layout.")),
    };

    public static GameSettingsModel GameSettingsFromProto(ProtoGameSettings settings) => new()
    {
        MusicMute = settings.MusicMute,
        SoundEffectsMute = settings.SoundEffectsMute,
        ControlsSettings = ControlsSettingsFromProto(settings.CustomControlSettings),
    };

    private static ProtoVector2 Required(ProtoVector2? position, string control) =>
        position ?? throw new InvalidDataException($"The stored control layout has no {control} position.");
}
