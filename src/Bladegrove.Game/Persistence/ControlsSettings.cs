using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Persistence;

/// <summary>
/// Where the six on-screen controls sit: anchored positions in UI units. A new record has every
/// control at (0, 0); the default layout comes from <c>DefaultSettings</c>.
/// </summary>
public sealed class ControlsSettings
{
    public Vector2 LeftButtonPosition { get; set; }

    public Vector2 RightButtonPosition { get; set; }

    public Vector2 JumpButtonPosition { get; set; }

    public Vector2 DashButtonPosition { get; set; }

    public Vector2 AttackButtonPosition { get; set; }

    public Vector2 ProjectileAttackButtonPosition { get; set; }
}
