/*
 * Looks up the player by tag once, at creation, and hands its transform to the follow camera;
 * without a player it logs an error and leaves the camera's target unset.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.Environment;

/// <summary>Points the follow camera at the player.</summary>
public sealed class CameraPlayerFollower : Component
{
    protected override void OnCreate()
    {
        var player = Runtime.FindWithTag(Tags.Player);
        if (player == null)
        {
            Log.Error($"The camera in scene \"{Runtime.Scenes.ActiveSceneName}\" found no object tagged \"{Tags.Player}\" to follow.");
            return;
        }

        GetComponent<FollowCamera>()!.Target = player.Transform;
    }
}
