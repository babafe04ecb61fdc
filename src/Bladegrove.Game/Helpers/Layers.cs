namespace Bladegrove.Game.Helpers;

/// <summary>Names of the physics layers the game switches or queries by name.</summary>
public static class Layers
{
    /// <summary>One-way platforms, which the player passes up through.</summary>
    public const string Platforms = "Platforms";

    /// <summary>The player's ground-contact collider.</summary>
    public const string PlayerGroundLine = "PlayerGroundLine";
}
