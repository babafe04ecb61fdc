namespace Bladegrove.Game.Helpers;

/// <summary>
/// The player's input actions. Each member's name is the name of the action in the player's input
/// action set, so the names must not change.
/// </summary>
public enum InputActions
{
    /// <summary>A 2D value: the movement intent.</summary>
    Movement = 0,
    Jump = 1,
    Dash = 2,
    Attack = 3,
    ProjectileAttack = 4,
    ProjectileSwitch = 5,
    Pause = 6,
}
