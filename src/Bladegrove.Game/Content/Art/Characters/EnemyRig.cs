using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Characters;

/// <summary>
/// What an enemy kind is made of: its hand-drawn head and torso, the colours and lengths of its
/// limbs, where the joints sit on the torso, and its weapon.
/// </summary>
internal sealed record EnemyRig
{
    public required PixelMap Head { get; init; }

    public required PixelMap Torso { get; init; }

    /// <summary>Height of the hips above the soles when standing.</summary>
    public float HipHeight { get; init; } = 7f;

    public float Thigh { get; init; } = 4f;

    public float Shin { get; init; } = 4f;

    public float UpperArm { get; init; } = 4f;

    public float Forearm { get; init; } = 4f;

    public float LegWidth { get; init; } = 2.5f;

    public float ArmWidth { get; init; } = 2f;

    public float HipSpread { get; init; } = 2f;

    /// <summary>Shoulders relative to the torso's top-left.</summary>
    public float FrontShoulderX { get; init; }

    public float BackShoulderX { get; init; }

    public float ShoulderY { get; init; } = 2f;

    /// <summary>Head position relative to the torso's top-left (its top-left corner), and how far it sinks into the torso.</summary>
    public int HeadX { get; init; }

    public int HeadSink { get; init; } = 2;

    public byte ThighColor { get; init; }

    public byte ShinColor { get; init; }

    public byte FootColor { get; init; }

    public byte SleeveColor { get; init; }

    public byte ForearmColor { get; init; }

    public byte HandColor { get; init; }

    /// <summary>Colours of the eyes in the head map, and what they turn to when glaring.</summary>
    public byte EyeColor { get; init; } = Palette.Gold;

    public EnemyWeapon Weapon { get; init; }

    public byte SmearEdge { get; init; } = Palette.Sunlit;

    public byte SmearBody { get; init; } = Palette.Gold;

    public byte SmearTail { get; init; } = Palette.Ochre;
}
