using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Player;

/// <summary>Answers whether the player stands on something and whether walls touch its front or back.</summary>
public sealed class PlayerPositionTracker : Component
{
    internal Collider _groundCheck = null!;
    internal Collider _frontCheck = null!;
    internal Collider _backCheck = null!;
    internal int _groundLayerMask;
    internal int _platformsLayerMask;

    /// <summary>The feet touch ground or a one-way platform.</summary>
    public bool IsGrounded() =>
        IsTouchingGround(_groundCheck, -Vector2.UnitY) || IsTouchingPlatforms(_groundCheck, -Vector2.UnitY);

    /// <summary>The side the player faces touches ground-layer geometry.</summary>
    public bool IsFrontNearWall() => IsTouchingGround(_frontCheck, GetDirection());

    /// <summary>The side behind the player touches ground-layer geometry.</summary>
    public bool IsBackNearWall() => IsTouchingGround(_backCheck, -GetDirection());

    private bool IsTouchingGround(Collider checkingCollider, Vector2 direction) =>
        IsTouchingLayer(checkingCollider, direction, _groundLayerMask);

    private bool IsTouchingPlatforms(Collider checkingCollider, Vector2 direction) =>
        IsTouchingLayer(checkingCollider, direction, _platformsLayerMask);

    // A box cast of distance zero only reports what already overlaps the box where it starts, so the
    // cast direction never changes the answer: this is an overlap test of the check's bounds.
    private bool IsTouchingLayer(Collider checkingCollider, Vector2 direction, int layerMask)
    {
        _ = direction;
        var bounds = checkingCollider.Bounds;
        return Runtime.Physics.OverlapBox(bounds.Center, bounds.Size, layerMask) != null;
    }

    private Vector2 GetDirection() => Transform.LocalScale.X > 0f ? Vector2.UnitX : -Vector2.UnitX;
}
