namespace Bladegrove.Engine.UI;

/// <summary>A direction of menu navigation.</summary>
public enum MoveDirection
{
    /// <summary>Towards the top of the screen.</summary>
    Up,

    /// <summary>Towards the bottom of the screen.</summary>
    Down,

    /// <summary>Towards the left of the screen.</summary>
    Left,

    /// <summary>Towards the right of the screen.</summary>
    Right,
}
