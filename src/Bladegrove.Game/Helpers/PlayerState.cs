namespace Bladegrove.Game.Helpers;

/// <summary>What the player is doing, as its controller tracks it.</summary>
public enum PlayerState
{
    Idle = 0,
    Run = 1,
    Jump = 2,
    Attack = 3,
    Dash = 4,
}
