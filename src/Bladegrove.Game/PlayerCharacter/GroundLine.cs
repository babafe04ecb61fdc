using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.PlayerCharacter;

/// <summary>Lets the player ride moving platforms: parented to a platform while its ground line touches it.</summary>
public sealed class GroundLine : Component
{
    internal Transform _player = null!;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Tag == Tags.MovingPlatform)
        {
            _player.SetParent(collision.SceneObject.Transform);
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.SceneObject.Tag == Tags.MovingPlatform)
        {
            _player.SetParent(null);
        }
    }
}
