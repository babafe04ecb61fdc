using Bladegrove.Engine;
using Bladegrove.Engine.Physics;

namespace Bladegrove.Game.Environment;

/// <summary>Replaces the camera's confining polygon with the boundary configured for the active scene.</summary>
public sealed class LevelCameraBoundaryConfig : Component
{
    protected override void OnCreate()
    {
        var sceneName = Runtime.Scenes.ActiveSceneName;
        if (LevelsCameraBoundaries.Configuration.TryGetValue(sceneName, out var points))
        {
            GetComponent<PolygonCollider>()!.SetPoints(points);
        }
    }
}
