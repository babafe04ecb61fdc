namespace Bladegrove.Game.Helpers;

/// <summary>
/// Animation states, and the boolean animation parameters of the same names. The member names are
/// the state names the animators carry, so they must not be renamed.
/// </summary>
public enum AnimationFlag
{
    Idle = 0,
    Run = 1,
    Walk = 2,
    PreAttack = 3,
    Attack = 4,
    Jump = 5,
    Fall = 6,
    Dash = 7,

    /// <summary>Sliding down a wall.</summary>
    Slide = 8,
}
