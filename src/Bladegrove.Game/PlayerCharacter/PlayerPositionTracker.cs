using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.PlayerCharacter;

/// <summary>Answers whether the player stands on something and whether walls touch its front or back.</summary>
public sealed class PlayerPositionTracker : Component
{
    internal Collider _groundCheck = null!;
    internal Collider _frontCheck = null!;
    internal Collider _backCheck = null!;
    internal int _groundLayerMask;
    internal int _platformsLayerMask;

    // How deep solid ground may reach into the player's body before it counts as crushed: well past
    // the solver's skin and a hard landing's overlap, well short of a descending platform's squash.
    private const float CrushDepth = 0.2f;

    private Collider _body = null!;

    /// <summary>The feet touch ground or a one-way platform.</summary>
    public bool IsGrounded() => IsTouchingGround(_groundCheck) || IsTouchingPlatforms(_groundCheck);

    /// <summary>The side the player faces touches ground-layer geometry.</summary>
    /// <remarks>The checks are children of the player, so mirroring it moves the front check to the side it faces.</remarks>
    public bool IsFrontNearWall() => IsTouchingGround(_frontCheck);

    /// <summary>The side behind the player touches ground-layer geometry.</summary>
    public bool IsBackNearWall() => IsTouchingGround(_backCheck);

    /// <summary>Solid ground reaches more than a fifth of a unit into the player's own body on some side.</summary>
    public bool IsCrushed()
    {
        var bounds = _body.Bounds;
        var inner = bounds.Size - new Vector2(2f * CrushDepth);
        return inner.X > 0f && inner.Y > 0f && Runtime.Physics.OverlapBox(bounds.Center, inner, _groundLayerMask) != null;
    }

    protected override void OnCreate() => _body = GetComponent<Collider>()!;

    private bool IsTouchingGround(Collider checkingCollider) => IsTouchingLayer(checkingCollider, _groundLayerMask);

    private bool IsTouchingPlatforms(Collider checkingCollider) => IsTouchingLayer(checkingCollider, _platformsLayerMask);

    // Whatever of the layers overlaps the check's world-space bounds, where the last step left it.
    private bool IsTouchingLayer(Collider checkingCollider, int layerMask)
    {
        var bounds = checkingCollider.Bounds;
        return Runtime.Physics.OverlapBox(bounds.Center, bounds.Size, layerMask) != null;
    }
}
