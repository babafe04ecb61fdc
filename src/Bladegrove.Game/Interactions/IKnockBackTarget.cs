using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Interactions;

/// <summary>
/// Something that owns its body's velocity and takes a blow's knock-back itself. A hit receiver
/// hands the push to the one on its own object instead of writing the body's velocity; the player's
/// movement is the one that does, so it stays the only writer of the player's velocity.
/// </summary>
public interface IKnockBackTarget
{
    /// <summary>Gives the body <paramref name="velocity"/> now; the next movement step starts from it.</summary>
    void KnockBack(Vector2 velocity);
}
