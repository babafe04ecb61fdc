namespace Bladegrove.Game.Content.Art.Characters;

/// <summary>
/// One frame of the player as a puppet: where the hips, feet, hands and blade are, and how the scarf
/// streams. Coordinates are pixels in the frame cell, y down; the feet stand on row
/// <see cref="PlayerPainter.GroundRow"/>.
/// </summary>
internal sealed record PlayerPose
{
    public float HipX { get; init; } = 15.5f;

    public float HipY { get; init; } = 19f;

    /// <summary>Torso tilt, pixels per row (positive leans forward).</summary>
    public float Lean { get; init; }

    public int HeadDx { get; init; }

    public int HeadDy { get; init; }

    public float FrontFootX { get; init; } = 18f;

    public float FrontFootY { get; init; } = PlayerPainter.GroundRow;

    public float BackFootX { get; init; } = 13f;

    public float BackFootY { get; init; } = PlayerPainter.GroundRow;

    /// <summary>Toe angle of the front foot in degrees (0 flat, positive points the toe down).</summary>
    public float FrontToe { get; init; }

    public float BackToe { get; init; }

    /// <summary>Front hand position relative to the front shoulder.</summary>
    public float FrontHandDx { get; init; } = 2f;

    public float FrontHandDy { get; init; } = 5f;

    /// <summary>Back hand position relative to the back shoulder.</summary>
    public float BackHandDx { get; init; } = -2f;

    public float BackHandDy { get; init; } = 5f;

    /// <summary>Direction of the blade from the front hand in degrees (0 right, 90 down).</summary>
    public float BladeAngle { get; init; } = 60f;

    public bool ShowBlade { get; init; } = true;

    /// <summary>A swing smear behind the blade: from angle, to angle (degrees), 0 length for none.</summary>
    public float SmearFrom { get; init; }

    public float SmearTo { get; init; }

    public float SmearRadius { get; init; }

    /// <summary>Where the scarf streams, degrees (180 straight back, 90 down, 270 up).</summary>
    public float ScarfAngle { get; init; } = 120f;

    public float ScarfWave { get; init; } = 12f;

    public float ScarfPhase { get; init; }

    public float ScarfLength { get; init; } = 10f;
}
