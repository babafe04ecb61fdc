namespace Bladegrove.Game.Settings;

/// <summary>
/// One thing the player can bind a key or a pad button to: the player's actions (movement as its
/// four directions) and the menus' navigate (four directions), submit and cancel.
/// </summary>
public enum BindingSlot
{
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
    Jump,
    Dash,
    Attack,
    ProjectileAttack,
    ProjectileSwitch,
    Pause,
    NavigateUp,
    NavigateDown,
    NavigateLeft,
    NavigateRight,
    Submit,
    Cancel,
}
