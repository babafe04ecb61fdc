namespace Bladegrove.Game.Content.Art.Characters;

/// <summary>One frame of an enemy puppet, in pixels of its cell (y down); feet stand on the bottom row.</summary>
internal sealed record EnemyPose
{
    public float HipX { get; init; } = 20f;

    /// <summary>Hip height above the soles' row, in pixels.</summary>
    public float HipUp { get; init; }

    public float Lean { get; init; }

    public float FrontFootDx { get; init; } = 3f;

    public float FrontFootUp { get; init; }

    public float BackFootDx { get; init; } = -3f;

    public float BackFootUp { get; init; }

    public float FrontHandDx { get; init; } = 3f;

    public float FrontHandDy { get; init; } = 6f;

    public float BackHandDx { get; init; } = -2f;

    public float BackHandDy { get; init; } = 6f;

    /// <summary>Direction of the weapon from the front hand, degrees (0 right, 90 down).</summary>
    public float WeaponAngle { get; init; } = 70f;

    public bool ShowWeapon { get; init; } = true;

    /// <summary>Eyes flare white: the wind-up before an attack.</summary>
    public bool Glare { get; init; }

    public float SmearFrom { get; init; }

    public float SmearTo { get; init; }

    public float SmearRadius { get; init; }
}
